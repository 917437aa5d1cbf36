/*
 * Loads the listed tables from a folder, sorts each by id and hashes their bytes into one digest.
 * All file reading happens in the constructor, and later calls work on the rows in memory. Rows
 * stay as raw JSON, so columns unknown to the server survive; Rows gives typed records and Copy
 * gives an object that can be edited.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quarra.Server;

/// <summary>The master data as it is authored: one JSON array a file, here with its rows in id order.</summary>
internal sealed class MasterTables
{
    /// <summary>
    /// A file that is not named here is not read. The order also sets the order of the tables in
    /// the written document and of the hashes in the digest.
    /// </summary>
    private static readonly string[] Names =
    [
        "Basic", "Difficulty", "MoveSpeed", "Fruit", "GhostAppearance", "SuccessiveAttack", "AvatarAbility", "Product", "Avatar",
        "Shop", "Mission", "PlayableLocationObjectType", "HomeGlobe", "Achievement", "AchievementTitle", "Area", "AreaGroup",
        "Interlude", "Ranking", "Version", "Tour", "TourMaze", "TourDifficultyType", "TourRankingReward", "TourItemRate",
        "TourTrophy", "AvatarLevel", "MapLocationInfo", "MapLocationType", "DummyRecommendedMaze", "PlayConditionReward",
        "ShareComment", "WorldArea", "WorldMission", "WorldReward", "WorldStage", "Skill", "FruitCondition",
        "TourEventPointReward", "CollectionHint",
    ];

    private readonly OrderedDictionary<string, JsonElement[]> _tables = [];

    public MasterTables(string folder)
    {
        var digests = "";
        foreach (var name in Names)
        {
            var path = Path.Combine(folder, $"{name}.json");
            // A missing file counts as an empty table, so looking it up by name still works.
            var json = File.Exists(path) ? File.ReadAllBytes(path) : "[]"u8.ToArray();
            // The sort is stable, so rows with equal ids keep their file order. ToArray forces the
            // sort to run inside Guard; left lazy, a bad id would throw outside it.
            _tables[name] = Guard(name, () => JsonSerializer.Deserialize<JsonElement[]>(json)!.OrderBy(IdOf).ToArray());
            digests += Secrets.Hash(json);
        }
        Digest = Secrets.Hash(digests);
    }

    /// <summary>Changes whenever any file does.</summary>
    public string Digest { get; }

    public IEnumerable<string> TableNames => _tables.Keys;

    public IReadOnlyList<JsonElement> this[string name] => _tables[name];

    /// <summary>
    /// A row without an id yields 0 and sorts ahead of positive ids.
    /// </summary>
    public static long IdOf(JsonElement row) => Number(row, "id");

    /// <summary>A missing column reads as zero, as it does in the game.</summary>
    public static long Number(JsonElement row, string column) => row.TryGetProperty(column, out var value) ? value.GetInt64() : 0;

    /// <summary>
    /// Each call deserialises the table again, and ToList makes that happen inside Guard.
    /// </summary>
    public List<TRow> Rows<TRow>(string name) =>
        Guard(name, () => _tables[name].Select(row => row.Deserialize<TRow>(Wire.Options)!).ToList());

    /// <summary>A copy of a row that may be changed.</summary>
    public static JsonObject Copy(JsonElement row) => JsonObject.Create(row)!;

    /// <summary>
    /// Adds the file name to faults of bad JSON, of a column with the wrong kind of value, and of a
    /// number that does not fit a long.
    /// </summary>
    private static T Guard<T>(string name, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception fault) when (fault is JsonException or InvalidOperationException or FormatException)
        {
            throw new InvalidDataException($"master/{name}.json: {fault.Message}", fault);
        }
    }
}
