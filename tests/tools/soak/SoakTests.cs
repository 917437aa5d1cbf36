/*
 * Runs the soak, a long random play of the game from a seed, for a few minutes of game time and
 * checks what it reports. Sound runs must end without failure and visit many screens, while a
 * planted Trap must be reported once without ending the run. The remaining tests check parts of
 * the soak on their own: its clock, the grouping of tiles into towns and the judgement of memory.
 * A test that needs the actions subscribes to Acted before calling Run.
 */
using System.Text.RegularExpressions;
using StreetMap;

namespace Quarra.Tools.Tests;

public sealed class SoakTests
{
    /// <summary>
    /// What the Trap does, and the kind of failure expected for it. The last one has no case of its
    /// own in the Trap, which raises the shield by default.
    /// </summary>
    public static TheoryData<string, string> Plants => new()
    {
        { "a throwing update", "exception InvalidOperationException" },
        { "a missing picture", "missing content" },
        { "a shield left up", "input blocked" },
    };

    [Theory]
    [InlineData(1, "ja-JP")]
    [InlineData(2, "en-US")]
    public void A_short_soak_from_a_fixed_seed_ends_without_failure_after_many_screens(int seed, string locale)
    {
        using var soak = new Soak(seed, TimeSpan.FromMinutes(12));
        var actions = new List<string>();
        soak.Acted += actions.Add;

        soak.Run();

        Assert.True(soak.Failures.Count == 0, string.Join("\n", soak.Failures));
        AssertFaultsCounted(soak.FaultsStruck, actions);
        Assert.Equal(locale, soak.Locale);
        // Twelve minutes are 0.2 hours; the upper limit lets the run end up to three minutes late.
        Assert.InRange(soak.GameHours, 0.2, 0.25);
        Assert.Superset(new HashSet<string> { "TitlePageScene", "Home2PageScene", "MapSelectPageScene" }, soak.ScreensSeen.ToHashSet());
        Assert.True(soak.ScreensSeen.Count >= 12, string.Join(", ", soak.ScreensSeen));
    }

    [Theory]
    [MemberData(nameof(Plants))]
    public void A_planted_fault_is_reported_once_with_the_seed_and_the_last_actions_and_the_soak_carries_on(
        string plant, string kind)
    {
        using var soak = new Soak(seed: 7, TimeSpan.FromMinutes(4));
        Scene.Persistent.Add(new SceneObject("trap")).Add(new Trap(plant));

        soak.Run();

        // Single fails on a second report as well as on none, so it covers both the finding and
        // the "once".
        var failure = Assert.Single(soak.Failures);
        Assert.Equal((7, kind), (failure.Seed, failure.Kind));
        Assert.NotEmpty(failure.LastActions);
        Assert.Contains("seed 7", failure.ToString());
        // Reaching the full four minutes shows that the failure did not end the run. The 60.0
        // matters, as whole-number division would make the limit 0.
        Assert.True(soak.GameHours >= 4 / 60.0, $"{soak.GameHours} hours");
    }

    /// <summary>
    /// A plain "hh" format of TimeSpan leaves out whole days and would show 50 hours as 02; the
    /// clock must show 50:03:04.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(2 * 3600 + 5 * 60 + 9, "02:05:09")]
    [InlineData(50 * 3600 + 3 * 60 + 4, "50:03:04")]
    public void A_failure_and_its_actions_are_timed_in_hours_that_count_on_past_a_day(int seconds, string clock)
    {
        var failure = new SoakFailure(9, TimeSpan.FromSeconds(seconds), "memory", "grew", "page none", []);

        Assert.Equal(clock, SoakFailure.Clock(TimeSpan.FromSeconds(seconds)));
        Assert.Contains($"at {clock} game time", failure.ToString());
    }

    [Fact]
    public void A_soak_given_tiles_travels_to_them_and_plays_a_maze_built_from_them()
    {
        // A bundled town's streets, moved a whole number of tiles east to where no bundled place is.
        using var folder = new TemporaryFolder();
        var town = TileId.At(new LatLng(53.55949, 13.26236), TileId.StreetZoom);
        // Only X changes. The scale of a Mercator map depends on latitude alone, so the streets
        // keep their size on the ground.
        var far = town with { X = town.X + 2048 };
        var path = new FolderTileSource(folder.Path).PathOf(far);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, MapPack.Places.Read(town)!);
        using var soak = new Soak(seed: 8, TimeSpan.FromMinutes(20), folder.Path);
        var actions = new List<string>();
        soak.Acted += actions.Add;

        soak.Run();

        Assert.True(soak.Failures.Count == 0, string.Join("\n", soak.Failures));
        Assert.Contains(actions, action => action.EndsWith($"a game begins at {Soak.MiddleOf(far)}"));
        // At least one play has to be on the given tiles and at least one elsewhere, so the folder
        // adds to the usual places and does not replace them.
        Assert.InRange(soak.PlaysOnTiles, 1, soak.Plays - 1);
    }

    /// <summary>
    /// Touching at a corner is enough: (11, 10) and (12, 11) join one town. The files are empty, so
    /// the grouping goes by path alone, and README.md is passed over. Towns come ordered by their
    /// tiles, (9, 40) first although it was written last.
    /// </summary>
    [Fact]
    public void The_tiles_of_a_folder_are_grouped_into_towns_of_tiles_that_touch()
    {
        using var folder = new TemporaryFolder();
        (int X, int Y)[] tiles = [(10, 10), (11, 10), (12, 11), (20, 5), (30, 30), (30, 31), (9, 40)];
        foreach (var (x, y) in tiles)
        {
            var path = new FolderTileSource(folder.Path).PathOf(new TileId(TileId.StreetZoom, x, y));
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, []);
        }
        File.WriteAllBytes(Path.Combine(folder.Path, "README.md"), []);

        var towns = Soak.TownsIn(folder.Path).Select(town => town.Select(tile => (tile.X, tile.Y)).ToArray()).ToArray();

        Assert.Equal([[(9, 40)], [(10, 10), (11, 10), (12, 11)], [(20, 5)], [(30, 30), (30, 31)]], towns);
        Assert.Empty(Soak.TownsIn(null));
    }

    /// <summary>
    /// What counts is the low level between peaks. In the noisy leak the lows climb 300, 320, 340
    /// and so on, while the single peak of 900 leaves the lows at 300. Seven samples are too few to
    /// judge, even when they rise steadily.
    /// </summary>
    [Theory]
    [InlineData("steady", new long[] { 300, 310, 305, 300, 308, 302, 301, 309, 304, 300, 306, 303 }, false)]
    [InlineData("a cache that fills and stays full", new long[] { 200, 250, 300, 390, 390, 391, 390, 392, 391, 390, 392, 391 }, false)]
    [InlineData("one peak", new long[] { 300, 300, 300, 300, 300, 900, 300, 300, 300, 300, 300, 300 }, false)]
    [InlineData("too few samples", new long[] { 100, 200, 300, 400, 500, 600, 700 }, false)]
    [InlineData("a leak", new long[] { 300, 330, 360, 390, 420, 450, 480, 510, 540, 570, 600, 630 }, true)]
    [InlineData("a slow leak under noise", new long[] { 300, 380, 320, 400, 340, 420, 360, 440, 380, 460, 400, 480 }, true)]
    public void Memory_fails_only_when_its_floor_keeps_rising(string what, long[] megabytes, bool fails)
    {
        // The shift by 20 turns megabytes into bytes. GrowthOf answers null when it finds no
        // lasting growth, and otherwise a text that describes it.
        var growth = Soak.GrowthOf([.. megabytes.Select(each => each << 20)]);

        Assert.True(fails == growth is not null, $"{what}: {growth ?? "no growth"}");
    }

    /// <summary>Each request fault fails no more requests than it was planned for; kills and server stops are as noted.</summary>
    private static void AssertFaultsCounted(IReadOnlyDictionary<string, int> struck, List<string> actions)
    {
        string[] requestFaults = ["lose_request", "lose_answer", "stall_request", "stall_answer"];
        // Each fault has to be listed, in this order, including those that never struck in the
        // run.
        Assert.Equal(
            [.. requestFaults, "tile_unavailable", "tile_damaged", "tile_silent", "server_restart", "server_stop", "disk_full", "kill"],
            struck.Keys);
        foreach (var (fault, name) in requestFaults.Zip(new[] { "LoseRequest", "LoseAnswer", "StallRequest", "StallAnswer" }))
        {
            // Adds up the planned counts from the actions: " LoseRequest 3× on " and a later one
            // with 2× allow at most 5 strikes. Fewer are fine, since a planned fault may meet no
            // request.
            var planned = actions.Select(action => Regex.Match(action, $@" {name} (\d+)× on ")).Where(match => match.Success)
                .Sum(match => int.Parse(match.Groups[1].Value));
            Assert.InRange(struck[fault], 0, planned);
        }
        // Without this, a run in which no request fault ever struck would pass the ranges above.
        Assert.InRange(requestFaults.Sum(fault => struck[fault]), 1, int.MaxValue);
        Assert.Equal(actions.Count(action => action.EndsWith("start again after a kill")), struck["kill"]);
        Assert.Equal(actions.Count(action => action.Contains(" stop the server for ")), struck["server_stop"]);
    }

    /// <summary>Springs once, a second into the soak; a restart of the program clears it away.</summary>
    private sealed class Trap(string plant) : Component
    {
        private int _frames;

        protected override void OnUpdate()
        {
            // The count goes up before the test for equality, so the trap springs in the 30th
            // update only. An exception thrown there does not come again in the next update,
            // because the counter has already moved on.
            if (++_frames != 30) return;
            switch (plant)
            {
                case "a throwing update": throw new InvalidOperationException("Planted.");
                case "a missing picture": Log.MissingContent("picture 'nowhere.png'"); break;
                default: ShieldManager.Instance.ShowProcessingShield(); break;
            }
        }
    }
}
