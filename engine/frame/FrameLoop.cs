namespace Engine;

/// <summary>The places in a frame where the engine's other systems do their work.</summary>
public enum FramePhase
{
    /// <summary>Touches and keys have been read; nothing has been updated yet.</summary>
    Input,

    /// <summary>After routines, tasks and tweens; before late updates.</summary>
    Animation,

    /// <summary>After late updates; before destruction.</summary>
    Layout,

    /// <summary>The frame is complete.</summary>
    End,
}

/// <summary>What a host drives: it begins the engine on its main thread, steps it, and tells it about the window.</summary>
public static class FrameLoop
{
    private static readonly List<Action>[] Systems = [.. Enum.GetValues<FramePhase>().Select(_ => new List<Action>())];

    public static bool HasFocus { get; private set; } = true;

    public static bool IsPaused { get; private set; }

    /// <summary>Adds work to every frame for the rest of the process; call it from a static constructor.</summary>
    public static void Add(FramePhase phase, Action work) => Systems[(int)phase].Add(work);

    /// <summary>Makes the calling thread the main thread, on which tasks resume.</summary>
    public static void Begin() => MainThread.Install();

    public static void Step()
    {
        Time.Advance();
        Contacts.Report();

        Input.BeginFrame();
        Run(FramePhase.Input);

        Hooks.RunStarts();
        Hooks.Run(Hook.Update);

        MainThread.RunPosted();
        Wait.ResumeDue();
        Routine.ResumeDue();
        Tween.AdvanceAutomatic();
        Animator.AdvanceAll();
        Run(FramePhase.Animation);

        Hooks.RunStarts();
        Hooks.Run(Hook.LateUpdate);
        Run(FramePhase.Layout);
        Hooks.Sweep();
        Run(FramePhase.End);
    }

    public static void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus) return;
        HasFocus = hasFocus;
        if (!hasFocus) Input.ReleaseEverything();
        Hooks.Run(Hook.Focus, hasFocus);
    }

    public static void SetPaused(bool isPaused)
    {
        if (IsPaused == isPaused) return;
        IsPaused = isPaused;
        Hooks.Run(Hook.Pause, isPaused);
    }

    /// <summary>Sends pause and then quit, while everything still exists.</summary>
    public static void Quit()
    {
        SetPaused(true);
        Hooks.Run(Hook.Quit);
        Preferences.Save();
    }

    /// <summary>Destroys every scene and clears every static, as if the process had just begun.</summary>
    public static void End()
    {
        Scene.DestroyEverything();
        Hooks.Sweep();
        Statics.Reset();

        Routine.Reset();
        Wait.Reset();
        Tween.Reset();
        Contacts.Reset();
        Input.Reset();
        Time.Reset();
        Background.Reset();
        MainThread.Uninstall();
        (HasFocus, IsPaused) = (true, false);
    }

    private static void Run(FramePhase phase)
    {
        var systems = Systems[(int)phase];
        for (var i = 0; i < systems.Count; i++) Log.Guard(systems[i]);
    }
}
