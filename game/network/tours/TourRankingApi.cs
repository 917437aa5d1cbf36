namespace Quarra.Network;

/// <summary>Fetches rows of a tour's leaderboard.</summary>
public sealed class TourRankingApi : QuarraApiBase<TourRankingApi, TourRankingApi.Request, TourRankingApi.Response>
{
    public sealed class Request : UserRequest
    {
        public int tour_id;

        /// <summary>0 for the whole tour.</summary>
        public int maze_id;

        public RankingType ranking_type;
    }

    public sealed class Response
    {
        public List<Ranking> ranking_data_list = [];
    }

    public override string Endpoint => "tour/ranking";
}
