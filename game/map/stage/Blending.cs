namespace Quarra;

/// <summary>Lays one wash over the play's picture by day and another in power mode.</summary>
public sealed class Blending(Sprite normalBlendTexture, Sprite powerBlendTexture) : Component
{
    private readonly ScreenBlend _blend = new() { Sprite = normalBlendTexture };

    protected override void OnCreate()
    {
        Owner.Add(_blend);
        powerBlendTexture.PrepareFor(ScreenBlend.RasterHeight);
    }

    protected override void OnLateUpdate() =>
        _blend.Sprite = InGameManager.instance?.characterManager?.munchar.isInPowerMode == true
            ? powerBlendTexture
            : normalBlendTexture;
}
