namespace Quarra;

/// <summary>A flip-book for an avatar that is drawn frame by frame, facing left.</summary>
public sealed class MuncharSpriteAnimation(SpriteRenderer renderer, IReadOnlyList<Sprite> muncharSprites, float animSpeed = 5)
    : Component
{
    private float _animTimer;

    public static Vector2 DegToVector(float degrees) => new(float.CosPi(degrees / 180), float.SinPi(degrees / 180));

    public void SetAngle(Vector2 direction) => renderer.Roll = Maths.SignedAngle(Vector2.UnitX, direction) + 180;

    protected override void OnUpdate()
    {
        renderer.Sprite = muncharSprites[(int)_animTimer % muncharSprites.Count];
        _animTimer += Time.Delta * animSpeed;
    }
}
