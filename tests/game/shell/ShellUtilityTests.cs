/*
 * Checks the small helpers of the shell: remaining times, the input cooldown, the server clock,
 * number formats, angles, coordinates, continuations tied to a page, and the addresses of remote
 * assets. Most tests feed a helper edge values and compare its whole result. Those that depend on
 * time move the headless host forward themselves, by frames or by its clock, so nothing waits for
 * real time.
 */
using Quarra.Assets;
using Quarra.Localization;

namespace Quarra.Tests;

public sealed class ShellUtilityTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Fractions go up, so 59.2 seconds count as 60, and a negative span reads as 0 or as one
    /// minute. The long text has at most two units and drops an empty one: 88,200 seconds are 24 h
    /// 30 min and give "1d". The 150 days of the last case stop at 99d 23h.
    /// </summary>
    [Theory]
    [InlineData(-1, "0", "1 min", "1m")]
    [InlineData(0, "1", "1 min", "1m")]
    [InlineData(59.2, "60", "1 min", "1m")]
    [InlineData(61, "1:01", "2 min", "2m")]
    [InlineData(3600, "60:00", "1h", "1h")]
    [InlineData(3601, "1:00:01", "1h 1m", "1h")]
    [InlineData(88_200, "24:30:00", "1d", "1d")]
    [InlineData(12_960_000, "3600:00:00", "99d 23h", "99d")]
    public void Remaining_time_rounds_up(double seconds, string countDown, string longText, string shortText)
    {
        var span = TimeSpan.FromSeconds(seconds);

        Assert.Equal(
            (countDown, longText, shortText),
            (span.ToCountDownString(), span.ToRemainingTimeText(), span.ToRemainingTimeText(true)));
    }

    [Fact]
    public void A_cooldown_lets_input_back_in_but_leaves_it_off_when_something_else_switched_it_off()
    {
        InputCooldown.StartCooldown();
        _host.RunFor(Const.GlobalInputCooldownDurationSeconds / 2);
        Assert.False(Ui.InputEnabled);
        // One and a half durations have now passed since the start, so the cooldown is surely
        // over.
        _host.RunFor(Const.GlobalInputCooldownDurationSeconds);
        Assert.True(Ui.InputEnabled);

        // A cooldown that has ended must not switch input on again in a later frame, or it would
        // undo this.
        Ui.InputEnabled = false;
        _host.Step();
        Assert.False(Ui.InputEnabled);
    }

    [Fact]
    public void The_server_clock_runs_on_between_answers_and_dates_follow_the_language()
    {
        DateTimeUtil.SetStandardTime(0);
        _host.Clock.Advance(TimeSpan.FromMinutes(5));

        // The clock was set to second 0 and moved by five minutes, so it is 00:05 UTC: 16:05 the
        // day before at -8 hours, 09:05 at +9.
        Assert.Equal("12/31/1969 16:05(PST)", DateTimeUtil.ToDateNotation(DateTimeUtil.UtcNow));
        LocalizationSetting.currentLocale = Locale.ja_JP;
        Assert.Equal("1970/01/01 09:05(JST)", DateTimeUtil.ToDateNotation(DateTimeUtil.UtcNow));
    }

    [Fact]
    public void Numbers_read_as_people_write_them()
    {
        int[] ranks = [0, 1, 12, 22, 103, 111];
        Assert.Equal("0 1st 12th 22nd 103rd 111th", string.Join(' ', ranks.Select(n => n.ToOrdinalString())));
        long[] sizes = [0, 1000, 1536, 1_572_864, 1L << 30];
        // The unit changes at 1024 and not at 1000, so 1000 stays in bytes and 1536 / 1024 gives
        // 1.5KB.
        Assert.Equal("0B 1000B 1.5KB 1.5MB 1GB", string.Join(' ', sizes.Select(AssetDownloadPageScene.GetBytesReadable)));
        // Both ends of the range can come out: 10 wraps to 5, while -5 wraps to 0.
        Assert.Equal([5, 0, 4, 2.5], new[] { 10, -5, -1, 7.5 }.Select(value => value.Wrap(5)));
    }

    /// <summary>
    /// A tie at 45 degrees to either side goes to Up. Positive angles turn to the left, negative
    /// ones to the right.
    /// </summary>
    [Theory]
    [InlineData(45, MoveType.Up)]
    [InlineData(-45, MoveType.Up)]
    [InlineData(46, MoveType.Left)]
    [InlineData(-90, MoveType.Right)]
    [InlineData(135, MoveType.Down)]
    public void An_angle_gives_the_nearest_straight_direction(float angle, MoveType expected) =>
        Assert.Equal(expected, angle.ToMoveType());

    [Theory]
    [InlineData(" ((40.5, -74.25)) ", true)]
    [InlineData("40.5;-74.25", false)]
    [InlineData("1,2,3", false)]
    [InlineData("NaN,2", false)]
    [InlineData(null, false)]
    public void A_place_is_two_numbers(string? text, bool isPlace)
    {
        Assert.Equal(isPlace, LatLngUtility.TryParse(text, out var place));
        Assert.Equal(isPlace ? (40.5, -74.25) : (0, 0), (place.Lat, place.Lng));
    }

    [Fact]
    public void A_continuation_dies_with_its_page_and_releases_what_was_loaded_for_it()
    {
        var (page, load, releases) = (Scene.Main.Add(new SceneObject()), new TaskCompletionSource<IDisposable>(), 0);
        var continued = load.Task.ContinueWithIf(page, _ => releases = -1);

        page.Destroy();
        _host.Step();
        // The load ends only after the page is gone. A count of 1 means the result was released
        // once; -1 would mean that the continuation ran.
        load.SetResult(DelegateExtension.AsDisposable(() => releases++));

        Assert.Equal((true, 1), (continued.IsCanceled, releases));
    }

    [Theory]
    [InlineData("7", "A/Android/catalog_7.json")]
    [InlineData("", "A/Android/catalog_1.0.json")]
    [InlineData("$1", "A/Android/catalog_1.0.json")]
    [InlineData("..", "A/Android/catalog_1.0.json")]
    [InlineData("7/x", "A/Android/catalog_1.0.json")]
    public void Only_a_plain_version_reaches_the_catalogues_address(string version, string address)
    {
        (RemoteAssetLoader.remoteLoadPath, RemoteAssetLoader.catalogVersion) = ("A", version);

        Assert.Equal(address, RemoteAssetLoader.InternalIdTransformFunc("_PATH_/catalog_1.0.json"));
    }

    [Fact]
    public void An_asset_name_that_leads_out_of_its_folder_gives_the_placeholder()
    {
        // The file is shown to exist first, so the placeholder below can't be explained by a
        // missing picture.
        Assert.True(Content.Exists("art/general/logo.svg"));

        var handle = _host.Run(Asset.LoadRemoteAssetSprite("../general/logo"));

        Assert.Equal("Utility/transparent", handle.result!.Name);
    }
}
