using SkiaSharp;

namespace Engine;

/// <summary>A text. Where room is short it shrinks as far as <see cref="MinFontSize"/>, and then ends in an ellipsis.</summary>
public class Label : Graphic
{
    private TextBlock? _block;
    private SKTextBlob? _glyphs;
    private bool _isPlaced;

    public Label(string text = "") => Text = text;

    public string Text
    {
        get;
        set
        {
            Change(ref field, value ?? "");
            OnTextSet();
        }
    } = "";

    public float FontSize { get; set => Change(ref field, value); } = 28;

    public float MinFontSize { get; set => Change(ref field, value); } = 20;

    public FontWeight Weight { get; set => Change(ref field, value); }

    /// <summary>The height of a line in ems.</summary>
    public float LineSpacing { get; set => Change(ref field, value); } = 1.35f;

    /// <summary>When false, lines break only where the text says so.</summary>
    public bool Wraps { get; set => Change(ref field, value); } = true;

    public Align TextAlign { get; set => Change(ref field, value); }

    public Align VerticalAlign { get; set => Change(ref field, value); } = Align.Center;

    /// <summary>Raises the glyphs, in ems.</summary>
    public float BaselineOffset { get; set; }

    public Color OutlineColor { get; set; }

    public float OutlineWidth { get; set; }

    /// <summary>The lines as they are shown after the last layout.</summary>
    public IReadOnlyList<string> Lines => Block.Lines;

    /// <summary>The size in use after shrinking.</summary>
    public float ShownFontSize => Block.FontSize;

    /// <summary>Where the lines stand on the screen, which a label laid out wider or taller than its text leaves empty around.</summary>
    public Rect TextScreenRect
    {
        get
        {
            var room = Size - Padding.Total;
            var text = Vector2.Min(Block.Size, room);
            var at = new Vector2(Padding.Left, Padding.Top) + (room - text) * new Vector2(TextAlign.Fraction, VerticalAlign.Fraction);
            return Rect.Between(ToScreen(at), ToScreen(at + text));
        }
    }

    private TextBlock Block => _block ??= Fit(Size - Padding.Total);

    protected virtual void OnTextSet()
    {
    }

    protected override Vector2 MeasureContent(float maxWidth) => Break(FontSize, maxWidth).Size;

    protected override void ArrangeContent(Vector2 origin, Vector2 room)
    {
        _glyphs?.Dispose();
        (_block, _glyphs, _isPlaced) = (null, null, false);
    }

    protected internal override void Paint(Brush brush)
    {
        if (!_isPlaced) _glyphs = Block.Place(Size - Padding.Total, new Vector2(TextAlign.Fraction, VerticalAlign.Fraction));
        _isPlaced = true;
        if (_glyphs is null) return;

        var (x, y) = (Padding.Left, Padding.Top - BaselineOffset * Block.FontSize);
        if (OutlineWidth > 0)
        {
            var rim = brush.Stroke(OutlineColor.WithAlpha(OutlineColor.A * Color.A), OutlineWidth * 2);
            brush.Canvas.DrawText(_glyphs, x, y, rim);
        }
        brush.Canvas.DrawText(_glyphs, x, y, brush.Fill(Color));
    }

    private TextBlock Fit(Vector2 room)
    {
        var block = Break(FontSize, room.X);
        while (!block.FitsIn(room) && block.FontSize > MinFontSize)
        {
            block = Break(Math.Max(block.FontSize - 1, MinFontSize), room.X);
        }
        block.CutTo(room);
        return block;
    }

    private TextBlock Break(float fontSize, float width) =>
        new(Text, Weight, fontSize, LineSpacing, Wraps ? width : float.PositiveInfinity);
}
