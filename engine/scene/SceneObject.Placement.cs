namespace Engine;

// The world is left-handed with y up; the ground is the x-z plane.
public partial class SceneObject
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _worldMatrix;
    private bool _isWorldMatrixStale = true;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set => Place(ref _localPosition, value);
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set => Place(ref _localRotation, value);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => Place(ref _localScale, value);
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation * _localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>
    /// <see cref="Rotation"/> as degrees from 0 to 360. Two sets of angles describe each rotation; the one last set here is kept
    /// while it holds, so that one angle can be turned past 90 without the other two flipping.
    /// </summary>
    public Vector3 EulerAngles
    {
        get
        {
            var holds = (Maths.Euler(field.X, field.Y, field.Z) - Rotation).LengthSquared() < 1e-10f;
            var angles = holds ? field : Maths.EulerAngles(Rotation);
            return new(Wrap(angles.X), Wrap(angles.Y), Wrap(angles.Z));

            // A rounding error just below 0 must not read as a full turn.
            static float Wrap(float angle) => Math.Abs(angle) < 1e-3f ? 0 : Maths.Wrap(angle, 360);
        }
        set
        {
            field = value;
            Rotation = Maths.Euler(value.X, value.Y, value.Z);
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public ref readonly Matrix4x4 WorldMatrix
    {
        get
        {
            if (_isWorldMatrixStale) ComputeWorldMatrix();
            return ref _worldMatrix;
        }
    }

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, WorldMatrix);

    public Vector3 ToLocal(Vector3 worldPoint) =>
        Matrix4x4.Invert(WorldMatrix, out var inverse) ? Vector3.Transform(worldPoint, inverse) : Vector3.Zero;

    private void Place<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        InvalidatePlacement();
    }

    private void InvalidatePlacement()
    {
        if (_isWorldMatrixStale) return;
        _isWorldMatrixStale = true;
        for (var i = 0; i < Children.Count; i++) Children[i].InvalidatePlacement();
    }

    private void ComputeWorldMatrix()
    {
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation);
        local.Translation = _localPosition;
        _worldMatrix = Parent is null ? local : local * Parent.WorldMatrix;
        _isWorldMatrixStale = false;
    }
}
