/*
 * Stacks a backdrop, a veil that keeps the pointer from what lies beneath, and a popup one sorting
 * step higher with the reason in a scrolling list and a button that quits.
 */
namespace Quarra;

public sealed partial class StartStoppedScreen
{
    private Node Layout() => new Canvas(SortOrder)
    {
        new Backdrop(),
        new Box(Theme.Veil) { BlocksPointer = true },
        new Popup("start_stopped_title")
        {
            new Icon("warning", Theme.Coral, size: 72).Aligned(Align.Center),
            new ScrollList { new BodyText().Centered().As(out _reasonLabel) },
            Button.Primary("start_stopped_close").Named("closeButton").OnClick(Device.Services.Quit),
        }.Set(popup => popup.SortOrder = SortOrder + 1),
    };
}
