/*
 * Checks the master-data files against each other without starting the game. Row reads each table
 * as it is written, in file order, and many checks depend on that order. The usual pattern is to
 * collect the permitted values into a set and then require every row's column to be in it. Column,
 * AssertRises and AssertCovers carry the checks on sequences and ranges.
 */
using Quarra.Data;

namespace Quarra.Tests.ContentCheck;

public sealed class MasterDataContentTests
{
    /// <summary>
    /// Each case reads: every value of this column in the table must occur in the key column of the
    /// target. Some pairs are listed in both directions, so every Achievement needs a title and
    /// every title needs an Achievement.
    /// </summary>
    [Theory]
    [InlineData("Achievement", "id", "AchievementTitle", "achievement_id")]
    [InlineData("AchievementTitle", "achievement_id", "Achievement")]
    [InlineData("Area", "area_group_id", "AreaGroup")]
    [InlineData("AreaGroup", "id", "Area", "area_group_id")]
    [InlineData("Avatar", "ability_id1", "AvatarAbility")]
    [InlineData("Avatar", "ability_id2", "AvatarAbility")]
    [InlineData("Difficulty", "fruit_id", "Fruit")]
    [InlineData("Difficulty", "speed_level", "MoveSpeed", "speed_level")]
    [InlineData("DummyRecommendedMaze", "appeal_id", "ShareComment")]
    [InlineData("ShareComment", "id", "DummyRecommendedMaze", "appeal_id")]
    [InlineData("MapLocationInfo", "map_select_location_type", "MapLocationType", "type")]
    [InlineData("TourDifficultyType", "difficulty", "Difficulty")]
    [InlineData("TourMaze", "difficulty_type_id", "TourDifficultyType", "difficulty_type_id")]
    [InlineData("WorldArea", "id", "WorldReward", "area_id")]
    [InlineData("WorldMission", "stage_id", "WorldStage")]
    [InlineData("WorldStage", "area_id", "WorldArea")]
    [InlineData("WorldStage", "difficulty_id", "Difficulty")]
    public void A_link_names_a_row(string table, string column, string target, string key = "id")
    {
        var known = Row.Of(target).Select(row => row[key]).ToHashSet();
        // An ability column may also hold 0, even if no ability row has that id.
        if (column.StartsWith("ability")) known.Add(0);

        Assert.All(Row.Of(table), row => Assert.Contains(row[column], known));
    }

    /// <summary>
    /// Tables are found by the column itself, so a new table that has it is checked without a new
    /// case. A null value fails too, because the indexer throws on it.
    /// </summary>
    [Theory]
    [InlineData("product_id", "Product")]
    [InlineData("tour_id", "Tour")]
    public void A_column_that_many_tables_share_names_a_row(string column, string target)
    {
        var known = Row.Of(target).Select(row => row.Id).ToHashSet();

        Assert.All(Row.All.Where(row => row.Columns.ContainsKey(column)), row => Assert.Contains(row[column], known));
    }

    /// <summary>
    /// Existence alone is not enough here: the product's product_type must be one of the listed
    /// kinds. A Shop row, for example, may sell a help item, an avatar or a skill.
    /// </summary>
    [Theory]
    [InlineData("Avatar", "product_id", ProductType.Avatar)]
    [InlineData("DummyRecommendedMaze", "badge_id", ProductType.Badge)]
    [InlineData("HomeGlobe", "product_id", ProductType.Miniature)]
    [InlineData("Interlude", "product_id", ProductType.Interlude)]
    [InlineData("Shop", "product_id", ProductType.HelpItem, ProductType.Avatar, ProductType.Skill)]
    [InlineData("Shop", "resource_product_id", ProductType.Point, ProductType.Coin)]
    [InlineData("Skill", "product_id", ProductType.Skill)]
    [InlineData("TourTrophy", "product_id", ProductType.Trophy)]
    public void A_product_is_of_the_kind_that_its_table_expects(string table, string column, params ProductType[] kinds)
    {
        var fitting = kinds.SelectMany(Products).ToHashSet();

        Assert.All(Row.Of(table), row => Assert.Contains(row[column], fitting));
    }

    [Fact]
    public void Identifiers_are_unique_and_texts_come_in_both_languages()
    {
        // Ids need to be unique only within their own table, hence the pair.
        Assert.Distinct(Row.All.Select(row => (row.Table, row.Id)));
        Assert.Distinct(Row.Of("Basic").Select(row => row.Text("name")));
        Assert.Distinct(Row.Of("DummyRecommendedMaze").Select(row => row.Text("share_stage_id")));
        Assert.Empty(
            from row in Row.All
            from column in row.Columns.Select(pair => pair.Key)
            where column.EndsWith("_us") || column.EndsWith("_jp")
            where row.Text(column[..^2] + "us") == "" || row.Text(column[..^2] + "jp").All(char.IsAscii)
            select $"{row} {column}");
    }

    [Fact]
    public void Every_product_can_be_got()
    {
        string[] sources =
            ["Shop", "Mission", "PlayConditionReward", "Interlude", "TourTrophy", "TourEventPointReward", "WorldReward"];
        // Every row of these tables must have a product_id, or the indexer throws.
        var awarded = sources.SelectMany(Row.Of).Select(row => row["product_id"]).ToHashSet();

        Assert.All(Row.Of("Product"), product => Assert.Contains(product.Id, awarded));
    }

    [Fact]
    public void Skills_miniatures_and_avatar_levels_have_one_row_each()
    {
        var levels = Row.Of("AvatarLevel");

        // Only the right side is sorted, so the Product rows of this kind must already run in id
        // order. A product with two rows, or none, makes the sequences differ.
        Assert.Equal(Products(ProductType.Skill), Column(Row.Of("Skill"), "product_id").Order());
        Assert.Equal(Products(ProductType.Miniature), Column(Row.Of("HomeGlobe"), "product_id").Order());
        Assert.Equal(Enumerable.Range(1, levels.Count), Column(levels, "level"));
        Assert.Equal(1, levels[0]["amount"]);
        AssertRises(levels, "amount");
        // Each avatar needs one row for every level, in the same order as the level table.
        Assert.All(Products(ProductType.Avatar), avatar =>
            Assert.Equal(Column(levels, "level"), Column(Row.Where("Avatar", "product_id", avatar), "avatar_level")));
    }

    [Fact]
    public void Ghosts_come_out_and_attack_from_the_start_at_every_difficulty() => Assert.All(Row.Of("Difficulty"), difficulty =>
    {
        var attacks = Row.Where("SuccessiveAttack", "speed_level", difficulty["speed_level"]);
        var appearances = Row.Where("GhostAppearance", "ghost_appearance", difficulty["ghost_appearance"]);

        // Without an entry at 0 there would be no row that applies from the very start.
        Assert.Contains(0, Column(attacks, "elapsed_time"));
        Assert.Contains(0, Column(appearances, "eat_dot_rate"));
    });

    [Fact]
    public void Titles_cover_every_count_and_tour_difficulties_every_round()
    {
        // Both ends of a range are inclusive, so with a step of 1 a title ending at 9 must be
        // followed by one starting at 10.
        Assert.All(Row.Of("AchievementTitle").GroupBy(row => row["achievement_id"]), titles =>
            AssertCovers([.. titles], ("param_from", "param_to"), (0, int.MaxValue), step: 1));
        Assert.All(Row.Of("TourDifficultyType").GroupBy(row => row["difficulty_type_id"]), rounds =>
            AssertCovers([.. rounds], ("from_round_id", "to_round_id"), (1, 99), step: 1));
    }

    [Fact]
    public void A_tour_always_has_exactly_one_maze_open() => Assert.All(Row.Of("Tour"), tour =>
    {
        var mazes = Row.Where("TourMaze", "tour_id", tour.Id);
        var week = (tour["content_open_at"], tour["content_close_at"]);

        Assert.Equal(Enumerable.Range(1, mazes.Count), Column(mazes, "maze_number"));
        // A step of 0 means that one maze closes at the very moment the next opens, with no gap or
        // overlap across the tour's own period.
        AssertCovers(mazes, ("content_open_at", "content_close_at"), week, step: 0);
        AssertRises(Row.Where("TourEventPointReward", "tour_id", tour.Id), "border_point");
    });

    [Fact]
    public void A_world_area_has_four_stages_of_three_missions_and_each_can_be_unlocked()
    {
        Assert.All(Row.Of("WorldArea"), area =>
            Assert.Equal([1, 2, 3, 4], Column(Row.Where("WorldStage", "area_id", area.Id), "stage_number")));
        // The second argument is the row's index, which equals the number of stages before it. The
        // first stage can therefore only have -1 and 0 stars, and the fifth may ask for at most 3
        // * 4 = 12.
        Assert.All(Row.Of("WorldStage"), (stage, earlierStages) =>
        {
            Assert.Equal([1, 2, 3], Column(Row.Where("WorldMission", "stage_id", stage.Id), "view_order"));
            Assert.Contains(stage["unlock_stage"], Column(Row.Of("WorldStage")[..earlierStages], "id").Append(-1));
            Assert.InRange(stage["unlock_star"], 0, 3 * earlierStages);
        });
    }

    [Theory]
    [InlineData("Mission")]
    [InlineData("WorldMission")]
    public void A_mission_says_the_number_that_it_is_judged_by(string table) => Assert.All(Row.Of(table), mission =>
    {
        // The lookarounds keep 5 from matching inside 15 or 50. Commas are removed from the text
        // first, so that "1,000" matches 1000.
        var number = $@"(?<!\d){mission["condition_value"]}(?!\d)";

        Assert.Matches(number, mission.Text("condition_us").Replace(",", ""));
        Assert.Matches(number, mission.Text("condition_jp").Replace(",", ""));
    });

    /// <summary>
    /// One reward row must match in both product and place, and the places are compared for
    /// equality, not nearness.
    /// </summary>
    [Fact]
    public void A_hint_points_at_a_place_that_awards_its_product() => Assert.All(Row.Of("CollectionHint"), hint =>
        Assert.Contains(Row.Where("PlayConditionReward", "product_id", hint["product_id"]), reward => reward.Place == hint.Place));

    private static IEnumerable<int> Products(ProductType kind) => Column(Row.Where("Product", "product_type", (int)kind), "id");

    private static IEnumerable<int> Column(List<Row> rows, string column) => rows.Select(row => row[column]);

    /// <summary>
    /// Sorting the distinct values must give back the column unchanged, so a repeat fails as well
    /// as a fall: 10, 20, 20 becomes 10, 20.
    /// </summary>
    private static void AssertRises(List<Row> rows, string column) =>
        Assert.Equal(Column(rows, column).Distinct().Order(), Column(rows, column));

    /// <summary>
    /// Each row must start one step after the row before it ends. For the whole (1, 99) and step 1,
    /// rows ending at 3, 10 and 99 must start at 1, 4 and 11. The last end is left out of the sum,
    /// so int.MaxValue does not overflow there. The rows must be in order and there must be at
    /// least one.
    /// </summary>
    private static void AssertCovers(List<Row> rows, (string From, string To) range, (int From, int To) whole, int step)
    {
        Assert.Equal(Column(rows[..^1], range.To).Select(end => end + step).Prepend(whole.From), Column(rows, range.From));
        Assert.Equal(whole.To, rows[^1][range.To]);
    }
}
