/*
 * Takes a name through checking, confirming and sending. Each text change runs ValidateNameInput,
 * which filters the text and sets the button and the error line. The button or the field's submit
 * checks again and opens a question, and only its first choice calls ChangeName. After a success
 * the page leaves by the back button's path, which moves the tutorial on in the name step and
 * otherwise goes back.
 */
using Quarra.Network;

namespace Quarra;

/// <summary>Asks for the player's name: in the tutorial, and later from the settings.</summary>
public sealed partial class UserNameChangePageScene : PageSceneRoot
{
    private readonly string[] _defaultNames = PlayerName.LoadDefaults();

    private static bool IsTutorialStep => Tutorial.currentStep == Tutorial.Step.NameEntry;

    public override void InitializeAsync(Action? onComplete)
    {
        _nameInput.Text = User.current.name;
        // Called directly because the name was set before TextChanged had its handler.
        ValidateNameInput();
        _nameInput.TextChanged += _ => ValidateNameInput();
        _nameInput.Submitted += _ => OnClickOk();
        _nameLimitText.Text = PlayerName.LimitText;
        _nameInput.FullShown += ShowLimit;
        _titleObject.Active = Tutorial.isCompleted;
        base.InitializeAsync(onComplete);
    }

    public override void OnPressBackButton()
    {
        if (IsTutorialStep) Tutorial.TryProceedToNextStep().Forget();
        else base.OnPressBackButton();
    }

    private void ValidateNameInput()
    {
        var name = PlayerName.Filter(_nameInput.Text);
        // If this assignment raises TextChanged, the method runs again; the comparison keeps a
        // name that is already filtered from being written over and over.
        if (name != _nameInput.Text) _nameInput.Text = name;
        // A name of spaces only is refused like an empty one.
        _okButton.interactable = !string.IsNullOrWhiteSpace(name);
        _errorText.Text = _okButton.interactable ? "" : Translation.Get("name_empty");
    }

    /// <summary>The hint says so, too, while the field shows that it is full.</summary>
    private void ShowLimit(bool isFull) => (_nameLimitText.Text, _nameLimitText.Color) =
        isFull ? (PlayerName.FullText, Theme.Coral) : (PlayerName.LimitText, Theme.Mute);

    private void OnClickRandomName()
    {
        if (_defaultNames.Length == 0) return;

        _nameInput.Text = Chance.Pick(_defaultNames);
        _nameInput.Punch();
    }

    private void OnClickOk()
    {
        // Submitted arrives here without the button being pressed, so its state has to be
        // refreshed and tested before going on.
        ValidateNameInput();
        if (!_okButton.interactable) return;

        // Kept in a local so that the name in the question is the one that is sent, whatever the
        // field holds by then.
        var name = _nameInput.Text;
        CommonSelectPopupScene.Open(
            Translation.Format("name_confirm_fmt", name),
            (Translation.Get("mes_sys_0129"), () => ChangeName(name).Forget()),
            (Translation.Get("mes_sys_0128"), null));
    }

    private async Task ChangeName(string name)
    {
        var update = await PlayerName.Change(name).If(this);
        if (update.IsSuccess)
        {
            OnPressBackButton();
        }
        else if (update.ResponseParam?.code == ApiErrorCode.ContainsNgWords)
        {
            // Only a name refused for its words is put back to the current one and explained here;
            // after another failure the typed text stays.
            _nameInput.Text = User.current.name;
            CommonConfirmPopupScene.Open(Translation.Get("name_change_error"));
        }
    }
}
