/*
 * Raises Clicked for accepted clicks and, in each update, colours the label by the state worked
 * out from the flags and the pointer's place.
 */
namespace Zefra.UI;

/// <summary>A plain button whose label is coloured by its state. A click on one holds them all off for a moment.</summary>
public class CustomButton : Box, IPressHandler, IClickHandler
{
    private const float CooldownSeconds = 0.15f;

    /// <summary>
    /// Shared by all the buttons: after a click at 10.00, one at 10.10 on another button is
    /// ignored, and one at 10.20 counts.
    /// </summary>
    private static float s_lastClickTime;

    public Label? m_text;
    public eTextTransition m_textTransition;

    private readonly Dictionary<eTextSelectionState, Color> _textColors = [];
    private bool _isPressed;

    static CustomButton() => Statics.OnReset(() => s_lastClickTime = 0);

    public event Action? Clicked;

    public enum eTextTransition
    {
        Disabled,
        Enabled,
    }

    public enum eTextSelectionState
    {
        Normal,
        Highlighted,
        Pressed,
        Disabled,
    }

    public bool Interactable { get; set; } = true;

    /// <summary>
    /// The first match wins, so a disabled button never shows as pressed, nor a pressed one as
    /// highlighted.
    /// </summary>
    private eTextSelectionState State => this switch
    {
        { Interactable: false } => eTextSelectionState.Disabled,
        { _isPressed: true } => eTextSelectionState.Pressed,
        _ when ScreenRect.Contains(Engine.Input.Pointer) => eTextSelectionState.Highlighted,
        _ => eTextSelectionState.Normal,
    };

    public Color GetTextTransitionColor(eTextSelectionState state) => _textColors.GetValueOrDefault(state, Color.White);

    public void SetTextTransitionColor(eTextSelectionState state, Color color) => _textColors[state] = color;

    public void OnPointerDown(Pointer pointer) => _isPressed = true;

    public void OnPointerUp(Pointer pointer) => _isPressed = false;

    public void OnPointerClick(Pointer pointer)
    {
        if (!IsLive || !Interactable || Time.RealNow - s_lastClickTime <= CooldownSeconds) return;

        // Set before the event, so that a click raised from inside a handler is already held off.
        s_lastClickTime = Time.RealNow;
        Clicked?.Invoke();
    }

    protected override void OnUpdate()
    {
        // Overwrites any colour given to the label elsewhere while the transition is enabled.
        if (m_textTransition == eTextTransition.Enabled) m_text?.Color = GetTextTransitionColor(State);
    }

    /// <summary>
    /// Without this, a button disabled while held could come back looking pressed.
    /// </summary>
    protected override void OnDisable() => _isPressed = false;
}
