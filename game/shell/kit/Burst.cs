/*
 * Adds a short-lived node to the middle of another and paints confetti from a single progress
 * value. From starts a tween that moves the progress from 0 to 1 in 0.9 seconds and then destroys
 * the node, so callers have nothing to clean up. Every piece's place follows from its index and
 * the progress, so Paint stores nothing.
 */
using SkiaSharp;

namespace Quarra.UI;

/// <summary>Confetti that flies out of the middle of a node, for a reward.</summary>
public sealed class Burst : Node
{
    private const int Pieces = 28;
    private const float Seconds = 0.9f;
    private const float Fall = 90;

    /// <summary>Steps by the golden angle scatter evenly, and draw nothing from the game's random numbers.</summary>
    private const float GoldenAngle = 2.39996f;

    private static readonly Color[] Colors = [Theme.Amber, Theme.Mint, Theme.Coral, Theme.Sky, Theme.Plum];

    private readonly float _reach;
    private float _progress;

    private Burst(float reach) => _reach = reach;

    public static void From(Node node, float reach = 240)
    {
        var burst = node.Add(new Burst(reach).Floating(Anchor.Center));
        Tween.On(burst, TweenClock.Real).Over(Seconds, t => burst._progress = t, Ease.Linear).Call(burst.Destroy);
    }

    protected override void Paint(Brush brush)
    {
        // Stays at 20 until two thirds of the time have passed, then shrinks to 0, so nothing
        // vanishes abruptly at the end.
        var size = 20 * Math.Min(1, 3 * (1 - _progress));
        for (var i = 0; i < Pieces; i++)
        {
            var (sin, cos) = MathF.SinCos(i * GoldenAngle);
            // The square root spreads the pieces evenly over the area. With a reach of 240 the
            // first ends about 101 out and the last about 236.
            var distance = _reach * MathF.Sqrt((i + 6f) / (Pieces + 6)) * Ease.QuartOut.Apply(_progress);
            brush.Canvas.Save();
            brush.Canvas.Translate(cos * distance, sin * distance + Fall * _progress * _progress);
            brush.Canvas.RotateRadians(i + 6 * _progress * cos);
            brush.FillRounded(SKRect.Create(-size / 2, -size / 3, size, size / 1.5f), size / 5, Colors[i % Colors.Length]);
            brush.Canvas.Restore();
        }
    }
}
