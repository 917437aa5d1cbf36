using Quarra.Data;

namespace Quarra;

/// <summary>The slot of the main code.</summary>
public sealed class TwitterDataLinkStrategy(TwitterManager manager, bool returnToTitleWhenLoginFailed)
    : TokenDataLinkStrategy(manager, returnToTitleWhenLoginFailed)
{
    public override SnsType snsType => SnsType.Twitter;
}
