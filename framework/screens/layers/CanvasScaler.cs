namespace Zefra.Screens;

/// <summary>Scales a canvas so that all of its reference resolution shows, in place of the engine's design size.</summary>
public sealed class CanvasScaler : Component
{
    public Vector2 ReferenceResolution { get; set; } = Screen.DesignSize;

    protected override void OnLateUpdate()
    {
        var fit = Screen.Size / ReferenceResolution;
        var pixelsPerUnit = Math.Min(fit.X, fit.Y);
        var canvas = (Canvas)Owner;
        canvas.Scale = pixelsPerUnit / Screen.Scale;
        canvas.Sized(Screen.Size.X / pixelsPerUnit, Screen.Size.Y / pixelsPerUnit);
    }
}
