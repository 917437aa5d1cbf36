using System.Globalization;
using Quarra.Localization;

namespace Quarra;

/// <summary>The server's clock, kept as an offset from the device's that every answer measures anew.</summary>
public static class DateTimeUtil
{
    public static readonly DateTime EpochDateTime = DateTime.UnixEpoch;
    public static readonly TimeSpan JSTOffset = TimeSpan.FromHours(9);

    /// <summary>All year round: no daylight saving is applied.</summary>
    public static readonly TimeSpan PSTOffset = TimeSpan.FromHours(-8);

    static DateTimeUtil() =>
        Statics.OnReset(() => (diffToStandard, latestServerConnectTime, nextDailyUpdateAt) = (default, default, default));

    public static TimeSpan diffToStandard { get; private set; }

    public static DateTime latestServerConnectTime { get; private set; }

    public static DateTime nextDailyUpdateAt { get; private set; }

    public static DateTime UtcNow => DeviceUtcNow + diffToStandard;

    /// <summary>The server's time on the device's wall clock.</summary>
    public static DateTime LocalNow => UtcNow + Time.Wall.GetLocalNow().Offset;

    /// <summary>The wall-clock time written as if it were UTC.</summary>
    public static long EpochLocalNow => ToEpoch(LocalNow);

    private static DateTime DeviceUtcNow => Time.Wall.GetUtcNow().UtcDateTime;

    public static long ToEpoch(DateTime dateTime) => (dateTime.Ticks - EpochDateTime.Ticks) / TimeSpan.TicksPerSecond;

    public static DateTime FromEpoch(long seconds) => DateTimeOffset.FromUnixTimeSeconds(seconds).UtcDateTime;

    public static void SetStandardTime(long seconds)
    {
        latestServerConnectTime = FromEpoch(seconds);
        diffToStandard = latestServerConnectTime - DeviceUtcNow;
    }

    public static void SetNextDailyUpdateAt(long seconds) => nextDailyUpdateAt = FromEpoch(seconds);

    public static DateTime ToJST(DateTime dateTime) => dateTime + JSTOffset;

    public static DateTime ToPST(DateTime dateTime) => dateTime + PSTOffset;

    public static string ToDateNotation(long seconds) => ToDateNotation(FromEpoch(seconds));

    /// <summary>The same on every device: a culture's own separators would turn 2020/01/01 into 2020.01.01.</summary>
    public static string ToDateNotation(DateTime dateTime) => ToDateNotation(dateTime, LocalizationSetting.currentLocale);

    public static string ToDateNotation(DateTime dateTime, Locale locale) => locale == Locale.ja_JP
        ? string.Create(CultureInfo.InvariantCulture, $"{ToJST(dateTime):yyyy/MM/dd HH:mm}(JST)")
        : string.Create(CultureInfo.InvariantCulture, $"{ToPST(dateTime):MM/dd/yyyy HH:mm}(PST)");

    /// <summary>
    /// A moment on the device's own clock, in its time zone with daylight saving as the device applies it, in the order of
    /// the language: for what happened on this device, which the player knows by their own time.
    /// </summary>
    public static string ToLocalDateNotation(DateTimeOffset moment) =>
        ToLocalDateNotation(moment, LocalizationSetting.currentLocale);

    public static string ToLocalDateNotation(DateTimeOffset moment, Locale locale) =>
        TimeZoneInfo.ConvertTime(moment, Time.Wall.LocalTimeZone)
            .ToString(locale == Locale.ja_JP ? "yyyy/MM/dd HH:mm" : "MM/dd/yyyy HH:mm", CultureInfo.InvariantCulture);
}
