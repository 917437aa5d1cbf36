using Zefra.Network;

namespace Zefra.Demo.Network;

/// <summary>Asks where the call came from.</summary>
public sealed class DemoGetIpApi : DemoApi<DemoGetIpResponseParam>
{
    public override string Method => "GET";

    public override string Endpoint => "ip";
}

public sealed class DemoGetIpResponseParam : IResponseParam
{
    public string origin = "";
}
