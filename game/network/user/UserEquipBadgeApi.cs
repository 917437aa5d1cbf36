/*
 * Sends a product_id to user/equipBadge and, on success, updates User.current from the product_id
 * that came back, not from the one requested.
 */
namespace Quarra.Network;

/// <summary>Chooses the badge shown beside the player's name.</summary>
public sealed class UserEquipBadgeApi : QuarraApiBase<UserEquipBadgeApi, UserEquipBadgeApi.Request, UserEquipBadgeApi.Response>
{
    public sealed class Request : UserRequest
    {
        public int product_id;
    }

    public sealed class Response
    {
        public int product_id;
    }

    public override string Endpoint => "user/equipBadge";

    protected override void OnSuccess() => User.current.Update(Data);
}
