namespace Quarra;

/// <summary>Marks one state of the animator on its object, and announces a value when that state is entered or left.</summary>
public abstract class AbstractEventRaiserState<T>(string state, T _value) : Component where T : Enum
{
    private bool _isInState;

    public event Action<T>? onStateEnter;

    public event Action<T>? onStateExit;

    protected override void OnCreate() => Owner.Get<Animator>()!.StateEntered += OnStateEntered;

    private void OnStateEntered(string entered)
    {
        if (_isInState) onStateExit?.Invoke(_value);
        _isInState = entered == state;
        if (_isInState) onStateEnter?.Invoke(_value);
    }
}

/// <summary>Marks the state in which an animation has finished.</summary>
public sealed class AnimationState(string state) : AbstractEventRaiserState<AnimationState.State>(state, State.Finish)
{
    public enum State
    {
        None,
        Finish,
    }
}

/// <summary>Marks the state in which an interlude has finished.</summary>
public sealed class InterludeState(string state) : AbstractEventRaiserState<InterludeState.State>(state, State.Finish)
{
    public enum State
    {
        None,
        Finish,
    }
}

/// <summary>Listens to every marked state of an animator at once.</summary>
public static class Extension
{
    public static void AddStateEnterListener<T>(this Animator animator, Action<T> listener) where T : Enum =>
        Raisers<T>(animator).ForEach(raiser => raiser.onStateEnter += listener);

    public static void AddStateExitListener<T>(this Animator animator, Action<T> listener) where T : Enum =>
        Raisers<T>(animator).ForEach(raiser => raiser.onStateExit += listener);

    public static void RemoveStateEnterListener<T>(this Animator animator, Action<T> listener) where T : Enum =>
        Raisers<T>(animator).ForEach(raiser => raiser.onStateEnter -= listener);

    public static void RemoveStateExitListener<T>(this Animator animator, Action<T> listener) where T : Enum =>
        Raisers<T>(animator).ForEach(raiser => raiser.onStateExit -= listener);

    private static List<AbstractEventRaiserState<T>> Raisers<T>(Animator animator) where T : Enum =>
        [.. animator.Owner.Components.OfType<AbstractEventRaiserState<T>>()];
}
