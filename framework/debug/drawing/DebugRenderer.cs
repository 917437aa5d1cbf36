namespace Zefra;

/// <summary>Draws shapes for a time, from anywhere and without set-up. A release build leaves the drawing calls out.</summary>
public static partial class DebugRenderer
{
    private const string DebugBuild = "DEBUG";

    private static RendererObject? s_renderer;

    static DebugRenderer() => Statics.OnReset(() => s_renderer = null);

#if DEBUG
    public static bool IsBuiltIn => true;
#else
    public static bool IsBuiltIn => false;
#endif

    public static RendererObject Renderer => s_renderer is { IsDestroyed: false }
        ? s_renderer
        : s_renderer = Scene.Persistent.Add(new SceneObject("DebugRender")).Add(new RendererObject());

    public static float Fps => IsBuiltIn ? Renderer.FpsHistory[0] : 0;

    public static bool IsActive => IsBuiltIn && Renderer.IsLive;

    // While the renderer is off nothing frees a primitive, so none is taken.
    private static DebugPrimitive2D? Free2D => IsActive ? Renderer.GetPrimitive2D() : null;

    private static DebugPrimitive3D? Free3D => IsActive ? Renderer.GetPrimitive3D() : null;

    /// <summary>Switching it off drops every shape.</summary>
    public static void SetEnabled(bool isEnabled) => Renderer.Owner.Active = isEnabled;

    public static void SetShowFps(bool isShown) => Renderer.ShowFps = isShown;

    /// <summary>From pixels about the screen's centre to shares of the screen.</summary>
    public static Vector3 ConvertPosToScreenPos(Vector2 pos, float z) => new(pos / Screen.Size + new Vector2(0.5f), z);
}
