/*
 * Shows one drawn swatch for each accent colour above two titles, and gives them all the same grey
 * whenever the slider changes. Nothing is greyed before that first change, so the titles start in
 * the theme's text colour.
 */
namespace Zefra.Demo;

/// <summary>Greys pictures and texts by a slider.</summary>
public sealed class DemoUIShader : SceneObject
{
    private readonly Slider m_slider = new() { Value = 1, Color = DemoTheme.Green, TrackColor = DemoTheme.Raised };
    private readonly Image[] m_images = [.. DemoTheme.Accents.Select(color => new Image(Swatch(color), size: 112))];
    private readonly Label[] m_text = [DemoText.Title("Quick brown fox"), DemoText.Title("いろはにほへと")];

    public DemoUIShader()
    {
        var exhibit = new Column(DemoTheme.Gutter, Align.Center, Align.Center);
        exhibit.Add(new Row()).AddRange(m_images);
        exhibit.AddRange(m_text);
        Add(DemoProps.Camera());
        Add(new DemoPage("UI colour", "The slider's grey is multiplied into each picture and text.", exhibit) { m_slider });
        m_slider.ValueChanged += _ => OnValueChanged();
    }

    public void OnValueChanged()
    {
        // One value fills all three channels, so the tint has no hue: 1 is white, 0.5 a middle
        // grey and 0 black.
        var grey = new Color(m_slider.Value, m_slider.Value, m_slider.Value);
        foreach (var graphic in m_images.Concat<Graphic>(m_text)) graphic.Color = grey;
    }

    private static Sprite Swatch(Color color) => Sprite.Drawn("swatch", new Vector2(100), canvas =>
    {
        var brush = new Brush(canvas, Alpha: 1, PixelsPerUnit: 1);
        canvas.DrawCircle(50, 50, 48, brush.Fill(color));
        // Drawn second, or the larger circle would cover it.
        canvas.DrawCircle(50, 50, 20, brush.Fill(Color.White));
    });
}
