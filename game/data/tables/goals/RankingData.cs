/*
 * Holds one leaderboard's row, and offers its times through two interfaces, one for the running
 * period and one for the period in which it can be seen.
 */
namespace Quarra.Data;

/// <summary>A leaderboard and the period in which it runs.</summary>
public sealed class RankingData : NamedRow<RankingData>, IContentTerm, IViewTerm
{
    public const string EventIdIndexName = "EventId";

    public enum ModeType
    {
        None,
        Normal,
        Event,
    }

    public enum RankingScoreType
    {
        None,
        AccumulateScore,
        BestNormalScore,
        BestStageScore,
        EatenCookie,
        EatenGhost,
        EatenFruit,
    }

    public int view_order;
    public ModeType mode_type;
    public int event_id;
    public RankingScoreType ranking_score_type;
    public long content_open_at;
    public long content_close_at;
    public long view_close_at;
    public string ranking_info_url = "";

    public long contentOpenAt => content_open_at;
    public long contentCloseAt => content_close_at;
    /// <summary>
    /// There is no column for this: viewing opens together with the content, and only the closing
    /// times can differ.
    /// </summary>
    public long viewOpenAt => content_open_at;
    public long viewCloseAt => view_close_at;

    /// <summary>
    /// Looks up by event_id alone, so the caller must check mode_type if it matters.
    /// </summary>
    public static RankingData? GetDataByEventId(int eventId) => dataTable.GetData(EventIdIndexName, eventId);

    protected override void CreateUniqueIndex_Generated(DataTable<RankingData> table) =>
        table.CreateUniqueIndex(EventIdIndexName, row => row.event_id);
}
