/*
 * An arrow is built once by Create, started afresh by each Init, and counted down in OnUpdate
 * until it returns itself to the pool.
 */
using Zefra.ObjectPool;

namespace Quarra;

/// <summary>One arrow of the line guide. It fades, and goes back to its pool.</summary>
public sealed class MuncharLineGuideArrowItem : PoolableObject
{
    private const float FadeOutTime = 0.4f;

    private readonly SpriteRenderer _sprite = PlayArt.Picture("arrow", 6, PlayLayer.Guide, Facing.Ground);
    private float _secondsLeft;

    public bool IsPaused { get; set; }

    public static MuncharLineGuideArrowItem Create()
    {
        var arrow = new MuncharLineGuideArrowItem();
        new SceneObject("arrow").AddRange([arrow, arrow._sprite]);
        return arrow;
    }

    /// <param name="lifeTime">Seconds before it begins to fade.</param>
    public void Init(float lifeTime) => (_secondsLeft, IsPaused, _sprite.Color) = (lifeTime + FadeOutTime, false, Color.White);

    protected override void OnUpdate()
    {
        // An arrow not yet started has zero seconds left and does nothing; a finished one is not
        // returned twice.
        if (IsPaused || _secondsLeft <= 0) return;
        _secondsLeft -= Time.Delta;
        // Opaque until the last 0.4 seconds: a life of 0.15 starts the count at 0.55, and with 0.2
        // left alpha is 0.5.
        _sprite.Color = Color.White.WithAlpha(Maths.Clamp01(_secondsLeft / FadeOutTime));
        if (_secondsLeft <= 0) Return();
    }
}

public sealed class MuncharLineGuideArrowObjectPool : ObjectPool<MuncharLineGuideArrowItem>;
