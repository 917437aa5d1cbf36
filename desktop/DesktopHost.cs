using System.Runtime.InteropServices;

namespace Quarra.Desktop;

/// <summary>Runs the engine in a window until that is closed.</summary>
public sealed class DesktopHost(GameWindow window)
{
    private static readonly TimeSpan PatienceWhilePaused = TimeSpan.FromSeconds(1);

    /// <summary>Keeps the loop from spinning where the driver does not wait for the display.</summary>
    private static readonly TimeSpan PatienceWhileGliding = TimeSpan.FromMilliseconds(2);

    private readonly DesktopServices _services = new();
    private readonly EventPump _events = new(window);

    public void Run(Action start)
    {
        using var audio = new AudioOutput();
        using var interrupt = QuitOn(PosixSignal.SIGINT);
        using var terminate = QuitOn(PosixSignal.SIGTERM);
        Device.Services = _services;
        FitScreen();
        FrameLoop.Begin();
        try
        {
            start();
            RunFrames();
        }
        finally
        {
            FrameLoop.Quit();
            FrameLoop.End();
        }
    }

    // While something moves, a graphics card shows it between the steps too, at the display's own rate.
    private void RunFrames()
    {
        var pacer = new FramePacer(TimeProvider.System);
        while (!_events.IsQuitRequested)
        {
            var isGliding = window.Renderer.IsGliding;
            _events.Pump(FrameLoop.IsPaused ? PatienceWhilePaused : isGliding ? PatienceWhileGliding : pacer.UntilNextStep);

            var step = TimeSpan.FromSeconds(1) / Time.TargetFrameRate;
            var steps = pacer.TakeDueSteps(step);
            if (FrameLoop.IsPaused) Notifications.ShowDue();
            if (FrameLoop.IsPaused || (steps == 0 && !isGliding)) continue;

            if (steps > 0) FitScreen();
            for (var i = 0; i < steps; i++) FrameLoop.Step();
            window.Show(lag: window.Renderer.IsSoftware ? 0 : (float)(pacer.UntilNextStep / step));
        }
    }

    private void FitScreen()
    {
        var size = window.Letterbox.Screen;
        Screen.Size = new Vector2(size.Width, size.Height);
    }

    /// <summary>A signal closes the game as the window's button does, so that it saves.</summary>
    private PosixSignalRegistration QuitOn(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        context.Cancel = true;
        _services.Quit();
    });
}
