namespace Quarra.Home2;

/// <summary>The game's world picture and its continents, which all share one crop.</summary>
public static class WorldArt
{
    private const int Width = 1440;
    private const int Height = 724;

    /// <summary>The picture's own water, for what lies around it.</summary>
    public static readonly Color Sea = Color.Rgb(0xA9DAFA);

    /// <summary>An empty map with the picture's crop, which stays in the middle of its parent however large it is.</summary>
    public static MillerMap Map(float width) =>
        new MillerMap(Width, Height) { imageNorthCutHeight = 72, imageSouthCutHeight = 260 }
            .Sized(width, width * Height / Width).Floating(Anchor.Center);

    /// <param name="name">"world" for sea and land, or a continent for its land alone.</param>
    public static Image Layer(string name) => new(Sprite.Load($"art/world/{name}.svg")) { Fit = ImageFit.Stretch };
}
