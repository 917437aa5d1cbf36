/*
 * Builds the look of one stage: a raised button with the streets picture or a lock, the stage
 * number, stars and markers. SetData fills these nodes. It then relies on ShowLook to switch
 * between the locked and the open look.
 */
namespace Quarra.WorldTour;

public sealed partial class WorldTourStageThumbnailContent
{
    private ScrollButtonCore _button = null!;
    private Node _lockedIcon = null!;
    private Node _unlockedIcon = null!;
    private Image _streets = null!;
    private Image _thumbnail = null!;
    private Tag _stageNumber = null!;
    /// <summary>
    /// Shares the bottom edge with _starsToUnlock. SetData activates this one for open stages and
    /// the other for locked ones, so they do not overlap.
    /// </summary>
    private ThreeStarContent _stars = null!;
    private UnlockedByStarsContent _starsToUnlock = null!;
    private Node _stageSelected = null!;
    private Node _playNext = null!;

    private Node[] Layout() =>
    [
        new ScrollButtonCore
        {
            // Inset by Theme.Space with a radius smaller by the same amount, which keeps its
            // corners parallel to the button's; 56 at the bottom leaves room for the stars.
            new Box(Theme.Edge.WithAlpha(0.5f), Theme.Radius - Theme.Space)
            {
                new Icon("lock-simple", Theme.Mute, 48).As(out _lockedIcon).At(Anchor.Center),
                new Node
                {
                    new Image { Fit = ImageFit.Cover }.As(out _streets).Floating(Anchor.Fill),
                    new Image(size: 44).As(out _thumbnail).At(Anchor.BottomRight, 2),
                }.As(out _unlockedIcon),
            }.Set(it => it.Clips = true).At(Anchor.Fill, (Theme.Space, Theme.Space, Theme.Space, 56)),
            new Tag().As(out _stageNumber).At(Anchor.TopLeft),
            new ThreeStarContent().As(out _stars).At(Anchor.Bottom, 12),
            new UnlockedByStarsContent().As(out _starsToUnlock).At(Anchor.Bottom, 10),
            new Box(radius: Theme.Radius) { BorderColor = Theme.Deep, BorderWidth = 5 }.As(out _stageSelected),
            new Image(Sprite.Load("art/general/munchar.svg"), 64).As(out _playNext)
                .Floating(Anchor.TopRight, (0, -12, -6, 0)).Bobbing(4),
        }.As(out _button).Set(it => it.Radius = Theme.Radius).Raised().WithPressFeel().OnClick(OnClick)
            .Set(it => it.onUninteractablePress += () => _lockedIcon.Shake()),
    ];

    private void ShowLook(bool isLocked, bool isCurrent)
    {
        (_lockedIcon.Active, _unlockedIcon.Active, _playNext.Active) = (isLocked, !isLocked, isCurrent);
        // Locked is tested first: a stage both locked and current gets Sand, though its marker
        // still shows.
        _button.Color = isLocked ? Theme.Sand : isCurrent ? Theme.Mint : Theme.White;
        _stageNumber.Color = isLocked ? Theme.Mute : Theme.Ink;
    }
}
