/*
 * Shows the play, clear and like counts of a shared maze above its share date. The constructor
 * builds the tallies around labels that the record keeps, and Show writes the values into them.
 */
using Quarra.Localization;
using Quarra.Network;

namespace Quarra;

/// <summary>How often a shared maze was played, cleared and liked, and since when.</summary>
public sealed class SharedMazeRecord : Column
{
    private readonly Heading _playCountText = new();
    private readonly Heading _clearCountText = new();
    private readonly Heading _likeCountText = new();
    private readonly Caption _shareDateText = new();

    public SharedMazeRecord() => AddRange(
    [
        new Row(Theme.Space)
        {
            Tally("share_plays", "play", Theme.Ocean, _playCountText.Named("playCount")),
            Tally("share_clears", "flag-checkered", Theme.Deep, _clearCountText.Named("clearCount")),
            Tally("share_likes", "heart", Theme.Coral, _likeCountText.Named("likeCount")),
        },
        _shareDateText.Centered(),
    ]);

    public void Show(ShareInfo maze)
    {
        _playCountText.Text = SharedMazeText.Count(maze.total_play_count);
        _clearCountText.Text = SharedMazeText.Count(maze.total_clear_count);
        // Likes are the total of the maze's reactions. Like the other counts, a number above
        // Const.UIMaxNumber is written as that limit with a plus sign.
        _likeCountText.Text = SharedMazeText.Count(maze.GetTotalReactionCount());

        // A share_date of 0 or less gives an empty date, and the line is then hidden instead of
        // showing its wording without a day.
        var date = SharedMazeText.Date(maze.share_date, LocalizationSetting.currentLocale);
        (_shareDateText.Text, _shareDateText.Active) = (Translation.Format("share_date_fmt", date), date != "");
    }

    private static Card Tally(string key, string icon, Color color, Label count) => new Card(gap: 0)
    {
        new Row(Theme.Space, justify: Align.Center) { new Icon(icon, color, size: 28), count },
        new Caption(key).Centered(),
    }.Padded(Theme.Space).Growing();
}
