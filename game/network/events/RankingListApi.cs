/*
 * Posts a ranking's id and type and leaves the returned rows in Data; nothing is stored on the
 * current user.
 */
namespace Quarra.Network;

/// <summary>Fetches rows of a leaderboard.</summary>
public sealed class RankingListApi : QuarraApiBase<RankingListApi, RankingListApi.Request, RankingListApi.Response>
{
    public sealed class Request : UserRequest
    {
        public int ranking_id;
        public RankingType ranking_type;
    }

    public sealed class Response
    {
        public List<Ranking> ranking_data_list = [];
    }

    public override string Endpoint => "ranking/list";
}
