/*
 * Pairs a flag with its picture: SetUnlocked changes both together, and the constructor goes
 * through it too, so they agree from the start.
 */
namespace Quarra;

/// <summary>One star, earned or not yet.</summary>
public sealed class StarContent : Image
{
    public StarContent(float size = 48, bool unlocked = false) : base(size: size) => SetUnlocked(unlocked);

    public bool IsUnlocked { get; private set; }

    public void SetUnlocked(bool unlocked)
    {
        IsUnlocked = unlocked;
        Sprite = Sprite.Load(unlocked ? "art/general/star.svg" : "art/general/star_empty.svg");
    }
}
