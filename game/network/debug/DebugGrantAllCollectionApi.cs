/*
 * Posts only the player's uuid, and on success hands the product list of the answer to the current
 * user.
 */
namespace Quarra.Network;

/// <summary>Grants the whole collection.</summary>
public sealed class DebugGrantAllCollectionApi
    : QuarraApiBase<DebugGrantAllCollectionApi, DebugGrantAllCollectionApi.Request, DebugGrantAllCollectionApi.Response>
{
    public sealed class Request : UserRequest;

    public sealed class Response : RewardsResponse;

    public override string Endpoint => "debug/grantAllCollection";

    /// <summary>
    /// Runs only after a successful answer, so a refusal leaves the products untouched.
    /// </summary>
    protected override void OnSuccess() => User.current.UpdateUserProducts(Data.product_list);
}
