/*
 * Maps the record of a game to the lines of a counting card. SetData only stores the figures; the
 * texts are written when the animation of TallyView poses the lines, so it belongs before Show.
 */
using Quarra.Network;

namespace Quarra;

/// <summary>The statistics of a game.</summary>
public sealed class GameResultDetailView : TallyView
{
    private readonly Line _playTime = new("result_time", "timer", Theme.Ocean);
    private readonly Line _round = new("result_round", "flag", Theme.Deep);
    private readonly Line _dots = new("result_dots", "dots-nine", Theme.Gold);
    private readonly Line _powerPellets = new("result_power_pellets", "sparkle", Theme.Gold);
    private readonly Line _ghosts = new("result_ghosts", "flame", Theme.Plum);
    private readonly Line _specialItems = new("result_fruit", "orange", Theme.Coral);

    public GameResultDetailView() : base(animeName: "MAP") =>
        AddRange([_playTime, _round, _dots, _powerPellets, _ghosts, _specialItems]);

    public void SetData(AchievementInfo record, bool showRound)
    {
        // TallyView staggers only active lines, so hiding the round leaves no gap in the count-up.
        _playTime.Value = record.play_time;
        (_round.Value, _round.Active) = (record.clear_round, showRound);
        _dots.Value = record.dot_eat_count;
        _powerPellets.Value = record.eat_power_food;
        // One figure for all four colours: 3 red, 2 pink, 0 cyan and 1 orange give 6.
        _ghosts.Value = record.eat_red_count + record.eat_pink_count + record.eat_cyan_count + record.eat_orange_count;
        _specialItems.Value = record.eat_sp_count;
    }
}
