/*
 * Looks up one maze by its share_stage_id and marks it as received, since Type is not in the JSON.
 * The cached user stays untouched; the caller takes the maze from the answer.
 */
namespace Quarra.Network;

/// <summary>Fetches the maze that a share link names.</summary>
public sealed class NormalGetShareApi : QuarraApiBase<NormalGetShareApi, NormalGetShareApi.Request, NormalGetShareApi.Response>
{
    public sealed class Request : UserRequest
    {
        public string share_stage_id = "";
    }

    public sealed class Response
    {
        public ShareInfo share_info = new();
    }

    public override string Endpoint => "normal/getShare";

    protected override void OnSuccess() => Data.share_info.Type = ShareInfoType.ReceivedMaze;
}
