using System.Collections;

namespace Engine;

/// <summary>Something in a scene that receives the frame's hooks: an object itself, or a component on one.</summary>
public abstract class Behaviour
{
    private bool _enabled = true;
    private bool _isCreated;
    private CancellationTokenSource? _lifetime;
    private List<Routine>? _routines;

    private protected Behaviour()
    {
    }

    /// <summary>The object that this lives on; an object's owner is itself.</summary>
    public abstract SceneObject Owner { get; }

    /// <summary>A disabled behaviour gets no start or update hook; its routines go on.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            Refresh();
        }
    }

    /// <summary>Enabled, on an object that is active in a scene.</summary>
    public bool IsLive { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Cancelled when this is destroyed: hand it to waits that must not outlive their owner.</summary>
    public CancellationToken Lifetime => IsDestroyed ? new CancellationToken(true) : (_lifetime ??= new()).Token;

    internal bool HasStarted { get; private set; }

    /// <summary>Destroys this at the end of the frame.</summary>
    public void Destroy()
    {
        if (!IsDestroyed) Hooks.Doomed.Enqueue(this);
    }

    /// <summary>
    /// Runs a routine to its first wait. It may yield null (a frame), a <see cref="Wait"/>, a nested routine or a task.
    /// It dies when the object is deactivated or destroyed, and never starts on an inactive one.
    /// </summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        var routine = new Routine(steps);
        if (IsDestroyed || !Owner.IsActiveInScene)
        {
            routine.Stop();
            return routine;
        }

        (_routines ??= []).RemoveAll(static old => old.IsDone);
        _routines.Add(routine);
        routine.Start();
        return routine;
    }

    public void StopAllRoutines()
    {
        if (_routines is null) return;
        foreach (var routine in _routines) routine.Stop();
        _routines.Clear();
    }

    /// <summary>Once, when the object first becomes active in a scene.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the first update: later than anything that the creator does straight after creation.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>Only what has had <see cref="OnCreate"/> gets this.</summary>
    protected virtual void OnDestroy() { }

    protected virtual void OnFocus(bool hasFocus) { }

    protected virtual void OnPause(bool isPaused) { }

    protected virtual void OnQuit() { }

    /// <summary>Brings the hooks in line with the object's activity and <see cref="Enabled"/>.</summary>
    internal void Refresh()
    {
        if (IsDestroyed || !IsAttached) return;

        if (!Owner.IsActiveInScene)
        {
            StopAllRoutines();
        }
        else if (!_isCreated)
        {
            _isCreated = true;
            Run(Hook.Create);
        }

        SetLive(_enabled && Owner.IsActiveInScene && !IsDestroyed);
    }

    private protected virtual bool IsAttached => true;

    internal virtual void DestroyAtOnce()
    {
        if (IsDestroyed) return;

        SetLive(false);
        IsDestroyed = true;
        if (_isCreated) Run(Hook.Destroy);
        StopAllRoutines();
        Log.Guard(_lifetime, static lifetime => lifetime?.Cancel());
    }

    internal void Run(Hook hook, bool flag = false)
    {
        HasStarted |= hook == Hook.Start;
        try
        {
            switch (hook)
            {
                case Hook.Create: OnCreate(); break;
                case Hook.Enable: OnEnable(); break;
                case Hook.Start: OnStart(); break;
                case Hook.Update: OnUpdate(); break;
                case Hook.LateUpdate: OnLateUpdate(); break;
                case Hook.Disable: OnDisable(); break;
                case Hook.Destroy: OnDestroy(); break;
                case Hook.Focus: OnFocus(flag); break;
                case Hook.Pause: OnPause(flag); break;
                case Hook.Quit: OnQuit(); break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private void SetLive(bool isLive)
    {
        if (IsLive == isLive) return;

        IsLive = isLive;
        if (isLive) Hooks.Enlist(this);
        Run(isLive ? Hook.Enable : Hook.Disable);
    }

    /// <summary>The hook lists that hold this; they drop it lazily, so it may be listed while not live.</summary>
    internal Hook ListedFor { get; set; }
}
