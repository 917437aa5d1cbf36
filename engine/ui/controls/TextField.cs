using System.Globalization;
using SkiaSharp;

namespace Engine;

/// <summary>
/// A line of text that the player edits as on a desktop: the caret, a selection made with Shift or all at once, the clipboard,
/// and the input method's unfinished text shown in place.
/// </summary>
public class TextField : Box, IPressHandler
{
    private const float CaretWidth = 3;
    private const float BlinkSeconds = 1;

    private string _text = "";
    private string _composition = "";
    private int _caret;

    /// <summary>Where the selection began; at the caret while nothing is selected.</summary>
    private int _anchor;
    private float _lastEditTime;
    private (float Start, float End) _caretSpan;

    public TextField()
    {
        Clips = true;
        Add(PlaceholderLabel.Set(label => label.Wraps = false));
        Add(TextLabel.Floating(Anchor.Left).Set(label => label.Wraps = false));
    }

    public event Action<string>? TextChanged;

    /// <summary>What was typed or pasted went past <see cref="MaxLength"/>, and what did not fit was left out.</summary>
    public event Action? Full;

    /// <summary>A key came to the field, before it does what the key asks: a letter, a paste, the input method or an edit.</summary>
    public event Action? KeyPressed;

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

    /// <summary>What is typed, pasted or set passes through it first, so that the limit counts only what it keeps.</summary>
    public Func<string, string>? InputFilter { get; set; }

    /// <summary>Drawn behind the selected text.</summary>
    public Color SelectionColor { get; set; } = new(0.2f, 0.5f, 1, 0.3f);

    /// <summary>The selected part of the text, as a start and a length; empty where nothing is selected.</summary>
    public (int Start, int Length) Selection => (Math.Min(_anchor, _caret), Math.Abs(_caret - _anchor));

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
        if (_composition != Input.Composition || Input.TypedText.Length > 0 || Input.PastedText is { Length: > 0 }
            || Input.Strokes.Count > 0)
        {
            KeyPressed?.Invoke();
        }
        if (_composition != Input.Composition)
        {
            // What the input method begins to compose takes the selection's place, as typing does.
            if (!wasComposing) ReplaceSelection("");
            _composition = Input.Composition;
            MoveCaret(_caret);
        }
        if (Input.TypedText + Input.PastedText is { Length: > 0 } text) ReplaceSelection(text);
        if (wasComposing || _composition.Length > 0) return;

        for (var i = 0; i < Input.Strokes.Count && IsFocused; i++) Edit(Input.Strokes[i], Input.WasShifted(i));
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

    protected internal override void Paint(Brush brush)
    {
        base.Paint(brush);
        if (!IsFocused || Selection is not { Length: > 0 } selection) return;

        var left = TextLabel.Offset.X + WidthOf(_text.AsSpan(0, selection.Start));
        var width = WidthOf(_text.AsSpan(selection.Start, selection.Length));
        var (top, bottom) = (TextLabel.Corner.Y, TextLabel.Corner.Y + TextLabel.Size.Y);
        brush.FillRounded(new SKRect(left, top, left + width, bottom), 0, SelectionColor);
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

    /// <param name="extends">Shift was down: a move of the caret selects.</param>
    private void Edit(Key key, bool extends)
    {
        var before = Boundaries(_text).LastOrDefault(index => index < _caret);
        var after = Boundaries(_text).FirstOrDefault(index => index > _caret, _text.Length);
        var selection = Selection;
        switch (key)
        {
            case Key.Backspace or Key.Delete when selection.Length > 0:
                ReplaceSelection("");
                break;
            case Key.Backspace:
                Replace(before, _caret, "");
                break;
            case Key.Delete:
                Replace(_caret, after, "");
                break;
            // Without Shift, an arrow ends a selection at its own side.
            case Key.Left or Key.Right when selection.Length > 0 && !extends:
                MoveCaret(key == Key.Left ? selection.Start : selection.Start + selection.Length);
                break;
            case Key.Left or Key.Right:
                MoveCaret(key == Key.Left ? before : after, extends);
                break;
            case Key.Home or Key.End:
                MoveCaret(key == Key.Home ? 0 : _text.Length, extends);
                break;
            case Key.SelectAll:
                _anchor = 0;
                MoveCaret(_text.Length, extend: true);
                break;
            case Key.Copy or Key.Cut when selection.Length > 0:
                Device.Services.Clipboard = _text.Substring(selection.Start, selection.Length);
                if (key == Key.Cut) ReplaceSelection("");
                break;
            case Key.Enter:
                Blur();
                Submitted?.Invoke(_text);
                break;
        }
    }

    /// <summary>What the player types or pastes.</summary>
    private void ReplaceSelection(string text)
    {
        var (start, length) = Selection;
        if (!Replace(start, start + length, text)) Full?.Invoke();
    }

    /// <returns>Whether all of the text fitted.</returns>
    private bool Replace(int start, int end, string text)
    {
        text = string.Concat(text.Where(letter => !char.IsControl(letter)));
        if (InputFilter is not null) text = InputFilter(text);
        var room = MaxLength > 0 ? MaxLength - _text.Length + end - start : text.Length;
        var fits = text[..Boundaries(text).LastOrDefault(index => index <= room)];

        var old = _text;
        _text = _text[..start] + fits + _text[end..];
        MoveCaret(start + fits.Length);
        if (_text != old) TextChanged?.Invoke(_text);
        return fits.Length == text.Length;
    }

    /// <param name="extend">Keeps the selection's other end where it is.</param>
    private void MoveCaret(int caret, bool extend = false)
    {
        (_caret, _lastEditTime) = (caret, Time.RealNow);
        if (!extend) _anchor = caret;
        var start = IsFocused ? WidthOf(_text.AsSpan(0, caret)) : 0;
        _caretSpan = (start, start + WidthOf(_composition));
        TextLabel.Text = _text.Insert(caret, _composition);
        PlaceholderLabel.Alpha = TextLabel.Text.Length == 0 ? 1 : 0;
        Invalidate();
    }
}
