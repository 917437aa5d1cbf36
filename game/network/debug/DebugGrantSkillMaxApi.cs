/*
 * Sends a request with nothing but the uuid, so SendRequest can be called without an argument; the
 * returned products then update the current user.
 */
namespace Quarra.Network;

/// <summary>Grants as many skills as can be owned.</summary>
public sealed class DebugGrantSkillMaxApi
    : QuarraApiBase<DebugGrantSkillMaxApi, DebugGrantSkillMaxApi.Request, DebugGrantSkillMaxApi.Response>
{
    public sealed class Request : UserRequest;

    public sealed class Response : RewardsResponse;

    public override string Endpoint => "debug/grantSkillMax";

    protected override void OnSuccess() => User.current.UpdateUserProducts(Data.product_list);
}
