using Quarra.AIState;
using Quarra.Data;

namespace Quarra.Harness;

/// <summary>A play by itself, with the shipped master data and no page: each new life and round begins at once.</summary>
public sealed class TestPlay : HeadlessHost
{
    public TestPlay(int seed = 1) : base(seed: seed)
    {
        var tables =
            typeof(MasterData).GetFields().Select(table => $"\"{table.Name}\":{Content.ReadText($"master/{table.Name}.json")}");
        Json.Read<MasterData>($"{{{string.Join(',', tables)}}}").SetToGameDb();
    }

    public PlayStage Stage { get; private set; } = null!;

    public InGameManager Session => Stage.Session;

    public MuncharLogic Munchar => Session.characterManager.munchar;

    public GhostLogic[] Ghosts => Session.characterManager.ghosts;

    /// <summary>The last round is cleared, or the game is lost.</summary>
    public bool IsOver { get; private set; }

    /// <summary>Sets a new game up, in place of any earlier one, and leaves it waiting.</summary>
    public TestPlay Prepare(StageParam stage, IInGameDifficultyProvider? difficulty = null) =>
        SetUp(new InGameManager.Param(stage, AIAsset.Load(), difficulty ?? new NormalDifficultyProvider()));

    public TestPlay Start(StageParam stage, IInGameDifficultyProvider? difficulty = null)
    {
        Prepare(stage, difficulty);
        Session.Ready();
        Session.characterManager.SetVisible(true);
        Session.Begin();
        return this;
    }

    /// <summary>Takes up a saved game, paused.</summary>
    public TestPlay Resume(ResumeData record)
    {
        SetUp(new InGameManager.Param(record, AIAsset.Load(), new NormalDifficultyProvider()));
        Session.Begin();
        return this;
    }

    public Autopilot EngageAutopilot() => Stage.Add(new Autopilot(Stage));

    public void PlayToEnd() => RunUntil(() => IsOver, seconds: 600);

    public void Swipe(Vector2 direction) => Drag(Screen.Size / 2, Screen.Size / 2 + Vector2.Normalize(direction) * 50, frames: 1);

    public void Tap(Vector2 stagePoint) => Click(Stage.Converter.WorldToScreenPoint(stagePoint));

    private TestPlay SetUp(InGameManager.Param param)
    {
        Stage?.Destroy();
        Step();
        (Stage, IsOver) = (Scene.Main.Add(new PlayStage()), false);
        Session.Init(param);
        Session.onGameClear += () => IsOver = true;
        Session.onGameOver += () => IsOver = true;
        Session.onPreparedForNewLife += Session.Ready;
        Session.onPreparedForNewLife += Session.BeginNewLife;
        Session.onRoundClear += Session.Ready;
        Session.onRoundClear += Session.PrepareForNewRound;
        Session.onRoundClear += Session.BeginNewRound;
        return this;
    }
}
