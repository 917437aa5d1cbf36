/*
 * Delivers hooks to behaviours through one list per hook. Enlist adds a behaviour, when it goes
 * live, to the lists of the hooks that its class overrides; RunStarts and Run walk those lists,
 * and Sweep carries out queued destructions before it drops entries that are not live. ListedFor
 * mirrors a behaviour's membership, so the flag and the list must change together.
 */
using System.Reflection;

namespace Engine;

[Flags]
internal enum Hook
{
    None = 0,
    Create = 1 << 0,
    Enable = 1 << 1,
    Start = 1 << 2,
    Update = 1 << 3,
    LateUpdate = 1 << 4,
    Disable = 1 << 5,
    Destroy = 1 << 6,
    Focus = 1 << 7,
    Pause = 1 << 8,
    Quit = 1 << 9,
}

/// <summary>Who gets which hook. Only classes that override a hook are listed, so a map's idle thousands cost nothing.</summary>
internal static class Hooks
{
    private static readonly Dictionary<Hook, List<Behaviour>> Lists = new()
    {
        [Hook.Start] = [],
        [Hook.Update] = [],
        [Hook.LateUpdate] = [],
        [Hook.Focus] = [],
        [Hook.Pause] = [],
        [Hook.Quit] = [],
    };

    private static readonly Dictionary<Type, Hook> Overridden = [];

    public static Queue<Behaviour> Doomed { get; } = [];

    public static void Enlist(Behaviour behaviour)
    {
        // Entries stay listed until Sweep, so a behaviour disabled and enabled again before then
        // is still there; masking out ListedFor keeps it from being listed twice.
        var wanted = OverriddenBy(behaviour.GetType()) & ~behaviour.ListedFor;
        if (behaviour.HasStarted) wanted &= ~Hook.Start;
        if (wanted == Hook.None) return;

        behaviour.ListedFor |= wanted;
        foreach (var (hook, list) in Lists)
        {
            if ((wanted & hook) != 0) list.Add(behaviour);
        }
    }

    /// <summary>Starts everything that is due, including what those starts create.</summary>
    public static void RunStarts()
    {
        var due = Lists[Hook.Start];
        // Count is read afresh on each turn, so what a start hook enlists is started in this same
        // pass.
        for (var i = 0; i < due.Count; i++)
        {
            due[i].ListedFor &= ~Hook.Start;
            if (due[i].IsLive && !due[i].HasStarted) due[i].Run(Hook.Start);
        }
        due.Clear();
    }

    public static void Run(Hook hook, bool flag = false)
    {
        var list = Lists[hook];
        var needsStart = hook is Hook.Update or Hook.LateUpdate;
        // The count is fixed first: what a hook enlists during the pass waits for the next one.
        for (int i = 0, count = list.Count; i < count; i++)
        {
            var behaviour = list[i];
            var awaitsStart = (behaviour.ListedFor & Hook.Start) != 0;
            if (behaviour.IsLive && !(needsStart && awaitsStart)) behaviour.Run(hook, flag);
        }
    }

    /// <summary>Destroys what was destroyed in this frame, and drops from the lists what is no longer live.</summary>
    public static void Sweep()
    {
        while (Doomed.TryDequeue(out var doomed)) doomed.DestroyAtOnce();

        foreach (var (hook, list) in Lists)
        {
            var kept = 0;
            for (var i = 0; i < list.Count; i++)
            {
                // Live entries slide forward in order; clearing a dropped one's bit lets Enlist
                // add it again.
                if (list[i].IsLive) list[kept++] = list[i];
                else list[i].ListedFor &= ~hook;
            }
            list.RemoveRange(kept, list.Count - kept);
        }
    }

    private static Hook OverriddenBy(Type type)
    {
        if (!Overridden.TryGetValue(type, out var hooks)) Overridden[type] = hooks = FindOverrides(type);
        return hooks;
    }

    private static Hook FindOverrides(Type type)
    {
        // An OnUpdate overridden in a subclass is declared there but has its base definition in
        // Behaviour, so it passes both filters and yields Hook.Update.
        var overrides = type.GetMethods(BindingFlags.Instance | BindingFlags.NonPublic)
            .Where(method => method.DeclaringType != typeof(Behaviour))
            .Where(method => method.GetBaseDefinition().DeclaringType == typeof(Behaviour))
            .Select(method => method.Name)
            .ToHashSet();
        return Lists.Keys.Where(hook => overrides.Contains($"On{hook}")).Aggregate(Hook.None, (all, hook) => all | hook);
    }
}
