/*
 * Fills the pause popup from its Param and passes the player's choices on to the running game.
 * InitializeWithParam decides what shows for the game mode, then loads both settings and listens
 * for changes. The line guide is stored in the preferences as well as applied to the session,
 * while the skill side goes to the session's skill manager alone. Leaving runs either onClose or
 * onQuit, depending on the button.
 */
using Quarra.Data;
using Quarra.Localization;
using Quarra.Network;

namespace Quarra;

/// <summary>Open while the play is paused: what to aim for, the two settings of the play, and the ways on and out.</summary>
public sealed partial class PausePopupScene : PopupSceneRoot
{
    private Param _param = null!;

    /// <summary>
    /// May be null, so reads fall back to a default and writes do nothing.
    /// </summary>
    private static InGameManager? session => InGameManager.instance;

    public override void InitializeWithParam(object sceneParam)
    {
        _param = (Param)sceneParam;
        _homeButton.Active = !Tutorial.isInProgress;
        _ratingInfo.Active = _param.gameMode == GameMode.Normal;
        _rate2Text.Text = Translation.Format("rating_info_fmt", BasicData.Rate2MapModeScoreBorder);
        _rate3Text.Text = Translation.Format("rating_info_fmt", BasicData.Rate3MapModeScoreBorder);
        ShowMissions(_param.gameMode == GameMode.WorldTour ? _param.missions ?? [] : []);

        _lineGuideToggle.isOn = QuarraPrefs.InGame.lineGuideDisplay.Get();
        // Added after the stored value has been put in, so filling the toggle cannot write the
        // setting back. The tabs below follow the same order.
        _lineGuideToggle.onValueChanged += SetLineGuide;
        _skillSideRow.Icon?.Show(SkillUI.IconOf(session?.muncharSkillManager.skillType ?? SkillType.None));
        _skillSideTabs.SelectedIndex = (int)(session?.muncharSkillManager.skillButtonPositionType ?? default);
        _skillSideTabs.Changed += side => session?.muncharSkillManager.SetSkillButtonPosition((SkillButtonPositionType)side);
    }

    public override void OnPressHardwareBackKey() => Close(_param.onClose);

    /// <summary>
    /// The empty body keeps a click beside the popup from ending the pause by accident.
    /// </summary>
    public override void OnClickPopupShield() { }

    private static void SetLineGuide(bool isOn)
    {
        QuarraPrefs.InGame.lineGuideDisplay.Set(isOn);
        session?.ChangeMuncharLineGuideDisplay(isOn);
    }

    private void ShowMissions(IEnumerable<WorldTourStageInfoApi.Mission> missions)
    {
        // The limit counts missions before the lookup: one with an unknown id is skipped but still
        // uses up a place, and no later mission moves up.
        foreach (var mission in missions.Take(Const.WorldTour.MissionsPerStage))
        {
            if (WorldTourMissionData.GetDataById(mission.mission_id) is not { } row) continue;
            var isClear = mission.clear_status == WorldTourStageInfoApi.ClearStatus.Clear;
            _missionsParent.Add(new PausePopupMissionUI(isClear, row.GetLocalizedDescription()));
            _missionsParent.Active = true;
        }
    }

    /// <param name="onQuit">The home button.</param>
    /// <param name="onClose">The play goes on.</param>
    public sealed record Param(
        GameMode gameMode, IReadOnlyList<WorldTourStageInfoApi.Mission>? missions, Action onQuit, Action onClose);
}
