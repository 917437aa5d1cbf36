namespace Quarra;

/// <summary>The three big stars of a result.</summary>
public sealed class RatingView : Row
{
    private const int StarCount = 3;
    private const float AppearSeconds = 0.25f;
    private const float SecondsPerStar = 0.3f;

    private readonly StarContent[] _stars;

    public RatingView() : base(Theme.Space, Align.Center)
    {
        _stars = [.. Enumerable.Range(0, StarCount).Select(_ => Add(new StarContent(size: 120)))];
        Scale = 0;
    }

    /// <summary>Appears with the stars that the player had, pops the new ones in turn, and tells how many those were.</summary>
    public async Task<int> Show(Func<int, bool> hadBefore, Func<int, bool> isEarned)
    {
        foreach (var (index, star) in _stars.Index()) star.SetUnlocked(hadBefore(index));
        await Tween.On(this).Over(AppearSeconds, t => Scale = t, Ease.BackOut);

        var earned = _stars.Where((_, index) => isEarned(index)).ToList();
        foreach (var star in earned)
        {
            star.SetUnlocked(true);
            _ = star.Pop(from: 2.2f);
            Burst.From(star, reach: 130);
            UiSound.Play(eSoundId.SE_011_STAR);
            await Wait.Seconds(SecondsPerStar, Lifetime);
        }
        return earned.Count;
    }
}
