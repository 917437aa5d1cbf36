namespace Quarra.Server;

/// <summary>The game's days, which turn at 00:00 UTC and are numbered from the epoch.</summary>
internal static class Days
{
    public const int Seconds = 24 * 60 * 60;

    public static int At(long time) => (int)(time / Seconds);

    public static long NextStart(long time) => (At(time) + 1L) * Seconds;
}
