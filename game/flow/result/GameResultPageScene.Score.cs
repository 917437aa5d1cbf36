/*
 * Fills the score part of the page and then plays its opening. SetUpScore sets the texts, the
 * picture and the pages, and Present runs through stars, score, fireworks, details and event
 * rewards in that order. The next button stays locked until Present is through, so the player
 * cannot go on to the rewards in the middle of it.
 */
using Quarra.Assets;
using Quarra.Data;
using Quarra.Network;
using ClearStatus = Quarra.Network.WorldTourStageInfoApi.ClearStatus;

namespace Quarra;

// The presentation that runs by itself when the page opens.
public sealed partial class GameResultPageScene
{
    private const float OpeningPauseSeconds = 0.5f;
    private const float ScorePauseSeconds = 0.5f;
    private const float TourScorePauseSeconds = 1;
    private const float FireworksSeconds = 1;

    /// <summary>Munchar dazed, as on the game-over popup.</summary>
    private const string LostArt = "art/play/munchar-dazed.svg";

    private void SetUpScore()
    {
        var outcome = _param.isTourMode ? "result_tour_over" : _param.isClear ? "result_clear" : "result_game_over";
        _outcomeText.Text = Translation.Get(outcome);
        if (_param.isClear)
        {
            // Falls back to the first equipment's product when the current avatar's id has no
            // data.
            var avatar = ProductData.GetDataById(User.current.avatarProductId)
                ?? ProductData.GetDataById(BasicData.FirstEquipmentProductId);
            Asset.LoadProductThumbnailSprite(avatar).SetTo(_avatarImage).Forget();
        }
        else
        {
            // Every avatar smiles in its picture, which does not go with a lost game.
            _avatarImage.Sprite = Sprite.Load(LostArt);
        }

        _rating.Active = !_param.isTourMode;
        _resultDetailView.SetData(_param.achievementInfo, showRound: _param.isTourMode);
        _eventPointDetailView.SetData(_param.userTotalRank.event_point, _param.userTotalRank.total_event_point, _param.epResult);
        // The first page is the one Present shows, so a tour opens on its event points and has the
        // play's details second.
        _scorePager.SetPages(_param.isTourMode ? [_eventPointDetailView, _resultDetailView] : [_resultDetailView]);
    }

    private async Task Present()
    {
        _nextButton.interactable = false;
        await Wait.Seconds(OpeningPauseSeconds, Lifetime);
        // A tour has no stars, and 0 also rules out the fireworks below. In a normal game a rating
        // of 2 earns stars 0 and 1, since they are numbered from 0.
        var newStars = _param.isTourMode ? 0 : await ShowStars();

        var pause = _param.isTourMode ? TourScorePauseSeconds : ScorePauseSeconds;
        _ = _scoreObject.Pop();
        // The counter gets the same time as the wait after it, so the next step does not cut into
        // the count.
        _scoreText.CountTo(_param.achievementInfo.score, pause);
        await Wait.Seconds(pause, Lifetime);

        if (newStars > 0)
        {
            _fireworksView.Launch();
            await Wait.Seconds(FireworksSeconds, Lifetime);
        }

        if (_param.isWorldTourMode) _stageMissionsContent.Show(_param.missions, MissionStates());
        else await _scorePager.ShowFirstPage();

        foreach (var reward in _param.event_reward)
        {
            // Waits for each popup to close before the next opens, so several event rewards do not
            // pile up.
            await Callback.From(onClose => EventPointRewardPopupScene.Open(reward, onClose)).If(this);
        }
        _nextButton.interactable = true;
    }

    /// <summary>A world-tour stage has a star for each mission, any other game as many as its rating.</summary>
    private Task<int> ShowStars() => _param.isWorldTourMode
        ? _rating.Show(hadBefore: star => _param.oldClear[star], isEarned: star => _param.newClear[star])
        : _rating.Show(hadBefore: _ => false, isEarned: star => star < _param.playRating);

    /// <summary>
    /// Joins old and new clears: a mission cleared earlier or in this game counts as clear. Zip
    /// stops at the shortest list, so a mission beyond the length of the arrays is left out.
    /// </summary>
    private List<WorldTourStageInfoApi.Mission> MissionStates() =>
    [
        .. _param.missions.Zip(_param.oldClear, _param.newClear).Select(each => new WorldTourStageInfoApi.Mission
        {
            mission_id = each.First.id,
            clear_status = each.Second || each.Third ? ClearStatus.Clear : ClearStatus.NotClear,
        }),
    ];
}
