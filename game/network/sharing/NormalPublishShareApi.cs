/*
 * Sends the stage and the chosen appeal. The answer has no fields, so it does not bring back the
 * share_stage_id of the published maze.
 */
namespace Quarra.Network;

/// <summary>Shares the maze of a finished game.</summary>
public sealed class NormalPublishShareApi
    : QuarraApiBase<NormalPublishShareApi, NormalPublishShareApi.Request, NormalPublishShareApi.Response>
{
    public sealed class Request : UserRequest
    {
        public string stage_id = "";
        public int appeal_id;
    }

    public sealed class Response;

    public override string Endpoint => "normal/publishShare";
}
