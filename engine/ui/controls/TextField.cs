using System.Globalization;
using SkiaSharp;

namespace Engine;

/// <summary>A line of text that the player edits, with the input method's unfinished text shown in place.</summary>
public class TextField : Box, IPressHandler
{
    private const float CaretWidth = 3;
    private const float BlinkSeconds = 1;

    private string _text = "";
    private string _composition = "";
    private int _caret;
    private float _lastEditTime;
    private (float Start, float End) _caretSpan;

    public TextField()
    {
        Clips = true;
        Add(PlaceholderLabel.Set(label => label.Wraps = false));
        Add(TextLabel.Floating(Anchor.Left).Set(label => label.Wraps = false));
    }

    public event Action<string>? TextChanged;

    /// <summary>Enter was pressed.</summary>
    public event Action<string>? Submitted;

    public Label TextLabel { get; } = new();

    public Label PlaceholderLabel { get; } = new();

    public string Text
    {
        get => _text;
        set => Replace(0, _text.Length, value);
    }

    /// <summary>In UTF-16 units; 0 is no limit.</summary>
    public int MaxLength { get; set; }

    public bool Interactable { get; set; } = true;

    public bool IsFocused => Ui.FocusedField == this;

    public void Focus()
    {
        if (IsFocused || !Interactable) return;
        Ui.FocusedField?.Blur();
        Ui.FocusedField = this;
        MoveCaret(_text.Length);
    }

    public void Blur()
    {
        if (!IsFocused) return;
        Ui.FocusedField = null;
        _composition = "";
        MoveCaret(0);
    }

    public void OnPointerDown(Pointer pointer)
    {
        var x = TextLabel.FromScreen(pointer.Position).X;
        Focus();
        if (IsFocused) MoveCaret(Boundaries(_text).MinBy(index => Math.Abs(WidthOf(_text.AsSpan(0, index)) - x)));
    }

    public void OnPointerUp(Pointer pointer)
    {
    }

    internal void ReadKeyboard()
    {
        // While the input method composes, the keys are its own, including the Enter that ends it.
        var wasComposing = _composition.Length > 0;
        if (_composition != Input.Composition)
        {
            _composition = Input.Composition;
            MoveCaret(_caret);
        }
        if (Input.TypedText + Input.PastedText is { Length: > 0 } text) Replace(_caret, _caret, text);
        if (wasComposing || _composition.Length > 0) return;

        for (var i = 0; i < Input.Strokes.Count && IsFocused; i++) Edit(Input.Strokes[i]);
    }

    protected override void OnDisable()
    {
        if (IsFocused) Ui.FocusedField = null;
    }

    protected override void ArrangeContent(Vector2 origin, Vector2 room)
    {
        base.ArrangeContent(origin, room);
        TextLabel.Offset = new Vector2(origin.X + Math.Min(room.X - _caretSpan.End, 0), 0);
    }

    /// <summary>The text keeps clear of the sides however far it has scrolled, with room for the caret at its end.</summary>
    protected internal override void ClipChildren(SKCanvas canvas)
    {
        base.ClipChildren(canvas);
        canvas.ClipRect(new SKRect(Padding.Left, 0, Size.X - Padding.Right + CaretWidth, Size.Y));
    }

    protected internal override void PaintOver(Brush brush)
    {
        if (!IsFocused) return;

        var (left, color) = (TextLabel.Offset.X, TextLabel.Color);
        var (top, bottom) = (TextLabel.Corner.Y, TextLabel.Corner.Y + TextLabel.Size.Y);
        brush.FillRounded(new SKRect(left + _caretSpan.Start, bottom - CaretWidth, left + _caretSpan.End, bottom), 0, color);
        if ((Time.RealNow - _lastEditTime) % BlinkSeconds < BlinkSeconds / 2)
        {
            brush.FillRounded(SKRect.Create(left + _caretSpan.End, top, CaretWidth, bottom - top), CaretWidth, color);
        }
    }

    /// <summary>The places where the caret may stand: never inside a character.</summary>
    private static int[] Boundaries(string text) => [.. StringInfo.ParseCombiningCharacters(text), text.Length];

    private float WidthOf(ReadOnlySpan<char> text) => TextBlock.WidthOf(text, TextLabel.Weight, TextLabel.FontSize);

    private void Edit(Key key)
    {
        var before = Boundaries(_text).LastOrDefault(index => index < _caret);
        var after = Boundaries(_text).FirstOrDefault(index => index > _caret, _text.Length);
        switch (key)
        {
            case Key.Backspace:
                Replace(before, _caret, "");
                break;
            case Key.Delete:
                Replace(_caret, after, "");
                break;
            case Key.Left or Key.Right:
                MoveCaret(key == Key.Left ? before : after);
                break;
            case Key.Home or Key.End:
                MoveCaret(key == Key.Home ? 0 : _text.Length);
                break;
            case Key.Enter:
                Blur();
                Submitted?.Invoke(_text);
                break;
        }
    }

    private void Replace(int start, int end, string text)
    {
        text = string.Concat(text.Where(letter => !char.IsControl(letter)));
        var room = MaxLength > 0 ? MaxLength - _text.Length + end - start : text.Length;
        text = text[..Boundaries(text).LastOrDefault(index => index <= room)];

        var old = _text;
        _text = _text[..start] + text + _text[end..];
        MoveCaret(start + text.Length);
        if (_text != old) TextChanged?.Invoke(_text);
    }

    private void MoveCaret(int caret)
    {
        (_caret, _lastEditTime) = (caret, Time.RealNow);
        var start = IsFocused ? WidthOf(_text.AsSpan(0, caret)) : 0;
        _caretSpan = (start, start + WidthOf(_composition));
        TextLabel.Text = _text.Insert(caret, _composition);
        PlaceholderLabel.Alpha = TextLabel.Text.Length == 0 ? 1 : 0;
        Invalidate();
    }
}
