namespace StreetMap;

/// <summary>Why a tile could not be had. The code is shown to the player: an HTTP status, or one of the constants.</summary>
public sealed class MapLoadException(int code, bool isRetriable, string message, Exception? cause = null)
    : Exception(message, cause)
{
    public const int UnreachableCode = 1001;
    public const int TimeoutCode = 1002;
    public const int DamagedCode = 1003;

    public int Code => code;

    public bool IsRetriable => isRetriable;

    public static MapLoadException Damaged(string why, Exception? cause = null) =>
        new(DamagedCode, isRetriable: false, $"The map data is damaged: {why}.", cause);

    /// <summary>Whatever else goes wrong with a tile is put down to its data, so that a load always ends.</summary>
    internal static MapLoadException From(Exception error) => error as MapLoadException ?? Damaged("it cannot be used", error);
}
