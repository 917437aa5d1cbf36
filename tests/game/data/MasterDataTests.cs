/*
 * Fills the static master data tables, either one table through SetDataList or the whole set
 * through MasterData.SetToGameDb, and checks what the row classes then give back. Since the tables
 * are static, a test hands over its rows first and only then asks for a lookup, a parameter or a
 * candidate. xUnit builds a new instance of the class for each case, so each case runs within a
 * HeadlessHost of its own, disposed when the case ends.
 */
using Quarra.Data;

namespace Quarra.Tests.Data;

public sealed class MasterDataTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Parts compare as numbers, so 1.10 beats 1.9, and a longer version beats its own beginning.
    /// Text that is no version loses to 1.0 but is still taken when it stands alone. Between the
    /// equal 01.2 and 1.2 the first row stays.
    /// </summary>
    [Theory]
    [InlineData("1.10", "1.9", "1.10")]
    [InlineData("1.2.0", "1.2", "1.2.0")]
    [InlineData("1.0", "abc", "1.0")]
    [InlineData("abc", "abc")]
    [InlineData("01.2", "01.2", "1.2")]
    [InlineData("0")]
    public void The_loaded_version_is_the_highest_of_our_platform(string expected, params string[] versions)
    {
        var rows = versions.Select((version, i) => new VersionData { id = i + 1, platform_id = 1, data_version = version });
        // The row of platform 2 holds a higher version than every case, so a loader that ignored
        // the platform would give 9.9. With no versions passed it is the only row, and the result
        // is "0".
        new MasterData { Version = [new() { id = 99, platform_id = 2, data_version = "9.9" }, .. rows] }.SetToGameDb();

        Assert.Equal(expected, MasterData.loadedMasterDataVersion);
    }

    [Fact]
    public void Every_shipped_table_is_loaded_and_every_column_has_a_field()
    {
        // Each public field is one table, and its name serves both as the file name and as the key
        // in the joined document.
        var tables = typeof(MasterData).GetFields();
        var texts = tables.ToDictionary(table => table, table => Content.ReadText($"master/{table.Name}.json"));
        var members = texts.Select(pair => $"\"{pair.Key.Name}\":{pair.Value}");
        Json.Read<MasterData>($"{{{string.Join(',', members)}}}").SetToGameDb();

        Assert.Equal(40, tables.Length);
        Assert.All(texts, pair =>
        {
            var rows = System.Text.Json.Nodes.JsonNode.Parse(pair.Value)!.AsArray();
            var rowType = pair.Key.FieldType.GenericTypeArguments[0];
            // Count is static on the generic base, so it is reached through the closed type and
            // read with a null instance.
            Assert.Equal(rows.Count, typeof(MasterRow<>).MakeGenericType(rowType).GetProperty("Count")!.GetValue(null));
            Assert.DoesNotContain(rows.SelectMany(row => row!.AsObject()), column => rowType.GetField(column.Key) is null);
        });
    }

    [Fact]
    public void Rows_are_listed_by_identifier_and_the_later_of_two_alike_is_found()
    {
        BasicData.SetDataList([Basic(3, "a", "first"), Basic(1, "b", "old"), Basic(2, "a", "second"), Basic(1, "c", "new")]);

        // Row 1 is given twice and "new" replaces "old". The name "a" belongs to row 3 and then to
        // row 2, and the one given later is found.
        Assert.Equal(["new", "second", "first"], BasicData.GetDataList().Select(row => row.value));
        Assert.Equal("second", BasicData.GetByName("a"));

        // Loading a set without rows must also empty the lookup by name, or "a" would still be
        // found.
        new MasterData().SetToGameDb();
        Assert.Null(BasicData.GetByName("a"));
    }

    [Fact]
    public void A_parameter_that_does_not_parse_gives_its_default()
    {
        BasicData.SetDataList(
        [
            Basic(1, "limit_help_item", "1,000"),
            Basic(2, "share_maze_limit", " +7 "),
            Basic(3, "enable_app_review_induction", "no"),
            Basic(4, "enable_show_tour_info_flg", "0"),
            Basic(5, "home_default_latlng", "(35.0, 139.0)\r\nabc\n1,2"),
            Basic(6, "tutorial_stage_latlng", "35.0"),
        ]);

        // The thousands separator makes "1,000" unreadable, while spaces and a plus sign are
        // accepted.
        Assert.Equal((99999999, 7), (BasicData.HelpItemLimit, BasicData.ShareMazeLimit));
        Assert.Equal((true, false), (BasicData.EnableAppReviewInduction, BasicData.EnableShowTourInfoFlg));
        // Each line is read by itself: brackets are optional, and "abc" is dropped without costing
        // its neighbours.
        Assert.Equal([new(35, 139), new(1, 2)], BasicData.DefaultHomeLocationLatLngs);
        Assert.Equal(new(40.6894013, -74.0444066), BasicData.TutorialStageLatLng);
    }

    [Fact]
    public void A_reward_is_a_candidate_by_the_rule_of_its_condition()
    {
        // All lie 300 metres north: outside the stage, inside the radar's range.
        PlayConditionRewardData.SetDataList(Enumerable.Range(0, 4).Select(condition => new PlayConditionRewardData
        {
            id = condition,
            condition = (PlayConditionRewardData.ConditionType)condition,
            latitude = 0.0027,
            radius = 400,
        }));

        Assert.Equal([2], PlayConditionRewardData.GetNormalModeRewardCandidates(default, 200, 360).Select(row => row.id));
        // From 0.002 degrees the rewards are 0.0007 degrees away, about 78 metres, so condition 1
        // now passes the limit of 200.
        var nearer = PlayConditionRewardData.GetNormalModeRewardCandidates(new(0.002, 0), 200, 360);
        Assert.Equal([1, 2], nearer.Select(row => row.id));
        Assert.Equal([1, 2], PlayConditionRewardData.GetRadarRewardCandidates(default, 1500).Select(row => row.id));
        Assert.Empty(PlayConditionRewardData.GetRadarRewardCandidates(default, 200));
    }

    private static BasicData Basic(int id, string name, string value) => new() { id = id, name = name, value = value };
}
