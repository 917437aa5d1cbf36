/*
 * Checks how texts, figures and dates come out in English and Japanese, and when a dated term
 * counts as open. Each test gets its own headless host, and most set
 * LocalizationSetting.currentLocale first, because the translations and date helpers read it. Two
 * tests also swap the thread's culture, to show that the device's own separators don't leak into
 * the output, and put it back in a finally block.
 */
using System.Globalization;
using Quarra.Localization;
using Quarra.UI;

namespace Quarra.Tests;

public sealed class LocalizationTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_change_of_language_rewords_keyed_texts_at_once_and_leaves_those_that_code_set()
    {
        // Both headings start from the same key, but Saying replaces the text of the second. Only
        // the first may follow the language afterwards.
        Scene.Main.Add(new Canvas { new Heading("kit_sample"), new Heading("kit_sample").Saying("Munchar") });
        Assert.Equal(["Sample", "Munchar"], _host.VisibleTexts);

        LocalizationSetting.currentLocale = Locale.ja_JP;

        Assert.Equal(["サンプル", "Munchar"], _host.VisibleTexts);
        Assert.Equal(Locale.ja_JP, QuarraPrefs.currentLocale.Get());
    }

    [Theory]
    [InlineData(Locale.None)]
    [InlineData((Locale)7)]
    public void An_unknown_language_reads_as_English_and_is_never_set(Locale unknown)
    {
        // Writing the preference directly goes round the setter, so this half checks how a bad
        // stored value is read. The half below checks that the setter ignores one and keeps
        // Japanese in both places.
        QuarraPrefs.currentLocale.Set(unknown);
        Assert.Equal(Locale.en_US, LocalizationSetting.currentLocale);

        LocalizationSetting.currentLocale = Locale.ja_JP;
        LocalizationSetting.currentLocale = unknown;

        Assert.Equal((Locale.ja_JP, Locale.ja_JP), (LocalizationSetting.currentLocale, QuarraPrefs.currentLocale.Get()));
    }

    [Fact]
    public void A_missing_key_or_argument_gives_an_empty_text_and_is_reported()
    {
        // The stroke_fmt text takes two figures, as the cases below show, and gets only one here.
        // Each of the two calls must report one fault.
        Assert.Equal(("", ""), (Translation.Get("no_such_key"), Translation.Format("stroke_fmt", 1)));
        Assert.Equal(2, _host.TakeFaults().OfType<MissingContentException>().Count());
    }

    [Theory]
    [InlineData(Locale.en_US, "stroke_fmt", 1550, 10000L, "1,550 / 10,000")]
    [InlineData(Locale.ja_JP, "cross_fmt", 1234567, null, "×1,234,567")]
    [InlineData(Locale.ja_JP, "rating_info_fmt", 5000, null, "5,000点以上")]
    [InlineData(Locale.en_US, "net_error_msg_fmt", -100, null, "(Error -100)")]
    [InlineData(Locale.en_US, "shared_maze_name_fmt", "Kenji", "07", "Kenji's maze 07")]
    public void Figures_in_a_text_get_their_separators_in_either_language(
        Locale locale, string key, object first, object? second, string expected)
    {
        LocalizationSetting.currentLocale = locale;

        // Only the end is compared, so a text may have words before its figure. The string "07"
        // must keep its zero, which a number would lose.
        Assert.EndsWith(expected, Translation.Format(key, first, second));
    }

    [Theory]
    [InlineData(Locale.ja_JP, "2020/01/01 12:00 - 2020/01/02 00:00(JST)")]
    [InlineData(Locale.en_US, "12/31/2019 19:00 - 01/01/2020 07:00(PST)")]
    public void A_term_is_worded_in_the_time_zone_of_the_language(Locale locale, string text)
    {
        LocalizationSetting.currentLocale = locale;

        // 1577847600 is 03:00 UTC on 1 January 2020: 12:00 in Japan at +9 hours, and 19:00 the day
        // before at -8 hours.
        Assert.Equal(text, new Term(1577847600, 1577890800).GetTermText());
    }

    [Theory]
    [InlineData(Locale.ja_JP, "2020/01/01 12:00 - 2020/01/02 00:00(JST) 2020/01/01 12:00(JST) 2020/01/01")]
    [InlineData(Locale.en_US, "12/31/2019 19:00 - 01/01/2020 07:00(PST) 12/31/2019 19:00(PST) 12/31/2019")]
    public void Dates_are_written_alike_whatever_the_devices_culture(Locale locale, string text)
    {
        LocalizationSetting.currentLocale = locale;
        var deviceCulture = CultureInfo.CurrentCulture;

        // Invariant globalization makes no named culture, so the German date separator is set by hand.
        var german = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        // In a .NET date format a slash stands for the culture's separator, so a date written with
        // the device's culture would read 2020.01.01 and fail.
        german.DateTimeFormat.DateSeparator = ".";
        CultureInfo.CurrentCulture = german;
        try
        {
            string[] dates =
            [
                new Term(1577847600, 1577890800).GetTermText(),
                DateTimeUtil.ToDateNotation(1577847600),
                SharedMazeText.Date(1577847600, locale),
            ];
            Assert.Equal(text, string.Join(' ', dates));
        }
        finally
        {
            // Without this, code that runs later in the same context would inherit the German
            // separators, even after a failed assertion.
            CultureInfo.CurrentCulture = deviceCulture;
        }
    }

    [Fact]
    public void Figures_are_written_alike_whatever_the_devices_culture()
    {
        LocalizationSetting.currentLocale = Locale.en_US;
        var deviceCulture = CultureInfo.CurrentCulture;

        // A German device writes a thousand as "1.000".
        var german = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        (german.NumberFormat.NumberGroupSeparator, german.NumberFormat.NumberDecimalSeparator) = (".", ",");
        CultureInfo.CurrentCulture = german;
        try
        {
            // Each entry takes a different way to a written figure. One that used the device's
            // culture would give 12.050 instead of 12,050.
            string[] figures =
            [
                new Counter { Value = 12050 }.Text,
                new Counter { Format = "× {0}", Value = 1500 }.Text,
                Figures.Of(1234567),
                Translation.Format("cross_fmt", 10000),
            ];
            Assert.Equal("12,050 × 1,500 1,234,567 ×10,000", string.Join(' ', figures));
        }
        finally
        {
            CultureInfo.CurrentCulture = deviceCulture;
        }
    }

    [Fact]
    public void A_term_is_open_from_its_first_second_and_closed_from_its_last()
    {
        DateTimeUtil.SetStandardTime(1000);

        // The clock stands at 1000. The opening second belongs to the term and the closing second
        // does not, so two terms that meet at 1000 are never open together.
        Assert.True(new Term(1000, 1001).IsContentOpen());
        Assert.False(new Term(999, 1000).IsContentOpen());
    }

    private sealed record Term(long contentOpenAt, long contentCloseAt) : IContentTerm;
}
