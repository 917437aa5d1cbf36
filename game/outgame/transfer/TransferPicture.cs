namespace Quarra;

/// <summary>Munchar on the way from one place to another, with a key.</summary>
public sealed class TransferPicture : Row
{
    public TransferPicture(float size = 200) : base(justify: Align.Center) => AddRange([
        new Disc("key", Theme.Gold, size / 2).Pulsing(),
        new Image(Sprite.Load("art/general/munchar.svg"), size).Bobbing(),
        new Disc("arrows-left-right", Theme.Plum, size / 2).Pulsing(),
    ]);
}
