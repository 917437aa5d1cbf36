/*
 * Fills a sliding panel from the map pin that was chosen. `Show` follows the pin to its round and
 * tour, rebuilds the rows and stores in `_go` what the button is to do; `OnGoButtonClick` later
 * hides the panel and runs it.
 */
using Quarra.Data;
using Quarra.Localization;
using Quarra.MapSelect;

namespace Quarra;

/// <summary>Slides up over the map for a tour's pin: the round's best players, and the way to its ranking.</summary>
public sealed class TourMazeRankingCollapsedMenu : SlidingPanel
{
    private readonly Heading _tourNameText = new();
    private readonly SmallText _roundText = new();
    private readonly Column _contentRoot = new(gap: 12);
    private Action? _go;

    public TourMazeRankingCollapsedMenu() : base(hiddenDepth: 500)
    {
        Add(new Row
        {
            new Column(gap: 0) { _tourNameText, _roundText.Tinted(Theme.Plum) }.Growing(),
            Button.Small("tour_ranking", "ranking", ButtonStyle.Special).Named("goButton").OnClick(OnGoButtonClick),
        });
        Add(_contentRoot);
    }

    public void Show(MapSelectMazePin mazePin, Action<TourData, TourMazeData>? onGo)
    {
        // Each lookup needs the one before it, and a pin without a maze or with an unknown round
        // or tour ends here.
        if (mazePin.tourMaze is not { } maze
            || TourMazeData.GetDataById(maze.maze_id) is not { } round
            || TourData.GetDataById(round.tour_id) is not { } tour)
        {
            // Otherwise the pin would stay marked with no panel to go with it.
            mazePin.isSelected = false;
            Hide();
            return;
        }

        _tourNameText.Text = tour.GetLocalizedName();
        _roundText.Text = Translation.Format("round_fmt", round.maze_number);
        // The rows of the previous pin would otherwise stay above the new ones.
        _contentRoot.DestroyChildren();
        _contentRoot.AddRange(
            maze.top_ranking.Select(row => new TourMazeRankingItem(row, TourTrophies.Find(tour.id, row.rank)?.product_id ?? 0)));
        // Replaces the previous pin's action, so the button leads to the round now shown.
        _go = () => onGo?.Invoke(tour, round);

        SlideUpFor(mazePin);
    }

    private void OnGoButtonClick()
    {
        Hide();
        _go?.Invoke();
    }
}
