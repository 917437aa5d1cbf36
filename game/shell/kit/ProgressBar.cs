/*
 * Keeps the drawn fraction in _shown, which FillTo moves through a tween and Paint turns into a
 * pill over a sand track.
 */
using SkiaSharp;

namespace Quarra.UI;

/// <summary>A bar that is filled from 0 to 1.</summary>
public sealed class ProgressBar : Graphic
{
    private float _shown;
    private Tween? _tween;

    public ProgressBar(Color? color = null) => (Color, Height, MinWidth) = (color ?? Theme.Mint, Theme.Gap, 120);

    /// <summary>Setting it shows the value at once.</summary>
    public float Value
    {
        get => _shown;
        set => FillTo(value, seconds: 0);
    }

    public void FillTo(float value, float seconds = 0.5f)
    {
        // NaN, as from 0f / 0, counts as empty.
        var (from, to) = (_shown, float.IsNaN(value) ? 0 : Maths.Clamp01(value));
        this.Transition(ref _tween, seconds, t => _shown = float.Lerp(from, to, t));
    }

    protected override void Paint(Brush brush)
    {
        brush.FillRounded(SKRect.Create(Size.X, Size.Y), Box.Round, Theme.Sand);
        // Never narrower than high, so a small value keeps its round ends: at 300 by 16, 0.02
        // draws 16 wide, not 6.
        if (_shown > 0) brush.FillRounded(SKRect.Create(Math.Max(Size.X * _shown, Size.Y), Size.Y), Box.Round, Color);
    }
}
