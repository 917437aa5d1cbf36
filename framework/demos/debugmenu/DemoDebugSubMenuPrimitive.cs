/*
 * Gives a primitive kind two buttons, which add a shape and remove the oldest through
 * DemoDebugManager. The base class does all the work, and the sealed classes only supply the kind.
 */
namespace Zefra.Demo;

/// <summary>The sub-menu of one kind of shape.</summary>
public abstract class DemoDebugSubMenuPrimitive(PrimitiveType kind) : DebugMenuBar
{
    public override string DisplayName => kind.ToString();

    protected override void OnInitialization(bool isReInitialization)
    {
        if (isReInitialization) return;

        AddButton("Create").onClick += () => DemoDebugManager.Instance.AddPrimitive(kind);
        AddButton("Remove").onClick += () => DemoDebugManager.Instance.RemovePrimitive(kind);
    }
}

/// <summary>
/// AddSubMenuBar is given a type and no arguments, so each kind needs a class that brings its own
/// value.
/// </summary>
public sealed class DemoDebugSubMenuPrimitiveSphere() : DemoDebugSubMenuPrimitive(PrimitiveType.Sphere);

public sealed class DemoDebugSubMenuPrimitiveCapsule() : DemoDebugSubMenuPrimitive(PrimitiveType.Capsule);

public sealed class DemoDebugSubMenuPrimitiveCylinder() : DemoDebugSubMenuPrimitive(PrimitiveType.Cylinder);

public sealed class DemoDebugSubMenuPrimitiveCube() : DemoDebugSubMenuPrimitive(PrimitiveType.Cube);
