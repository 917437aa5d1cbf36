using Zefra.Network;

namespace Zefra.Demo.Network;

/// <summary>A call of the echo service. It has no body, and logs what it has understood of the answer.</summary>
public abstract class DemoApi<TResponse> : EngineWebRequestApi<EmptyRequestParam, TResponse, JsonApiCrypto>
    where TResponse : IResponseParam, new()
{
    protected sealed override bool OnResponseParse(HttpTransfer request)
    {
        var isParsed = base.OnResponseParse(request);
        Log.Info($"{Method} {Endpoint} → {Json.Write(ResponseParam)}");
        return isParsed;
    }
}
