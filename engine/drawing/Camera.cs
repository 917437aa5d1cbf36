namespace Engine;

/// <summary>Looks along its object's forward and draws the objects of its layers, to the screen or into a picture.</summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> Shown = [];

    static Camera() => Statics.OnReset(Shown.Clear);

    /// <summary>Of the cameras that draw to the screen, the one that has been enabled longest.</summary>
    public static Camera? Main => Shown.Find(static camera => camera.Target is null);

    public bool IsOrthographic { get; set; } = true;

    /// <summary>Half the height of an orthographic view, in world units.</summary>
    public float OrthographicSize { get; set; } = 200;

    /// <summary>The height of a perspective view, in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    public float NearClip { get; set; } = 1;

    public float FarClip { get; set; } = 5000;

    /// <summary>Fills the view first. Without one the camera draws over what earlier cameras drew.</summary>
    public Color? Background { get; set; }

    /// <summary>One bit for each <see cref="SceneObject.Layer"/> that the camera sees.</summary>
    public int LayerMask { get; set; } = 1;

    /// <summary>Cameras draw from the lowest order up, and all before the UI.</summary>
    public int Order { get; set; }

    /// <summary>From 0 to 1: how far materials have turned to their <see cref="Material.NightColor"/>.</summary>
    public float Night { get; set; }

    /// <summary>Where the camera draws in place of the screen.</summary>
    public CameraPicture? Target { get; set; }

    /// <summary>The size of the screen or the target, in which screen points are given.</summary>
    public Vector2 ViewSize => Target?.Size ?? Screen.Size;

    /// <summary>What the camera sees from where it is now.</summary>
    public Frustum Frustum => new(ViewProjection);

    internal static List<Camera> All => Shown;

    internal DrawPass Pass => field ??= new DrawPass(this);

    /// <summary>Place and rotation, without any scale.</summary>
    internal Matrix4x4 Pose => Matrix4x4.CreateFromQuaternion(Owner.Rotation) with { Translation = Owner.Position };

    internal Matrix4x4 Projection => IsOrthographic
        ? Matrix4x4.CreateOrthographicLeftHanded(2 * OrthographicSize * Aspect, 2 * OrthographicSize, NearClip, FarClip)
        : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(float.DegreesToRadians(FieldOfView), Aspect, NearClip, FarClip);

    internal Matrix4x4 ViewProjection =>
        Matrix4x4.CreateTranslation(-Owner.Position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Owner.Rotation))
        * Projection;

    private float Aspect => ViewSize.X / ViewSize.Y;

    /// <summary>An object on layer 0 counts as being on its parent's layer.</summary>
    public bool Sees(SceneObject thing) =>
        thing is { Layer: 0, Parent: { } parent } ? Sees(parent) : (LayerMask & 1 << thing.Layer) != 0;

    /// <summary>The screen point, from the bottom left, with the distance in front of the camera as z.</summary>
    public Vector3 WorldToScreenPoint(Vector3 point)
    {
        var local = Vector3.Transform(point - Owner.Position, Quaternion.Conjugate(Owner.Rotation));
        return new Vector3((local.AsVector2() / ExtentAt(local.Z) + new Vector2(.5f)) * ViewSize, local.Z);
    }

    /// <summary>The point under a screen point, at a distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 point, float distance = 0) =>
        Owner.Position + Vector3.Transform(LocalPoint(point, distance), Owner.Rotation);

    public Ray ScreenPointToRay(Vector2 point)
    {
        var direction = IsOrthographic ? Vector3.UnitZ : Vector3.Normalize(LocalPoint(point, 1));
        return new Ray(ScreenToWorldPoint(point), Vector3.Transform(direction, Owner.Rotation));
    }

    /// <summary>The view's width and height in world units, at a distance in front of the camera.</summary>
    public Vector2 ExtentAt(float distance) =>
        new Vector2(Aspect, 1) * 2
        * (IsOrthographic ? OrthographicSize : distance * MathF.Tan(float.DegreesToRadians(FieldOfView) / 2));

    protected override void OnEnable() => Shown.Add(this);

    protected override void OnDisable() => Shown.Remove(this);

    private Vector3 LocalPoint(Vector2 point, float distance) =>
        new((point / ViewSize - new Vector2(.5f)) * ExtentAt(distance), distance);
}
