namespace Quarra;

/// <summary>A place name on a stage.</summary>
public sealed class MapFeatureLabelView : SceneObject
{
    private MapFeatureLabelView(string text) => Add(new TextRenderer
    {
        Text = text,
        FontSize = 6,
        FillColor = Theme.Mute,
        OutlineColor = Theme.Paper,
    });

    public static MapFeatureLabelView InstantiateText(SceneObject parent, Vector3 position, string text)
    {
        var view = parent.Add(new MapFeatureLabelView(text));
        view.Position = position;
        view.LocalPosition = view.LocalPosition.WithY(Const.Map.NameLabelDepth);
        return view;
    }
}
