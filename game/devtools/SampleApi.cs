/*
 * Sends a GET with two integers by way of the queue in SampleApiBase, which logs the raw text
 * before it is parsed into the response record.
 */
using Zefra.Network;

namespace Quarra.Network;

/// <summary>An example of a call with a request record, for an echo service.</summary>
public sealed class SampleApi : SampleApiBase<SampleApi, SampleApiRequest, SampleApiResponse>
{
    public override string Method => "GET";

    public override string Endpoint => "get";

    /// <summary>
    /// The callback gets the finished api object itself, and reads the result from there.
    /// </summary>
    public static void SendRequest(int paramA, int paramB, Action<SampleApi> callBack) =>
        Queue(new() { a = paramA, b = paramB }, callBack);
}

public sealed class SampleApiRequest : IRequestParam
{
    public int a;
    public int b;
}

public sealed class SampleApiResponse : IResponseParam
{
    public string origin = "";
    public string url = "";
    public SampleInfo args = new();
}

public sealed class SampleInfo
{
    public int paramA;
    public int paramB;
}
