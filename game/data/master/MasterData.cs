/*
 * Carries the rows of the game's tables from a server document or the cache into GameDb.
 * Deserializing fills one list per table, then SetToGameDb hands each list to its row class, which
 * empties its table and inserts the new rows. Last, the version is worked out from the freshly
 * filled version table and kept in a static property, since it describes the loaded tables and not
 * one document. Adding a table takes both a list here and a line in SetToGameDb.
 */
namespace Quarra.Data;

/// <summary>The document in which the server delivers every table.</summary>
public sealed class MasterData
{
    private const string NoVersion = "0";

    /// <summary>
    /// The lists are filled by deserializing, so their names belong to the document's format, even
    /// where they differ from the row type, as TourTrophy does from TourBonusTrophyData. A list
    /// that the document leaves out stays empty, and so empties its table.
    /// </summary>
    public List<BasicData> Basic = [];
    public List<DifficultyData> Difficulty = [];
    public List<MoveSpeedData> MoveSpeed = [];
    public List<FruitData> Fruit = [];
    public List<GhostAppearanceData> GhostAppearance = [];
    public List<SuccessiveAttackData> SuccessiveAttack = [];
    public List<AvatarAbilityData> AvatarAbility = [];
    public List<ProductData> Product = [];
    public List<AvatarData> Avatar = [];
    public List<ShopData> Shop = [];
    public List<MissionData> Mission = [];
    public List<PlayableLocationObjectTypeData> PlayableLocationObjectType = [];
    public List<HomeGlobeData> HomeGlobe = [];
    public List<AchievementData> Achievement = [];
    public List<AchievementTitleData> AchievementTitle = [];
    public List<AreaData> Area = [];
    public List<AreaGroupData> AreaGroup = [];
    public List<InterludeData> Interlude = [];
    public List<RankingData> Ranking = [];
    public List<VersionData> Version = [];
    public List<TourData> Tour = [];
    public List<TourMazeData> TourMaze = [];
    public List<TourDifficultyData> TourDifficultyType = [];
    public List<TourRankingRewardData> TourRankingReward = [];
    public List<TourItemsRateData> TourItemRate = [];
    public List<TourBonusTrophyData> TourTrophy = [];
    public List<AvatarLevelData> AvatarLevel = [];
    public List<MapLocationInfoData> MapLocationInfo = [];
    public List<MapLocationTypeData> MapLocationType = [];
    public List<DummyRecommendedMazeData> DummyRecommendedMaze = [];
    public List<PlayConditionRewardData> PlayConditionReward = [];
    public List<ShareCommentData> ShareComment = [];
    public List<WorldTourAreaData> WorldArea = [];
    public List<WorldTourMissionData> WorldMission = [];
    public List<WorldTourRewardData> WorldReward = [];
    public List<WorldTourStageData> WorldStage = [];
    public List<SkillData> Skill = [];
    public List<FruitConditionData> FruitCondition = [];
    public List<TourEventPointRewardData> TourEventPointReward = [];
    public List<CollectionHintData> CollectionHint = [];

    /// <summary>
    /// GameDb drops its tables through the same reset hook; a version that stayed behind would
    /// claim rows that are gone.
    /// </summary>
    static MasterData() => Statics.OnReset(() => loadedMasterDataVersion = NoVersion);

    /// <summary>Reported to the server, which answers with a new document when it has a later one.</summary>
    public static string loadedMasterDataVersion { get; private set; } = NoVersion;

    /// <summary>Replaces the contents of every table by this document's.</summary>
    public void SetToGameDb()
    {
        // The tables take the row objects themselves, not copies, so a row changed through a table
        // also changes in this document. Of two rows in a list with the same identifier, the later
        // one stays. A new, empty MasterData therefore clears all these tables and brings the
        // version back to "0".
        BasicData.SetDataList(Basic);
        DifficultyData.SetDataList(Difficulty);
        MoveSpeedData.SetDataList(MoveSpeed);
        FruitData.SetDataList(Fruit);
        GhostAppearanceData.SetDataList(GhostAppearance);
        SuccessiveAttackData.SetDataList(SuccessiveAttack);
        AvatarAbilityData.SetDataList(AvatarAbility);
        ProductData.SetDataList(Product);
        AvatarData.SetDataList(Avatar);
        ShopData.SetDataList(Shop);
        MissionData.SetDataList(Mission);
        PlayableLocationObjectTypeData.SetDataList(PlayableLocationObjectType);
        HomeGlobeData.SetDataList(HomeGlobe);
        AchievementData.SetDataList(Achievement);
        AchievementTitleData.SetDataList(AchievementTitle);
        AreaData.SetDataList(Area);
        AreaGroupData.SetDataList(AreaGroup);
        InterludeData.SetDataList(Interlude);
        RankingData.SetDataList(Ranking);
        VersionData.SetDataList(Version);
        TourData.SetDataList(Tour);
        TourMazeData.SetDataList(TourMaze);
        TourDifficultyData.SetDataList(TourDifficultyType);
        TourRankingRewardData.SetDataList(TourRankingReward);
        TourItemsRateData.SetDataList(TourItemRate);
        TourBonusTrophyData.SetDataList(TourTrophy);
        AvatarLevelData.SetDataList(AvatarLevel);
        MapLocationInfoData.SetDataList(MapLocationInfo);
        MapLocationTypeData.SetDataList(MapLocationType);
        DummyRecommendedMazeData.SetDataList(DummyRecommendedMaze);
        PlayConditionRewardData.SetDataList(PlayConditionReward);
        ShareCommentData.SetDataList(ShareComment);
        WorldTourAreaData.SetDataList(WorldArea);
        WorldTourMissionData.SetDataList(WorldMission);
        WorldTourRewardData.SetDataList(WorldReward);
        WorldTourStageData.SetDataList(WorldStage);
        SkillData.SetDataList(Skill);
        FruitConditionData.SetDataList(FruitCondition);
        TourEventPointRewardData.SetDataList(TourEventPointReward);
        CollectionHintData.SetDataList(CollectionHint);

        loadedMasterDataVersion = VersionData.dataTable
            .Where(row => row.platform_id == Config.PlatformNumber)
            .MaxBy(row => System.Version.TryParse(row.data_version, out var version) ? version : new(0, 0, 0, 0))
            ?.data_version ?? NoVersion;
    }
}
