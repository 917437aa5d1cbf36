/*
 * Sends a new name to user/updateName and, on success, updates User.current from the name in the
 * response, not from the one that was requested.
 */
namespace Quarra.Network;

/// <summary>Renames the player. The caller handles <see cref="ApiErrorCode.ContainsNgWords"/>.</summary>
public sealed class UpdateNameApi : QuarraApiBase<UpdateNameApi, UpdateNameApi.Request, UpdateNameApi.Response>
{
    public sealed class Request : UserRequest
    {
        public string name = "";
    }

    public sealed class Response
    {
        public string name = "";
    }

    public override string Endpoint => "user/updateName";

    protected override void OnSuccess() => User.current.Update(Data);
}
