namespace StreetMap;

/// <summary>A failed attempt at a tile. It is tried again when it is retriable and a listener asks for that.</summary>
/// <param name="attempts">How many there have been, this one included.</param>
public sealed class MapLoadError(MapLoadException cause, int attempts)
{
    /// <summary>Never 0 or -1.</summary>
    public int Code => cause.Code;

    public bool IsRetriable => cause.IsRetriable;

    public int Attempts => attempts;

    public bool Retry { get; set; }
}
