/*
 * Shows one fruit and runs down its life. Init must come first, since the score and the picture
 * depend on its data; FruitManager then calls DoStep and removes the fruit once remainTime is down
 * to zero.
 */
using Quarra.Assets;
using Quarra.Data;

namespace Quarra;

/// <summary>The bonus of a round. It pops up, and blinks before it goes.</summary>
public sealed class Fruit() : InGameItemBase([], radius: 2)
{
    private const float WarningSeconds = 2.5f;

    private readonly SpriteRenderer _picture = new() { Height = 18, Order = (int)PlayLayer.Items };

    public FruitData data { get; private set; } = null!;

    /// <summary>Seconds of play.</summary>
    public float remainTime { get; private set; }

    public override InGameItemType type => InGameItemType.Fruit;

    public override uint score => (uint)data.score;

    public override bool destroyWhenBeEaten => true;

    public void Init(FruitData fruitData, float seconds)
    {
        (data, remainTime) = (fruitData, seconds);
        renderObject.Add(_picture).ShowWhenLoaded(Asset.LoadFruitModel(fruitData));
        renderObject.Add(PlayArt.Loop(1.2f, t => _picture.Roll = 8 * float.SinPi(2 * t)));
        renderObject.LocalScale = Vector3.Zero;
        Tween.On(this).Scale(renderObject, 1, 0.35f, Ease.BackOut);
    }

    public void DoStep(float deltaTime)
    {
        remainTime -= deltaTime;
        // Below the warning time the picture is faint for half of each 0.4 seconds: at 2.1 the
        // remainder is 0.1 and it is faint, at 2.3 it is 0.3 and it is opaque.
        _picture.Color = Color.White.WithAlpha(remainTime < WarningSeconds && remainTime % 0.4f < 0.2f ? 0.35f : 1);
    }
}
