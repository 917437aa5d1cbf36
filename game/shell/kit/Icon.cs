namespace Quarra.UI;

/// <summary>An interface icon from <c>content/art/icons</c>, in one colour.</summary>
public sealed class Icon : Image
{
    private const string ChevronName = "chevron";

    public Icon(string name, Color? color = null, float size = 40) : base(Named(name), size) =>
        (Color, IsSilhouette) = (color ?? Theme.Ink, true);

    /// <summary>The arrow at the end of a row that leads somewhere. A card that can't be pressed hides it.</summary>
    public static Icon Chevron() => new("caret-right", Theme.Mute, 28) { Name = ChevronName };

    public static bool IsChevron(Icon icon) => icon.Name == ChevronName;

    public void Show(string name) => Sprite = Named(name);

    private static Sprite Named(string name) => Sprite.Load($"art/icons/{name}.svg");
}
