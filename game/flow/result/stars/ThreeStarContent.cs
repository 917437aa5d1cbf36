/*
 * Holds three stars side by side, each lit on its own, so the second can be earned without the
 * first.
 */
namespace Quarra;

/// <summary>The three stars of a world-tour stage.</summary>
public sealed class ThreeStarContent : Row
{
    private readonly StarContent _star1;
    private readonly StarContent _star2;
    private readonly StarContent _star3;

    public ThreeStarContent(float size = 36) : base(gap: 0, Align.Center) =>
        (_star1, _star2, _star3) = (Add(new StarContent(size)), Add(new StarContent(size)), Add(new StarContent(size)));

    public void SetStarsUnlocked(bool star1_unlocked, bool star2_unlocked, bool star3_unlocked)
    {
        // Setting the stars also brings back a row that was hidden.
        Active = true;
        _star1.SetUnlocked(star1_unlocked);
        _star2.SetUnlocked(star2_unlocked);
        _star3.SetUnlocked(star3_unlocked);
    }
}
