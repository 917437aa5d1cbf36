/*
 * Pictures the world tour and the home world map in states that a player would need long play to
 * reach. The tour method moves progress forward between shots, so its steps can't be reordered;
 * the map method hosts controllers directly.
 */
using Quarra.Harness;
using Quarra.Home2;

namespace Quarra.Tools;

internal static class WorldTourShots
{
    [Shot]
    public static void WorldTour(Studio studio)
    {
        var game = studio.AtHome();
        game.Press("worldTourButton");
        studio.Take<WorldTourMapPageScene>();

        game.FinishWorldTourGame(TestGame.PlayRecord(score: 1420));
        game.Press("stage:1");
        studio.Take<WorldTourStageInfoPopupScene>();

        game.Press("closeButton");
        game.ClearWorldStagesUpTo(10);
        game.Open<WorldTourMapPageScene>(new WorldTourMapPageScene.OptionalParam(3, 10, areaCleared: false));
        studio.Take("WorldTourMapPageScene-under-way");

        // Progress goes from 10 stages to 16 before the page is opened afresh from home, and the
        // completed popup is then shot ahead of the hidden area one.
        game.ClearWorldStagesUpTo(16);
        game.GoHome().Open<WorldTourMapPageScene>();
        studio.Take<WorldTourCompletedPopupScene>();

        game.Press("okButton");
        studio.Take<WorldTourHiddenAreaPopupScene>();

        game.Press("okButton", "nextPage");
        studio.Take("WorldTourMapPageScene-limited");
    }

    [Shot]
    public static void HomeWorldMap(Studio studio)
    {
        var game = studio.AtHome();
        // ToList shares the mazes now, before the map fetches them; a lazy query would wait until
        // it was read.
        var mazes = Mazes.Towns.Select(town => game.ShareOwnMaze(town)).ToList();
        var map = game.Host(new MapController());
        map.Initialize();
        game.Run(map.FetchAndUpdateMazes());
        studio.Take("MapController");

        game.Press("mazeListButton");
        studio.Take("MapController-list");

        // The second maze, so at least two towns are needed.
        game.Press($"maze:{mazes[1]}");
        studio.Take("MapController-balloon");

        game.Host(new GlobeModelController()).Rotate(latitude: 30, longitude: 13);
        studio.Take("GlobeModelController", settle: 1.2f);
    }
}
