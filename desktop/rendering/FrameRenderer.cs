using Silk.NET.OpenGL;
using SkiaSharp;

namespace Quarra.Desktop;

/// <summary>
/// Draws a frame on the current OpenGL context: the scenery, which is multisampled and so kept until it changes, then the
/// sprites over it, then the UI.
/// </summary>
/// <remarks>
/// Where the processor does the graphics card's work, multisampling costs about a quarter of a frame. There, scenery that
/// changes frame after frame, such as a map being dragged, is drawn plain, and smooth again as soon as it holds still.
/// </remarks>
public sealed class FrameRenderer : IDisposable
{
    private const int StencilBits = 8;
    private static readonly Color Border = new(.08f, .08f, .14f, 1);
    private static readonly string[] SoftwareDrivers = ["llvmpipe", "softpipe", "software", "basic render"];

    private readonly GL _gl;
    private readonly GRContext _skia;
    private readonly MeshPainter _meshes;
    private readonly DrawList _drawList = new();
    private readonly FrameCache<MeshSurface> _pictureSurfaces = new(framesKept: 30, surface => surface.Dispose());
    private MeshSurface? _scenery;
    private MeshSurface? _roughScenery;
    private MeshSurface? _aheadScenery;
    private ulong? _sceneryFingerprint;
    private ulong? _aheadFingerprint;
    private bool _hasSceneryChanged;
    private bool _isSceneryRough;
    private RenderSurface? _frame;
    private SKSurface? _ui;

    internal FrameRenderer(Func<string, nint> findFunction)
    {
        _gl = GL.GetApi(findFunction);
        // Asked for EGL's functions, GLX answers with stubs that crash when Skia calls them.
        using var functions = GRGlInterface.Create(name =>
            name.StartsWith("egl", StringComparison.Ordinal) ? 0 : findFunction(name));
        _skia = GRContext.CreateGl(functions) ?? throw new StartupException("The graphics driver lacks parts of OpenGL 3.3.");
        _meshes = new MeshPainter(_gl);
        var driver = _gl.GetStringS(StringName.Renderer);
        IsSoftware = Array.Exists(SoftwareDrivers, name => driver.Contains(name, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>Whether the processor does the graphics card's work.</summary>
    public bool IsSoftware { get; }

    internal bool IsGliding => _drawList.IsGliding;

    /// <summary>Draws the engine's present state, off screen.</summary>
    /// <inheritdoc cref="DrawList.Build" path="/param"/>
    public void Draw(float lag = 0)
    {
        var size = new SKSizeI(Screen.Width, Screen.Height);
        if (_frame?.Size != size) Resize(size);

        if (_drawList.TryBuildAhead(out var ahead)) DrawAhead(ahead);
        var passes = _drawList.Build(lag);
        var hasChanged = _sceneryFingerprint != _drawList.SceneryFingerprint;
        if (hasChanged && _aheadFingerprint == _drawList.SceneryFingerprint) hasChanged = !TakeAhead();
        var isRough = IsSoftware && hasChanged && _hasSceneryChanged;
        var scenery = isRough ? _roughScenery! : _scenery!;
        if (hasChanged || isRough != _isSceneryRough) DrawScenery(passes, scenery);
        (_sceneryFingerprint, _hasSceneryChanged, _isSceneryRough) = (_drawList.SceneryFingerprint, hasChanged, isRough);
        scenery.Merged.CopyTo(_frame!.Name);

        _frame.Bind();
        if (_drawList.Top is { } top) _meshes.Draw(top, top.Overlay);
        _meshes.EndFrame();

        _skia.ResetContext();
        UiPainter.Paint(_ui!.Canvas);
        _skia.Flush();
    }

    /// <summary>The frame drawn last.</summary>
    public SKImage Capture() => _frame!.Read();

    /// <summary>Waits until the graphics card has done all that it was given.</summary>
    public void Finish() => _gl.Finish();

    public void Dispose()
    {
        _ui?.Dispose();
        _skia.Dispose();
    }

    /// <summary>Copies the frame drawn last into the middle of the window.</summary>
    internal void Present(SKSizeI window)
    {
        var frame = _frame!;
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        if (frame.Size != window) _meshes.Clear(Border);
        frame.CopyTo(0, (window.Width - frame.Size.Width) / 2, (window.Height - frame.Size.Height) / 2);
    }

    private void DrawScenery(ReadOnlySpan<DrawPass> passes, MeshSurface screen)
    {
        var isScreenDrawn = false;
        foreach (var pass in passes)
        {
            if (pass.Camera.Target is { } picture)
            {
                DrawPicture(pass, picture);
                continue;
            }
            screen.Samples.Bind();
            if (!isScreenDrawn && pass.Background is null) _meshes.Clear(Border);
            _meshes.Begin(pass);
            _meshes.DrawScenery(pass, _drawList.SceneryOf(pass));
            isScreenDrawn = true;
        }
        if (isScreenDrawn) screen.Merge();
        screen.Merged.Bind();
        if (!isScreenDrawn) _meshes.Clear(Border);
        _pictureSurfaces.EndFrame();
        _meshes.EndScenery();
    }

    /// <summary>Draws the scenery of a look that is to come, smooth, and keeps it beside the scenery on the screen.</summary>
    private void DrawAhead(ReadOnlySpan<DrawPass> passes)
    {
        var (screen, isScreenDrawn) = (_aheadScenery ??= new MeshSurface(_gl, _frame!.Size), false);
        foreach (var pass in passes)
        {
            if (pass.Camera.Target is not null) continue;
            screen.Samples.Bind();
            if (!isScreenDrawn && pass.Background is null) _meshes.Clear(Border);
            _meshes.Begin(pass);
            _meshes.DrawScenery(pass, _drawList.SceneryOf(pass));
            isScreenDrawn = true;
        }
        screen.Merge();
        _meshes.EndScenery();
        _aheadFingerprint = isScreenDrawn ? _drawList.SceneryFingerprint : null;
    }

    /// <summary>Shows the scenery drawn ahead, and keeps the smooth scenery that it replaces for a turn back.</summary>
    /// <returns>Whether the scenery on the screen is that drawn ahead.</returns>
    private bool TakeAhead()
    {
        var wasSmooth = !_isSceneryRough && _sceneryFingerprint is not null;
        (_scenery, _aheadScenery) = (_aheadScenery!, _scenery);
        _aheadFingerprint = wasSmooth ? _sceneryFingerprint : null;
        _isSceneryRough = false;
        return true;
    }

    private void DrawPicture(DrawPass pass, CameraPicture picture)
    {
        var size = new SKSizeI((int)picture.Size.X, (int)picture.Size.Y);
        var key = (ulong)size.Width << 32 | (uint)size.Height;
        if (!_pictureSurfaces.TryUse(key, out var surface)) _pictureSurfaces.Add(key, surface = new MeshSurface(_gl, size));
        surface.Samples.Bind();
        if (pass.Background is null) _meshes.Clear(Color.Clear);
        _meshes.Begin(pass);
        _meshes.DrawScenery(pass, pass.Batches);
        surface.Merge();
        picture.Picture?.Dispose();
        picture.Picture = surface.Merged.Read();
    }

    private void Resize(SKSizeI size)
    {
        _ui?.Dispose();
        _scenery?.Dispose();
        _roughScenery?.Dispose();
        _aheadScenery?.Dispose();
        _frame?.Dispose();
        (_scenery, _sceneryFingerprint, _frame) = (new MeshSurface(_gl, size), null, new RenderSurface(_gl, size));
        (_aheadScenery, _aheadFingerprint) = (null, null);
        _roughScenery = IsSoftware ? new MeshSurface(_gl, size, isSmooth: false) : null;
        var framebuffer = new GRGlFramebufferInfo(_frame.Name, (uint)InternalFormat.Rgba8);
        using var target = new GRBackendRenderTarget(size.Width, size.Height, 0, StencilBits, framebuffer);
        _skia.ResetContext();
        _ui = SKSurface.Create(_skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
    }
}
