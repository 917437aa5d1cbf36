/*
 * Starts SDL, opens a window with its OpenGL context and shows frames in it. Open makes the
 * visible window and OpenHidden the unseen one: each sets its hints, starts SDL's video part, then
 * runs the shared constructor, which sizes the window, creates the context and gives the renderer
 * its way to look up OpenGL functions. After that, each call to Show draws, presents and swaps one
 * frame. Dispose takes everything down in reverse order and quits SDL for the whole process.
 */
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Quarra.Desktop;

/// <summary>A window with an OpenGL 3.3 context, and the renderer that draws on it.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    private const string Title = "Quarra";
    private const int IconSize = 128;
    private const float ShareOfDisplay = .92f;
    private static readonly SKSizeI ReferenceSize = new((int)Screen.DesignSize.X, (int)Screen.DesignSize.Y);

    private readonly SDL_GLContextState* _context;

    private GameWindow(SDL_WindowFlags flags)
    {
        NativeHeap.KeepFreedMemory();
        // SDL reads these attributes while it creates the window and the context, so they must be
        // set before both. macOS gives a core context only with the forward-compatible flag.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        var size = FittingSize();
        Handle = SDL_CreateWindow(Title, size.Width, size.Height, flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        // A window that failed leaves the context null too, so the one check below covers both
        // failures.
        _context = Handle is null ? null : SDL_GL_CreateContext(Handle);
        if (_context is null) throw new StartupException($"OpenGL 3.3 is needed and not available ({SDL_GetError()}).");
        SDL_SetWindowMinimumSize(Handle, ReferenceSize.Width / 4, ReferenceSize.Height / 4);
        // This comes after the context, which SDL makes current as it creates it: looking up
        // OpenGL functions can depend on a current context.
        Renderer = new FrameRenderer(name => SDL_GL_GetProcAddress(name));
    }

    public FrameRenderer Renderer { get; }

    internal SDL_Window* Handle { get; }

    internal Letterbox Letterbox
    {
        // Measured again at each read, so a resize or a move to a display of another density needs
        // no event to be noticed.
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(Handle, &width, &height);
            return new Letterbox(new SKSizeI(width, height), SDL_GetWindowPixelDensity(Handle));
        }
    }

    /// <summary>A resizable portrait window that fits the display.</summary>
    /// <exception cref="StartupException">There is no display, or no OpenGL 3.3.</exception>
    public static GameWindow Open()
    {
        SDL_SetAppMetadata(Title, Device.ApplicationVersion, "quarra");
        // Without this, SDL would also report a touch as a mouse event, and one finger would count
        // twice. The next hint lets the click that focuses the window reach the game as well.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        // Without a display SDL falls back on drivers that show nothing, where the game would run unseen for ever.
        var isChosen = SDL_GetHint(SDL_HINT_VIDEO_DRIVER) is not null;
        // SDL_GetHint also sees the environment variable, so whoever names one of these drivers
        // there still gets it.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO)
            || (!isChosen && SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev"))
            throw new StartupException("There is no display to open a window on.");

        var window = new GameWindow(SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
        window.SetIcon(Sprite.Load("art/general/app_icon.svg").Raster(IconSize, IconSize));
        // The interval belongs to the current context, so it can be set only once the constructor
        // has run. With 1, the swap in Show keeps to the display's refresh.
        SDL_GL_SetSwapInterval(1);
        return window;
    }

    /// <summary>A window that nobody sees, for taking pictures. On Linux it needs no display.</summary>
    /// <exception cref="StartupException">There is no OpenGL 3.3.</exception>
    public static GameWindow OpenHidden()
    {
        if (OperatingSystem.IsLinux()) SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "offscreen");
        // SDL would otherwise turn an interrupt or a termination signal into a quit event, which
        // stops nothing unless somebody polls for it.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        return SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO)
            ? new GameWindow(SDL_WindowFlags.SDL_WINDOW_HIDDEN)
            : throw new StartupException($"There is no video driver ({SDL_GetError()}).");
    }

    public void Dispose()
    {
        // The renderer goes first, while the context it draws with still exists, and the context
        // goes before its window.
        Renderer.Dispose();
        SDL_GL_DestroyContext(_context);
        SDL_DestroyWindow(Handle);
        SDL_Quit();
    }

    /// <summary>Draws the engine's present state and shows it.</summary>
    internal void Show(float lag)
    {
        Renderer.Draw(lag);
        Renderer.Present(Letterbox.Window);
        SDL_GL_SwapWindow(Handle);
    }

    private void SetIcon(SKImage icon)
    {
        using var pixels = new SKBitmap(icon.Width, icon.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        icon.ReadPixels(pixels.Info, pixels.GetPixels());
        // The surface borrows the bitmap's memory, so it is destroyed before the bitmap is
        // disposed of at the end of the method. RGBA32 names the order of the bytes, as Skia's
        // Rgba8888 does.
        var surface = SDL_CreateSurfaceFrom(icon.Width, icon.Height, SDL_PIXELFORMAT_RGBA32, pixels.GetPixels(), pixels.RowBytes);
        SDL_SetWindowIcon(Handle, surface);
        SDL_DestroySurface(surface);
    }

    private static SKSizeI FittingSize()
    {
        SDL_Rect display;
        if (!SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &display)) return ReferenceSize;
        // The smaller scale wins: with a usable height of 1000 the window is at most 920 high, and
        // less where the content scale asks for less.
        var scale = MathF.Min(
            SDL_GetDisplayContentScale(SDL_GetPrimaryDisplay()), display.h * ShareOfDisplay / ReferenceSize.Height);
        return new SKSizeI((int)(ReferenceSize.Width * scale), (int)(ReferenceSize.Height * scale));
    }
}
