/*
 * Builds the content folder that test servers run on. Tables returns the master tables as plain
 * objects, many of them made by Table from a string of column names and rows of values.
 * WriteContent then serializes them to one file each and adds settings, a news page and a picture.
 * The constants tie tables and tests together, so a changed id or amount can change what tests
 * expect.
 */
using System.Text.Json;

namespace Quarra.Server.Tests;

/// <summary>Master data just large enough for every rule, so that tuning the real game breaks no test here.</summary>
public static class SmallWorld
{
    /// <summary>
    /// The product type is the id divided by 100000, so Pellet (200001) has type 2 and Vacuum
    /// (1000001) type 10. A new id must lie in the range of its type.
    /// </summary>
    public const int Points = 100001, Coins = 900001, Pellet = 200001, Basket = 200002, Munchar = 300001, Robot = 300002;
    public const int Shell = 500001, Pearl = 500002, Acorn = 500003, Interlude = 600001, Trophy = 700001, Badge = 800001;
    public const int Vacuum = 1000001;

    /// <summary>The week of <see cref="Monday"/>, which plays the first tour template.</summary>
    public const int FirstTour = 2974;

    /// <summary>
    /// In seconds, the unit of the opening and closing times below.
    /// </summary>
    private const int Day = 86400;

    /// <summary>A day of the first mission group.</summary>
    public static readonly DateTimeOffset Monday = new(2027, 1, 4, 1, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Builds new objects on each call, so a test can change its tables without touching another's.
    /// </summary>
    public static Dictionary<string, object> Tables()
    {
        int[] products = [Points, Coins, Pellet, Basket, Munchar, Robot, Shell, Pearl, Acorn, Interlude, Trophy, Badge, Vacuum];
        // Each tour gets three mazes, open on days 0 to 2, 2 to 4 and 4 to 7, which fill a week
        // without a gap. The second opens at 172800 seconds and closes at 345600.
        int[] tours = [1, 2];
        // The tens digit is the area and the last digit the place in it. Stage 23 lies in area 2
        // and names 22 as its unlock_stage; 21 has -1 there, and 24 also has an unlock_star of 5.
        // Missions add the goal's type as a further digit, so goal 3 of stage 11 has id 113, which
        // stays unique while types are below 10.
        int[] stages = [11, 12, 13, 14, 21, 22, 23, 24, 31, 32, 33, 34];
        (int Type, int Value)[] goals = [(1, 5000), (2, 60), (3, 4)];
        (int From, int To)[] mazeDays = [(0, 2), (2, 4), (4, 7)];
        // Tables made by Table number their rows from 1 in the order written, so a row put in the
        // middle shifts the ids after it. WorldStage relies on this: its area_id values 1 to 3 are
        // the positions of the WorldArea rows.
        return new()
        {
            ["Basic"] = Table("name value", ["share_maze_limit", "2"], ["limit_point", "100000"], ["minimum_app_version", "2.0"]),
            ["Version"] = Table("platform_id data_version", [1, "1.0"]),
            ["Difficulty"] = Table("speed_level", [1]),
            ["AreaGroup"] = Table("name_us name_jp", ["Earth", "地球"]),
            ["Product"] = products.Select(id => new { id, product_type = id / 100000 }),
            ["Avatar"] = Table("product_id avatar_level", [Munchar, 1], [Munchar, 2], [Robot, 1], [Robot, 2]),
            ["AvatarLevel"] = Table("level amount", [1, 1], [2, 2]),
            ["Shop"] = Table(
                "product_id product_amount resource_product_id resource_product_amount purchase_limit",
                [Pellet, 1, Coins, 30, 0], [Robot, 1, Points, 100, 0], [Vacuum, 2, Coins, 10, 1]),
            ["Mission"] = Table(
                "group condition_type condition_value product_id amount",
                [1, 3, 300, Coins, 20], [1, 2, 5, Points, 7], [2, 1, 1, Coins, 3]),
            ["Achievement"] = Table("sort_order", [6], [5], [4], [3], [2], [1]),
            ["ShareComment"] = new[] { new { id = 1001 }, new { id = 1002 } },
            ["PlayConditionReward"] = Table(
                "rarity product_id amount rate condition latitude longitude radius",
                [1, Shell, 1, 1000, 2, 10, 10, 500], [2, Pearl, 1, 0, 1, 20, 20, 0], [1, Acorn, 1, 0, 3, 0, 0, 0],
                [2, Robot, 1, 1000, 1, 10, 10, 0]),
            ["Tour"] = Table("name_us name_jp", ["Odd", "奇"], ["Even", "偶"]),
            ["TourMaze"] = Table(
                "tour_id content_open_at content_close_at",
                [.. from tour in tours from days in mazeDays select new object[] { tour, days.From * Day, days.To * Day }]),
            ["TourRankingReward"] = Table(
                "tour_id from_rank to_rank product_id amount",
                [1, 1, 1, Coins, 100], [1, 2, 3, Coins, 30], [2, 1, 1, Coins, 200]),
            ["TourTrophy"] = Table("tour_id rank product_id", [1, 1, Trophy]),
            ["TourItemRate"] = Table("tour_id product_id rate target_rate_id", [1, Shell, 200, 1], [1, Shell, 500, 4]),
            ["TourEventPointReward"] = Table(
                "tour_id border_point product_id amount", [1, 50, Pellet, 1], [1, 150, Pellet, 2], [2, 50, Vacuum, 1]),
            ["Interlude"] = Table("tour_id round product_id", [1, 2, Interlude]),
            ["WorldArea"] = Table(
                "area_type view_order content_open_at content_close_at",
                [1, 1, 0, 0], [1, 2, 0, 0], [2, 3, 0, Monday.ToUnixTimeSeconds() + Day]),
            ["WorldStage"] = stages.Select(id => new
            {
                id,
                area_id = id / 10,
                unlock_stage = id % 10 == 1 ? -1 : id - 1,
                unlock_star = id % 10 == 4 ? 5 : 0,
            }),
            ["WorldMission"] =
                from stage in stages
                from goal in goals
                let id = stage * 10 + goal.Type
                select new { id, stage_id = stage, condition_type = goal.Type, condition_value = goal.Value },
            ["WorldReward"] = Table("area_id product_id amount", [1, Badge, 1]),
        };
    }

    /// <summary>Rows with ids from 1.</summary>
    public static object Table(string columns, params object[][] rows) =>
        rows.Select((row, index) => columns.Split(' ').Zip(row).Append(("id", index + 1)).ToDictionary());

    /// <summary>
    /// Written into settings.json and used by Client.Sign, so that both sides sign with the same
    /// secret.
    /// </summary>
    public const string ClientSecret = "small-world-secret";

    /// <summary>
    /// Returns the folder it was given, so that the call can stand where a content folder is
    /// wanted.
    /// </summary>
    public static string WriteContent(string folder, Dictionary<string, object> tables)
    {
        foreach (var (name, rows) in tables) Write($"master/{name}.json", JsonSerializer.Serialize(rows));
        Write("art/remote/badges/star.svg", "<svg/>");
        // The text holds a comment and a trailing comma, which strict JSON forbids, so its reader
        // has to allow both.
        Write("settings.json", $$"""
            // Only what the server reads.
            { "client-secret": { "default": "{{ClientSecret}}", "help": "Signs logins." }, }
            """);
        // Read as Unix seconds, the first item closes long after Monday and the second long before
        // it.
        Write("pages/news.json", """
            [{"news_id": 1, "title_us": "Now", "view_close_at": 4102444800},
             {"news_id": 2, "title_us": "Over", "view_close_at": 1}]
            """);
        return folder;

        void Write(string path, string text)
        {
            // Creating the directory also makes its parents and does nothing if it exists, so a
            // path may name nested folders in any order.
            var file = new FileInfo(Path.Combine(folder, path));
            file.Directory!.Create();
            File.WriteAllText(file.FullName, text);
        }
    }
}
