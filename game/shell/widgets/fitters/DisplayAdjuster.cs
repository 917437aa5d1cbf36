namespace Quarra.UI;

/// <summary>Fits its node to the screen's safe area, and tells how the screen relates to the design size.</summary>
public sealed class DisplayAdjuster : Component
{
    public static float BaseWidth => Screen.DesignSize.X;

    public static float BaseHeight => Screen.DesignSize.Y;

    public static float BaseRatio => BaseHeight / BaseWidth;

    public static float GetScreenAspectRatio() => Screen.Size.Y / Screen.Size.X;

    /// <summary>The screen's height in canvas units.</summary>
    public static int GetBaseHeight() => (int)Math.Max(GetScreenAspectRatio() * BaseWidth, BaseHeight);

    public static float BaseToTargetRatio() => Screen.Scale;

    public void AdjustInSafeArea(bool reset = false) =>
        ((Node)Owner).Anchor =
            reset ? Anchor.Fill : new Anchor(Screen.SafeArea.Min / Screen.Size, Screen.SafeArea.Max / Screen.Size);

    protected override void OnCreate() => AdjustInSafeArea();
}
