namespace Zefra.UI;

public interface IFader
{
    bool IsRunning { get; }

    FaderEvent Event { get; }
}

public interface IFader<in T> : IFader
{
    /// <summary>Uncovers the screen.</summary>
    void In(T param);

    /// <summary>Covers the screen.</summary>
    void Out(T param);
}

/// <summary>Announces the start and the end of each fade.</summary>
public sealed class FaderEvent
{
    public enum eType
    {
        FadeInStart,
        FadeInEnd,
        FadeOutStart,
        FadeOutEnd,
    }

    public event Action<eType>? Raised;

    internal void Raise(eType type) => Raised?.Invoke(type);

    internal void RemoveAllListeners() => Raised = null;
}
