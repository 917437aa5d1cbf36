/*
 * Builds the row of one round for the tour's details: its number in a tag beside the localized
 * text, and its term below, all from the round's master data.
 */
using Quarra.Data;
using Quarra.Localization;

namespace Quarra;

/// <summary>Where and when a round is played.</summary>
public sealed class MazeOverviewController : TourDetailRow
{
    public MazeOverviewController(TourMazeData round) => Show(new Column(Theme.Space)
    {
        new Row
        {
            new Tag(color: Theme.Plum).Set(tag => tag.Label.Text = Translation.Format("round_fmt", round.maze_number)),
            new BodyText().Saying(round.GetLocalizedThumbnailText()).Growing(),
        },
        new Caption().Saying(round.GetTermText()),
    });
}
