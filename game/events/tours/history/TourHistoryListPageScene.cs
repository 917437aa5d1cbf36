/*
 * Lists the tours whose old_type is 0, and adds a row to the base layout that leads to the list of
 * the older kind.
 */
namespace Quarra;

/// <summary>The tours that the player took part in.</summary>
public sealed class TourHistoryListPageScene() : AbstractTourHistoryListPage("settings_tour_history", oldType: 0)
{
    protected override Node Layout() => base.Layout().Set(page => page.Add(
        new ListRow("past_tour_history", "clock-counter-clockwise").Named("pastTourButton").OnClick(OnPastTourButtonClicked)));

    private static void OnPastTourButtonClicked() => sceneManager.ChangeScene<PastTourHistoryListPageScene>();
}
