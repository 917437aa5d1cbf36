/*
 * Asks for fresh copies of the mazes listed by id, then updates the current user and the
 * recommended maze manager with them, in that order.
 */
namespace Quarra.Network;

/// <summary>Refreshes the cached copies of some shared mazes.</summary>
public sealed class NormalReloadShareMazeInfosApi
    : QuarraApiBase<NormalReloadShareMazeInfosApi, NormalReloadShareMazeInfosApi.Request, NormalReloadShareMazeInfosApi.Response>
{
    public sealed class Request : UserRequest
    {
        public List<string> share_stage_id_list = [];
    }

    public sealed class Response
    {
        public List<ShareInfo> share_info_list = [];
    }

    public override string Endpoint => "normal/reloadShareMazeInfos";

    protected override void OnSuccess()
    {
        // The JSON carries no Type, so each copy is marked as recommended, whatever the cached one
        // was marked as.
        foreach (var maze in Data.share_info_list) maze.Type = ShareInfoType.RecommendedMaze;
        User.current.Update(Data);
        User.current.localUser.recommendedMazeManager.ReloadRecommendedMazesReceived(Data.share_info_list);
    }
}
