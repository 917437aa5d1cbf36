using Quarra.Data;

namespace Quarra;

/// <summary>Says how hard each round is, and how many seconds are given back at its start.</summary>
public interface IInGameDifficultyProvider
{
    (DifficultyData difficulty, int timeBonus) Get(int playedRound);

    /// <summary>A difficulty by its identifier; the normal one when there is no such row.</summary>
    protected static DifficultyData RowOrNormal(int? id) =>
        DifficultyData.GetDataById(id ?? 1) ?? DifficultyData.GetDataById(1)
        ?? throw new InvalidOperationException("The master data has no normal difficulty.");
}

public sealed class NormalDifficultyProvider : IInGameDifficultyProvider
{
    public (DifficultyData difficulty, int timeBonus) Get(int playedRound) => (IInGameDifficultyProvider.RowOrNormal(null), 0);
}

public sealed class TourDifficultyProvider : IInGameDifficultyProvider
{
    private readonly List<TourDifficultyData> _rows;

    public TourDifficultyProvider(int tourMazeId)
    {
        var type = TourMazeData.GetDataById(tourMazeId)?.difficulty_type_id;
        _rows = [.. TourDifficultyData.dataTable.Where(row => row.difficulty_type_id == type).OrderBy(row => row.from_round_id)];
    }

    public (DifficultyData difficulty, int timeBonus) Get(int playedRound)
    {
        var rounds = _rows.Find(row => row.to_round_id >= playedRound);
        return (IInGameDifficultyProvider.RowOrNormal(rounds?.difficulty), rounds?.clear_add_time ?? 0);
    }
}

/// <param name="stageId">The stage row's identifier, not its number within the area.</param>
public sealed class WorldTourDifficultyProvider(int areaId, int stageId) : IInGameDifficultyProvider
{
    public int areaId { get; } = areaId;

    public (DifficultyData difficulty, int timeBonus) Get(int playedRound) =>
        (IInGameDifficultyProvider.RowOrNormal(WorldTourStageData.GetDataById(stageId)?.difficulty_id), 0);
}
