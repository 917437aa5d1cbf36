/*
 * Stages two crowded views in a real test game, one of the playing stage and one of the map-select
 * page. Both drive the game to a known state before each picture, because labels, beacons and map
 * squares appear only as it runs.
 */
using Quarra.Harness;
using Quarra.UI;
using LatLng = StreetMap.LatLng;

namespace Quarra.Tools;

/// <summary>What may cover what on the stage: a name placed on a road, and points stacked at the stage's top.</summary>
internal static class CoverShots
{
    private static readonly LatLng Montevideo = new(-34.90796, -56.20248);

    [Shot]
    private static void StageCovering(Studio studio)
    {
        var game = studio.AtHome();
        game.StartGame(Montevideo);
        game.WaitUntilPlaying();
        ShowPointsAtTheTop(game);
        studio.Take("stage.names-and-points", settle: 0.6f);

        game.Eat<PowerPellet>();
        game.RunFor(1.2f);
        ShowPointsAtTheTop(game);
        studio.Take("stage.points-by-night", settle: 0.6f);
    }

    [Shot]
    private static void BeaconsOnTheSpot(Studio studio)
    {
        var game = studio.AtHome();
        game.OpenMapSelect();
        game.UseRadar();
        // The beacons exist only once the radar has been used. The map moves to the northernmost,
        // and one frame passes before loading is tested, so that a load begun in that frame is
        // waited for.
        game.Map.WarpMap(User.current.radarBeacons.MaxBy(beacon => beacon.latitude)!.GetLatLng());
        game.Step();
        game.RunUntil(() => !game.Map.isLoading);
        studio.Take("MapSelectPageScene.beacons-from-far", settle: 1);
    }

    private static void ShowPointsAtTheTop(TestGame game)
    {
        var maze = game.Session.mazeRect;
        var point = new Vector2(maze.Center.X, maze.YMax - 4);
        var labels = Scene.Find<ScoreLabelManager>()!;
        foreach (var points in (int[])[200, 400, 800, 1600]) labels.Show(points, point.ToVector3XZ(), 1000);
    }
}
