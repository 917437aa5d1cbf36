using Quarra.Data;
using Quarra.Localization;
using Quarra.MapSelect;

namespace Quarra;

/// <summary>Slides up over the map for a tour's pin: the round's best players, and the way to its ranking.</summary>
public sealed class TourMazeRankingCollapsedMenu : Card
{
    private const float HiddenY = -500;
    private const float SlideSeconds = 0.2f;

    private readonly Heading _tourNameText = new();
    private readonly SmallText _roundText = new();
    private readonly Column _contentRoot = new(gap: 12);
    private MapSelectMazePin? _mazePin;
    private Action? _go;
    private Tween? _slide;

    public TourMazeRankingCollapsedMenu() : base(color: Theme.Paper)
    {
        // It stays clear of the map's credit.
        this.At(Anchor.BottomEdge, (Theme.Gap, 0, Theme.Gap, 40)).Padded(Theme.Gutter).Hidden();
        Add(new Row
        {
            new Column(gap: 0) { _tourNameText, _roundText.Tinted(Theme.Plum) }.Growing(),
            Button.Small("tour_ranking", "ranking", ButtonStyle.Special).Named("goButton").OnClick(OnGoButtonClick),
        });
        Add(_contentRoot);
    }

    public void Show(MapSelectMazePin mazePin, Action<TourData, TourMazeData>? onGo)
    {
        _mazePin?.isSelected = _mazePin == mazePin;
        _mazePin = mazePin;
        if (mazePin.tourMaze is not { } maze
            || TourMazeData.GetDataById(maze.maze_id) is not { } round
            || TourData.GetDataById(round.tour_id) is not { } tour)
        {
            mazePin.isSelected = Active = false;
            return;
        }

        _tourNameText.Text = tour.GetLocalizedName();
        _roundText.Text = Translation.Format("round_fmt", round.maze_number);
        _contentRoot.DestroyChildren();
        _contentRoot.AddRange(
            maze.top_ranking.Select(row => new TourMazeRankingItem(row, TourTrophies.Find(tour.id, row.rank)?.product_id ?? 0)));
        _go = () => onGo?.Invoke(tour, round);

        (Offset, Active) = (new Vector2(0, HiddenY), true);
        SlideTo(0, Ease.QuadOut);
    }

    public void Hide()
    {
        _mazePin?.isSelected = false;
        SlideTo(HiddenY, Ease.QuadIn).Call(() => Active = false);
    }

    /// <returns>Whether the press was used up.</returns>
    public bool OnPressBackButton()
    {
        if (!Active) return false;

        Hide();
        return true;
    }

    private void OnGoButtonClick()
    {
        Hide();
        _go?.Invoke();
    }

    private Tween SlideTo(float y, Ease ease)
    {
        _slide?.Stop();
        return _slide = Tween.On(this, TweenClock.Real).Move(this, new Vector3(0, y, 0), SlideSeconds, ease);
    }
}
