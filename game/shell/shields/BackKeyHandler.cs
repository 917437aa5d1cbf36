using Quarra.Network;
using Quarra.Scenes;

namespace Quarra;

/// <summary>Hands the back key to the first that wants it: the error dialog, the tutorial, the top popup, the page.</summary>
public sealed class BackKeyHandler : Component
{
    private float lastBackPressedTime;

    protected override void OnUpdate()
    {
        // During a soft reset, and after one that failed, the old page is still there under the fader.
        if (Input.WasPressed(Key.Escape) && ApplicationManager.Instance is { Step: ApplicationManager.eStep.Running })
        {
            OnPressBackKey();
        }
    }

    private void OnPressBackKey()
    {
        var (shields, scenes) = (ShieldManager.Instance, QuarraSceneManager.Instance);

        // The network shield stays up under the error dialog, which must get the key all the same.
        var isBlocked = shields.shouldDisallowInput && !NetworkManager.isDialogShown;
        var isTooSoon = Time.RealNow <= lastBackPressedTime + Const.BackCooldownDurationSeconds;
        if (isBlocked || isTooSoon || InputCooldown.IsCoolingDown()) return;

        lastBackPressedTime = Time.RealNow;
        InputCooldown.StartCooldown();
        if (NetworkManager.OnPressHardwareBackKey() || Tutorial.OnPressHardwareBackKey()) return;

        if (shields.isPopupShieldActive || shields.isSceneLoadingShieldActive) scenes.currentPopupScene?.OnPressHardwareBackKey();
        else scenes.currentPageScene.OrNull()?.OnPressHardwareBackKey();
    }
}
