namespace Quarra.UI;

/// <summary>An interface icon from <c>content/art/icons</c>, in one colour.</summary>
public sealed class Icon : Image
{
    public Icon(string name, Color? color = null, float size = 40) : base(Named(name), size) =>
        (Color, IsSilhouette) = (color ?? Theme.Ink, true);

    /// <summary>The arrow at the end of a row that leads somewhere.</summary>
    public static Icon Chevron() => new("caret-right", Theme.Mute, 28);

    public void Show(string name) => Sprite = Named(name);

    private static Sprite Named(string name) => Sprite.Load($"art/icons/{name}.svg");
}
