namespace Zefra.Demo;

public enum PrimitiveType
{
    Sphere,
    Capsule,
    Cylinder,
    Cube,
}

/// <summary>What the demos put into the world.</summary>
public static class DemoProps
{
    private const int Sides = 12;

    private static readonly Material Solid = new(Color.White) { IsLit = true };

    /// <summary>By kind. All are a unit wide; the capsule and the cylinder are two high.</summary>
    private static readonly Mesh[] Meshes =
    [
        Primitives.Sphere(Sides),
        Primitives.Lathe(Sides, new(0, -1), new(.35f, -.85f), new(.5f, -.5f), new(.5f, .5f), new(.35f, .85f), new(0, 1)),
        Primitives.Lathe(Sides, new(0, -1), new(.5f, -1), new(.5f, 1), new(0, 1)),
        Primitives.Box,
    ];

    /// <summary>A perspective camera that looks at the origin. It also gives a flat demo its backdrop.</summary>
    public static SceneObject Camera(float distance = 10, float pitch = 0, float yaw = 0, float fieldOfView = 60)
    {
        var eye = new SceneObject("Camera") { LocalRotation = Maths.Euler(pitch, yaw, 0) };
        eye.Add(new Camera { IsOrthographic = false, FieldOfView = fieldOfView, Background = DemoTheme.Backdrop });
        eye.LocalPosition = -eye.Forward * distance;
        return eye;
    }

    public static SceneObject Shape(PrimitiveType kind, Color color, Vector3 position = default)
    {
        var shape = new SceneObject(kind.ToString()) { LocalPosition = position };
        shape.Add(new MeshRenderer { Mesh = Meshes[(int)kind], Material = Solid, ColorOverride = color });
        return shape;
    }
}
