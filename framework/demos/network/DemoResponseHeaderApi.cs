using Zefra.Network;

namespace Zefra.Demo.Network;

/// <summary>Has a text sent back.</summary>
public sealed class DemoResponseHeaderApi : DemoApi<DemoResponseHeaderResponseParam>
{
    public string FreeForm { get; init; } = "";

    public override string Method => "POST";

    public override string Endpoint => $"response-headers?freeform={FreeForm}";
}

public sealed class DemoResponseHeaderResponseParam : IResponseParam
{
    public string freeform = "";
}
