using Quarra.Localization;

namespace Quarra.UI;

/// <summary>The number of a tour's round, shown while that round gets ready.</summary>
public sealed class StageCountUI : Box
{
    private readonly TitleText _stageCountText = new();

    public StageCountUI() : base(Theme.Plum, Round) =>
        this.Raised().Padded((40, Theme.Space)).Popping().Hidden().Add(_stageCountText.Tinted(Theme.White));

    public void Init(InGameManager inGameManager) => inGameManager.onPreparedNewRound += () => Show(inGameManager.playedRound);

    public void Show(int round) => (_stageCountText.Text, Active) = (Translation.Format("tour_stage_count_fmt", round), true);
}
