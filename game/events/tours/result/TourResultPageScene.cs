/*
 * Presents the held result and times the sounds around it. The base class passes the result to
 * `Show`, which fills the page and notes whether the rank is in the top 100. `StartAsync` relies
 * on that to choose the jingle and to decide on the burst.
 */
using Quarra.Assets;
using Quarra.Data;
using Quarra.Network;

namespace Quarra;

/// <summary>How the player did in a tour that has ended: the final rank, the points and the trophy.</summary>
public sealed partial class TourResultPageScene : HeldTourResultPage
{
    private const float SilenceSeconds = 0.5f;

    private bool _isTop100;

    /// <summary>
    /// `PlaySE` starts the music itself, after the jingle.
    /// </summary>
    public override eSoundId bgmId => eSoundId.None;

    public override void StartAsync(Action? onComplete)
    {
        base.StartAsync(onComplete);
        PlaySE().Forget();
        if (_trophy.Active) Tween.On(this).Pause(SilenceSeconds).Call(() => Burst.From(_trophy, reach: 320));
    }

    protected override void Show(UserInfoApi.TourResult result, TourData? tour)
    {
        _banner.Show(tour);
        // A tour that is missing from the master data fails this test and is shown with event
        // points.
        if (tour?.old_type == 1) _standing.Show(result.total_rank, result.total_score, "overall_score");
        else _standing.Show(result.total_rank, result.total_event_point, "total_ep");
        // The lower bound keeps a rank of 0 from counting as a top place.
        _isTop100 = result.total_rank is >= 1 and <= 100;

        var trophy = TourTrophies.Find(result.tour_id, result.total_rank);
        (_trophy.Active, _noTrophy.Active) = (trophy is not null, trophy is null);
        if (trophy is null) return;

        _trophyImage.Show(trophy.product_id);
        // The sprites load in the background, and the page does not wait for them.
        Asset.LoadTrophyBgSprite(trophy).SetTo(_trophyBgImage).Forget();
        Asset.LoadTrophyFrameSprite(trophy).SetTo(_trophyFrameImage).Forget();
    }

    /// <summary>
    /// The result stays held here, because the reward page reads it too.
    /// </summary>
    protected override void OnNextButtonClick() => sceneManager.ChangeScene<TourRewardPageScene>();

    private async Task PlaySE()
    {
        var sound = SoundManager.Instance;
        var jingle = sound.Play(_isTop100 ? eSoundId.SE_TourResult_2 : eSoundId.SE_TourResult_1);
        await Wait.Seconds(SilenceSeconds, Lifetime);
        // A jingle of 3 seconds brings the music in after about 3.5.
        await Wait.While(() => sound.IsPlaying(jingle), Lifetime);
        await Wait.Seconds(SilenceSeconds, Lifetime);
        PlayBgm(eSoundId.BGM_Outgame);
    }
}
