namespace Quarra.UI;

/// <summary>Shows what a camera sees, in a picture that always has the resolution of its own box.</summary>
public sealed class ResolutionAdjustedRenderTextureSetter(Camera camera) : CameraView
{
    public enum ResolutionSource
    {
        RectTransformRectSize = 0,
        ScreenSpaceSize = 1,
    }

    public ResolutionSource resolutionSource { get; init; } = ResolutionSource.ScreenSpaceSize;

    // Until it has a target the camera would draw on the screen.
    protected override void OnCreate() => Resize();

    protected override void OnLateUpdate() => Resize();

    protected override void OnDestroy() => Source = camera.Target = null;

    private void Resize()
    {
        var wanted = resolutionSource == ResolutionSource.ScreenSpaceSize ? Size * Screen.Scale : Size;
        var (width, height) = (Math.Max((int)wanted.X, 1), Math.Max((int)wanted.Y, 1));
        if (Source is null || camera.Target?.Size != new Vector2(width, height))
        {
            Source = camera.Target = new CameraPicture(width, height);
        }
    }
}
