/*
 * Compares the text and its overflow with those last laid out, on each update, and restarts the
 * layout when either differs. Text narrower than the view is centred and still; other text is
 * anchored left and moved by a repeating tween.
 */
namespace Quarra.UI;

/// <summary>One line of text that runs as a marquee when it is wider than its view.</summary>
public sealed class ScrollTextContent : Node
{
    public const float TextMovePerSeconds = 50;
    public const float TextScrollAnimDelay = 1.5f;

    private readonly Label _text;
    private Tween? _textScrollAnimSequence;
    private (string Text, float Overflow) _running;

    public ScrollTextContent(Label text)
    {
        _text = Add(text.Floating(Anchor.Center));
        (Clips, Height, text.Wraps) = (true, text.FontSize * text.LineSpacing, false);
    }

    public float offsetX { get; init; } = 30;

    public void SetText(string message)
    {
        _text.Text = message;
        // Forgetting the last layout makes the next update start over, so the marquee begins again
        // even when the message is the same.
        _running = default;
    }

    // The view's width is known only after layout, and changes with the window.
    protected override void OnUpdate()
    {
        var wanted = (_text.Text, Overflow: _text.Measure().X - Size.X);
        // A width of zero or less is not recorded, so the check repeats until the view has a size.
        if (_running == wanted || Size.X <= 0) return;

        _running = wanted;
        Restart(wanted.Overflow);
    }

    private void Restart(float overflow)
    {
        _textScrollAnimSequence?.Stop();
        (_text.Anchor, _text.Offset) = (overflow < 0 ? Anchor.Center : Anchor.Left, Vector2.Zero);
        if (overflow < 0) return;

        // With an overflow of 100 and offsetX of 30 the text stops at -130, which leaves a gap of
        // 30 after its end.
        var end = -(overflow + offsetX);
        MoveTo(offsetX);
        _textScrollAnimSequence = Tween.On(this)
            .Call(() => MoveTo(offsetX))
            .Pause(TextScrollAnimDelay)
            .Value(offsetX, end, -end / TextMovePerSeconds, MoveTo, Ease.Linear)
            .Pause(TextScrollAnimDelay)
            .Repeat();
    }

    private void MoveTo(float x) => _text.Offset = new Vector2(x, 0);
}
