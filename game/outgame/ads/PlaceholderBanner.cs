namespace Quarra;

/// <summary>The strip at the bottom of the screen where a banner would be.</summary>
public sealed class PlaceholderBanner : Canvas
{
    public const float StripHeight = 48;

    public PlaceholderBanner() : base(AbstractCanvasSortOrderSetter.CommonUICanvasSortOrder) =>
        Add(new Box(Theme.Sand) { new Caption("ad_placeholder").Centered() }.Sized(height: StripHeight).At(Anchor.BottomEdge));
}
