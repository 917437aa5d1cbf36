/*
 * Queues a call on the shared NetworkManager, and logs the answer's raw text before the framework
 * parses it.
 */
using Zefra.Network;

namespace Quarra.Network;

/// <summary>A plain framework call in the game's queue, which logs its answer.</summary>
public abstract class SampleApiBase<TApi, TRequest, TResponse> : EngineWebRequestApi<TRequest, TResponse, JsonApiCrypto>
    where TApi : SampleApiBase<TApi, TRequest, TResponse>, new()
    where TRequest : new()
    where TResponse : new()
{
    protected static void Queue(TRequest request, Action<TApi> callBack)
    {
        var api = new TApi { m_requestParam = request };
        // Set before the call is queued, and closed over the typed api, so that callers need no
        // cast.
        api.SendFinishNotify = _ => callBack(api);
        NetworkManager.Instance.Request(api);
    }

    protected sealed override bool OnResponseParse(HttpTransfer request)
    {
        Log.Info(request.Text);
        return base.OnResponseParse(request);
    }
}
