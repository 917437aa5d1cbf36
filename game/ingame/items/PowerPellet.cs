namespace Quarra;

/// <summary>A twinkling star that turns the chase around.</summary>
public sealed class PowerPellet() : InGameItemBase(Twinkle(), radius: 1)
{
    /// <summary>From 1; a ghost remembers under which it was eaten.</summary>
    public int id { get; set; }

    public override InGameItemType type => InGameItemType.PowerPellet;

    public override uint score => Const.InGame.PowerPelletScore;

    private static SceneObject Twinkle()
    {
        var picture = PlayArt.Picture("power-pellet", 17, PlayLayer.Items);
        var twinkle = PlayArt.Loop(1.4f, t =>
        {
            picture.Owner.LocalScale = new Vector3(1 + 0.12f * float.SinPi(4 * t));
            picture.Roll = 9 * float.SinPi(2 * t);
        });
        return new SceneObject { picture, twinkle };
    }
}
