/*
 * Sets out the base and score points above a divider, and the earned points and the new total
 * below it. The figures come from the result as they are; nothing is added up here. Call SetData
 * before Show, which counts the stored values up.
 */
using Quarra.Network;

namespace Quarra;

/// <summary>How the event points of a tour game add up.</summary>
public sealed class GameResultEventPointDetailView : TallyView
{
    /// <summary>
    /// Turns the bonus rate into percent for the note: a rate of 150 is shown as 15.
    /// </summary>
    private const int ThousandthsPerPercent = 10;

    private readonly Line _baseEp = new("ep_result_base", "flag", Theme.Deep);
    private readonly Line _scoreEp = new("ep_result_score", "star", Theme.Gold);
    private readonly Line _getEp = new("ep_result_earned", "sparkle", Theme.Coral);
    private readonly Line _totalEp = new("ep_result_total", "trophy", Theme.Plum);

    public GameResultEventPointDetailView() : base(animeName: "Tours") =>
        AddRange([_baseEp, _scoreEp, new Divider(), _getEp, _totalEp]);

    public void SetData(int getEventPoint, int totalEventPoint, EventPointResult epResult)
    {
        _baseEp.Value = epResult.base_event_point;
        _scoreEp.Value = epResult.score_event_point;
        _scoreEp.Note = Translation.Format("ep_result_score_coefficient_text", epResult.event_point_coefficient);
        _getEp.Value = getEventPoint;
        _getEp.Note = Translation.Format("ep_result_get_point_rate_text", epResult.bonus_rate / ThousandthsPerPercent);
        _totalEp.Value = totalEventPoint;
    }
}
