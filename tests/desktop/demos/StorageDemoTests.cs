/*
 * Presses the storage demo's buttons and reads the outcome from its panel, whose lines are the
 * action, the file, the error code and the data.
 */
namespace Quarra.Desktop.Tests;

public sealed class StorageDemoTests : DemoTests
{
    public StorageDemoTests() => Open("storage");

    /// <summary>
    /// Read anew at each use; Single fails unless exactly one visible text starts with a bracket.
    /// </summary>
    private string[] Panel => Host.VisibleTexts.Single(text => text.StartsWith('[')).Split('\n');

    [Fact]
    public void What_was_saved_outlives_new_values_a_reset_and_the_delete_button()
    {
        Host.Press("Data set");
        var saved = Panel[^1];
        Host.Press("Save", "Data set");
        Assert.NotEqual(saved, Panel[^1]);

        Host.Press("Delete");
        Assert.Equal("[削除]", Panel[0]);
        Host.Press("Init", "Load");

        Assert.Equal(["[読込]", $"{Host.DataFolder}/Zefra/Demo/StorageData/demo_Storage_data.dat", "ErrorCode:None", saved], Panel);
    }

    [Fact]
    public void After_a_failed_read_nothing_is_saved_until_Init()
    {
        Host.Press("Load", "Save");
        // The panel still shows the load, so the Save pressed after it did nothing.
        Assert.Equal(("[読込]", "ErrorCode:ReadFailed"), (Panel[0], Panel[2]));

        Host.Press("Init");
        Assert.False(Ui.InputEnabled);
        Host.Press("Save");
        Assert.Equal(("[保存]", "ErrorCode:None"), (Panel[0], Panel[2]));
    }
}
