/*
 * Checks the meshes of a stage as they are merged, stored and shown, and the turning of swipes
 * with the camera. A flat quad of 200 by 360 serves where the numbers have to be worked out by
 * hand. Stored meshes go through bytes that MeshSerializer writes and reads back, refusing damaged
 * ones with InvalidDataException.
 */
using Quarra.Harness;
using StreetMap;

namespace Quarra.Tests.Maze;

public class StageMeshTests
{
    private static readonly Mesh Quad = StageMeshUtility.CreateBackgroundMesh(new Vector2(200, 360));

    [Fact]
    public void A_real_stage_mesh_survives_its_stored_form()
    {
        using var host = new HeadlessHost();
        var mazes = new Mazes();
        var mesh = mazes.WithScenery(mazes.At(Mazes.Towns[0])!, host).stageMesh;
        var stored = Json.Write(new StageMeshData(mesh));

        var copy = new StageMesh(Json.Read<StageMeshData>(stored));

        Assert.Equal(stored, Json.Write(new StageMeshData(copy)));
        // Compared directly as well, since the texts would also match if writing had lost the same
        // part twice.
        Assert.Equal(mesh.extrudedStructure.meshes![0].Vertices, copy.extrudedStructure.meshes![0].Vertices);
        Assert.Equal(mesh.segments[0].borders![0].Triangles, copy.segments[0].borders![0].Triangles);
        Assert.Null(copy.modeledStructure.meshes);
    }

    [Fact]
    public void Objects_are_merged_where_they_stand_but_without_their_own_scale()
    {
        var parent = new SceneObject { LocalPosition = new Vector3(1000, 0, 0) };
        var road = parent.Add(new SceneObject { new MeshRenderer { Mesh = Quad } });
        (road.LocalPosition, road.LocalScale) = (new Vector3(10, 0, 0), new Vector3(5));

        var merged = StageMeshUtility.BuildMapFeatureMesh([road, new SceneObject(), road], new Vector3(-1000, 0, 0))![0];

        // The road stands at 1000 + 10 - 1000 = 10, so the quad's -100 to 100 becomes -90 to 110;
        // its scale of 5 is left out. The object without a mesh adds nothing.
        Assert.Equal(new Bounds(new(-90, 0, -180), new(110, 0, 180)), merged.Bounds);
        // The road is given twice, and the second copy's indices are raised by 4, the number of
        // vertices in the first.
        Assert.Equal([0, 1, 3, 3, 1, 2, 4, 5, 7, 7, 5, 6], merged.Triangles);
        Assert.Equal([1, 0, 0, 0], MeshSerializer.Serialize(merged).data[..4]);
    }

    /// <summary>
    /// Four vertices allow the indices 0 to 3, so 4 and -1 lie just outside. The normal count fills
    /// the last four bytes, so a count of 1 has no data behind it.
    /// </summary>
    [Theory]
    [InlineData(0, 2)] // the index format
    [InlineData(4, -1)] // the vertex count
    [InlineData(4, int.MaxValue)]
    [InlineData(60, 4)] // the first index
    [InlineData(60, -1)]
    [InlineData(120, 1)] // the normal count
    public void A_damaged_mesh_is_refused(int offset, int value)
    {
        var encoded = MeshSerializer.Serialize(Quad);
        Assert.Equal(124, encoded.data.Length);
        BitConverter.TryWriteBytes(encoded.data.AsSpan(offset), value);

        Assert.Throws<InvalidDataException>(() => MeshSerializer.Deserialize(encoded));
    }

    [Fact]
    public void A_mesh_cut_short_anywhere_is_refused() => Assert.All(Enumerable.Range(0, 124), length =>
        Assert.Throws<InvalidDataException>(() =>
            MeshSerializer.Deserialize(new() { data = MeshSerializer.Serialize(Quad).data[..length] })));

    [Fact]
    public void Power_mode_recolours_the_roads_and_leaves_the_shared_material_alone()
    {
        var (root, options) = (new SceneObject(), MapFeatureObjectOptions.Default);
        var renderer = new StageMeshRenderer(new StageMesh { segments = [new([Quad], RoadUsage.Road, null)] }, options, root);
        var road = Assert.Single(root.FindAll<MeshRenderer>());

        renderer.SetPowerMode();
        Assert.Equal(options.powerModeSegmentColor, road.ColorOverride);
        // The colour is set on the renderer only, so others that share the material keep theirs.
        Assert.NotEqual(options.powerModeSegmentColor, road.Material!.Color);
        renderer.SetNormalMode();
        Assert.Null(road.ColorOverride);
    }

    [Fact]
    public void Swipes_turn_with_the_camera()
    {
        // The camera looks straight down and is turned a quarter about the vertical, so up on the
        // screen is +X in the world.
        var eye = new SceneObject { LocalRotation = Maths.Euler(90, 90, 0) };

        var direction = new StageViewPositionConverter(eye.Add(new Camera())).ViewToWorldDirection(Vector2.UnitY);

        Assert.Equal("1,0", new[] { direction }.Text());
    }
}
