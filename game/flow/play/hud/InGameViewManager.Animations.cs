/*
 * Builds the panels that lead into a play and the coroutines that close a life or a round.
 * CreateBeginSequence only prepares the panels, and Begin plays them later, so it has to be called
 * first for a new game. The two animations at the end are iterators: their steps run only as they
 * are enumerated, and each yield holds up what follows it.
 */
using System.Collections;
using Quarra.Data;

namespace Quarra.UI;

// The panels before a play and the animations after it. Slow motion stretches none of them.
public sealed partial class InGameViewManager
{
    private const float ConfettiReach = 360;

    private Sequence? _beginSequence;

    /// <summary>A panel for each support item, one for the avatar's abilities, and the ready panel.</summary>
    public void CreateBeginSequence(IEnumerable<int> helpItemIds, int avatarId, int rareItemEffectId)
    {
        // Ids without a product give null and are dropped by OfType. ToList creates the panels at
        // once and in the order of the ids, and lets the avatar's panel be added behind them.
        var steps = helpItemIds.Select(ProductData.GetDataById).OfType<ProductData>().Select(CreateUseHelpItemAnimation).ToList();
        if (AvatarData.GetDataById(avatarId) is { } avatar && avatar.GetAvatarAbilityDataList().Count > 0)
        {
            steps.Add(_panelRoot.Add(new ShowAvatarAbilityAnimationController(avatar)));
        }
        _beginSequence = new Sequence([.. steps, CreateReadyAnimation(isGameBegin: true, rareItemEffectId)]);
    }

    /// <summary>A resumed game has no begin sequence, and finishes at once.</summary>
    public void Begin(Action onFinish)
    {
        if (_beginSequence is null) onFinish();
        else _beginSequence.Begin(onFinish);
    }

    /// <summary>
    /// Makes a fresh ready panel for each new life or round, and leaves _beginSequence alone.
    /// </summary>
    public void PlayReadyAnimation(Action onComplete) =>
        new Sequence([CreateReadyAnimation(isGameBegin: false, rareItemEffectId: 0)]).Begin(onComplete);

    private ISequenceStep CreateUseHelpItemAnimation(ProductData product) =>
        _panelRoot.Add(new UseHelpItemAnimationController(product));

    private ReadyAnimationController CreateReadyAnimation(bool isGameBegin, int rareItemEffectId) =>
        _panelRoot.Add(new ReadyAnimationController(_session, isGameBegin, rareItemEffectId));

    private IEnumerator MissAnimation()
    {
        var characters = _session.characterManager;
        characters.muncharLineGuideView.Reset();
        // Set either way, so a miss for any other reason keeps the banner hidden.
        _timeUpBanner.Active = _session.gameOverReason == InGameManager.GameOverReason.TimeOut;
        yield return Wait.Seconds(0.5f);
        CuePlayer.PlayOneShot(eSoundId.MISS);
        characters.SetGhostsVisible(false);
        _stageAreaFrameUI.Flash(Theme.Coral);
        yield return characters.muncharView.PlayDefeated();
        // Comes only after the defeat animation has played out, as the yield above waits for it.
        characters.munchar.Pause();
        _timeUpBanner.Active = false;
    }

    private IEnumerator ClearAnimation()
    {
        var characters = _session.characterManager;
        characters.muncharView.Reset();
        characters.muncharLineGuideView.Reset();
        characters.SetGhostsVisible(false);
        _session.itemManager.SetVisibility(false);
        // Not waited for: the jump runs alongside the flash and the one-second pause.
        characters.muncharView.PlayJump();
        _stageAreaFrameUI.Flash(Theme.Mint);
        yield return Wait.Seconds(1);

        var fanfare = new CuePlayer();
        fanfare.Play(eSoundId.SE_Clear);
        _clearEffect.Active = true;
        // Four volleys, each followed by half a second, take two seconds. If the fanfare lasts
        // longer, the effect stays until it ends.
        for (var volley = 0; volley < 4; volley++)
        {
            Burst.From(_clearEffect, ConfettiReach);
            yield return Wait.Seconds(0.5f);
        }
        yield return Wait.While(() => fanfare.IsPlaying);
        _clearEffect.Active = false;
    }
}
