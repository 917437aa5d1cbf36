using Quarra.Encryption;
using Quarra.Security;

namespace Quarra;

/// <summary>A login that ends once: with the token and hash made from the user's identifier, or as failed.</summary>
public abstract class SocialLoginManager : Component
{
    private Action<string, string>? onSuccess;
    private Action? onFailure;

    /// <summary>A login that is still pending loses its callbacks.</summary>
    public void Login(Action<string, string> onSuccess, Action onFailure)
    {
        (this.onSuccess, this.onFailure) = (onSuccess, onFailure);
        StartLogin();
    }

    public void Success(string token, string hash)
    {
        var report = onSuccess;
        ClearCallback();
        report?.Invoke(token, hash);
    }

    public void Failure()
    {
        var report = onFailure;
        ClearCallback();
        report?.Invoke();
    }

    public void ClearCallback() => (onSuccess, onFailure) = (null, null);

    protected abstract void StartLogin();

    protected void EndWithUser<TAesData>(string userId) where TAesData : IAesEncryptData, new()
    {
        var cipher = new AESSerializer<TAesData>();
        var token = cipher.Encrypt(userId);
        if (cipher.Decrypt(token) == userId) Success(token, HashUtil.GeyHashSHA512(userId));
        else Failure();
    }
}
