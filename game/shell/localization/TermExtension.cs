/*
 * Turns epoch seconds into open checks, remaining-time texts and period texts. The extension
 * methods take the times from a content or view term; IsOpen and GetRemainingText compare them
 * with DateTimeUtil.UtcNow, while GetTermText ignores the clock and words both ends of the period
 * for the current language.
 */
using System.Globalization;
using Quarra.Localization;

namespace Quarra;

/// <summary>Tests and words the periods of timed content, by the server's clock.</summary>
public static class TermExtension
{
    public const string FmtTermJST = "{0:yyyy/MM/dd HH:mm} - {1:yyyy/MM/dd HH:mm}(JST)";
    public const string FmtTermPST = "{0:MM/dd/yyyy HH:mm} - {1:MM/dd/yyyy HH:mm}(PST)";

    public static DateTime ToDateTime(long seconds) => DateTimeUtil.FromEpoch(seconds);

    public static bool IsOpen(long openAt, long closeAt)
    {
        var now = DateTimeUtil.UtcNow;
        // The opening second counts and the closing one does not: from 100 to 200, the content is
        // open at 100 and closed at 200.
        return ToDateTime(openAt) <= now && now < ToDateTime(closeAt);
    }

    public static bool IsContentOpen(this IContentTerm term) => IsOpen(term.contentOpenAt, term.contentCloseAt);

    public static bool IsViewOpen(this IViewTerm term) => IsOpen(term.viewOpenAt, term.viewCloseAt);

    public static string GetRemainingText(long closeAt, bool isShort = false) =>
        (ToDateTime(closeAt) - DateTimeUtil.UtcNow).ToRemainingTimeText(isShort);

    public static string GetContentRemainingText(this IContentTerm term, bool isShort = false) =>
        GetRemainingText(term.contentCloseAt, isShort);

    public static string GetContentOpenRemainingText(this IContentTerm term, bool isShort = false) =>
        GetRemainingText(term.contentOpenAt, isShort);

    public static string GetViewRemainingText(this IViewTerm term, bool isShort = false) =>
        GetRemainingText(term.viewCloseAt, isShort);

    public static string GetTermText(this IContentTerm term)
    {
        var (open, close) = (ToDateTime(term.contentOpenAt), ToDateTime(term.contentCloseAt));
        // In a custom date format / and : stand for the culture's own separators, so the invariant
        // culture keeps the text the same whatever the device's culture.
        var invariant = CultureInfo.InvariantCulture;
        return LocalizationSetting.Choose(
            japanese: string.Format(invariant, FmtTermJST, DateTimeUtil.ToJST(open), DateTimeUtil.ToJST(close)),
            english: string.Format(invariant, FmtTermPST, DateTimeUtil.ToPST(open), DateTimeUtil.ToPST(close)));
    }
}
