/*
 * Loads the player's achievement values and joins them with the master data to build one row each.
 * Load runs on every initialisation and starts from an empty, hidden card. AddRow picks the
 * current and the next title for a value, and shows the card with its first row. A failed request
 * leaves the card hidden.
 */
using Quarra.Data;
using Quarra.Network;

namespace Quarra;

/// <summary>The player's records and the titles that they have earned, in the server's order.</summary>
public sealed class AchievementPageScene : PageSceneRoot
{
    private Card _contentParent = null!;

    public override IReadOnlyList<int> helpImageIds => Const.HelpIds.Achievement;

    public override bool isShowHelpImagesOnFirstVisit => true;

    public override void InitializeAsync(Action? onComplete) => CompleteAfter(Load(), onComplete);

    protected override Node Layout() => new Page("achievement_title")
    {
        new ScrollList { new Card(gap: Theme.Space / 2).As(out _contentParent).Padded((Theme.Gutter, Theme.Space)).Hidden() },
    };

    private async Task Load()
    {
        _contentParent.DestroyChildren();
        _contentParent.Active = false;
        var api = await UserAchievementListApi.SendRequest().If(this);
        if (!api.IsSuccess) return;

        // Sorting comes before grouping because a lookup keeps the order within each group, and
        // AddRow relies on ascending thresholds. An achievement without titles yields an empty
        // group, not an error.
        var titles = AchievementTitleData.GetDataList().OrderBy(row => row.param_from).ToLookup(row => row.achievement_id);
        foreach (var entry in api.Data.achievement_list)
        {
            // Entries that the master data doesn't know are skipped.
            if (AchievementData.GetDataById(entry.achievement_id) is { } row) AddRow(row, titles[row.id], entry.param);
        }

        _contentParent.FindAll<AchievementContent>().EaseInShown();
    }

    private void AddRow(AchievementData achievement, IEnumerable<AchievementTitleData> titles, int value)
    {
        // Both ends are inclusive. With ranges 1–9, 10–49 and 50–99, a value of 12 earns the
        // second title, and the next is the first one that starts above 49.
        var title = titles.FirstOrDefault(row => row.param_from <= value && value <= row.param_to);
        var nextTitle = title is null ? null : titles.FirstOrDefault(row => row.param_from > title.param_to);

        // An active card already has a row, so dividers stand only between rows.
        if (_contentParent.Active) _contentParent.Add(new Divider());
        _contentParent.Active = true;
        _contentParent.Add(new AchievementContent().Named($"achievement:{achievement.id}"))
            .SetData(achievement, title, nextTitle, value);
    }
}
