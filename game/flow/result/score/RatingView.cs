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
        _stars = [.. Enumerable.Range(0, StarCount).Select(_ => Add(new StarContent(size: 112)))];
        Scale = 0;
    }

    /// <summary>Appears with the stars that the player had, pops the new ones in turn, and tells how many those were.</summary>
    public async Task<int> Show(Func<int, bool> hadBefore, Func<int, bool> isEarned)
    {
        foreach (var (index, star) in _stars.Index()) Light(star, hadBefore(index));
        await Tween.On(this).Over(AppearSeconds, t => Scale = t, Ease.BackOut);

        var earned = _stars.Where((_, index) => isEarned(index)).ToList();
        foreach (var star in earned)
        {
            Light(star, isLit: true);
            _ = star.Pop(from: 2.2f);
            Burst.From(star, reach: 130);
            UiSound.Play(eSoundId.SE_011_STAR);
            await Wait.Seconds(SecondsPerStar, Lifetime);
        }
        return earned.Count;
    }

    /// <summary>On the dark banner a pale empty star would pass for an earned one.</summary>
    private static void Light(StarContent star, bool isLit) =>
        star.Tinted(isLit ? Theme.White : Theme.Dark(Theme.Plum)).SetUnlocked(isLit);
}
