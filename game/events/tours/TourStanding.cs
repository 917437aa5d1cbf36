namespace Quarra;

/// <summary>Where the player stands in a tour: the rank beside the points.</summary>
public sealed class TourStanding : Grid
{
    private readonly Headline _rankText = new();
    private readonly Caption _pointTitleText = new();
    private readonly Headline _pointText = new();

    public TourStanding() : base(columns: 2) =>
        AddRange([Figure(new Caption("tour_rank"), _rankText), Figure(_pointTitleText, _pointText)]);

    /// <param name="rank">0 or less is no rank.</param>
    /// <param name="pointTitleKey">What the points are.</param>
    /// <param name="noRankKey">What stands in place of a rank.</param>
    public void Show(int rank, int points, string pointTitleKey, string noRankKey = "no_rank")
    {
        _rankText.Text = rank > 0 ? rank.ToOrdinalString() : Translation.Get(noRankKey);
        _pointTitleText.Text = Translation.Get(pointTitleKey);
        _pointText.Text = Figures.Of(points);
        _rankText.Color = rank > 0 ? Theme.Plum : Theme.Mute;
    }

    private static Card Figure(Label title, Label value) =>
        new Card(gap: -Theme.Space) { title.Centered(), value.Sized(height: 88).Popping() }
            .Padded((Theme.Gap, Theme.Gap, Theme.Gap, Theme.Space));
}
