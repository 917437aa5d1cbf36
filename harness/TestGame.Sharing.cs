using Quarra.Network;
using LatLng = StreetMap.LatLng;

namespace Quarra.Harness;

public sealed partial class TestGame
{
    /// <summary>Has a new player share a maze, by default in the first bundled town, and answers its identifier.</summary>
    public string ShareMazeOf(string playerName, LatLng? place = null, int appealId = 1001, int badgeId = 0) =>
        ShareMaze(World.Backstage.AddPlayer(playerName, badgeId: badgeId).Result, place, appealId);

    /// <summary>Shares a maze of this player's own, and answers its identifier.</summary>
    public string ShareOwnMaze(LatLng? place = null, int appealId = 1001)
    {
        var stageId = ShareMaze(User.current.uuid, place, appealId);
        Run(NormalGetShareMazeApi.SendRequest());
        return stageId;
    }

    /// <summary>Has a new player play a shared maze.</summary>
    public void VisitMaze(string stageId, bool like = false) =>
        World.Backstage.PlaySharedMaze(World.Backstage.AddPlayer("Visitor").Result, stageId, like).Wait();

    public string LinkTo(string stageId) => Run(DynamicLink.GetNormalStageShareUrl(stageId));

    public void Paste(string text)
    {
        Input.SendPaste(text);
        Step();
    }

    /// <summary>On the map-select page: uses the radar, and waits until the beacons have appeared.</summary>
    public void UseRadar()
    {
        Press("radarButton", "okButton");
        RunUntil(() => User.current.radarNextUsableAt > DateTimeUtil.UtcNow);
        Step();
        WaitUntilIdle();
    }

    private string ShareMaze(string uuid, LatLng? place, int appealId)
    {
        var point = place ?? Mazes.Towns[0];
        return World.Backstage.ShareMaze(uuid, point.Lat, point.Lng, appealId).Result;
    }
}
