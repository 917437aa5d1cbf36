/*
 * Shows the radar's state on a button face and decides nothing itself. RadarController works out
 * the count, the cool-down and the video offer, and passes them to Show every frame. Each call
 * sets all the parts anew, so nothing is left over from the state before.
 */
namespace Quarra;

/// <summary>The radar's button: its screen, with the uses left, a count-down or the offer of a video.</summary>
public sealed class RadarButton : ChunkyButton
{
    private const float FaceSize = 96;

    /// <summary>
    /// Darkens the picture so that the white count-down on top of it stays readable.
    /// </summary>
    private static readonly Color CoolingTint = new(0.2f, 0.2f, 0.2f);

    private readonly Image _buttonIconGraphic;
    private readonly Label _coolDownTimeText;
    /// <summary>
    /// Shares its corner with the video mark. The controller passes no count while it offers a
    /// video, so the two do not cover each other.
    /// </summary>
    private readonly Tag _remainingCountObject;
    private readonly Node _adIconObject;

    public RadarButton() : base(ButtonStyle.Special, radius: 34, edge: 5)
    {
        Face.Sized(FaceSize, FaceSize);
        AddRange(
        [
            new Image(Sprite.Load("art/general/radar.svg"), size: 88).As(out _buttonIconGraphic),
            new Heading().As(out _coolDownTimeText).Tinted(Theme.White).Floating(Anchor.Center),
            new Tag(color: Theme.Amber).As(out _remainingCountObject).Floating(Anchor.TopRight, -12).Popping(),
            new Box(Theme.Coral, Round) { new Icon("video", Theme.White, size: 28) }
                .As(out _adIconObject).Sized(44, 44).Floating(Anchor.TopRight, -12).Pulsing(0.1f),
        ]);
    }

    /// <summary>What is none is not shown.</summary>
    public void Show(int? remainingCount, TimeSpan? coolDown, bool offersVideo)
    {
        (_remainingCountObject.Active, _remainingCountObject.Label.Text) = (remainingCount is not null, $"{remainingCount}");
        (_coolDownTimeText.Active, _coolDownTimeText.Text) = (coolDown is not null, coolDown?.ToCountDownString() ?? "");
        // With 90 seconds of cool-down left the picture is dark under the time; with null it
        // returns to its full colours and the label is hidden.
        _buttonIconGraphic.Color = coolDown is null ? Theme.White : CoolingTint;
        _adIconObject.Active = offersVideo;
    }
}
