/*
 * Claims the bonus by the play_id of the game and takes the product it brings into the cached
 * user.
 */
namespace Quarra.Network;

/// <summary>Opens the bonus chest of a tour game.</summary>
public sealed class TourTakeBonusApi : QuarraApiBase<TourTakeBonusApi, TourTakeBonusApi.Request, TourTakeBonusApi.Response>
{
    public sealed class Request : UserRequest
    {
        public string play_id = "";
    }

    public sealed class Response : BonusResponse;

    public override string Endpoint => "tour/takeBonus";

    /// <summary>
    /// Despite its name, product_list is a single product here, so it is wrapped in a list.
    /// </summary>
    protected override void OnSuccess() => User.current.UpdateUserProducts([Data.product_list]);
}
