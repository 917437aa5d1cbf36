/*
 * Rounds a span up, to seconds for a countdown and to minutes for a remaining time, and only then
 * picks the form of the text from the rounded value.
 */
namespace Quarra;

/// <summary>Texts for the time that remains. They round up, so they never show less than is left.</summary>
public static class TimeSpanExtension
{
    /// <summary>
    /// For a positive span, taking one tick off first keeps exact multiples as they are: 60 s stays
    /// 60 s, while 60.2 s becomes 61 s.
    /// </summary>
    public static TimeSpan RoundedUp(this TimeSpan span, long intervalTicks) =>
        new(intervalTicks * ((span.Ticks - 1) / intervalTicks + 1));

    /// <summary>
    /// The upper bounds are inclusive, so exactly one minute reads 60 and one hour 60:00, while 61
    /// s reads 1:01.
    /// </summary>
    public static string ToCountDownString(this TimeSpan span) => span.RoundedUp(TimeSpan.TicksPerSecond) switch
    {
        { TotalSeconds: <= 0 } => "0",
        { TotalMinutes: <= 1 } left => $"{(int)left.TotalSeconds}",
        { TotalHours: <= 1 } left => $"{(int)left.TotalMinutes}:{left.Seconds:00}",
        var left => $"{(int)left.TotalHours}:{left.Minutes:00}:{left.Seconds:00}",
    };

    public static string ToRemainingTimeText(this TimeSpan span, bool isShort = false)
    {
        var left = span.RoundedUp(TimeSpan.TicksPerMinute);
        return isShort ? ShortText(left) : LongText(left);
    }

    /// <summary>
    /// A smaller unit of zero is not written: 59 min 30 s arrives as 1 hour 0 minutes and falls
    /// through to the short hours text. From 100 days on, the text stays at 99 days 23 hours.
    /// </summary>
    private static string LongText(TimeSpan left) => left switch
    {
        { Days: >= 100 } => Translation.Format("long_days_hours_fmt", 99, 23),
        { Days: > 0, Hours: not 0 } => Translation.Format("long_days_hours_fmt", left.Days, left.Hours),
        { Days: <= 0, Hours: > 0, Minutes: not 0 } => Translation.Format("long_hours_minutes_fmt", left.Hours, left.Minutes),
        { Days: <= 0, Hours: <= 0 } => Translation.Format("long_minutes_fmt", Math.Max(1, left.Minutes)),
        _ => ShortText(left),
    };

    private static string ShortText(TimeSpan left) => left switch
    {
        { Days: > 0 } => Translation.Format("short_days_fmt", Math.Min(left.Days, 99)),
        { Hours: > 0 } => Translation.Format("short_hours_fmt", left.Hours),
        _ => Translation.Format("short_minutes_fmt", Math.Max(1, left.Minutes)),
    };
}
