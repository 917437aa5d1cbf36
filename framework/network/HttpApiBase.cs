using System.Collections;

namespace Zefra.Network;

/// <summary>A call whose attempts are HTTP transfers.</summary>
public abstract class HttpApiBase : ApiBase
{
    private HttpTransfer? m_request;

    public override void Abort()
    {
        base.Abort();
        m_request?.Abort();
    }

    protected abstract HttpTransfer CreateRequest();

    /// <summary>Reads an answer that came with a good status.</summary>
    protected abstract void OnAnswer(HttpTransfer request);

    protected virtual void OnHttpOrNetworkError(HttpTransfer request) => Error = ErrorCode.Of(request);

    protected sealed override IEnumerator Attempt()
    {
        var request = m_request = CreateRequest().Start();
        while (!request.IsDone) yield return null;

        m_request = null;
        ResponseCode = request.StatusCode;
        ErrorMessage = request.Error;
        if (request.IsHttpError || request.IsNetworkError) OnHttpOrNetworkError(request);
        else OnAnswer(request);
    }
}
