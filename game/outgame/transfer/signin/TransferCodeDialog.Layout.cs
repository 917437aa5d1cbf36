/*
 * Builds the dialog's popup from two cards, one that offers the new code and one that takes a
 * typed code, and fills the node fields that the constructor and the handlers use. Layout reads
 * _slot and _newCode, so the constructor has to set both before calling it. The buttons that
 * finish the dialog go through End, with null for a cancel.
 */
namespace Quarra.SignIn;

public sealed partial class TransferCodeDialog
{
    private const int GroupsInALine = 3;
    /// <summary>
    /// A written code has 44 characters, 36 digits and 8 hyphens, which leaves room for extra
    /// separators.
    /// </summary>
    private const int LongestInput = 80;

    private Node _newCodeCard = null!;
    private Button _copyButton = null!;
    private InputField _codeInput = null!;
    private Label _errorText = null!;

    private Popup Layout() => new Popup(SlotTexts.Of(_slot).Title)
    {
        IconButton.Close().Named("cancelCodeButton").OnClick(() => End(null)),
        new Card
        {
            new Heading("transfer_code_new"),
            new Card(color: Theme.Pale(Theme.Mint)) { NewCodeGroups() },
            new Caption("transfer_code_keep"),
            new ButtonRow
            {
                Button.Small("transfer_code_copy", "copy").As(out _copyButton).OnClick(CopyNewCode),
                Button.Small("transfer_code_use_new", "check", ButtonStyle.Primary).Named("newCodeButton")
                    .OnClick(() => End(_newCode)),
            },
        }.As(out _newCodeCard),
        new Card
        {
            new Heading("transfer_code_existing"),
            new InputField("transfer_code_placeholder", LongestInput).As(out _codeInput),
            new Caption().As(out _errorText).Tinted(Theme.Coral).Hidden(),
            Button.Small("transfer_code_use_typed", "arrow-right").Named("typedCodeButton").OnClick(UseTypedCode),
        },
    }.Set(popup => popup.SortOrder = Order + 1);

    /// <summary>
    /// The 36 digits make nine groups of four, which fill three lines of three.
    /// </summary>
    private Grid NewCodeGroups() => new Grid(GroupsInALine).Set(grid => grid.AddRange(
        _newCode.Written.Split('-').Select(group => new TitleText().Saying(group).Centered().Tinted(Theme.Deep))));
}
