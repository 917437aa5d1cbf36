/*
 * Connects the player's logic to its picture, sounds, effects and collider. Events from the logic
 * drive the view through the handlers set up in Follow, and contacts found by the collider go back
 * to the logic. The big moments run as routines that hold the session with Freeze and undo their
 * effect when the freeze ends. A warp passes through OnBeginWarp and OnEndWarp, with WarpPassage
 * supplying the transparency and the protection that ghost contacts respect. The session is
 * reached through InGameManager.instance, which must exist before this view is used.
 */
using System.Collections;
using Quarra.Data;

namespace Quarra;

/// <summary>Shows the player, tells its logic what it touches, and freezes the play for its big moments.</summary>
public sealed class MuncharView : SceneObject
{
    private const float ContactRadius = 3;
    private const float PowerFreezeSeconds = 1;
    private const float GhostFreezeSeconds = 0.3f;
    private const float SpinOutSeconds = 0.9f;
    private const float DeathEffectSeconds = 1.5f;

    private readonly MuncharLogic _muncharLogic;
    private readonly MuncharMotionController _motionController = new();
    private readonly Effect _muncharPowerModeEffect = Effects.PowerUp();
    private readonly Effect _muncharDeathEffect = Effects.MuncharDefeat();
    private readonly Effect _warpEffect = Effects.Warp(Theme.Mint);
    private readonly CircleCollider _collider = new(ContactRadius);
    private readonly MuncharEatingSound _eatingSound = new();
    private readonly WarpPassage _warp;

    public MuncharView(MuncharLogic logic)
    {
        _muncharLogic = logic;
        // The condition is a delegate, so it sees the power mode at the moment of asking and not
        // the one at construction.
        _warp = new WarpPassage(_motionController, _warpEffect, needsBuffer: () => !logic.isInPowerMode);
        AddRange([_motionController, _muncharPowerModeEffect, _muncharDeathEffect, _warpEffect, _collider, _eatingSound, _warp]);
        _collider.Entered += OnContact;
        _collider.Exited += OnContactEnded;
        Follow(logic);

        LocalPosition = logic.position.ToVector3XZ();
        // The animation stands still until the logic raises onBegin.
        _motionController.Pause();
        SetUpAvatar(logic.avatarId);
        Face(logic.savedDirection);
        // A play restored in the middle of power mode gets no onPowerModeBegin for it here, so the
        // stage's look is set directly, without freeze or effect.
        if (logic.isInPowerMode) session.SetPowerMode();
    }

    /// <summary>Where the player last headed, also while standing.</summary>
    public Vector3 forward { get; private set; } = Vector3.UnitX;

    public Quaternion rotation => Maths.Facing(forward);

    private static InGameManager session => InGameManager.instance!;

    /// <summary>
    /// Falls back to the first equipment product when the avatar has no row or its row has no
    /// product.
    /// </summary>
    public void SetUpAvatar(int avatarId) => _motionController.Wear(
        AvatarData.GetDataById(avatarId)?.productData ?? ProductData.GetDataById(BasicData.FirstEquipmentProductId));

    public void Reset()
    {
        _warp.Cancel();
        session.SetNormalMode();
        Face(Vector2.UnitX);
        _motionController.Reset();
    }

    /// <summary>A routine for the caller to run.</summary>
    public IEnumerator PlayDefeated()
    {
        // Protection ends first, so that its look does not carry over into the spin. The whole
        // routine waits 2.4 seconds: 0.9 for the spin and 1.5 for the effect.
        _warp.EndProtection();
        Face(Vector2.UnitX);
        _motionController.PlayDefeated();
        yield return Wait.Seconds(SpinOutSeconds);
        _muncharDeathEffect.Play();
        yield return Wait.Seconds(DeathEffectSeconds);
        _muncharDeathEffect.Stop();
    }

    public void PlayJump() => _motionController.PlayJump();

    public void SetVisible(bool isVisible) => _warp.SetVisible(isVisible);

    /// <summary>
    /// Once the last dot is gone no ghost can touch the player, so a catch cannot follow a finished
    /// maze. Warp protection counts only outside power mode; inside it the player can still eat
    /// ghosts.
    /// </summary>
    public bool CanCollideWithGhost() =>
        session.itemManager.remainDotCount > 0 && (_muncharLogic.isInPowerMode || !_warp.IsProtected);

    protected override void OnLateUpdate()
    {
        // While the vacuum is in use the heading is zero, so the running pose settles into
        // standing although the logic is active.
        var isRunning = _muncharLogic.isActive && !session.muncharSkillManager.isInUseVacuum;
        _motionController.Heading = isRunning ? _muncharLogic.direction : Vector2.Zero;
        _motionController.Alpha = _warp.Alpha;
    }

    private void Follow(MuncharLogic logic)
    {
        logic.onDirectionChanged += Face;
        logic.onPositionChanged += OnPositionChanged;
        logic.onBegin += _motionController.Resume;
        logic.onPause += _motionController.Pause;
        logic.onResume += _motionController.Resume;
        logic.onReset += Reset;
        logic.onPowerModeBegin += () => StartRoutine(PlayPowerModeEffect());
        logic.onPowerModeFinish += () => session.SetNormalMode();
        logic.onDefeatGhost += ghost => StartRoutine(PlayEatGhostEffect(ghost));
        logic.onBeginEatItem += OnBeginEatItem;
        logic.onBeginWarp += OnBeginWarp;
        logic.onEndWarp += OnEndWarp;
    }

    private void Face(Vector2 direction)
    {
        // A zero direction means standing, and is ignored so that forward keeps the last heading
        // and never becomes a zero vector.
        if (direction != Vector2.Zero) forward = direction.ToVector3XZ();
    }

    /// <summary>Outside the maze the player can be neither touched nor steered.</summary>
    private void OnPositionChanged(Vector2 position)
    {
        LocalPosition = position.ToVector3XZ();
        _collider.Enabled = InGameManager.IsInsideMaze(position);
        // Input is touched only while playing; otherwise a position set during a pause or a reset
        // would switch steering back on.
        if (session.isPlaying) session.SetInputEnable(_collider.Enabled);
    }

    private IEnumerator PlayPowerModeEffect()
    {
        // Freeze halts the play at once and returns a tween. Waiting for that tween later lets the
        // effect start inside the freeze and stop at its end.
        var freeze = session.Freeze(PowerFreezeSeconds);
        _warp.EndProtection();
        session.SetPowerMode();
        _muncharPowerModeEffect.Play();
        yield return freeze;
        _muncharPowerModeEffect.Stop();
    }

    private IEnumerator PlayEatGhostEffect(GhostLogic ghost)
    {
        var freeze = session.Freeze(GhostFreezeSeconds);
        var ghostView = session.characterManager.GetGhostView(ghost);
        CuePlayer.PlayOneShot(eSoundId.MUNCHAR_EATING_GHOST);
        // Both figures are hidden for the 0.3 seconds of the freeze and shown again together; the
        // ghost may have no view.
        SetVisible(false);
        ghostView?.SetVisible(false);
        yield return freeze;
        SetVisible(true);
        ghostView?.SetVisible(true);
    }

    private void OnBeginEatItem(InGameItemType type)
    {
        _motionController.Gulp();
        if (type == InGameItemType.Fruit) CuePlayer.PlayOneShot(eSoundId.MUNCHAR_EATING_FRUIT);
        else _eatingSound.Munch();
    }

    private void OnBeginWarp(Vector2 exit)
    {
        _muncharLogic.Pause();
        // Prevents contacts during the passage. OnEndWarp does not turn the collider on again;
        // OnPositionChanged does, once a position inside the maze is reported.
        _collider.Enabled = false;
        CuePlayer.PlayOneShot(eSoundId.SE_007);
        _warp.Enter(exit, Const.InGame.MuncharWarpTime);
    }

    private void OnEndWarp()
    {
        _muncharLogic.Resume();
        _warp.Leave();
    }

    private void OnContact(CircleCollider other)
    {
        // Items are passed on without further conditions, while a ghost contact needs the consent
        // of both the ghost and the player.
        if (other.Owner is InGameItemBase item)
        {
            _muncharLogic.OnBeginCollisionWithItem(item);
        }
        else if (other.Owner is GhostView ghost && ghost.CanAllowCollideWithMunchar() && CanCollideWithGhost())
        {
            _muncharLogic.OnBeginCollisionWithGhost(ghost.ghostLogic);
        }
    }

    private void OnContactEnded(CircleCollider other)
    {
        // Ghost contacts have no end to report; only items are told when the player leaves them.
        if (other.Owner is InGameItemBase item) _muncharLogic.OnEndCollisionWithItem(item);
    }
}
