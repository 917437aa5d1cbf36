namespace Quarra.UI;

/// <summary>Munchar hopping over a spinner. It holds back at first, so that a short wait does not flicker.</summary>
public sealed class LoadingAnimation : Canvas
{
    private const float HoldBackSeconds = 0.6f;

    private Tween? _appearance;

    public LoadingAnimation()
    {
        (Active, IgnoresPointer) = (false, true);
        Add(new LoadingCanvasSortOrderSetter { offsetSortOrder = 1 });
        Add(new Card
        {
            new Image(Sprite.Load("art/general/munchar.svg"), 96).Bobbing(seconds: 0.6f),
            new Icon("circle-notch", Theme.Deep).Spinning().Aligned(Align.Center),
        }.At(Anchor.Center));
    }

    protected override void OnEnable()
    {
        Alpha = 0;
        _appearance = Tween.On(this, TweenClock.Real).Pause(HoldBackSeconds).Over(0.2f, t => Alpha = t);
    }

    protected override void OnDisable() => _appearance?.Stop();
}
