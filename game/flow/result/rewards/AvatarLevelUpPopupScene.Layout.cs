/*
 * Builds the node tree of the level-up popup: the picture, a muted card for the state before, an
 * arrow, a card for the state after, and the button. Layout hands the nodes to the fields, which
 * are null until it has run; Describe and Show then fill the same nodes anew for each avatar.
 */
namespace Quarra;

public sealed partial class AvatarLevelUpPopupScene
{
    /// <summary>
    /// Holds everything but the button, so that it can be hidden between two avatars while the
    /// button stays in place.
    /// </summary>
    private Node _contentRootObject = null!;
    private Spotlight _spotlight = null!;
    private Label _beforeAvatarNameText = null!;
    private Label _beforeAvatarDetailText = null!;
    private Label _afterAvatarNameText = null!;
    private Label _afterAvatarDetailText = null!;

    protected override Node Layout() => new Popup("avatar_level_up_title")
    {
        new Column(Theme.Space)
        {
            new Spotlight(size: 280).As(out _spotlight),
            new Card(gap: 0, color: Theme.Sand)
            {
                new Heading().As(out _beforeAvatarNameText).Centered().Tinted(Theme.Mute),
                new Caption().As(out _beforeAvatarDetailText).Centered(),
            },
            new Icon("arrow-fat-down", Theme.Deep).Aligned(Align.Center).Bobbing(3, seconds: 0.9f),
            new Card(gap: 0)
            {
                new TitleText().As(out _afterAvatarNameText).Centered(),
                new BodyText().As(out _afterAvatarDetailText).Centered().Tinted(Theme.Deep),
            },
        }.As(out _contentRootObject),
        Button.Primary("next").Named("nextButton").OnClick(ShowNext),
    };
}
