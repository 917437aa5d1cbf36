namespace Quarra;

/// <summary>Lets a camera trail after a target, keeping the distance that it had from the ground it first looked at.</summary>
public sealed class CameraFollow : Component
{
    private const float LongestRay = 1000;

    /// <summary>The share of the remaining way that is made up each frame.</summary>
    private const float SmoothSpeed = 0.125f;

    private SceneObject? _followTarget;
    private Vector3 _origin;
    private Vector3 _offset;

    /// <summary>Otherwise the camera follows only from side to side.</summary>
    public bool isAllowVertical { get; set; }

    /// <summary>Jumps to the target.</summary>
    public void SetTarget(SceneObject target)
    {
        _followTarget = target;
        Owner.Position = PlaceFor(target);
    }

    protected override void OnCreate()
    {
        if (!new Ray(Owner.Position, Owner.Forward).HitsGround(out var ground, LongestRay)) return;
        (_origin, _offset) = (ground, Owner.Position - ground);
    }

    protected override void OnLateUpdate()
    {
        if (_followTarget is not null) Owner.Position = Vector3.Lerp(Owner.Position, PlaceFor(_followTarget), SmoothSpeed);
    }

    private Vector3 PlaceFor(SceneObject target) =>
        (isAllowVertical ? target.Position : target.Position with { Z = _origin.Z }) + _offset;
}
