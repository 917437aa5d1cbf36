/*
 * Posts the stage_id of a game and passes the product from the chest to the current user.
 */
namespace Quarra.Network;

/// <summary>Opens the bonus chest of a normal game.</summary>
public sealed class NormalTakeBonusApi
    : QuarraApiBase<NormalTakeBonusApi, NormalTakeBonusApi.Request, NormalTakeBonusApi.Response>
{
    public sealed class Request : UserRequest
    {
        public string stage_id = "";
    }

    public sealed class Response : BonusResponse;

    public override string Endpoint => "normal/takeBonus";

    /// <summary>
    /// BonusResponse holds one product, so it is wrapped in a list.
    /// </summary>
    protected override void OnSuccess() => User.current.UpdateUserProducts([Data.product_list]);
}
