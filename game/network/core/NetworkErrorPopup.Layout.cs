/*
 * Builds the dialog's nodes and hands the message label and buttons to the fields through As, so
 * it must run before those are used. Both button arrangements are built, and Show picks the one to
 * display.
 */
namespace Quarra;

public sealed partial class NetworkErrorPopup
{
    /// <summary>Above every popup and shield.</summary>
    private const int SortOrder = 900;

    private Node Layout() => new Canvas(SortOrder)
    {
        new Box(Theme.Veil) { BlocksPointer = true },
        new Popup
        {
            new Icon("warning", Theme.Coral, size: 72).Aligned(Align.Center),
            new ScrollList { new BodyText().Centered().As(out _messageLabel) },
            Button.Primary().As(out _singleButton),
            new ButtonRow
            {
                Button.Cancel("").As(out _negativeButton),
                Button.Primary().As(out _positiveButton),
            }.As(out _doubleButtonParent),
        }.Set(popup => popup.SortOrder = SortOrder + 1),
    };
}
