/*
 * Fades a coloured box in before reporting that the screen is covered, and out before giving up
 * the level. Show raises the count as its fade begins, but Hide lowers it only when its fade has
 * ended, so the panel stays active meanwhile. Both share _fade, which is settled before the next
 * one starts.
 */
namespace Quarra.UI;

/// <summary>The fade that covers a page change.</summary>
public sealed class SceneLoadingShieldPanel : AbsShieldPanel
{
    public const float FadeDuration = 0.15f;

    private readonly Box _blackBgImage;
    private Tween? _fade;

    public SceneLoadingShieldPanel() => _blackBgImage = Add(new Box(Color.Clear));

    public override void Initialize()
    {
        _fade?.Stop();
        base.Initialize();
    }

    public override void Show(Action? onComplete = null) => Show(Color.Black, onComplete);

    public void Show(Color color, Action? onComplete = null)
    {
        _fade?.Finish();
        // No callback is passed here, because onComplete has to wait for the fade.
        base.Show();
        _blackBgImage.Color = color.WithAlpha(0);
        FadeTo(color.A, Ease.QuadOut, onComplete);
    }

    public override void Hide(Action? onComplete = null)
    {
        _fade?.Finish();
        FadeTo(0, Ease.QuadIn, () => base.Hide(onComplete));
    }

    private void FadeTo(float alpha, Ease ease, Action? then) => _fade = Tween.On(this, TweenClock.Real)
        .Value(_blackBgImage.Color.A, alpha, FadeDuration, _blackBgImage.SetAlpha, ease)
        .Call(() => then?.Invoke());
}
