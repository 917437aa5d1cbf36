namespace Zefra.Network;

/// <summary>What every send is given: the server's base address and a header table of its own.</summary>
public sealed class RequestCommonInfo
{
    public string Url { get; set; } = "";

    public Dictionary<string, string>? Header { get; set; }
}
