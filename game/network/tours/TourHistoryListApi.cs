/*
 * Brings rank, score and event points by tour_id. The request adds nothing to UserRequest, and the
 * results go to the caller without a change to the cached user.
 */
namespace Quarra.Network;

/// <summary>Fetches the player's results in past tours.</summary>
public sealed class TourHistoryListApi
    : QuarraApiBase<TourHistoryListApi, TourHistoryListApi.Request, TourHistoryListApi.Response>
{
    public sealed class TourRank
    {
        public int tour_id;
        public int rank;
        public int score;
        public int event_point;
    }

    public sealed class Request : UserRequest;

    public sealed class Response
    {
        public List<TourRank> tour_list = [];
    }

    public override string Endpoint => "tour/history/list";
}
