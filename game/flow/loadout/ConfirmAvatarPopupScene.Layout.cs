/*
 * Builds the avatar popup: a card for the avatar in view, a grid that InitializeWithParam fills
 * with cells, and the buttons. The close button drops the choice. The OK button runs Decide, which
 * sends it.
 */
namespace Quarra;

public sealed partial class ConfirmAvatarPopupScene
{
    private Spotlight _spotlight = null!;
    private Label _nameText = null!;
    private Label _abilitiesText = null!;
    private Grid _parent = null!;
    private Button _okButton = null!;

    protected override Node Layout() => new Popup("avatar_choice_title")
    {
        IconButton.Close().Named("closeButton").OnClick(Close),
        new Card(Flow.Row)
        {
            new Spotlight(size: 184).As(out _spotlight),
            new Column(gap: 0)
            {
                new TitleText().As(out _nameText),
                new BodyText().As(out _abilitiesText).Tinted(Theme.Deep),
            }.Growing(),
        },
        new ScrollList { new Grid(columns: 3).As(out _parent) },
        Button.Primary("msg_ok").As(out _okButton).OnClick(() => Decide().Forget()),
    };
}
