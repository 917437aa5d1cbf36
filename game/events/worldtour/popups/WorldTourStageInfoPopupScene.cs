/*
 * Fetches the player's state of one stage, shows it and leads on to the map choice. ShowPopup
 * wraps the stage and its missions in Params, InitializeWithParam keeps them, and InitializeAsync
 * fetches the state that SetStageData shows. The play button passes the stage and the best score
 * to a new map-select controller.
 */
using Quarra.Assets;
using Quarra.Data;
using Quarra.Localization;
using Quarra.Network;

namespace Quarra;

/// <summary>A world-tour stage before it is played: its streets, the player's best score and its missions.</summary>
public sealed partial class WorldTourStageInfoPopupScene : PopupSceneRoot
{
    private Params? _param;
    private WorldTourStageInfoApi.Response? _response;

    private Params Param => _param ?? throw new InvalidOperationException($"Open this popup through {nameof(ShowPopup)}.");

    public static void ShowPopup(WorldTourStageData stage, IReadOnlyList<WorldTourMissionData>? missions) =>
        sceneManager.AddPopupScene<WorldTourStageInfoPopupScene>(new Params(stage, missions));

    public override void InitializeWithParam(object sceneParam) => _param = sceneParam as Params;

    public override void InitializeAsync(Action? onComplete)
    {
        // Reading Param here makes a popup opened without its parameters throw at once, before the
        // base step and the request.
        var stageId = Param.stage.id;
        base.InitializeAsync(() => CompleteAfter(FetchState(stageId), onComplete));
    }

    private async Task FetchState(int stageId)
    {
        var api = await WorldTourStageInfoApi.SendRequest(new() { stage_id = stageId }).If(this);
        if (api.IsSuccess) SetStageData(api.Data);
    }

    private void SetStageData(WorldTourStageInfoApi.Response response)
    {
        (_response, _content.Active) = (response, true);
        _stageNameText.Text = Param.stage.GetLocalizedName();
        // The preview is not awaited, so the texts and the play button do not wait for the
        // picture.
        Asset.LoadWorldTourStagePreview(Param.stage).SetTo(_previewImage).Forget();
        _highScoreText.Text = Figures.Of(response.high_score);
        _missionsContent.Show(Param.missions, response.mission_list);
    }

    private void OnClickPlayButton() => MapSelectPageScene.Open(
        new WorldTourMapSelectController(Param.stage.area_id, Param.stage.id, _response?.high_score ?? 0));

    public sealed record Params(WorldTourStageData stage, IReadOnlyList<WorldTourMissionData>? missions);
}
