namespace Quarra.Tools;

/// <summary>Made-up scenes that show what the renderer itself costs.</summary>
internal static class RendererScenes
{
    // 5,000 discs of 30 triangles fill the view.
    private const int Columns = 50;
    private const int Rows = 100;
    private const int Sides = 30;

    private static IEnumerable<Vector3> Places =>
        Enumerable.Range(0, Columns * Rows).Select(i => new Vector3(i % Columns - Columns / 2, 0, i / Columns - Rows / 2));

    /// <summary>150,000 triangles as one static mesh: no scene of that size can be faster.</summary>
    public static void Floor(Studio studio)
    {
        LookDown(studio);
        var (disc, all) = (Primitives.Disc(Sides), new MeshBuilder());
        foreach (var place in Places) all.Add(disc, Matrix4x4.CreateTranslation(place));
        Show(all.Build(), new Material(Color.Black), Vector3.Zero);
    }

    /// <summary>The floor's triangles as 5,000 objects of four materials.</summary>
    [FrameScene]
    private static void Objects(Studio studio)
    {
        LookDown(studio);
        Material[] materials = [new(Color.Black), new(new Color(1, 0, 0)), new(new Color(0, 1, 0)), new(new Color(0, 0, 1))];
        foreach (var (index, place) in Places.Index()) Show(Primitives.Disc(Sides), materials[index % materials.Length], place);
    }

    /// <summary>The same with rows that scroll out of view, so that the batches change in every frame.</summary>
    [FrameScene]
    private static void ObjectsScrolling(Studio studio)
    {
        Objects(studio);
        Scene.Find<Sway>()!.Stride = 1;
    }

    [FrameScene]
    private static void StillUi(Studio studio)
    {
        studio.Empty();
        var list = new ScrollView { Gap = 16, Padding = 16 };
        for (var i = 0; i < 100; i++)
            list.Add(new Box(Color.White, radius: 24) { new Label($"Row {i} れつ") { Color = Color.Black } }.Padded(24));
        Scene.Main.Add(new Canvas { list });
    }

    private static void LookDown(Studio studio)
    {
        studio.Empty();
        var eye = new SceneObject { new Camera { OrthographicSize = Rows / 2f, Background = Color.White }, new Sway() };
        (eye.LocalPosition, eye.LocalRotation) = (new Vector3(0, 100, 0), Maths.Euler(90, 0, 0));
        Scene.Main.Add(eye);
    }

    private static void Show(Mesh mesh, Material material, Vector3 place) =>
        Scene.Main.Add(new SceneObject { LocalPosition = place }).Add(new MeshRenderer { Mesh = mesh, Material = material });
}
