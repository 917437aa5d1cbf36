/*
 * Passes the matching sound id to UiSound as each button event arrives, so a changed id counts
 * from the next event on. A click from ClickButtonCore plays releaseSoundId and then clickSoundId,
 * because the release is told first.
 */
namespace Quarra.UI;

/// <summary>The sounds of a button.</summary>
public sealed class ButtonSoundFx : ButtonFxBase
{
    public eSoundId clickSoundId { get; set; } = eSoundId.SE_Kettei;

    public eSoundId longPressSoundId { get; set; } = eSoundId.SE_Kettei;

    public eSoundId uninteractablePressSoundId { get; set; } = eSoundId.SE_Impossible;

    public eSoundId pressSoundId { get; set; }

    public eSoundId releaseSoundId { get; set; }

    public override void OnPress() => UiSound.Play(pressSoundId);

    public override void OnRelease() => UiSound.Play(releaseSoundId);

    public override void OnClick() => UiSound.Play(clickSoundId);

    public override void OnLongPress() => UiSound.Play(longPressSoundId);

    public override void OnUninteractablePress() => UiSound.Play(uninteractablePressSoundId);
}
