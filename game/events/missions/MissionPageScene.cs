/*
 * Fills the mission page from the server's list and keeps the empty note in step with it. Load
 * adds a row for each unclaimed mission and records its id in _validMissionIds; a row's click
 * takes the id out again. The note depends on that list alone, not on the nodes in the scroll
 * list.
 */
using Quarra.Data;
using Quarra.Localization;
using Quarra.Network;

namespace Quarra;

/// <summary>The day's missions that have not been claimed yet.</summary>
public sealed partial class MissionPageScene : PageSceneRoot
{
    private readonly List<int> _validMissionIds = [];

    public override IReadOnlyList<int> helpImageIds => Const.HelpIds.Mission;

    public override bool isShowHelpImagesOnFirstVisit => true;

    public override void InitializeAsync(Action? onComplete) => CompleteAfter(Load(), onComplete);

    private async Task Load()
    {
        _missionParent.DestroyChildren();
        _validMissionIds.Clear();
        var api = await MissionListApi.SendRequest().If(this);
        // A failed request leaves banner and note as they were, so a failure is not shown as an
        // empty list.
        if (!api.IsSuccess) return;

        var remaining = TermExtension.GetRemainingText(api.Data.mission_close_at);
        _remainingTimeText.Text = Translation.Format("to_next_mission_fmt", remaining);
        _banner.Active = true;
        foreach (var mission in api.Data.mission_list.Where(mission => mission.status < Mission.Claimed))
        {
            // A mission without master data gets neither row nor id, so it does not hold back the
            // empty note.
            if (MissionData.GetDataById(mission.mission_id) is not { } row) continue;

            _missionParent.Add(new MissionContent().Named($"mission:{row.id}")).SetData(mission, row, OnClickContent);
            _validMissionIds.Add(row.id);
        }

        _emptyMessageObject.Active = _validMissionIds.Count == 0;
    }

    private void OnClickContent(MissionContent content)
    {
        // With ids 3 and 7 listed, a click on 3 leaves one and the note stays hidden; a click on 7
        // then leaves none and shows it.
        _validMissionIds.Remove(content.missionData.id);
        _emptyMessageObject.Active = _validMissionIds.Count == 0;
    }
}
