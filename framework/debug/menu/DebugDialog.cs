/*
 * Builds the whole dialog in its constructor and leaves the texts and callbacks to Setup. Setup
 * wires both buttons and hides the right one if it has no text. A click on either passes its
 * callback to Log.Guard and then destroys the dialog.
 */
namespace Zefra;

/// <summary>A modal question of the debug menu, with one button or two. Either closes it.</summary>
public sealed class DebugDialog : Node
{
    private const float StripHeight = 50;

    private readonly DebugText m_textTitle = new() { Name = "Title", FontSize = 24, Color = Color.White };
    private readonly DebugText m_textMessage = new() { Name = "Message", FontSize = 18 };
    private readonly DebugButton m_btnLeft = CornerButton("ButtonLeft", Anchor.BottomLeft);
    private readonly DebugButton m_btnRight = CornerButton("ButtonRight", Anchor.BottomRight);

    public DebugDialog() => AddRange(
    [
        new Box(Color.Clear).Named("TouchGuard"),
        new Box(Color.Rgb(0xC8C8C8))
        {
            new Box(Color.Black) { m_textTitle }.Named("TitleBg").Sized(height: StripHeight).At(Anchor.TopEdge),
            m_textMessage,
            m_btnLeft,
            m_btnRight,
        }.Named("contents").Sized(500, 300).At(Anchor.Center),
    ]);

    public string Title
    {
        get => m_textTitle.Text;
        set => m_textTitle.Text = value;
    }

    public string Message
    {
        get => m_textMessage.Text;
        set => m_textMessage.Text = value;
    }

    /// <summary>Without a right button, the left one takes the whole width.</summary>
    public void Setup(
        string title, string message, string leftButton, Action? leftCallback, string? rightButton, Action? rightCallback)
    {
        (Title, Message) = (title, message);
        // Wiring adds a handler and removes none, so call Setup once per dialog; after a second
        // call, a click would run both callbacks.
        Wire(m_btnLeft, leftButton, leftCallback);
        Wire(m_btnRight, rightButton ?? "", rightCallback);
        m_btnRight.Active = !string.IsNullOrEmpty(rightButton);
        if (!m_btnRight.Active) (m_btnLeft.Anchor, m_btnLeft.Width) = (Anchor.BottomEdge, null);
    }

    /// <summary>
    /// Two buttons of 180 in a box 500 wide leave 140 between them.
    /// </summary>
    private static DebugButton CornerButton(string name, Anchor corner) =>
        new DebugButton { Name = name, Color = DebugStyle.Grey }.Sized(180, StripHeight).At(corner);

    private void Wire(DebugButton button, string text, Action? callback)
    {
        button.Text = text;
        button.onClick += () =>
        {
            // The callback may be null. Destroy comes last, so the dialog still exists when the
            // callback is handed over.
            Log.Guard(callback);
            Destroy();
        };
    }
}
