using Quarra.Data;
using Quarra.Network;

namespace Quarra;

/// <summary>The three missions of a world-tour stage.</summary>
public sealed class StageMissionsContent : Column
{
    private readonly StageMissionContent[] _rows;

    public StageMissionsContent() =>
        _rows = [.. Enumerable.Range(0, Const.WorldTour.MissionsPerStage).Select(_ => Add(new StageMissionContent()))];

    /// <summary>With fewer than three missions nothing is shown. A mission without a state is not cleared.</summary>
    public void Show(IReadOnlyList<WorldTourMissionData>? missions, IReadOnlyList<WorldTourStageInfoApi.Mission>? missionsState)
    {
        Active = missions?.Count >= _rows.Length;
        if (!Active) return;

        foreach (var (index, row) in _rows.Index())
        {
            row.SetData(missions![index], missionsState?.ElementAtOrDefault(index));
            row.EaseIn(2 * index);
        }
    }

    public void Hide() => Active = false;
}
