using Quarra.UI;

namespace Quarra.Tests;

/// <summary>Where the tutorial's pointer puts its words on a screen of rows, from the top: buttons, captions or nothing.</summary>
public sealed class PointerPlacementTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public PointerPlacementTests() => Scene.Main.Add(new ShieldManager());

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("b.bbbbbbbt", "nothing")] // the one free row takes the words
    [InlineData("bcbbbbbbbt", "a caption")] // no free row: a caption may go under the words, a button may not
    [InlineData("bbbbbbbbbt", "hidden")] // no room at all: the frame alone shows what to press
    public void The_words_never_cover_what_is_pointed_at_nor_a_choice_and_rather_cover_nothing(string rows, string expected)
    {
        var screen = new Column(gap: 0);
        var cells = rows.Select(row => screen.Add(Row(row))).ToList();
        Scene.Main.Add(new Canvas { screen });
        var indicator = Scene.Main.Add(new ControlIndicator());
        using var pointer = indicator.Show("Click this item to take it along!", cells[^1]);
        _host.RunFor(1);

        var balloon = indicator.Find<Card>()!;
        var words = balloon.ScreenRect;
        var under = cells.Where(cell => cell is ButtonCoreBase or Label && cell.ScreenRect.Overlaps(words)).ToList();
        var shown = balloon.InheritedAlpha * balloon.Alpha > 0;
        var outcome = !shown ? "hidden" : under.Count == 0 ? "nothing" : under.All(cell => cell is Label) ? "a caption" : "a choice";
        Assert.Equal(expected, outcome);
        Assert.False(shown && words.Overlaps(indicator.FindAll<Box>().First(box => box.Name == "pointerFrame").ScreenRect));
    }

    private static Node Row(char kind) => kind switch
    {
        'b' or 't' => new ButtonCore().Growing(),
        'c' => new Label("Choose one").Growing(),
        _ => new Node().Growing(),
    };
}
