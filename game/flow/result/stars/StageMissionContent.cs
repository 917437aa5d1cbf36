/*
 * Shows one mission as a row with a star and a description, and can be refilled for another
 * mission. StageMissionsContent owns the rows and calls SetData on each.
 */
using Quarra.Data;
using Quarra.Localization;
using Quarra.Network;

namespace Quarra;

/// <summary>A mission of a world-tour stage. A cleared one has its star and a golden frame.</summary>
public sealed class StageMissionContent : Card
{
    private const float UnlockedBorder = 4;

    private readonly StarContent _star = new(size: 56);
    private readonly BodyText _missionDescription = new();

    public StageMissionContent() : base(Flow.Row)
    {
        (Padding, BorderColor) = ((Theme.Gap, 12), Theme.Amber);
        AddRange([_star, _missionDescription.Growing()]);
    }

    public void SetData(WorldTourMissionData? mission, WorldTourStageInfoApi.Mission? missionState)
    {
        Active = mission is not null;
        if (mission is null) return;

        // Without a state the comparison is false, so the mission counts as not cleared.
        var unlocked = missionState?.clear_status == WorldTourStageInfoApi.ClearStatus.Clear;
        _star.SetUnlocked(unlocked);
        // Both cases set colour and border, so a refilled row loses an earlier golden frame.
        _missionDescription.Text = mission.GetLocalizedDescription();
        (Color, BorderWidth) = unlocked ? (Theme.Pale(Theme.Amber), UnlockedBorder) : (Theme.White, 0);
    }
}
