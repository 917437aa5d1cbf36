using Zefra.Network;

namespace Quarra.Network;

/// <summary>An example of a call without a body, for an echo service.</summary>
public sealed class SampleApi002 : SampleApiBase<SampleApi002, EmptyRequestParam, SampleApi002Response>
{
    public override string Method => "POST";

    public override string Endpoint => "response-headers";

    public static void SendRequest(Action<SampleApi002> callBack) => Queue(new(), callBack);
}

public sealed class SampleApi002Response : IResponseParam
{
    public string origin = "";
    public string url = "";
}
