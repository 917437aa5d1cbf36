namespace Quarra;

/// <summary>One of the dots along the roads.</summary>
public sealed class Pellet() : InGameItemBase(new() { PlayArt.Picture("pellet", 3.6f, PlayLayer.Pellets) }, radius: 1)
{
    public override InGameItemType type => InGameItemType.Pellet;

    public override uint score => Const.InGame.PelletScore;
}
