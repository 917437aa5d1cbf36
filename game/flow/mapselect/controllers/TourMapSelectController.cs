/*
 * Runs one round of a tour: it fetches the tour's score rate, opens the confirm popup with the
 * ticket count, and starts the play on the server. The play_id from the start response goes to the
 * game's controller together with the tour and maze ids. Leaving goes through ReturnScene, which
 * fetches the tour afresh before it opens the tour's page.
 */
using Quarra.Data;
using Quarra.Localization;
using Quarra.Network;
using Quarra.Scenes;

namespace Quarra;

/// <summary>One round of a tour.</summary>
public sealed class TourMapSelectController(int tourId, int mazeId, int ticketCount) : FixedPlaceMapSelectController
{
    protected override LatLng Place => TourMazeData.GetDataById(mazeId)!.latLng;

    public override async Task OpenConfirmPopupScene(GameScene.Param param)
    {
        var api = await TourGetScoreRateApi.SendRequest(new() { tour_id = tourId }).If(liteMapLoader);
        if (!Succeeded(api)) return;

        var scoreRate = ToScoreRate(api.Data);
        var start = StartWithLoadout(param, scoreRate, GameMode.Tour, BasicData.TourMaxStage);
        ConfirmPopupScene.OpenTour(LoadoutAvatarProductId, scoreRate, ticketCount, OnDecide, onCancelStageSelect);

        // The tour can end while the popup is open, so it is looked up again on deciding. A tour
        // that is missing from the data counts as ended too, since null is not equal to true.
        void OnDecide(int[] useHelpItemIds, int equipAvatarId, int useSkillId)
        {
            if (TourData.GetDataById(tourId)?.IsContentOpen() == true) start(useHelpItemIds, equipAvatarId, useSkillId);
            else SayThatTheTourHasEnded();
        }
    }

    public override async Task SendGameStartApi(GameScene.Param param)
    {
        var stage = param.stageParam;
        var api = await TourPlayStartApi.SendRequest(new()
        {
            tour_id = tourId,
            maze_id = mazeId,
            use_product_id_list = [.. stage.useHelpItemIds],
            product_id = AvatarProductIdOf(stage),
            skill_id = stage.useSkillId,
        });
        if (!Succeeded(api)) return;

        param.sceneApiController = new TourGameSceneApiController(api.Data.play_id, tourId, mazeId);
        OpenGameScene(param);
    }

    public override async Task ReturnScene()
    {
        var scenes = QuarraSceneManager.Instance;
        var list = await TourListApi.SendRequest();
        // A failed list request and a tour that is no longer in the list both lead to the home
        // page.
        if (!list.IsSuccess || list.Data.tour_list.Find(each => each.tour_id == tourId) is not { } tour)
        {
            scenes.ChangeScene<Home2PageScene>();
            return;
        }

        var detail = await TourDetailApi.SendRequest(new() { tour_id = tourId });
        // When the details can't be had, no scene change follows and the player stays on the
        // current page.
        if (!detail.IsSuccess) return;
        scenes.ChangeScene<TourTopPageScene>(sceneParam: new TourTopPageScene.SceneParam(tour, detail.Data));
    }

    private void SayThatTheTourHasEnded() =>
        CommonSelectPopupScene.Open(Translation.Get("tour_ended"), (Translation.Get("mes_sys_0004"), onCancelStageSelect));
}
