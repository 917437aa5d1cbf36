using Quarra.Data;
using Quarra.Network;

namespace Quarra.Harness;

public sealed partial class TestGame
{
    public static TourData OpenTour => TourData.dataTable.First(tour => tour.IsContentOpen());

    /// <summary>Opens the top page of the tour that is on, with what the server says unless that is changed first.</summary>
    public TourTopPageScene OpenTourTop(Action<Tour, TourDetailApi.Response>? change = null)
    {
        var tour = Run(TourListApi.SendRequest()).Data.tour_list.First(each => each.status == TourStatus.Opening);
        var detail = Run(TourDetailApi.SendRequest(new() { tour_id = tour.tour_id })).Data;
        change?.Invoke(tour, detail);
        return Open<TourTopPageScene>(new TourTopPageScene.SceneParam(tour, detail));
    }

    /// <summary>Gives the player event points in the open tour, or in last week's, whose result then waits.</summary>
    public void EarnTourPoints(int points, bool lastWeek = false) =>
        World.Backstage.AddTourPoints(User.current.uuid, points, score: points * 100, lastWeek).Wait();

    /// <summary>Another account that has event points in the open tour, or in last week's.</summary>
    public void AddRival(string name, int points, int badgeId = 0, bool lastWeek = false)
    {
        var uuid = World.Backstage.AddPlayer(name, badgeId: badgeId).Result;
        World.Backstage.AddTourPoints(uuid, points, score: points * 100, lastWeek).Wait();
    }

    public void AddRivals(int players, int mostPoints) => World.Backstage.AddTourCrowd(players, mostPoints).Wait();

    /// <summary>Clicks the pin of a tour's round on a map that roams. The game itself places no such pins.</summary>
    public MapSelectPageScene PressTourPin(TourHistoryTopListApi.Maze maze)
    {
        var page = OpenMapSelect(TourMazeData.GetDataById(maze.maze_id)!.latLng);
        var pins = page.Find<MapSelectMazePinManager>()!;
        RunUntil(() => pins.HasPlacedPins);
        pins.CreatePin(maze);
        Press($"pin:{maze.maze_id}");
        return page;
    }
}
