/*
 * Holds one player's stage results and stars in memory and answers what is cleared, unlocked and
 * visible by joining them with the master data. Load is the only way to get an instance, and it
 * reads both tables once. Record then updates memory and database together, so later questions to
 * the same instance already see the new result.
 */
namespace Quarra.Server;

/// <summary>How far one player has come in the world tour. A star is a stage's mission that was met on a clear.</summary>
internal sealed class WorldProgress
{
    private readonly Player _player;
    /// <summary>
    /// Stages without a recorded play are absent, and lookups then fall back to score 0 and not
    /// cleared.
    /// </summary>
    private readonly Dictionary<int, (int HighScore, bool Cleared)> _stages;
    /// <summary>
    /// Mission ids alone, without their stage, so an id must be unique across all stages.
    /// </summary>
    private readonly HashSet<int> _stars;

    private WorldProgress(Player player, Dictionary<int, (int, bool)> stages, HashSet<int> stars) =>
        (_player, _stages, _stars) = (player, stages, stars);

    /// <summary>Whether every normal area is cleared but the last, which stays hidden until then.</summary>
    public bool HasFoundHiddenArea => NormalAreas.SkipLast(1).All(area => IsAreaCleared(area.Id));

    /// <summary>
    /// The hidden area is the last normal one in master data order, so appending a normal area
    /// changes which one is hidden. Limited areas are listed at all times; WorldPlay checks their
    /// dates.
    /// </summary>
    public IEnumerable<WorldAreaRow> ListedAreas =>
        HasFoundHiddenArea ? Master.WorldAreas : Master.WorldAreas.Except(NormalAreas.TakeLast(1));

    private MasterData Master => _player.Master;

    private IEnumerable<WorldAreaRow> NormalAreas => Master.WorldAreas.Where(area => !area.IsLimited);

    public static async Task<WorldProgress> Load(Player player)
    {
        var stages = await player.Db.List<(int Id, int HighScore, bool Cleared)>(
            "SELECT stage_id, high_score, cleared FROM world_stages WHERE account_id = @Id", new { player.Id });
        var stars = await player.Db.List<int>("SELECT mission_id FROM world_stars WHERE account_id = @Id", new { player.Id });
        return new WorldProgress(player, stages.ToDictionary(row => row.Id, row => (row.HighScore, row.Cleared)), [.. stars]);
    }

    /// <summary>
    /// Deletes the stored rows only; an instance that is already loaded keeps its old stages and
    /// stars.
    /// </summary>
    public static Task Erase(Player player) => player.Db.Execute(
        "DELETE FROM world_stages WHERE account_id = @Id; DELETE FROM world_stars WHERE account_id = @Id", new { player.Id });

    public IEnumerable<WorldStageRow> StagesOf(int areaId) => Master.WorldStages.Where(stage => stage.AreaId == areaId);

    public int HighScore(int stageId) => _stages.GetValueOrDefault(stageId).HighScore;

    public bool IsCleared(int stageId) => _stages.GetValueOrDefault(stageId).Cleared;

    /// <summary>
    /// An area without stages counts as cleared, since All holds for an empty sequence.
    /// </summary>
    public bool IsAreaCleared(int areaId) => StagesOf(areaId).All(stage => IsCleared(stage.Id));

    /// <summary>
    /// Both conditions must hold. An UnlockStage of 0 or less asks for no earlier stage, and
    /// UnlockStar is compared with the player's stars from all stages together.
    /// </summary>
    public bool IsUnlocked(WorldStageRow stage) =>
        (stage.UnlockStage <= 0 || IsCleared(stage.UnlockStage)) && _stars.Count >= stage.UnlockStar;

    public List<int> StarsOn(int stageId) => [.. Master.WorldMissions[stageId].Select(row => row.Id).Where(_stars.Contains)];

    /// <summary>The stage's missions. The map's popup reads <c>clear_status</c>; the play reads the other keys as well.</summary>
    public List<object> MissionsOn(int stageId) =>
    [
        .. from mission in Master.WorldMissions[stageId]
           let status = _stars.Contains(mission.Id) ? 1 : 0
           select new { MissionId = mission.Id, Status = status, CurrentValue = 0, ClearStatus = status },
    ];

    /// <summary>
    /// Stores a play's result, whether or not it was a clear, and adds the stars the caller found
    /// to be earned.
    /// </summary>
    public async Task Record(int stageId, int score, bool cleared, IEnumerable<int> stars)
    {
        // Neither value ever goes back: a failed play of 300 on a cleared stage with 500 leaves
        // 500 and cleared. The merged pair goes into memory and, through the two locals, into the
        // row.
        var (highScore, isCleared) = _stages[stageId] = (Math.Max(score, HighScore(stageId)), cleared || IsCleared(stageId));
        await _player.Db.Execute(
            """
            INSERT INTO world_stages (account_id, stage_id, high_score, cleared) VALUES (@Id, @stageId, @highScore, @isCleared)
            ON CONFLICT (account_id, stage_id) DO UPDATE SET high_score = @highScore, cleared = @isCleared
            """,
            new { _player.Id, stageId, highScore, isCleared });
        foreach (var star in stars)
        {
            // Add returns false for a star already held, so repeats are skipped and don't reach
            // the plain INSERT, which has no conflict clause.
            if (!_stars.Add(star)) continue;
            await _player.Db.Execute(
                "INSERT INTO world_stars (account_id, mission_id) VALUES (@Id, @star)", new { _player.Id, star });
        }
    }
}
