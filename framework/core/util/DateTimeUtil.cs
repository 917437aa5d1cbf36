using System.Globalization;

namespace Zefra.Util;

public static class DateTimeUtil
{
    /// <summary>Keeps the kind of time that the text states; no text at all means the start of today.</summary>
    public static DateTime ParseISO8601(string? str)
    {
        if (!string.IsNullOrEmpty(str)) return DateTime.Parse(str, CultureInfo.CurrentCulture, DateTimeStyles.RoundtripKind);

        var now = Time.Wall.GetLocalNow();
        return (now - now.TimeOfDay).UtcDateTime;
    }
}
