/*
 * Sends a play_id to world/takeBonus and, on success, stores the product from the answer in
 * User.current.
 */
namespace Quarra.Network;

/// <summary>Opens the bonus chest of a world-tour game.</summary>
public sealed class WorldTourTakeBonusApi
    : QuarraApiBase<WorldTourTakeBonusApi, WorldTourTakeBonusApi.Request, WorldTourTakeBonusApi.Response>
{
    public sealed class Request : UserRequest
    {
        public string play_id = "";
    }

    public sealed class Response : BonusResponse;

    public override string Endpoint => "world/takeBonus";

    /// <summary>
    /// The brackets make a collection of one element, since UpdateUserProducts takes several
    /// products at a time.
    /// </summary>
    protected override void OnSuccess() => User.current.UpdateUserProducts([Data.product_list]);
}
