/*
 * Brings, for each maze, a list of top rows beside the player's own row. The caller reads them
 * from the answer, as nothing is cached here.
 */
namespace Quarra.Network;

/// <summary>Fetches the best players of past tour mazes, for the pins on the map.</summary>
public sealed class TourHistoryTopListApi
    : QuarraApiBase<TourHistoryTopListApi, TourHistoryTopListApi.Request, TourHistoryTopListApi.Response>
{
    /// <summary>
    /// Hides the namespace's Ranking inside this class; this one has no event_point and no
    /// is_my_user.
    /// </summary>
    public sealed class Ranking
    {
        public int rank;
        public int score;
        public string user_name = "";
        public int badge_id;
    }

    public sealed class Maze
    {
        public int maze_id;
        public List<Ranking> top_ranking = [];
        public Ranking user_ranking = new();
    }

    public sealed class Request : UserRequest;

    public sealed class Response
    {
        public List<Maze> maze_list = [];
    }

    public override string Endpoint => "tour/history/topList";
}
