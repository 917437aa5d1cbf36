/*
 * Needs no input beyond the uuid that UserRequest fills in, and passes the returned products to
 * the current user once the call succeeds.
 */
namespace Quarra.Network;

/// <summary>Grants as many points as can be owned.</summary>
public sealed class DebugGrantPointMaxApi
    : QuarraApiBase<DebugGrantPointMaxApi, DebugGrantPointMaxApi.Request, DebugGrantPointMaxApi.Response>
{
    public sealed class Request : UserRequest;

    public sealed class Response : RewardsResponse;

    public override string Endpoint => "debug/grantPointMax";

    protected override void OnSuccess() => User.current.UpdateUserProducts(Data.product_list);
}
