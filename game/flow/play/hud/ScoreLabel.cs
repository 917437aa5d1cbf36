using Zefra.ObjectPool;

namespace Quarra.UI;

/// <summary>A number on the stage whose digits fade in and hop, one after another.</summary>
public sealed class ScoreLabel : PoolableObject
{
    // In the label's own units, which are about the canvas's.
    private const float moveYAmount = 20;
    private const float FontSize = 36;

    /// <summary>A digit's height, in font sizes.</summary>
    private const float LineHeight = 1.5f;
    private const float CellWidth = 24;
    private const float StageUnitsPerUnit = 0.35f;

    /// <summary>Seconds for half a hop, for a fade, and between two digits.</summary>
    private const float animationTime = 0.1f;

    /// <summary>Stage units above the point, clear of the player who stands on it.</summary>
    private const float Lift = 16;

    /// <summary>The widest digit with its rim, which spills over its cell.</summary>
    private static readonly Lazy<float> DigitWidth =
        new(() => "0123456789".Max(digit => new TextRenderer { Text = $"{digit}", FontSize = FontSize }.Size.X));

    private readonly List<TextRenderer> _texts = [];

    /// <summary>The box that a text would cover at a point, hop included, in stage units on the ground (x east, y north).</summary>
    public static Rect Footprint(string text, Vector3 position, float scale)
    {
        var width = (text.Length - 1) * CellWidth + DigitWidth.Value;
        var size = new Vector2(width, FontSize * LineHeight + moveYAmount) * scale * StageUnitsPerUnit;
        // A digit hops up from where it rests and never below it, so the box reaches a hop's height above the rest.
        var hopCentre = moveYAmount / 2 * scale * StageUnitsPerUnit;
        return Rect.Around(new Vector2(position.X, position.Z + Lift + hopCentre), size);
    }

    /// <summary>What the label covers while it shows.</summary>
    public Rect footprint { get; private set; }

    /// <param name="showDuration">Milliseconds.</param>
    public void Show(string text, Vector3 position, int showDuration, float scale)
    {
        footprint = Footprint(text, position, scale);
        (Owner.Position, Owner.LocalScale) = (position + Vector3.UnitZ * Lift, new Vector3(scale * StageUnitsPerUnit));
        while (_texts.Count < text.Length) _texts.Add(Owner.Add(new SceneObject("digit")).Add(CreateDigit()));

        var timeline = Tween.On(this);
        foreach (var (i, digit) in _texts.Index())
        {
            digit.Owner.Active = i < text.Length;
            if (i >= text.Length) continue;

            var place = new Vector3((i - (text.Length - 1) / 2f) * CellWidth, 0, 0);
            (digit.Text, digit.Color, digit.Owner.LocalPosition) = ($"{text[i]}", Color.Clear, place);
            timeline.At(i * animationTime).Over(animationTime, t => digit.Color = Color.White.WithAlpha(t))
                .And().Over(2 * animationTime, t => digit.Owner.LocalPosition = place with { Z = Hop(t) }, Ease.Linear);
        }
        timeline.At(showDuration / 1000f).Call(Return);
    }

    private static float Hop(float t) => moveYAmount * 4 * t * (1 - t);

    // An ink rim reads on the paper by day, and the white on the dark by night.
    private static TextRenderer CreateDigit() =>
        new() { FontSize = FontSize, FillColor = Theme.White, OutlineColor = Theme.Ink, Order = (int)PlayLayer.Effects + 1 };
}
