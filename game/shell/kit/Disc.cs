namespace Quarra.UI;

/// <summary>A pale circle behind an icon or a portrait.</summary>
public sealed class Disc : Box
{
    public Disc(string icon, Color color, float size = 80) : this(new Icon(icon, color, size / 2), Theme.Pale(color), size)
    {
    }

    public Disc(Image portrait, float size = 104) : this(portrait.Sized(size * 0.84f, size * 0.84f), Theme.Sand, size)
    {
    }

    private Disc(Image picture, Color color, float size) : base(color, Round)
    {
        (Width, Height, BlocksPointer) = (size, size, false);
        Picture = Add(picture);
    }

    /// <summary>The icon or the portrait.</summary>
    public Image Picture { get; }
}
