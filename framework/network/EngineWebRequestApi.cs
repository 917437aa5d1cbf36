namespace Zefra.Network;

/// <summary>One call of one endpoint: a request record goes out through a codec, and a response record comes back.</summary>
public abstract class EngineWebRequestApi<TRequest, TResponse, TCrypto> : HttpApiBase
    where TRequest : new()
    where TResponse : new()
    where TCrypto : IApiCrypto, new()
{
    protected static readonly bool IsEmptyRequest = typeof(TRequest) == typeof(EmptyRequestParam);
    protected static readonly bool IsEmptyResponse = typeof(TResponse) == typeof(EmptyResponseParam);

    protected readonly TCrypto Crypto = new();
    protected TRequest m_requestParam = new();
    protected TResponse m_responseParam = new();
    private Dictionary<string, string> _headers = [];
    private byte[]? _body;

    /// <summary>The path that follows the base address, with nothing put between them.</summary>
    public abstract string Endpoint { get; }

    public TRequest RequestParam => m_requestParam;

    /// <summary>The last answer that could be parsed.</summary>
    public TResponse ResponseParam => m_responseParam;

    protected virtual void AddHeader(Dictionary<string, string> table)
    {
    }

    protected virtual byte[]? GetBodyRawData() => IsEmptyRequest ? null : Crypto.Encode(m_requestParam);

    /// <summary>Fills the response record. Throwing is the same as answering false.</summary>
    protected virtual bool OnResponseParse(HttpTransfer request)
    {
        if (!IsEmptyResponse) Crypto.Decode(request.Text, ref m_responseParam);
        return true;
    }

    protected virtual string MakeUri(string url) =>
        string.IsNullOrEmpty(Endpoint) ? url : System.Uri.UnescapeDataString(url + Endpoint);

    protected sealed override void Prepare(RequestCommonInfo info)
    {
        Uri = MakeUri(info.Url);
        _body = GetBodyRawData();
        _headers = info.Header ?? [];
        AddHeader(_headers);
    }

    protected sealed override HttpTransfer CreateRequest() =>
        new(Uri, Method) { Headers = _headers, Body = _body, TimeoutSeconds = Timeout };

    protected sealed override void OnAnswer(HttpTransfer request)
    {
        if (!Parses(() => OnResponseParse(request))) SetError(ErrorCode.ResponseParseError, "Parse faield");
    }
}
