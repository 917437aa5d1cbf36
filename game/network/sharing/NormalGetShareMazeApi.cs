/*
 * Runs as part of login, once the current user exists. It marks each maze as the player's own,
 * because the JSON leaves Type out, and then updates the current user from the answer.
 */
namespace Quarra.Network;

/// <summary>Fetches the player's own shared mazes.</summary>
public sealed class NormalGetShareMazeApi
    : QuarraApiBase<NormalGetShareMazeApi, NormalGetShareMazeApi.Request, NormalGetShareMazeApi.Response>
{
    public sealed class Request : UserRequest;

    public sealed class Response
    {
        public List<ShareInfo> share_info_list = [];
    }

    public override string Endpoint => "normal/getShareMazeList";

    protected override void OnSuccess()
    {
        foreach (var maze in Data.share_info_list) maze.Type = ShareInfoType.MyMaze;
        User.current.Update(Data);
    }
}
