/*
 * Keeps an on/off value and draws it as a knob position and a track colour. A click goes through
 * Flip, which animates, while setting isOn jumps to the end look; both store the value before they
 * raise onValueChanged.
 */
namespace Quarra.UI;

/// <summary>An on/off switch with a sliding knob.</summary>
public sealed class SlideToggleButton : ButtonCore
{
    private const float TransitionSeconds = 0.18f;
    /// <summary>
    /// The 96 wide track less the 44 wide knob and a margin of 6 at both ends leaves 40.
    /// </summary>
    private const float KnobTravel = 40;

    private readonly Box _track = new(radius: Round) { Width = 96, Height = 56, Anchor = Anchor.Center };
    private readonly Box _knob = new(Theme.White, Round) { Width = 44, Height = 44, Anchor = Anchor.Left, Margin = 6 };
    private bool _isOn;
    private Tween? _tween;

    public SlideToggleButton()
    {
        (Width, Height) = (96, Theme.TargetSize);
        Add(_track).Add(_knob);
        Add(new ButtonSoundFx { clickSoundId = eSoundId.SE_Select });
        Add(new ButtonDimFx(this));
        onClick += Flip;
        Slide(seconds: 0);
    }

    public event Action<bool>? onValueChanged;

    public bool isOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            onValueChanged?.Invoke(value);
            Slide(seconds: 0);
        }
    }

    public Vector2 anchoredPosition => new(_isOn ? KnobTravel : 0, 0);

    public Color color => _isOn ? Theme.Mint : Theme.Edge;

    private void Flip()
    {
        _isOn = !_isOn;
        onValueChanged?.Invoke(_isOn);
        Slide(TransitionSeconds);
    }

    private void Slide(float seconds)
    {
        // The start is captured once, but the end is read from the properties at each step, so it
        // follows _isOn even if that changes during the slide.
        var (fromPosition, fromColor) = (_knob.Offset, _track.Color);
        this.Transition(ref _tween, seconds, t =>
        {
            _knob.Offset = Vector2.Lerp(fromPosition, anchoredPosition, t);
            _track.Color = Color.Lerp(fromColor, color, t);
        });
    }
}
