using Quarra.AIState;
using Quarra.Data;
using Quarra.Harness;
using Quarra.Tests.Maze;
using static Quarra.Tests.Maze.Streets;

namespace Quarra.Tests.Play;

/// <summary>
/// A play on a town of square blocks 50 units long, whose outer streets warp. The player starts at the origin, the ghosts
/// live in the north, and ten pellets that nobody passes lie in the south, so that the round does not end by accident.
/// </summary>
public abstract class PlayFixture : IDisposable
{
    protected const int Vacuum = 1000001;
    protected const int Bomb = 1000002;

    protected static readonly Vector2 East = Vector2.UnitX;
    protected static readonly Vector2 North = Vector2.UnitY;

    protected PlayFixture()
    {
        var graph =
            Built(Grid(block: 50, across: 3, up: 4).Where(road => MathF.Abs(road.From.X) != 100 || road.From.X != road.To.X));
        Stage = new StageParam(graph)
        {
            mazeSize = Const.Stage.stageAreaSize,
            gameMode = GameMode.Normal,
            maxRound = 1,
            muncharPosition = graph.At(0, 0),
            ghostPositions = [new(10, 150), new(20, 150), new(30, 150), new(40, 150)],
            powerPelletPositions = [new(-50, 125), new(50, 125), new(-25, 100), new(25, 100)],
            pelletPositions = [.. Enumerable.Range(0, 10).Select(i => new Vector2(-45 + 10 * i, -150))],
        };
    }

    protected TestPlay Play { get; } = new();

    protected StageParam Stage { get; }

    protected InGameManager Session => Play.Session;

    protected MuncharLogic Munchar => Play.Munchar;

    protected GhostLogic Red => Play.Ghosts[0];

    protected ItemManager Items => Session.itemManager;

    protected uint Lives => Session.muncharLifeCounter.remain;

    public void Dispose()
    {
        Play.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void Start() => Play.Start(Stage);

    protected void StartWithGhostsAtHome()
    {
        GhostAppearanceData.Clear();
        DifficultyData.GetDataById(1)!.no_eat_time = 1000;
        Start();
    }

    protected void AddPellets(params Vector2[] positions) => Stage.pelletPositions = [.. positions, .. Stage.pelletPositions];

    /// <summary>Eats so many of a kind without going there.</summary>
    protected void Eat<T>(int count = 1) where T : InGameItemBase
    {
        foreach (var item in Items.GetActiveItems().OfType<T>().Take(count))
        {
            Munchar.OnBeginCollisionWithItem(item);
            Munchar.OnEndCollisionWithItem(item);
        }
    }

    protected void Frighten()
    {
        Eat<PowerPellet>();
        Play.RunUntil(() => Red.state == StateType.Panicking);
    }

    protected void GetCaught()
    {
        Play.RunUntil(() => Red.isHunting);
        Munchar.OnBeginCollisionWithGhost(Red);
    }

    protected void RunTo(float x, float y, float seconds = 3) =>
        Play.RunUntil(() => Vector2.Distance(Munchar.position, new Vector2(x, y)) < 1.6f, seconds, $"Munchar at {x},{y}");

    /// <summary>The record as it comes back from its file.</summary>
    protected ResumeData Saved()
    {
        var record = new ResumeData();
        record.SetStage(Stage);
        Session.SaveTo(record);
        return Json.Read<ResumeData>(Json.Write(record));
    }
}
