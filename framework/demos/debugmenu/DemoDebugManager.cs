/*
 * Holds a list of shapes for each primitive kind, which the buttons of the two menu bars fill and
 * empty through the shared Instance. Each update first lets a secondary click open or close the
 * bar, then turns and outlines the shapes that meet the main camera's view, and joins each list
 * with lines. The shapes are added to the main scene, so each removal here has two halves:
 * destroying the object and dropping it from its list.
 */
using System.Collections;
using System.Diagnostics;

namespace Zefra.Demo;

/// <summary>Keeps the shapes that the demo's menus make, and spins those in view.</summary>
public sealed class DemoDebugManager : DebugManagerBase<DemoDebugManager>
{
    private const int Reach = 30;
    private const int MostDegreesPerSecond = 180;

    private static readonly PrimitiveType[] Kinds = Enum.GetValues<PrimitiveType>();

    /// <summary>Oldest first.</summary>
    private readonly Dictionary<PrimitiveType, List<SceneObject>> _shapes =
        Kinds.ToDictionary(kind => kind, _ => new List<SceneObject>());

    /// <summary>
    /// The setter reaches only the shapes that exist; AddPrimitive copies the value to later ones,
    /// so shapes made while this is off start hidden.
    /// </summary>
    public bool PrimitiveActive
    {
        get;
        set
        {
            field = value;
            foreach (var shape in _shapes.Values.SelectMany(list => list)) shape.Active = value;
        }
    } = true;

    /// <summary>Whether the debug drawing joins each shape to the one of its kind before it.</summary>
    public bool LinkLineEnabled { get; set; } = true;

    public override IEnumerator Initialization(bool isReInitialization)
    {
        AddMenuBar<DemoDebugMenuTool>();
        AddMenuBar<DemoDebugMenuOption>();
        yield return null;
    }

    public void AddPrimitive(PrimitiveType kind)
    {
        if (!_shapes.TryGetValue(kind, out var list)) return;

        // The kind's number picks the accent, as it picks the mesh in DemoProps.Shape, so a new
        // kind needs an entry in both arrays.
        var shape = DemoProps.Shape(kind, DemoTheme.Accents[(int)kind], RandomVector(-Reach, Reach));
        shape.Active = PrimitiveActive;
        list.Add(Scene.Main.Add(shape));
    }

    /// <summary>Removes the oldest of a kind.</summary>
    public void RemovePrimitive(PrimitiveType kind)
    {
        // The pattern fails for an unknown kind, whose list is null, and for an empty list, so a
        // surplus press of Remove does nothing.
        if (_shapes.GetValueOrDefault(kind) is not [var oldest, ..] list) return;
        oldest.Destroy();
        list.RemoveAt(0);
    }

    public void CreateRandom(int num)
    {
        for (var i = 0; i < num; i++) AddPrimitive(Chance.Pick(Kinds));
    }

    public void RemoveAll()
    {
        foreach (var list in _shapes.Values)
        {
            // Called through Enumerable because the list's own Reverse would reorder it in place
            // and return nothing to loop over.
            foreach (var shape in Enumerable.Reverse(list)) shape.Destroy();
            list.Clear();
        }
    }

    protected override void OnUpdate()
    {
        if (Engine.Input.WasPressed(Key.SecondaryMouseButton)) ToggleMenuBar();
        // Without a main camera nothing turns or is drawn, but the click above has already been
        // handled.
        if (Camera.Main?.Frustum is not { } view) return;

        foreach (var (kind, list) in _shapes)
        {
            foreach (var shape in list)
            {
                if (shape.Get<MeshRenderer>() is not { } body || !view.IntersectsAtAnyDepth(body.WorldBounds)) continue;
                // A new speed is drawn for each axis in each frame, so the shapes tumble unevenly.
                // At 60 frames a second an axis turns by 3 degrees a frame at most.
                var turn = RandomVector(0, MostDegreesPerSecond) * Time.Delta;
                // Normalizing keeps rounding errors from building up over many frames of
                // multiplication.
                shape.LocalRotation = Quaternion.Normalize(shape.LocalRotation * Maths.Euler(turn.X, turn.Y, turn.Z));
                DrawOutline(kind, shape);
            }
            // Links take in the whole list, including shapes out of view.
            if (LinkLineEnabled) DrawLinks(list, DemoTheme.Accents[(int)kind].WithAlpha(0.25f));
        }
    }

    private static Vector3 RandomVector(int min, int max) =>
        new(Chance.Range(min, max), Chance.Range(min, max), Chance.Range(min, max));

    /// <summary>
    /// Without the DEBUG symbol the compiler drops the calls to this method, so nothing else may
    /// depend on it.
    /// </summary>
    [Conditional("DEBUG")]
    private static void DrawOutline(PrimitiveType kind, SceneObject shape)
    {
        var color = DemoTheme.Text;
        switch (kind)
        {
            case PrimitiveType.Sphere: DebugRenderer.DrawSphereLine(shape, Vector3.One, color); break;
            case PrimitiveType.Capsule: DebugRenderer.DrawCapsuleLine(shape, width: 0.5f, height: 2, color); break;
            case PrimitiveType.Cylinder: DebugRenderer.DrawCylinderLine(shape, width: 1, height: 2, color); break;
            case PrimitiveType.Cube: DebugRenderer.DrawBoxLine(shape, Vector3.One, color); break;
        }
    }

    [Conditional("DEBUG")]
    private static void DrawLinks(List<SceneObject> shapes, Color color)
    {
        // Starts at 1 because each line needs a shape before it: three shapes give two lines, and
        // one gives none.
        for (var i = 1; i < shapes.Count; i++) DebugRenderer.DrawLine(shapes[i - 1].Position, shapes[i].Position, color);
    }

    private void ToggleMenuBar()
    {
        if (IsShow) CloseMenuBar();
        else OpenMenuBar();
    }
}
