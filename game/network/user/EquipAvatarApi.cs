/*
 * Sends the avatar's product_id. The answer is empty, so the id from the request is stored on the
 * cached user once the call succeeds.
 */
namespace Quarra.Network;

/// <summary>Chooses the avatar to play with.</summary>
public sealed class EquipAvatarApi : QuarraApiBase<EquipAvatarApi, EquipAvatarApi.Request, EquipAvatarApi.Response>
{
    public sealed class Request : UserRequest
    {
        public int product_id;
    }

    public sealed class Response;

    public override string Endpoint => "user/equipAvatar";

    protected override void OnSuccess() => User.current.UpdateAvatarProductId(RequestParam.product_id);
}
