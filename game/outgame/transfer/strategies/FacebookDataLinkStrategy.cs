/*
 * Runs the shared token flow for the Facebook slot, and awaits WaitForDelay before a fresh login;
 * a kept token skips that wait.
 */
using Quarra.Data;

namespace Quarra;

/// <summary>The slot of the spare code.</summary>
public sealed class FacebookDataLinkStrategy(FacebookManager manager, bool returnToTitleWhenLoginFailed)
    : TokenDataLinkStrategy(manager, returnToTitleWhenLoginFailed)
{
    public override SnsType snsType => SnsType.Facebook;

    protected override Task WaitBeforeLogin() => ApplicationManager.Instance.WaitForDelay();
}
