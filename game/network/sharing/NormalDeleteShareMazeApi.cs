/*
 * Names the maze by its share_stage_id. The answer has no fields, and the cached user is left as
 * it is here.
 */
namespace Quarra.Network;

/// <summary>Withdraws one of the player's shared mazes.</summary>
public sealed class NormalDeleteShareMazeApi
    : QuarraApiBase<NormalDeleteShareMazeApi, NormalDeleteShareMazeApi.Request, NormalDeleteShareMazeApi.Response>
{
    public sealed class Request : UserRequest
    {
        public string share_stage_id = "";
    }

    public sealed class Response;

    public override string Endpoint => "normal/deleteShareMaze";
}
