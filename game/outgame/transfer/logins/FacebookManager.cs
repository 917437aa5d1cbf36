using Quarra.SignIn;

namespace Quarra;

/// <summary>The login of the spare code's slot. The game stands still while it is covered.</summary>
public sealed class FacebookManager(DirectSignIn service) : SocialLoginManager
{
    public void Initialize()
    {
        if (!service.IsInitialized) service.Initialize(isGameShown => Time.Scale = isGameShown ? 1 : 0);
    }

    protected override void StartLogin() => service.SignIn(OnLoginResult).Forget();

    private void OnLoginResult(DirectSignIn.Result result)
    {
        if (service.IsSignedIn && result is { Error: "", IsCancelled: false }) EndWithUser<AesData>(service.UserId);
        else Failure();
    }

    public sealed class AesData : StorageAesData;
}
