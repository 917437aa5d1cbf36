using Quarra.Security;

namespace Quarra.SignIn;

/// <summary>A sign-in that answers with an identity token, which is bound to the server's nonce.</summary>
public sealed class IdentitySignIn(AskForUserId ask)
{
    public async Task<(string Error, string IdentityToken)> SignIn(string nonce) =>
        await ask() is { } userId ? ("", HashUtil.GeyHashSHA512($"{nonce}:{userId}")) : ("Cancelled.", "");
}
