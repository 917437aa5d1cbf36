/*
 * Builds the name page and hands the input, the hint, the error line, the button and the title to
 * the other half of the class, which fills and checks them. The emoji filter is set on the field
 * here; the check for an empty name is added in InitializeAsync.
 */
namespace Quarra;

public sealed partial class UserNameChangePageScene
{
    /// <summary>
    /// The page's own title node, shown only once the tutorial is completed.
    /// </summary>
    private Node _titleObject = null!;
    private InputField _nameInput = null!;
    private Label _nameLimitText = null!;
    private Label _errorText = null!;
    /// <summary>
    /// Its interactable state also holds the result of the last check, which OnClickOk reads back.
    /// </summary>
    private Button _okButton = null!;

    protected override Node Layout() => new Page("settings_name")
    {
        new Spacer(),
        new Image(Sprite.Load("art/general/munchar.svg"), 200).Aligned(Align.Center).Bobbing(),
        new Card
        {
            new Heading("name_question").Centered(),
            new InputField("name_placeholder", PlayerName.MaxNumberOfCharacters) { InputFilter = PlayerName.WithoutEmoji }
                .As(out _nameInput),
            new Row
            {
                new Column(gap: 0) { new Caption().As(out _nameLimitText), new SmallText().As(out _errorText).Tinted(Theme.Coral) }
                    .Growing(),
                Button.Small("name_random", "dice-five", ButtonStyle.Quiet)
                    .Named("randomNameButton").OnClick(OnClickRandomName),
            },
        }.Popping(from: 0.8f),
        new Caption("name_note").Centered(),
        new Spacer(),
        Button.Primary("mes_sys_0041").As(out _okButton).OnClick(OnClickOk),
    }.Set(page => page.Title.As(out _titleObject));
}
