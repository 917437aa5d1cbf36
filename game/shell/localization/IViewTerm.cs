namespace Quarra;

/// <summary>The period, in epoch seconds, in which something is shown.</summary>
public interface IViewTerm
{
    long viewOpenAt { get; }
    long viewCloseAt { get; }
}
