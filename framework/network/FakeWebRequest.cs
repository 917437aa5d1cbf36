using System.Collections;

namespace Zefra.Network;

/// <summary>A call that needs no server: after a second it answers from a JSON file under <c>content/Api</c>.</summary>
public abstract class FakeWebRequest<TRequest, TResponse, TCrypto> : ApiBase
    where TRequest : new()
    where TResponse : new()
    where TCrypto : IApiCrypto, new()
{
    protected readonly TCrypto Crypto = new();
    protected TRequest m_requestParam = new();
    protected TResponse m_responseParam = new();

    public abstract string Endpoint { get; }

    public TRequest RequestParam => m_requestParam;

    public TResponse ResponseParam => m_responseParam;

    protected virtual void AddHeader(Dictionary<string, string> table)
    {
    }

    protected virtual byte[]? GetBodyRawData() => Crypto.Encode(m_requestParam);

    protected virtual bool OnResponseParse(string text)
    {
        Crypto.Decode(text, ref m_responseParam);
        return true;
    }

    protected virtual string MakeUri(string url) => Content.PathOf($"Api/{Method}/{Endpoint}.json");

    protected sealed override void Prepare(RequestCommonInfo info)
    {
        Uri = MakeUri(info.Url);

        // Nothing is sent, but a request that could not be made should fail here as it would for real.
        AddHeader(info.Header ?? []);
        GetBodyRawData();
    }

    protected sealed override IEnumerator Attempt()
    {
        yield return Wait.Seconds(1);

        if (File.Exists(Uri)) ReadAnswer();
        else SetError(ErrorCode.HttpError, Uri + "が見つかりません");
        ResponseCode = IsSuccess ? 200 : 400;
    }

    private void ReadAnswer()
    {
        try
        {
            var text = File.ReadAllText(Uri);
            if (!Parses(() => OnResponseParse(text))) SetError(ErrorCode.ResponseParseError, "Response Parse Error");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            SetError(ErrorCode.NetworkError, failure.Message);
        }
    }
}
