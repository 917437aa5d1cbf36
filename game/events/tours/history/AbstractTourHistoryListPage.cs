/*
 * Fetches the player's tour history and lists the tours whose old_type equals the oldType that a
 * subclass passes in. Load requests the rows, and CreateHistoryList joins them with the master
 * data and swaps the list's content.
 */
using Quarra.Data;
using Quarra.Network;

namespace Quarra;

/// <summary>Lists the finished tours of one kind that the player took part in, the latest first.</summary>
/// <param name="oldType">The kind: see <see cref="TourData.old_type"/>.</param>
public abstract class AbstractTourHistoryListPage(string titleKey, int oldType) : PageSceneRoot
{
    private ScrollList _contentRoot = null!;
    private EmptyNote _emptyNote = null!;

    public override void InitializeAsync(Action? onComplete) => CompleteAfter(Load(), onComplete);

    protected override Node Layout() => new Page(titleKey)
    {
        new ScrollList().As(out _contentRoot),
        new EmptyNote("tour_history_empty", "flag-checkered").As(out _emptyNote).Hidden(),
    };

    private async Task Load()
    {
        var api = await TourHistoryListApi.SendRequest().If(this);
        // After a failure the list stays as it was and the note is not touched.
        if (api.IsSuccess) CreateHistoryList(api.Data.tour_list);
    }

    private void CreateHistoryList(IEnumerable<TourHistoryListApi.TourRank> rows)
    {
        // A tour that the master data doesn't know drops out here, because a null old_type never
        // equals oldType. The order goes by id, so tour 12 stands above tour 11.
        List<TourHistoryItemController> items =
        [
            .. from row in rows
               let tour = TourData.GetDataById(row.tour_id)
               where tour?.old_type == oldType
               orderby row.tour_id descending
               select new TourHistoryItemController(tour, row),
        ];
        _contentRoot.DestroyChildren();
        _contentRoot.AddRange(items);
        _emptyNote.Active = items.Count == 0;
    }
}
