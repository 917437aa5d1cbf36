using Quarra.Data;
using Quarra.Network;

namespace Quarra;

/// <summary>The recommended mazes fetched so far, by appeal. Appeal 0 stands for all of them.</summary>
public sealed class RecommendedMazeManager
{
    public sealed record RecommendShareInfo(int appealId, List<ShareInfo> newShareInfoList, List<ShareInfo> popularShareInfoList);

    private readonly Dictionary<int, RecommendShareInfo> _shareInfoDict = [];

    public RecommendShareInfo? GetRecommendedMazes(int appealId) => _shareInfoDict.GetValueOrDefault(appealId);

    public void ClearCache() => _shareInfoDict.Clear();

    public void OnRecommendedMazesReceived(int appealId, List<ShareInfo> newShareInfoList, List<ShareInfo> famousShareInfoList) =>
        _shareInfoDict[appealId] = new(appealId, Padded(newShareInfoList, appealId), Padded(famousShareInfoList, appealId));

    public void ReloadRecommendedMazesReceived(List<ShareInfo> reloadMazes)
    {
        foreach (var entry in _shareInfoDict.Values)
        {
            Refresh(entry.newShareInfoList, reloadMazes);
            Refresh(entry.popularShareInfoList, reloadMazes);
        }
    }

    /// <summary>Puts each reloaded maze in the place of its older copy; one that is not in the list stays out.</summary>
    internal static void Refresh(List<ShareInfo> mazes, List<ShareInfo> reloaded)
    {
        foreach (var maze in reloaded)
        {
            var index = mazes.FindIndex(old => old.share_stage_id == maze.share_stage_id);
            if (index >= 0) mazes[index] = maze;
        }
    }

    private static List<ShareInfo> Padded(List<ShareInfo> mazes, int appealId) =>
    [
        .. mazes,
        .. DummyRecommendedMazeData.dataTable
            .Where(row => appealId == 0 || row.appeal_id == appealId)
            .Take(BasicData.MazeTopCases - mazes.Count)
            .Select(row => row.CreateShareInfo()),
    ];
}
