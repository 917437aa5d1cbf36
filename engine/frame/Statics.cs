namespace Engine;

/// <summary>The one reset that lets several runs of the game share a process.</summary>
public static class Statics
{
    private static readonly List<Action> Resets = [];

    /// <summary>Call it from the static constructor of a class that keeps state. It runs after the scenes are gone.</summary>
    public static void OnReset(Action reset)
    {
        // A static constructor runs on whichever thread comes first.
        lock (Resets) Resets.Add(reset);
    }

    internal static void Reset()
    {
        for (var i = 0; i < Resets.Count; i++) Resets[i]();
    }
}
