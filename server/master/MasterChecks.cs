/*
 * Checks the loaded tables against each other and describes each slip in a sentence. Faults first
 * gathers the ids of every table, then runs the general checks on ids, links and languages, and
 * after them the rules particular to products, world stages and tours. The results are collected
 * into one list, so whoever fixes the data sees them together. MasterData refuses to load if there
 * is even one.
 */
using System.Text.Json;
using static Quarra.Server.MasterTables;

namespace Quarra.Server;

/// <summary>Finds the slips in master data that the game would swallow in silence. They stop the server instead.</summary>
internal static class MasterChecks
{
    /// <summary>
    /// MasterData relies on some of these having rows: taking the Max of an empty AvatarLevel would
    /// throw.
    /// </summary>
    private static readonly string[] Required =
        ["Difficulty", "Product", "Avatar", "AvatarLevel", "Version", "Tour", "AreaGroup"];

    /// <summary>Which table a column's values name, wherever that column appears. Zero or less names nothing.</summary>
    private static readonly Dictionary<string, string> Links = new()
    {
        ["product_id"] = "Product",
        ["resource_product_id"] = "Product",
        ["badge_id"] = "Product",
        ["ability_id1"] = "AvatarAbility",
        ["ability_id2"] = "AvatarAbility",
        ["fruit_id"] = "Fruit",
        ["difficulty"] = "Difficulty",
        ["difficulty_id"] = "Difficulty",
        ["tour_id"] = "Tour",
        ["area_id"] = "WorldArea",
        ["stage_id"] = "WorldStage",
        ["unlock_stage"] = "WorldStage",
        ["area_group_id"] = "AreaGroup",
        ["achievement_id"] = "Achievement",
        ["appeal_id"] = "ShareComment",
    };

    public static IEnumerable<string> Faults(MasterTables tables)
    {
        // The ids are kept in sets, so a set smaller than its table means that an id occurs twice.
        var ids = tables.TableNames.ToDictionary(name => name, name => tables[name].Select(IdOf).ToHashSet());
        return
        [
            .. Required.Where(name => tables[name].Count == 0).Select(name => $"{name} is empty."),
            .. tables.TableNames.Where(name => ids[name].Count < tables[name].Count).Select(name => $"{name} repeats an id."),
            .. tables.TableNames.SelectMany(name => tables[name].SelectMany(row => ColumnFaults(name, row, ids))),
            .. ProductFaults(tables),
            .. ChildFaults(tables, "WorldArea", "WorldStage", "area_id", count: 4),
            .. ChildFaults(tables, "WorldStage", "WorldMission", "stage_id", count: 3),
            .. TourFaults(tables),
        ];
    }

    private static IEnumerable<string> ColumnFaults(string table, JsonElement row, Dictionary<string, HashSet<long>> ids)
    {
        foreach (var column in row.EnumerateObject().Select(property => property.Name))
        {
            // A badge_id of 0 passes, while a badge_id of 7 without a Product 7 is a fault. Each
            // target in Links must be among the table names, or the lookup in ids throws.
            if (Links.TryGetValue(column, out var target) && Number(row, column) is > 0 and var id && !ids[target].Contains(id))
            {
                yield return $"{table} {IdOf(row)}: {column} names no {target}.";
            }

            // For name_jp the stem is name, and both name_jp and name_us must then be present.
            // Only the presence of the columns is checked, so an empty text passes.
            var stem = column.EndsWith("_jp") || column.EndsWith("_us") ? column[..^3] : null;
            if (stem is not null && !(row.TryGetProperty($"{stem}_jp", out _) && row.TryGetProperty($"{stem}_us", out _)))
            {
                yield return $"{table} {IdOf(row)}: {stem} needs both languages.";
            }
        }
    }

    private static IEnumerable<string> ProductFaults(MasterTables tables)
    {
        var products = tables.Rows<ProductRow>("Product");
        // Except removes a currency only if an equal row is in the table, so a missing row and one
        // of the wrong type give the same message.
        ProductRow[] currencies = [new(Product.Points, ProductType.Point), new(Product.Coins, ProductType.Coin)];
        return
        [
            .. currencies.Except(products).Select(row => $"Product {row.Id} must be of type {row.ProductType}."),
            .. products.Where(row => row.ProductType == ProductType.None || !Enum.IsDefined(row.ProductType))
                .Select(row => $"Product {row.Id} has no known type."),
            .. tables.Rows<ShopRow>("Shop").Where(row => row.ProductAmount <= 0 || row.ResourceProductAmount <= 0)
                .Select(row => $"Shop {row.Id} needs an amount and a price."),
        ];
    }

    /// <summary>
    /// Too many children are as wrong as too few: an area with 3 or 5 stages is reported when count
    /// is 4. Children that name a parent that doesn't exist are left to ColumnFaults.
    /// </summary>
    private static IEnumerable<string> ChildFaults(MasterTables tables, string parent, string child, string column, int count) =>
        tables[parent].Select(IdOf)
            .Where(id => tables[child].Count(row => Number(row, column) == id) != count)
            .Select(id => $"{parent} {id} needs exactly {count} {child} rows.");

    private static IEnumerable<string> TourFaults(MasterTables tables)
    {
        var mazes = tables.Rows<TourMazeRow>("TourMaze").ToLookup(maze => (long)maze.TourId);
        foreach (var tour in tables["Tour"].Select(IdOf))
        {
            // Each maze must open at the moment the one before it closes. Mazes of 0 to 100 and
            // 100 to the week's end give 0, 100, end on both sides. If the second opened at 150,
            // the openings would be 0, 150, end and differ. The rows are compared in table order,
            // so they must be listed by time, and a tour without mazes fails because 0 is not the
            // week's end.
            var closings = mazes[tour].Select(maze => maze.ContentCloseAt).Prepend(0);
            var openings = mazes[tour].Select(maze => maze.ContentOpenAt).Append(TourCalendar.WeekSeconds);
            if (!closings.SequenceEqual(openings)) yield return $"Tour {tour}: its mazes must cover the week, one after another.";
        }
    }
}
