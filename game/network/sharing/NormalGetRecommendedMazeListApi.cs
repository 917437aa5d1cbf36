/*
 * Asks for two lists of shared mazes, narrowed by appeal. On success it marks the mazes, updates
 * the current user and then hands both lists to the recommended maze manager, so a user has to be
 * logged in.
 */
namespace Quarra.Network;

/// <summary>Fetches the newest and the most popular shared mazes.</summary>
public sealed class NormalGetRecommendedMazeListApi
    : QuarraApiBase<
        NormalGetRecommendedMazeListApi, NormalGetRecommendedMazeListApi.Request, NormalGetRecommendedMazeListApi.Response>
{
    public sealed class Request : UserRequest
    {
        /// <summary>0 for every appeal.</summary>
        public int appeal_id;
    }

    public sealed class Response
    {
        public List<ShareInfo> new_share_info_list = [];
        public List<ShareInfo> famous_share_info_list = [];
    }

    public override string Endpoint => "normal/getRecommendedMazeList";

    protected override void OnSuccess()
    {
        var (newest, famous) = (Data.new_share_info_list, Data.famous_share_info_list);
        // Type is left out of the JSON, so it is set before the lists are handed on.
        foreach (var maze in newest.Concat(famous)) maze.Type = ShareInfoType.RecommendedMaze;
        User.current.Update(Data);
        // The appeal comes from the request, as the answer does not repeat it.
        User.current.localUser.recommendedMazeManager.OnRecommendedMazesReceived(RequestParam.appeal_id, newest, famous);
    }
}
