/*
 * Ties a shared maze to a marker that its owner must reposition with UpdatePosition whenever the
 * map moves.
 */
using Quarra.MapSelect;
using Quarra.Network;

namespace Quarra.Home2;

/// <summary>The pin of a shared maze on the flat world map.</summary>
public class MazePin : Node
{
    private const string JumpAnimationState = "MazePin_anim";
    private const float PinSize = 64;
    private const float JumpHeight = 20;

    private readonly Animator _jumpAnimator;

    public MazePin(ShareInfo shareInfo, bool isYourMaze)
    {
        (this.shareInfo, this.isYourMaze, Name) = (shareInfo, isYourMaze, $"pin:{shareInfo.share_stage_id}");
        (Width, Height, Anchor, Pivot) = (PinSize, PinSize, Anchor.Center, new Vector2(0.5f, 0.08f));
        PinIconImage = Add(new Image(isYourMaze ? MapSelectMazePin.YourMazeSprite : MapSelectMazePin.RecommendedMazeSprite));
        // The height is a parabola: 0 at t = 0 and 1, 15 at 0.25 and the full 20 at 0.5. Only the
        // image is offset, so UpdatePosition can move the pin itself during a jump without
        // disturbing it.
        _jumpAnimator = Add(new Animator(
            new Clip(JumpAnimationState, 0.5f, t => PinIconImage.Offset = new Vector2(0, JumpHeight * 4 * t * (1 - t)))));
    }

    public ShareInfo shareInfo { get; }

    public bool isYourMaze { get; }

    protected Image PinIconImage { get; }

    public void UpdatePosition(MillerMap parentMap) => MoveToScreenPoint(parentMap.GetWorldPoint(shareInfo.GetLatLng()));

    public void PlayJumpAnimation() => _jumpAnimator.Play(JumpAnimationState);
}
