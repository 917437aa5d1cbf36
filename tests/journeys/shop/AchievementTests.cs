/*
 * Checks the rows of the achievement page against master data that each test replaces before it
 * opens the page. One test moves the range of a title around the player's count, the other cuts
 * the achievements down to two and looks at the order of rows and dividers.
 */
using Quarra.Data;
using Quarra.Harness;
using Quarra.UI;

namespace Quarra.Tests;

public sealed class AchievementTests : IDisposable
{
    private const int Pellets = 3;

    private readonly TestGame _game = TestGame.AtHome();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// With Low from 0 to 214 the row reads 214, and the hint is the start of High less the count:
    /// 300 - 214 = 86. An upper end of 213 gives no title, while a range that begins at 214 does,
    /// so both ends belong to the range.
    /// </summary>
    [Theory]
    [InlineData(0, 214, "214|Low|Next title in 86")]
    [InlineData(0, 213, "500")]
    [InlineData(400, 500, "500")]
    [InlineData(214, 400, "214|Low")]
    public void A_row_shows_the_title_whose_range_holds_the_count(int from, int to, string expected)
    {
        _game.FinishNormalGame(TestGame.PlayRecord());
        // High stands first in the table, so taking simply the first row would fail the cases that
        // expect Low.
        AchievementTitleData.SetDataList(
        [
            new() { id = 1, achievement_id = Pellets, param_from = 300, param_to = 399, name_us = "High" },
            new() { id = 2, achievement_id = Pellets, param_from = from, param_to = to, name_us = "Low" },
        ]);

        _game.Open<AchievementPageScene>();

        Assert.Equal($"Pellets eaten|{expected}", string.Join('|', _game.TextsOf($"achievement:{Pellets}")));
    }

    [Fact]
    public void Rows_follow_the_server_and_an_unknown_one_leaves_no_separator()
    {
        // By sort_order, 5 would come before 2 (1 against 9), yet 2 is expected first. Two rows
        // need one divider between them, and a skipped achievement must not add another.
        AchievementData.SetDataList([new() { id = 2, sort_order = 9 }, new() { id = 5, sort_order = 1 }]);

        _game.Open<AchievementPageScene>();
        _game.RunFor(1);

        Assert.Equal(["achievement:2", nameof(Divider), "achievement:5"], _game.Find("contentParent").Select(row => row.Name));
    }
}
