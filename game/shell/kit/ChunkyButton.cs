namespace Quarra.UI;

/// <summary>A face with a darker lower edge that a press closes. What is added goes onto the face, in a row.</summary>
public abstract class ChunkyButton : ButtonCore
{
    private const float PressedEdge = 2;

    private readonly ButtonStyle _style;

    protected ChunkyButton(ButtonStyle style, float radius, float edge)
    {
        // The face and the edge below it take the pointer, and not the corners beside a round face.
        (_style, Radius) = (style, radius);
        Padding = new Insets(Bottom: style.Edge.A > 0 ? edge : 0);
        Face = new Box(style.Face, radius) { Flow = Flow.Row, Gap = 12, Justify = Align.Center, Align = Align.Center };
        base.AddChild(Face);

        var (off, down) = (ButtonStyle.Disabled, -Vector2.UnitY);
        Add(new ButtonAnchoredPositionFx(Face, Vector2.Zero, down * (edge - PressedEdge), Vector2.Zero));
        Add(new ButtonShadowFx(
            Face,
            released: new(down * edge, style.Edge),
            pressed: new(down * PressedEdge, style.Edge),
            uninteractable: new(down * edge, off.Edge.WithAlpha(style.Edge.A))));
        Add(new ButtonGraphicColorFx([Face], style.Face, Color.Lerp(style.Face, Theme.Ink, 0.05f), off.Face));
        Add(new ButtonSoundFx());
    }

    public Box Face { get; }

    protected override void AddChild(SceneObject child) => Face.Add(child);

    /// <summary>Adds a text or an icon in the style's ink.</summary>
    protected T AddInked<T>(T graphic) where T : Graphic
    {
        Add(new ButtonGraphicColorFx([graphic], _style.Ink, _style.Ink, ButtonStyle.Disabled.Ink));
        return Add(graphic.Tinted(_style.Ink));
    }
}
