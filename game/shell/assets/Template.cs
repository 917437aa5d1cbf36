namespace Quarra.Assets;

/// <summary>An asset that makes scene objects: a character, a miniature or a cut scene.</summary>
public sealed class Template(Func<SceneObject> instantiate)
{
    public static Template Invisible { get; } = new(() => new SceneObject(nameof(Invisible)));

    /// <summary>The drawing, for a template that is just one.</summary>
    public Sprite? Picture { get; private init; }

    /// <summary>A drawing that stands in the world, one unit high.</summary>
    public static Template Of(Sprite picture) =>
        new(() => new SceneObject(picture.Name) { new SpriteRenderer { Sprite = picture } }) { Picture = picture };

    public SceneObject Instantiate() => instantiate();
}
