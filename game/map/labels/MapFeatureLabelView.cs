namespace Quarra;

/// <summary>A place name on a stage.</summary>
public sealed class MapFeatureLabelView : SceneObject
{
    private readonly TextRenderer _text;

    private MapFeatureLabelView(string text) => _text = Add(new TextRenderer
    {
        Text = text,
        FontSize = 6,
        FillColor = Theme.Mute,
        OutlineColor = Theme.Paper,
    });

    /// <summary>The box that the name covers, in stage units on the ground (x east, y north).</summary>
    public Rect footprint
    {
        get => Rect.Around(new Vector2(LocalPosition.X, LocalPosition.Z), _text.Size * LocalScale.X);
        set => LocalPosition = new Vector3(value.Center.X, LocalPosition.Y, value.Center.Y);
    }

    public static MapFeatureLabelView InstantiateText(SceneObject parent, Vector3 position, string text)
    {
        var view = parent.Add(new MapFeatureLabelView(text));
        view.Position = position;
        view.LocalPosition = view.LocalPosition.WithY(Const.Map.NameLabelDepth);
        return view;
    }
}
