/*
 * Builds draw lists from small scenes and checks the batches that come out: their order, depth
 * use, colours and fingerprints, and how they move between steps. The shared camera hangs at
 * height 100 and looks straight down, so the y of a tile decides which tile covers which. Tile
 * adds a flat quad to the scene, Batches builds the list and takes what the first camera draws,
 * and VerticesOf and ShownColor read the vertices back. The same DrawList serves a whole test,
 * because fingerprints and gliding are about the change from one build to the next.
 */
using static System.Buffers.Binary.BinaryPrimitives;

namespace Engine.Tests;

public sealed class DrawListTests : IDisposable
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Green = new(0, 1, 0);
    private static readonly Color Blue = new(0, 0, 1);

    private readonly HeadlessHost _host = new();
    private readonly DrawList _list = new();
    private readonly Camera _camera;

    /// <summary>
    /// Field initialisers run before this body, so the host exists by the time the camera joins the
    /// scene.
    /// </summary>
    public DrawListTests() => _camera = Scene.Main
        .Add(new SceneObject { LocalPosition = new Vector3(0, 100, 0), LocalRotation = Maths.Euler(90, 0, 0) })
        .Add(new Camera());

    /// <summary>
    /// Each use builds the list again, so it shows changes made to the scene just before.
    /// </summary>
    private DrawBatch[] Batches => _list.Build()[0].Batches.ToArray();

    private IEnumerable<Color> BatchColors => Batches.Select(ShownColor);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Layers_are_painted_by_height_then_by_queue_and_overlays_last()
    {
        // The tiles are added in the reverse of the expected order, so the order of adding cannot
        // pass the test. Blue has the lowest queue but lies higher than red and green, and the
        // overlay comes last though it lies lowest.
        Tile(new Material(Color.White) { RenderQueue = Material.OverlayQueue }, y: -50);
        Tile(new Material(Blue) { RenderQueue = 1 }, y: -.5f);
        Tile(new Material(Green) { RenderQueue = 1999 }, y: -.6f);
        Tile(new Material(Red) { RenderQueue = 1998 }, y: -.6f);

        Assert.Equal([Red, Green, Blue, Color.White], BatchColors);
        Assert.All(Batches, batch => Assert.Equal(DepthUse.None, batch.Depth));
    }

    [Fact]
    public void A_solid_hides_the_flat_layers_that_are_painted_after_it_but_no_overlay()
    {
        Tile(new Material(Red), y: -3);
        Tile(new Material(Green) { IsLit = true }, y: -2);
        Tile(new Material(Blue), y: -1);
        Tile(new Material(Blue) { RenderQueue = Material.OverlayQueue });

        // Red is painted before the solid and needs no depth. Blue comes after it and must be
        // tested against it, while the overlay is drawn over everything.
        Assert.Equal(
            [DepthUse.None, DepthUse.Solid, DepthUse.HiddenBySolids, DepthUse.None],
            Batches.Select(batch => batch.Depth));
        Assert.Equal([Red, Green, Blue, Blue], BatchColors);
    }

    [Fact]
    public void What_a_camera_sees_of_one_material_is_one_batch()
    {
        Material[] materials = [new(Red), new(Green)];
        // ToList matters: a lazy query would add new tiles to the scene each time it is read.
        var tiles = Enumerable.Range(0, 20).Select(i => Tile(materials[i % 2], x: i)).ToList();
        tiles[0].Enabled = false;
        tiles[2].Owner.Destroy();
        tiles[4].Owner.LocalPosition = new Vector3(500, 0, 0);
        tiles[6].Owner.SetParent(Scene.Main.Add(new SceneObject { Layer = 3 }));
        // Destroy takes effect only in the course of a step.
        _host.Step();

        // Of the ten red tiles, four are out: disabled, destroyed, out of sight, and under a
        // parent on another layer. That leaves 6 quads of 4 vertices; the ten green ones are
        // untouched.
        Assert.Equal([6 * 4, 10 * 4], Batches.Select(batch => batch.VertexCount));
    }

    [Fact]
    public void A_fingerprint_changes_exactly_when_the_vertices_do()
    {
        var material = new Material(Red) { NightColor = Blue };
        var tile = Tile(material);
        var seen = new HashSet<ulong> { Batches[0].Fingerprint };
        _camera.Owner.LocalPosition += Vector3.UnitX;
        // Moving the camera moves no vertex, so the fingerprint stays.
        Assert.Contains(Batches[0].Fingerprint, seen);

        Action[] changes =
        [
            () => tile.Owner.LocalPosition = Vector3.UnitZ,
            () => tile.Owner.LocalScale = new Vector3(-1, 1, -1),
        ];
        foreach (var change in changes)
        {
            change();
            // Add returns false for a value seen before, so each fingerprint is compared with all
            // earlier ones, not just the last.
            Assert.True(seen.Add(Batches[0].Fingerprint));
        }
        for (var i = 0; i < 16; i++)
        {
            // Each round asks for the same disc again and still has to give two new fingerprints,
            // one lit and one unlit.
            tile.Mesh = Primitives.Disc();
            foreach (var isLit in new[] { true, false })
            {
                material.IsLit = isLit;
                Assert.True(seen.Add(Batches[0].Fingerprint));
            }
        }
    }

    [Fact]
    public void A_look_asked_to_be_drawn_ahead_is_built_once_in_its_colours_and_undone()
    {
        var tile = Tile(new Material(Red));
        DrawList.DrawAhead(
            () => (tile.ColorOverride, _camera.Background) = (Blue, Green),
            () => (tile.ColorOverride, _camera.Background) = (null, null));

        // Building ahead applies the first action, builds, and runs the second to undo it. The
        // request is used up by that, so the next try returns false.
        Assert.True(_list.TryBuildAhead(out var ahead));
        Assert.Equal((Blue, Green), (ShownColor(ahead[0].Batches[0]), ahead[0].Background));
        Assert.Equal((null, null), (tile.ColorOverride, _camera.Background));
        Assert.False(_list.TryBuildAhead(out _));
        Assert.Equal([Red], BatchColors);
    }

    [Fact]
    public void A_batch_of_one_colour_keeps_its_vertices_through_a_change_of_colour_and_tints_them()
    {
        var material = new Material(Red) { NightColor = Blue };
        var tiles = new[] { Tile(material), Tile(material, x: 2) };
        var oneColor = Batches.Single().Fingerprint;

        (Action Change, Color Shown)[] changes =
        [
            (() => _camera.Night = 1, Blue),
            (() => _camera.Night = .5f, Color.Lerp(Red, Blue, .5f)),
            (() => material.Color = Green, Color.Lerp(Green, Blue, .5f)),
            (() => Array.ForEach(tiles, tile => tile.ColorOverride = Color.White), Color.White),
        ];
        var scenery = new HashSet<ulong>();
        // The changes add up: the night of .5 still holds when the material turns green, giving
        // half green and half blue. The override at the end is shown as it is, without any night.
        foreach (var (change, shown) in changes)
        {
            change();
            var batch = Batches.Single();
            Assert.Equal((oneColor, shown), (batch.Fingerprint, new Color(batch.Tint.X, batch.Tint.Y, batch.Tint.Z, batch.Tint.W)));
            // The scenery's fingerprint has to change although the vertices do not, since the tint
            // alters the picture.
            Assert.True(scenery.Add(_list.SceneryFingerprint));
        }

        // Of two colours, the vertices carry them, and a change of either is a change of the vertices.
        tiles[1].ColorOverride = Green;
        var twoColors = Batches.Single();
        // Each tile has four vertices, so the first of each four gives the colour of its tile.
        Assert.Equal([Color.White, Green], VerticesOf(twoColors).Chunk(4).Select(corners => Unpack(corners[0].Color)));
        Assert.Equal(Vector4.One, twoColors.Tint);
        tiles[1].ColorOverride = Blue;
        Assert.NotEqual(twoColors.Fingerprint, Batches.Single().Fingerprint);
        Assert.NotEqual(oneColor, twoColors.Fingerprint);
    }

    [Fact]
    public void Scenery_stays_the_same_under_a_moving_overlay_unless_another_camera_draws_over_that()
    {
        var ground = Tile(new Material(Red));
        var marker = Tile(new Material(Blue) { RenderQueue = Material.OverlayQueue });

        Assert.False(MovingChangesScenery(marker));
        Assert.Equal((1, 1), (_list.SceneryOf(_list.Top!).Length, _list.Top!.Overlay.Length));
        Assert.True(MovingChangesScenery(ground));
        // This camera draws after the first one, so the overlay is no longer on top of the picture
        // and counts as scenery.
        Scene.Main.Add(new SceneObject()).Add(new Camera { Order = 1, LayerMask = 2 });
        Assert.True(MovingChangesScenery(marker));

        bool MovingChangesScenery(MeshRenderer tile)
        {
            _list.Build();
            var before = _list.SceneryFingerprint;
            tile.Owner.LocalPosition += Vector3.UnitX;
            _list.Build();
            return _list.SceneryFingerprint != before;
        }
    }

    [Fact]
    public void The_background_colour_is_painted_only_over_something_else()
    {
        _camera.Background = Red;
        Tile(new Material(Red), y: -2);
        Tile(new Material(Green), y: -1);
        Tile(new Material(Red));

        // The lowest tile has the background's colour and nothing beneath it, so it is left out.
        // The top one has that colour too but must cover the green.
        Assert.Equal([Green, Red], BatchColors);
    }

    [Theory]
    [InlineData(4, 0, 3)]
    [InlineData(60, 0, 60)]
    [InlineData(4, 1, 4)]
    public void Between_steps_a_stride_glides_but_not_a_jump_nor_under_a_moving_camera(
        float stride, float cameraStride, float shownAt)
    {
        var tile = Tile(new Material(Red));
        _list.Build();
        tile.Owner.LocalPosition = new Vector3(stride, 0, 0);
        _camera.Owner.LocalPosition += new Vector3(cameraStride, 0, 0);
        _host.Step();
        // This build would show a stride of 4 at x = 1. The next one must still reckon from 0,
        // giving 4 * (1 - .25) = 3; reckoning from 1 would give 3.25.
        _list.Build(lag: .75f);

        Assert.Equal(shownAt, VerticesOf(_list.Build(lag: .25f)[0].Batches[0]).Average(vertex => vertex.Position.X));
        // Only the first case is shown short of its goal, so only there is the list gliding.
        Assert.Equal(shownAt != stride, _list.IsGliding);
    }

    [Fact]
    public void Particles_wait_through_a_pause_and_die_of_age()
    {
        var emitter = Scene.Main.Add(new SceneObject()).Add(new ParticleEmitter { Burst = 8, LifeSpan = .5f });
        _host.Step();
        emitter.Pause();
        // The pause lasts four times the life span, so particles that aged during it would be
        // gone.
        _host.RunFor(2);
        emitter.Play();
        _host.Step();
        Assert.Equal(8 * 4, Batches.Single().VertexCount);

        _host.RunFor(.6f);
        Assert.Empty(Batches);
    }

    [Fact]
    public void Every_face_of_a_primitive_looks_outwards()
    {
        Mesh[] meshes = [Primitives.Box, Primitives.Pyramid, Primitives.Cylinder(), Primitives.Cone(), Primitives.Sphere()];
        foreach (var mesh in meshes)
        {
            // The primitives surround the origin, so a corner's own position points outwards and
            // the normal from the winding must point the same way. The small negative limit allows
            // for rounding and for triangles without area.
            foreach (var corners in mesh.Triangles.Select(index => mesh.Vertices[index]).Chunk(3))
                Assert.True(Vector3.Dot(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]), corners[0]) > -1e-6f);
            Assert.Equal(1, mesh.Bounds.Size.X, .03f);
        }
    }

    private static MeshRenderer Tile(Material material, float x = 0, float y = 0) => Scene.Main
        .Add(new SceneObject { LocalPosition = new Vector3(x, y, 0) })
        .Add(new MeshRenderer { Mesh = Primitives.GroundQuad, Material = material });

    /// <summary>
    /// Looks at the first vertex only, so it suits batches of a single colour.
    /// </summary>
    private static Color ShownColor(DrawBatch batch) =>
        Unpack(VerticesOf(batch)[0].Color) * new Color(batch.Tint.X, batch.Tint.Y, batch.Tint.Z, batch.Tint.W);

    private static Color Unpack(uint color) => Color.Rgba(ReverseEndianness(color));

    private static DrawVertex[] VerticesOf(DrawBatch batch)
    {
        var vertices = new DrawVertex[batch.VertexCount];
        // The indices are written as well and need an array of their full size, though only the
        // vertices are returned.
        batch.Write(vertices, new int[batch.IndexCount]);
        return vertices;
    }
}
