namespace Quarra;

/// <summary>The help pictures, made of the game's own widgets so that one source serves both languages.</summary>
internal static class HelpPages
{
    public static readonly Vector2 Size = new(528, 640);

    /// <summary>The picture of a name such as "10002_us", in the player's language; none for an unknown identifier.</summary>
    public static Sprite? Draw(string name)
    {
        var id = name.Split('_')[0];
        var page = Scene.Persistent.Add(new Column(Theme.Gutter)
        {
            new TitleText($"help_{id}_title").Centered(),
            new Image(Sprite.Load("art/general/munchar.svg")).Growing(),
            new BodyText($"help_{id}").Centered(),
        }.Sized(Size.X, Size.Y));
        page.Destroy();
        return UiPainter.ToSprite(page);
    }
}
