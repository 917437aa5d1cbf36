namespace Zefra;

/// <summary>Where a debug body stands, and its three axes. A scene object converts to one.</summary>
public readonly record struct DebugPose(Vector3 Position, Vector3 Forward, Vector3 Right, Vector3 Up)
{
    public static implicit operator DebugPose(SceneObject thing) => new(thing.Position, thing.Forward, thing.Right, thing.Up);

    /// <summary>Faces along z, unless that is where up points.</summary>
    public static DebugPose Upright(Vector3 position, Vector3 up)
    {
        var forward = up is { X: 0, Y: 0 } ? Vector3.Cross(up, Vector3.UnitX).Normalized() : Vector3.UnitZ;
        return new DebugPose(position, forward, Vector3.Cross(up, forward).Normalized(), up);
    }
}
