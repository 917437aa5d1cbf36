/*
 * Makes a row of text with a button that flips the row's flag, shows it as On or Off, and hands
 * the new value to the caller's callback.
 */
namespace Quarra;

/// <summary>One kind of road and its switch.</summary>
public sealed class DebugMapSelectLabelContent : Row
{
    private readonly Button _button;
    private bool _isOn;

    public DebugMapSelectLabelContent(string text, bool active, Action<bool> onClick) : base(align: Align.Center)
    {
        Add(new BodyText().Saying(text).Growing());
        _button = Add(Button.Small("").OnClick(() =>
        {
            SetActiveState(!_isOn);
            onClick(_isOn);
        }));
        // Sets the first caption without calling onClick.
        SetActiveState(active);
    }

    public void SetActiveState(bool active) => (_isOn, _button.Text) = (active, active ? "On" : "Off");
}
