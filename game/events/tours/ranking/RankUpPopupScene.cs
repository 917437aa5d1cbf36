/*
 * Shows the player's new rank together with the user who is now below, and animates both lines to
 * rest. `InitializeWithParam` fills the lines that `Layout` has put into the fields, so the layout
 * must exist first. `StartAsync` then runs the movement, and the caller's callback waits until the
 * popup closes.
 */
using Quarra.Network;

namespace Quarra;

/// <summary>Shows the player overtaking somebody in a tour's ranking.</summary>
public sealed class RankUpPopupScene : PopupSceneRoot
{
    private const float PauseSeconds = 0.4f;
    private const float OvertakingSeconds = 0.45f;

    private UserRankingContent _overtakenLine = null!;
    private UserRankingContent _ownLine = null!;
    private SceneParam _param = null!;

    public static void Open(UserRank userRank, Action? closeAction) =>
        sceneManager.AddPopupScene<RankUpPopupScene>(new SceneParam(userRank, closeAction));

    public override void InitializeWithParam(object sceneParam)
    {
        _param = (SceneParam)sceneParam;
        _overtakenLine.SetData(_param.userRank.lower_rank_user);
        // The server's `UserRank` brings only the numbers for the player's line; name and badge
        // come from the current user.
        _ownLine.SetData(new Ranking
        {
            rank = _param.userRank.new_rank,
            event_point = _param.userRank.total_event_point,
            user_name = User.current.name,
            badge_id = User.current.badgeProductId,
            is_my_user = true,
        });
    }

    public override void StartAsync(Action? onComplete)
    {
        base.StartAsync(onComplete);
        Overtake();
    }

    protected override void OnClose() => _param.onClose?.Invoke();

    protected override Node Layout() => new Popup("rank_up_title")
    {
        new Spotlight(Sprite.Load("art/general/munchar.svg")),
        new Column { new UserRankingContent().As(out _ownLine), new UserRankingContent().As(out _overtakenLine) },
        Button.Primary("mes_sys_0004").Named("closeButton").OnClick(Close),
    };

    /// <summary>The two lines start in each other's places.</summary>
    private void Overtake()
    {
        // The distance below is measured from the corners, so the layout has to be up to date with
        // the texts just set.
        Ui.Layout();
        var apart = _overtakenLine.Corner - _ownLine.Corner;
        // Applied at once, so that the lines are already displaced during the pause.
        Part(1);
        // The share runs from 1 to 0, where both lines lie as laid out. `BackOut` overshoots, so
        // it dips below 0 before it settles.
        Tween.On(this, TweenClock.Real).Pause(PauseSeconds).Value(1, 0, OvertakingSeconds, Part, Ease.BackOut).Call(() =>
        {
            UiSound.Play(eSoundId.SE_Itemget);
            Burst.From(_ownLine);
        });

        void Part(float share) => (_ownLine.Offset, _overtakenLine.Offset) = (-apart * share, apart * share);
    }

    public sealed record SceneParam(UserRank userRank, Action? onClose);
}
