/*
 * Draws one ghost by following the events of its GhostLogic, which it also calls to pause and
 * resume around a warp. Follow wires the events to the motion controller, the collider, the
 * effects and the WarpPassage. The look and opacity are chosen anew in each late update from the
 * ghost's state, while position follows events, or the JumpHome tween during a bomb. Whether the
 * ghost can touch the player is worked out from both the logic and the warp.
 */
using Quarra.AIState;

namespace Quarra;

/// <summary>Shows one ghost, and knows whether it can touch the player.</summary>
public sealed class GhostView : SceneObject
{
    private const float ContactRadius = 3;
    private const float DormantAlpha = 0.5f;
    private const float BombJumpHeight = 50;

    /// <summary>Seconds for which a recovering ghost shows each of white and blue.</summary>
    private const float RecoverEffectDelta = 0.15f;

    private readonly GhostDisplaySetting _displaySetting;
    private readonly GhostMotionController _motionController;
    private readonly CircleCollider _collider = new(ContactRadius) { IsPassive = true };
    private readonly Effect _defeatedEffect;
    private readonly Effect _receiveBombEffect = Effects.Dazed();
    private readonly WarpPassage _warp;
    /// <summary>
    /// Null while the ghost is not about to recover.
    /// </summary>
    private float? _recoveringSince;

    /// <summary>A power pellet has been eaten, and the play is frozen before the ghost's graph could react.</summary>
    private bool _isStartled;

    public GhostView(GhostLogic logic)
    {
        ghostLogic = logic;
        _displaySetting = new GhostDisplaySetting(logic.ghostType);
        _motionController = new GhostMotionController(logic.ghostType);
        _defeatedEffect = Effects.GhostDefeat(_displaySetting.normal.Glow);
        var warpEffect = Effects.Warp(_displaySetting.normal.Glow);
        // Asked anew whenever the passage needs it, so a ghost that stops hunting no longer has to
        // wait out the buffer.
        _warp = new WarpPassage(_motionController, warpEffect, needsBuffer: () => logic.isHunting);
        AddRange([_motionController, _collider, _defeatedEffect, _receiveBombEffect, warpEffect, _warp]);
        Follow(logic);

        // Events tell only of changes, so the starting place and state are copied by hand. This
        // matters for a resumed game, where the ghost may be anywhere.
        LocalPosition = logic.position.ToVector3XZ();
        OnStateChanged(logic.state);
        // The animation stands still until onBegin resumes it.
        _motionController.Pause();
    }

    public GhostLogic ghostLogic { get; }

    /// <summary>
    /// Even intervals are white and odd ones blue: 0.1 seconds in gives interval 0 and white, 0.2
    /// gives 1 and blue, 0.4 gives 2 and white.
    /// </summary>
    private bool IsFlashingWhite => _recoveringSince is { } since && (int)((Time.Now - since) / RecoverEffectDelta) % 2 == 0;

    private GhostDisplaySetting.Look CurrentLook => ghostLogic.state switch
    {
        StateType.Defeated => _displaySetting.defeat,
        StateType.Panicking when IsFlashingWhite => _displaySetting.white,
        StateType.Panicking => _displaySetting.blue,
        _ when _isStartled && ghostLogic.isHunting => _displaySetting.blue,
        _ => _displaySetting.normal,
    };

    public void SetVisible(bool isVisible)
    {
        _warp.SetVisible(isVisible);
        if (!isVisible) StopReceiveBombEffect();
    }

    /// <summary>
    /// The bomb flag is needed beside the state, because a bombed ghost is already at home while
    /// its state may still be a roaming one.
    /// </summary>
    public bool CanAllowCollideWithMunchar() => !_warp.IsProtected && !ghostLogic.isReceiveBomb && ghostLogic.isRoaming;

    /// <summary>Throws the picture home after the ghost itself, on the play's clock.</summary>
    public Tween JumpHome(float delay, float seconds)
    {
        // The start is taken when the method is called, not after the delay.
        var (from, to) = (LocalPosition, ghostLogic.initPosition.ToVector3XZ());
        return Tween.On(this, TweenClock.Manual).Pause(delay).Call(PlayReceiveBombEffect).Over(seconds, t =>
        {
            // Sets the ground position afresh each time, because ShowHeight adds to it and the
            // shifts would otherwise pile up.
            LocalPosition = Vector3.Lerp(from, to, t);
            // A parabola that is 0 at both ends and 50 halfway, where the picture is shifted by 25
            // and drawn at 1.7 times its size.
            ShowHeight(BombJumpHeight * 4 * t * (1 - t));
        }, Ease.Linear);
    }

    public void PlayReceiveBombEffect() => _receiveBombEffect.Play();

    public void StopReceiveBombEffect() => _receiveBombEffect.Stop();

    protected override void OnLateUpdate()
    {
        // At home the fixed opacity takes the place of the warp's blinking.
        var isDormant = ghostLogic.state is StateType.Waiting or StateType.Recovering;
        _motionController.Show(CurrentLook, isDormant ? DormantAlpha : _warp.Alpha);
    }

    private void Follow(GhostLogic logic)
    {
        logic.onPositionChange += OnPositionChanged;
        logic.onDirectionChange += direction => _motionController.Heading = direction;
        logic.aiStateController.onStateChanged += OnStateChanged;
        // Turns the ghost blue at once, before its state changes. It also drops an earlier
        // recovery, so a ghost that was flashing is plain blue again.
        logic.onPanicBegin += () => (_recoveringSince, _isStartled) = (null, true);
        logic.onPanicRecover += () => _recoveringSince = Time.Now;
        logic.onCollisionEnableChanged += isEnable => _collider.Enabled = isEnable;
        logic.onBeDefeated += PlayDefeatedEffect;
        logic.onBegin += _motionController.Resume;
        logic.onPause += _motionController.Pause;
        logic.onPause += _receiveBombEffect.Pause;
        logic.onResume += _motionController.Resume;
        logic.onResume += _receiveBombEffect.Resume;
        logic.onReset += OnReset;
        logic.onBeginWarp += OnBeginWarp;
        logic.onEndWarp += OnEndWarp;
    }

    /// <summary>Seen from straight above, height shows as size and as a shift up the screen.</summary>
    private void ShowHeight(float height)
    {
        LocalPosition += new Vector3(0, 0, height / 2);
        _motionController.LocalScale = new Vector3(1 + 0.7f * height / BombJumpHeight);
    }

    private void OnPositionChanged(Vector2 position)
    {
        // During a bomb the logic is already at home, and following it would spoil the flight.
        if (!ghostLogic.isReceiveBomb) LocalPosition = position.ToVector3XZ();
    }

    private void OnStateChanged(StateType state)
    {
        (_recoveringSince, _isStartled) = (null, false);
        _motionController.Play(state);
        // A ghost that is fleeing or going home loses its protection at once, even if it has just
        // left a warp.
        if (!ghostLogic.isHunting) _warp.EndProtection();
    }

    /// <summary>The puff stays where the ghost was eaten.</summary>
    private void PlayDefeatedEffect()
    {
        // As a child of this view the puff would move along with the ghost. Under the same parent,
        // the local position means the same place.
        _defeatedEffect.SetParent(Parent);
        _defeatedEffect.LocalPosition = LocalPosition;
        _defeatedEffect.Play();
        Tween.On(this).Pause(1).Call(_defeatedEffect.Stop);
    }

    private void OnReset()
    {
        _warp.Cancel();
        // Adds nothing to the position, but brings the scale back to 1 if a jump was cut short.
        ShowHeight(0);
        StopReceiveBombEffect();
    }

    private void OnBeginWarp(Vector2 exit)
    {
        // Stops the graph and the animation for the crossing, during which the spark stands for
        // the ghost.
        ghostLogic.Pause();
        _collider.Enabled = false;
        _warp.Enter(exit, Const.InGame.GhostWarpTime);
    }

    private void OnEndWarp()
    {
        ghostLogic.Resume();
        // The collider works again from here, but Leave sets the protection that keeps
        // CanAllowCollideWithMunchar false while the ghost blinks.
        _collider.Enabled = true;
        _warp.Leave();
    }
}
