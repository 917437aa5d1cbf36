namespace Zefra;

/// <summary>Prints lines over everything for one frame: for values that change all the time.</summary>
public static class ScreenLog
{
    private static ScreenLogRenderer? m_logRenderer;

    static ScreenLog() => Statics.OnReset(() => m_logRenderer = null);

    private static ScreenLogRenderer Renderer => m_logRenderer ??= CreateRenderer();

    public static void Log(string message) => Renderer.Add(message);

    public static void LogFormat(string format, params object?[] args) => Renderer.AddFormat(format, args);

    private static ScreenLogRenderer CreateRenderer() => Scene.Persistent
        .Add(new Canvas(DebugStyle.SortOrder) { Name = "ScreenLog" })
        .Add(new Node { Name = "Log" })
        .Add(new ScreenLogRenderer());
}
