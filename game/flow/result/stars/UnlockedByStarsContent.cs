using Quarra.Localization;

namespace Quarra;

/// <summary>How many stars it takes to unlock a stage, on a dark pill.</summary>
public sealed class UnlockedByStarsContent : Box
{
    private readonly SmallText _starCount = new();

    public UnlockedByStarsContent() : base(Theme.Ink, Round)
    {
        (Flow, Gap, Align, Padding, BlocksPointer) = (Flow.Row, 4, Align.Center, (Theme.Space, 4, 14, 4), false);
        AddRange([new StarContent(size: 28, unlocked: true), _starCount.Tinted(Theme.White)]);
    }

    public void SetStarCount(int starCount) => _starCount.Text = Translation.Format("cross_fmt", starCount);
}
