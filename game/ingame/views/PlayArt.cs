using Quarra.Data;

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
    private const string FirstAvatar = "munchar";

    public static Sprite Load(string name) => Sprite.Load($"art/play/{name}.svg");

    public static Sprite Avatar(int avatarId) =>
        Sprite.Load($"art/local/avatar_model_{AvatarData.GetDataById(avatarId)?.productData?.product_asset ?? FirstAvatar}.svg");

    public static Sprite Fruit(FruitData fruit) => Sprite.Load($"art/local/fruit_model_{fruit.visual_type:D4}.svg");

    public static SpriteRenderer Picture(string name, float height, PlayLayer layer, Facing facing = Facing.Camera) =>
        new() { Sprite = Load(name), Height = height, Order = (int)layer, Facing = facing };

    /// <summary>Repeats a pose, which gets the progress from 0 to 1.</summary>
    public static Animator Loop(float seconds, Action<float> pose) =>
        new(new Clip(nameof(Loop), seconds, pose) { Loops = true }) { InitialState = nameof(Loop) };
}
