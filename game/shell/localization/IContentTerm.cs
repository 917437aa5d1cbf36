namespace Quarra;

/// <summary>The period, in epoch seconds, in which something can be played.</summary>
public interface IContentTerm
{
    long contentOpenAt { get; }
    long contentCloseAt { get; }
}
