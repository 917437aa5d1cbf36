/*
 * Loads the master tables from a folder and turns them into typed, sorted and grouped rows for the
 * game's rules. The constructor does all the work in a fixed order: read, check, then convert, so
 * the conversions can count on what MasterChecks has established. If a check fails, no instance
 * comes into being. Afterwards the methods only look things up in what was built, and none of them
 * changes it.
 */
namespace Quarra.Server;

/// <summary>The tables that the server's rules read, checked as they are loaded.</summary>
internal sealed class MasterData
{
    private readonly Dictionary<int, ProductType> _types;
    private readonly int _topAvatarAmount;

    public MasterData(string folder)
    {
        Tables = new MasterTables(folder);
        // The faults go into one exception, so a single start shows the whole list.
        var faults = MasterChecks.Faults(Tables).ToList();
        if (faults.Count > 0) throw new InvalidDataException($"The master data is not sound:\n{string.Join('\n', faults)}");

        Tuning = new Tuning(Tables.Rows<BasicRow>("Basic"));
        // ToDictionary throws on a repeated key, but the check for repeated ids has already
        // reported that by name.
        _types = Tables.Rows<ProductRow>("Product").ToDictionary(row => row.Id, row => row.ProductType);
        // The largest Amount in the level table is also the most copies of an avatar that a player
        // can hold. Inventory.Grant turns further copies into coins.
        _topAvatarAmount = Tables.Rows<AvatarLevelRow>("AvatarLevel").Max(row => row.Amount);
        Shop = [.. Tables.Rows<ShopRow>("Shop").OrderBy(row => row.ViewOrder)];
        Missions = Tables.Rows<MissionRow>("Mission");
        Achievements = [.. Tables.Rows<AchievementRow>("Achievement").OrderBy(row => row.SortOrder)];
        Appeals = [.. Tables["ShareComment"].Select(row => (int)MasterTables.IdOf(row))];
        PlaceRewards = Tables.Rows<PlaceRewardRow>("PlayConditionReward");
        WorldAreas = [.. Tables.Rows<WorldAreaRow>("WorldArea").OrderBy(row => row.ViewOrder)];
        WorldStages = Tables.Rows<WorldStageRow>("WorldStage");
        // Sorting comes before grouping because a lookup keeps the order of its source within each
        // group, so a stage's missions come out in view order. A stage without missions gives an
        // empty group.
        WorldMissions = Tables.Rows<WorldMissionRow>("WorldMission").OrderBy(row => row.ViewOrder).ToLookup(row => row.StageId);
        WorldRewards = Tables.Rows<WorldRewardRow>("WorldReward").ToLookup(row => row.AreaId);
    }

    public MasterTables Tables { get; }
    public Tuning Tuning { get; }
    public IReadOnlyList<ShopRow> Shop { get; }
    public IReadOnlyList<MissionRow> Missions { get; }
    public IReadOnlyList<AchievementRow> Achievements { get; }
    public IReadOnlyList<int> Appeals { get; }
    public IReadOnlyList<PlaceRewardRow> PlaceRewards { get; }
    public IReadOnlyList<WorldAreaRow> WorldAreas { get; }
    public IReadOnlyList<WorldStageRow> WorldStages { get; }

    /// <summary>By stage.</summary>
    public ILookup<int, WorldMissionRow> WorldMissions { get; }

    /// <summary>By area.</summary>
    public ILookup<int, WorldRewardRow> WorldRewards { get; }

    /// <summary>
    /// An unknown id gives the enum's default value, not an exception.
    /// </summary>
    public ProductType TypeOf(int productId) => _types.GetValueOrDefault(productId);

    public List<int> ProductsOf(ProductType type) => [.. _types.Keys.Where(id => _types[id] == type)];

    /// <summary>
    /// Null when no row has this id, so callers must handle that case.
    /// </summary>
    public PlaceRewardRow? PlaceReward(int id) => PlaceRewards.FirstOrDefault(row => row.Id == id);

    /// <summary>The most of a product that one player can hold.</summary>
    public int LimitOf(int productId) => TypeOf(productId) switch
    {
        ProductType.Avatar => _topAvatarAmount,
        ProductType.HelpItem or ProductType.Skill => Tuning.HelpItemLimit,
        _ => Tuning.PointLimit,
    };
}
