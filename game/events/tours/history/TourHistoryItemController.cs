/*
 * Builds the history card of one tour, and opens the result page that fits the tour's kind when it
 * is pressed.
 */
using Quarra.Data;
using Quarra.Network;

namespace Quarra;

/// <summary>A finished tour in the history, which leads to the player's result in it.</summary>
public sealed class TourHistoryItemController : CardButton
{
    public TourHistoryItemController(TourData tour, TourHistoryListApi.TourRank tourRankData) : base(Flow.Column, Theme.Space)
    {
        (Name, Padding) = ($"tour:{tour.id}", Theme.Gap);
        // The banner lets the pointer through, so that a press on it reaches the card.
        Add(new TourBanner { BlocksPointer = false }).Show(tour);
        Add(new Row
        {
            new Caption().Saying(tour.GetTermText()).Wrapping(false).Growing(),
            Icon.Chevron(),
        });

        // Both pages derive from AbstractTourHistoryPage and unpack the same SceneParam, so only
        // the type differs.
        var page = tour.old_type == 0 ? typeof(TourHistoryPageScene) : typeof(PastTourHistoryPageScene);
        var param = new AbstractTourHistoryPage.SceneParam(tour, tourRankData);
        onClick += () => SceneRoot.sceneManager.ChangeScene(page, sceneParam: param);
    }
}
