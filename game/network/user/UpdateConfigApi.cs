/*
 * Sends the notification switches to user/updateConfig and, on success, passes the response to
 * User.current, so the local user takes the server's answer and not the values that were sent.
 */
namespace Quarra.Network;

/// <summary>Stores the notification switches.</summary>
public sealed class UpdateConfigApi : QuarraApiBase<UpdateConfigApi, UpdateConfigApi.Request, UpdateConfigApi.Response>
{
    public sealed class Request : UserRequest
    {
        public PushSetting push_settings = new();
    }

    public sealed class Response
    {
        public PushSetting push_settings = new();
    }

    public override string Endpoint => "user/updateConfig";

    protected override void OnSuccess() => User.current.Update(Data);
}
