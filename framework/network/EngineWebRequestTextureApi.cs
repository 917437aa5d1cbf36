namespace Zefra.Network;

/// <summary>Fetches a picture from an address of its own, without the common headers.</summary>
public sealed class EngineWebRequestTextureApi : HttpApiBase
{
    public override string Method => "GET";

    public Sprite? ResponseParam { get; private set; }

    public void SetParam(string url) => Uri = url;

    protected override void Prepare(RequestCommonInfo info) => ResponseParam = null;

    protected override HttpTransfer CreateRequest() => new(Uri, Method) { TimeoutSeconds = Timeout };

    protected override void OnAnswer(HttpTransfer request)
    {
        if (!Parses(() => (ResponseParam = Sprite.FromBytes(request.Bytes)) is not null))
        {
            SetError(ErrorCode.ResponseParseError, "Texture null");
        }
    }
}
