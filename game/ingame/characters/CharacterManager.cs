/*
 * Creates the logic and views of the player, the line guide and the ghosts, and drives them as
 * one. Begin, Pause, Resume and Reset reach all of them through ForEach, while DoStep advances
 * them and keeps ghostTimer. ApplyDifficultyData swaps in the speeds, power time and appearance
 * table of a difficulty. CanActivateNewGhost reads that table to limit how many ghosts may be out.
 */
using Quarra.AIState;
using Quarra.Data;

namespace Quarra;

/// <summary>What a ghost knows of the others.</summary>
public interface ICharacterManager
{
    /// <summary>Red, pink, cyan, orange.</summary>
    GhostLogic[] ghosts { get; }

    MuncharLogic munchar { get; }

    /// <summary>Seconds played in this life outside power mode.</summary>
    float ghostTimer { get; }

    bool CanActivateNewGhost(float eatenPelletRateInPercent);
}

/// <summary>The player, its line guide and the four ghosts, stepped and paused together.</summary>
public sealed class CharacterManager : ICharacterManager
{
    /// <summary>
    /// CanActivateNewGhost needs the rows in ascending order of eat_dot_rate. ApplyDifficultyData
    /// sorts them; a list from the constructor's parameter is taken as it comes.
    /// </summary>
    private List<GhostAppearanceData> _ghostAppearances;

    public CharacterManager(CharacterManagerParam param)
    {
        var factory = EntityFactory.instance;
        ghosts = Array.ConvertAll(param.ghostParams, ghost => new GhostLogic(ghost));
        ghostViews = Array.ConvertAll(ghosts, factory.GenerateGhost);

        munchar = new MuncharLogic(param.muncharParam, speedScale: 1, isExistWarpAnimation: true);
        // Only the player's power mode frightens the ghosts; the line guide's events are not wired
        // up.
        munchar.onPowerModeBegin += () => Array.ForEach(ghosts, ghost => ghost.PanicBegin());
        munchar.onPowerModePrepareFinish += () => Array.ForEach(ghosts, ghost => ghost.PanicRecover());
        muncharView = factory.GenerateMunchar(munchar);

        muncharLineGuide =
            new MuncharLogic(param.muncharParam, Const.InGame.MuncharLineGuideSpeedScale, isExistWarpAnimation: false);
        muncharLineGuideView = factory.GenerateMuncharLineGuide(muncharLineGuide);

        (_ghostAppearances, ghostTimer) = (param.ghostAppearanceData, param.ghostTimer);
        SetVisible(param.isCharacterVisible);
    }

    /// <summary>With the step's scaled time.</summary>
    public event Action<float>? onStep;

    public event Action? onPause;
    public event Action? onResume;
    public event Action? onReset;

    public GhostLogic[] ghosts { get; }
    public GhostView[] ghostViews { get; }
    public MuncharLogic munchar { get; }
    public MuncharView muncharView { get; }

    /// <summary>An unseen second player who runs ahead to show the way.</summary>
    public MuncharLogic muncharLineGuide { get; }

    public MuncharLineGuideView muncharLineGuideView { get; }
    public float ghostTimer { get; private set; }

    public void Begin() => ForEach(player => player.Begin(), ghost => ghost.Begin(), then: null);

    public void Pause() => ForEach(player => player.Pause(), ghost => ghost.Pause(), onPause);

    public void Resume() => ForEach(player => player.Resume(), ghost => ghost.Resume(), onResume);

    /// <summary>
    /// Speeds and the appearance table outlast a reset; only the timer and the characters' own
    /// state start over.
    /// </summary>
    public void Reset()
    {
        ghostTimer = 0;
        ForEach(player => player.Reset(), ghost => ghost.Reset(), onReset);
    }

    /// <summary>
    /// With 0.02 seconds and a scale of 0.5, the player, the ghosts, the timer and onStep get 0.01,
    /// but the line guide gets the full 0.02.
    /// </summary>
    public void DoStep(float sourceDeltaTime, float timeScale)
    {
        var deltaTime = sourceDeltaTime * timeScale;
        munchar.DoStep(deltaTime);
        muncharLineGuide.DoStep(sourceDeltaTime);
        foreach (var ghost in ghosts) ghost.DoStep(deltaTime);
        // Checked after the player's step, so a step that begins power mode no longer counts.
        if (!munchar.isInPowerMode) ghostTimer += deltaTime;
        onStep?.Invoke(deltaTime);
    }

    public void ApplyDifficultyData(DifficultyData row)
    {
        _ghostAppearances = [.. GhostAppearanceData.dataTable
            .Where(appearance => appearance.ghost_appearance == row.ghost_appearance)
            .OrderBy(appearance => appearance.eat_dot_rate)];
        // Throws if the table has no row for this speed level, so each difficulty needs one. By
        // then the appearance table has already been replaced.
        var speeds = MoveSpeedData.dataTable.First(level => level.speed_level == row.speed_level);
        var rests =
            SuccessiveAttackData.dataTable.Where(rest => rest.speed_level == row.speed_level).OrderBy(rest => rest.elapsed_time);

        munchar.SetSpeedData(new MuncharSpeedData(speeds), speedScale: 1);
        munchar.powerMode.timer.SetLimitTime(row.power_time);
        muncharLineGuide.SetSpeedData(new MuncharSpeedData(speeds), Const.InGame.MuncharLineGuideSpeedScale);
        foreach (var ghost in ghosts)
        {
            ghost.SetSpeedData(new GhostSpeedData(speeds));
            // The table holds percentages, so 80 becomes 0.8.
            ghost.SetSpurtActiveRates([row.spurt1 / 100f, row.spurt2 / 100f]);
            ghost.aiStateController.context.SetSuccessiveAttackData(rests);
        }
    }

    /// <summary>
    /// The last row whose rate has been reached decides. If rows allow 1 ghost from 0%, 2 from 30%
    /// and 3 from 60%, then 45% allows 2, and the answer is true while fewer than 2 ghosts have
    /// left the Waiting state. Before the first row's rate none is allowed.
    /// </summary>
    public bool CanActivateNewGhost(float eatenPelletRateInPercent)
    {
        var allowed = 0;
        foreach (var appearance in _ghostAppearances)
        {
            if (eatenPelletRateInPercent >= appearance.eat_dot_rate) allowed = appearance.ghost_amount;
        }
        // The cap matters when a row allows more ghosts than exist: with all of them out, the
        // answer stays false.
        return ghosts.Count(ghost => ghost.state != StateType.Waiting) < Math.Min(allowed, ghosts.Length);
    }

    /// <summary>Shows or hides everybody.</summary>
    public void SetVisible(bool isVisible)
    {
        muncharView.SetVisible(isVisible);
        muncharLineGuideView.SetVisible(isVisible);
        SetGhostsVisible(isVisible);
    }

    public void SetGhostsVisible(bool isVisible) => Array.ForEach(ghostViews, view => view.SetVisible(isVisible));

    /// <summary>
    /// Matches by the logic object and gives null for a ghost that belongs to no view here.
    /// </summary>
    public GhostView? GetGhostView(GhostLogic ghostLogic) => Array.Find(ghostViews, view => view.ghostLogic == ghostLogic);

    /// <summary>
    /// Shares the appearance list instead of copying it. ApplyDifficultyData assigns a new list and
    /// leaves the old one unchanged, so data saved earlier keeps its rows.
    /// </summary>
    public CharacterManagerSaveData GetSaveData() => new()
    {
        ghostTimer = ghostTimer,
        munchar = munchar.GetSaveData(),
        ghosts = Array.ConvertAll(ghosts, ghost => ghost.GetSaveData()),
        ghostAppearances = _ghostAppearances,
    };

    /// <summary>
    /// The player action runs twice, for the player and for the line guide. The event comes last,
    /// so its listeners find every character already changed.
    /// </summary>
    private void ForEach(Action<MuncharLogic> player, Action<GhostLogic> ghost, Action? then)
    {
        player(munchar);
        player(muncharLineGuide);
        Array.ForEach(ghosts, ghost);
        then?.Invoke();
    }
}
