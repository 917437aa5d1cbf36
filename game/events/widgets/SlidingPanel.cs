using Quarra.MapSelect;

namespace Quarra;

/// <summary>A card that slides up over the map for the pin that was chosen, and lets the pin go when it is put away.</summary>
public abstract class SlidingPanel : Card
{
    private const float SlideSeconds = 0.2f;

    private readonly float _hiddenDepth;
    private MapSelectMazePin? _mazePin;
    private Tween? _slide;

    /// <param name="hiddenDepth">How far below its place the slide begins.</param>
    protected SlidingPanel(float hiddenDepth) : base(color: Theme.Paper)
    {
        _hiddenDepth = hiddenDepth;

        // It stays clear of the map's credit.
        this.At(Anchor.BottomEdge, (Theme.Gap, 0, Theme.Gap, 40)).Padded(Theme.Gutter).Hidden();
    }

    public void Hide()
    {
        if (!Active) return;

        _mazePin?.isSelected = false;
        (_mazePin, IgnoresPointer) = (null, true);
        this.Transition(ref _slide, SlideSeconds, t => SetShownShare(1 - t), Ease.QuadIn);
        _slide!.Call(() => Active = false);
    }

    /// <returns>Whether the panel has taken the press, and put itself away.</returns>
    public virtual bool OnPressBackButton()
    {
        var wasShown = Active;
        Hide();
        return wasShown;
    }

    protected void SlideUpFor(MapSelectMazePin mazePin)
    {
        if (_mazePin != mazePin) _mazePin?.isSelected = false;
        (_mazePin, Active, IgnoresPointer) = (mazePin, true, false);
        SetShownShare(0);
        this.Transition(ref _slide, SlideSeconds, SetShownShare);
    }

    private void SetShownShare(float share) => (Offset, Alpha) = (new Vector2(0, _hiddenDepth * (share - 1)), share);
}
