namespace Zefra.Extension;

public static class DateTimeExtension
{
    /// <summary>The date is not converted: pass a universal time.</summary>
    public static string ToStringUtc(this DateTime date) => $"{date:s}Z";
}
