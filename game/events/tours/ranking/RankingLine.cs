/*
 * Builds the row that the ranking lines have in common, and fills it through `Show`, to which each
 * derived class maps its own kind of data. `Show` sets every part on each call, so a reused line
 * keeps nothing from its former player.
 */
namespace Quarra;

/// <summary>What every line of a ranking has: the rank and its trophy, the player's badge and name, and the points.</summary>
public abstract class RankingLine : Card
{
    private const float OwnFrameWidth = 4;

    private readonly Heading _rankText = new();
    private readonly ProductThumbnail _trophyImage = new(size: 48);
    private readonly ProductThumbnail _badgeImage = new(size: 48);
    private readonly BodyText _nameText = new();
    private readonly Heading _scoreText = new();

    protected RankingLine() : base(Flow.Row, Theme.Space)
    {
        (Height, Padding, BorderColor) = (80, (Theme.Gap, 0, Theme.Gutter, 0), Theme.Deep);
        // The fixed width makes the names start at the same place, however long the rank is.
        Add(new Row(gap: 0, justify: Align.Center) { _trophyImage, _rankText }.Sized(width: 104));
        Add(new Node { _badgeImage }.Sized(48, 48));
        Add(_nameText.Wrapping(false).Spaced((0, 0, Theme.Space, 0)).Growing());
        Add(_scoreText.Tinted(Theme.Deep));
    }

    protected void Show(string rank, string name, int score, int badgeId, int trophyId = 0, bool isOwn = false)
    {
        (_rankText.Text, _nameText.Text, _scoreText.Text) = (rank, name, Figures.Of(score));
        // Callers without a trophy still pass an id: 0 by default, or -1 from `RankingListItem`.
        _trophyImage.Show(trophyId);
        _badgeImage.Show(badgeId);
        (Color, BorderWidth) = isOwn ? (Theme.Pale(Theme.Mint), OwnFrameWidth) : (Theme.White, 0);
    }
}
