using Quarra.Assets;

namespace Quarra;

/// <summary>The order in which the things on the stage are drawn over the map and over each other.</summary>
public enum PlayLayer
{
    Houses = 10,
    Guide = 20,
    Shadows = 30,
    Pellets = 40,
    Items = 50,
    Ghosts = 60,
    Munchar = 80,
    Effects = 90,
}

/// <summary>The pictures of the play. Heights are stage units.</summary>
public static class PlayArt
{
    public static Sprite Load(string name) => Sprite.Load($"art/play/{name}.svg");

    /// <summary>Gives a renderer a template's picture as soon as that has loaded.</summary>
    public static void ShowWhenLoaded(this SpriteRenderer renderer, Task<IAssetHandle<Template>> load)
    {
        Show().Forget();

        async Task Show() => renderer.Sprite = (await load.OwnedBy(renderer.Owner)).Picture;
    }

    public static SpriteRenderer Picture(string name, float height, PlayLayer layer, Facing facing = Facing.Camera) =>
        new() { Sprite = Load(name), Height = height, Order = (int)layer, Facing = facing };

    /// <summary>Repeats a pose, which gets the progress from 0 to 1.</summary>
    public static Animator Loop(float seconds, Action<float> pose) =>
        new(new Clip(nameof(Loop), seconds, pose) { Loops = true }) { InitialState = nameof(Loop) };
}
