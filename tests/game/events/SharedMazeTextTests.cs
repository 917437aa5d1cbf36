/*
 * Checks how a shared maze's count and date are written for display.
 */
using Quarra.Localization;

namespace Quarra.Tests;

public sealed class SharedMazeTextTests
{
    /// <summary>2027-01-01, 04:00 UTC: still the old year on the Pacific coast.</summary>
    private const long NewYear = 1_798_776_000;

    [Theory]
    [InlineData(9999, "9999")]
    [InlineData(10_000, "9999+")]
    public void A_count_has_at_most_four_digits(int count, string expected) => Assert.Equal(expected, SharedMazeText.Count(count));

    /// <summary>
    /// Eleven hours after NewYear it is 15:00 UTC, which is midnight in Japan and so already 2
    /// January there. A date of 0 gives empty text, not 1970.
    /// </summary>
    [Theory]
    [InlineData(NewYear, Locale.en_US, "12/31/2026")]
    [InlineData(NewYear + 11 * 3600, Locale.ja_JP, "2027/01/02")]
    [InlineData(0, Locale.en_US, "")]
    public void A_date_is_that_of_the_languages_time_zone(long shareDate, Locale locale, string expected) =>
        Assert.Equal(expected, SharedMazeText.Date(shareDate, locale));
}
