namespace Quarra.UI;

/// <summary>Holds its scroll view still while everything in it fits.</summary>
public sealed class ScrollStopper : Component
{
    protected override void OnLateUpdate()
    {
        var target = (ScrollView)Owner;
        target.CanScroll = target.ScrollRange >= 1;
    }
}
