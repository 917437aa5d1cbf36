/*
 * Posts only the player's uuid; the answer has no fields and success changes no progress held in
 * memory.
 */
namespace Quarra.Network;

/// <summary>Forgets the player's world-tour progress.</summary>
public sealed class DebugDeleteWorldDataApi
    : QuarraApiBase<DebugDeleteWorldDataApi, DebugDeleteWorldDataApi.Request, DebugDeleteWorldDataApi.Response>
{
    public sealed class Request : UserRequest;

    public sealed class Response;

    public override string Endpoint => "debug/deleteWorldData";
}
