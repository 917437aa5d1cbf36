namespace Quarra.Network;

/// <summary>The phase that a tour is in.</summary>
public enum TourStatus
{
    Close,
    Opening,
    PreOpening,
    ResultDisplay,
    Aggregating,
}
