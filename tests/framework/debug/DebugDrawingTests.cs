namespace Zefra.Tests;

public sealed class DebugDrawingTests : IDisposable
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly DebugPose Upright = DebugPose.Upright(Vector3.Zero, Vector3.UnitY);

    private readonly HeadlessHost _host = new();

    private static DebugRenderer.RendererObject Renderer => DebugRenderer.Renderer;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_entry_points_draw_in_a_debug_build_and_do_nothing_in_a_release()
    {
        DebugRenderer.SetShowFps(false);
        DebugRenderer.DrawLine2D(Vector2.Zero, Screen.Size / 2, Red, z: 5);
        DebugRenderer.DrawRay(Vector3.One, Vector3.UnitX, Red);
        _host.Step();

        var drawn = Renderer.Drawn2D.Vertices.Concat(Renderer.Drawn3D.Vertices).Select(vertex => vertex.Position);
#if DEBUG
        Assert.Equal([new(0.5f, 0.5f, 5), new(1, 1, 5), new(1, 1, 1), new(2, 1, 1)], drawn);
        Assert.Equal((true, 30f), (DebugRenderer.IsActive, DebugRenderer.Fps));
#else
        Assert.Empty(drawn);
        Assert.Equal((false, 0f), (DebugRenderer.IsActive, DebugRenderer.Fps));
#endif
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0.25f, 8)]
    public void A_shape_is_drawn_for_its_life_time_and_its_primitive_is_then_reused(float lifeTime, int frames)
    {
        var primitive = Renderer.GetPrimitive3D();
        primitive.DrawLine(Vector3.Zero, Vector3.One, Red, lifeTime);
        Assert.NotSame(primitive, Renderer.GetPrimitive3D());

        _host.Step(frames);
        Assert.Equal(2, Renderer.Drawn3D.Vertices.Count);
        _host.Step();
        Assert.Empty(Renderer.Drawn3D.Vertices);
        Assert.Same(primitive, Renderer.GetPrimitive3D());
    }

    [Fact]
    public void Switching_the_renderer_off_drops_its_shapes_and_takes_no_new_ones()
    {
        Renderer.GetPrimitive3D().DrawLine(Vector3.Zero, Vector3.One, Red, lifeTime: 9);
        DebugRenderer.SetEnabled(false);
        DebugRenderer.DrawAxisLine(Vector3.Zero, length: 1, lifeTime: 9);
        DebugRenderer.SetEnabled(true);
        _host.Step();

        Assert.Empty(Renderer.Drawn3D.Vertices);
    }

    [Fact]
    public void The_frame_rate_is_measured_by_the_clock_on_the_wall()
    {
        var history = Renderer.FpsHistory;
        _host.Step(4);
        _host.Clock.Advance(TimeSpan.FromSeconds(1 - 5 / 30.0));
        _host.Step();

        Assert.Equal([5, 30], history.Take(2).Select(rate => MathF.Round(rate)));
    }

    [Theory]
    [InlineData(8, 16, 24)]
    [InlineData(0, 0, 0)]
    public void A_circle_has_a_side_for_each_division(int divisions, int outlineVertices, int filledVertices)
    {
        Assert.Equal(outlineVertices, Points<DebugPrimitive2D>(it => it.DrawCircleLine(default, 2, 1, Red, divisions)).Length);
        Assert.Equal(filledVertices, Points<DebugPrimitive2D>(it => it.DrawCircle(default, 2, 1, Red, divisions)).Length);
    }

    [Fact]
    public void Bodies_have_their_sizes()
    {
        var box = Points<DebugPrimitive3D>(it => it.DrawBoxLine(Upright, new Vector3(2, 4, 6), Red));
        Assert.Equal((24, 8), (box.Length, box.Distinct().Count()));
        Assert.All(box, corner => Assert.Equal(new Vector3(1, 2, 3), Vector3.Abs(corner)));

        var cylinder = Points<DebugPrimitive3D>(it => it.DrawCylinderLine(Upright, width: 2, height: 6, Red));
        AssertAllAt(1, cylinder, point => point with { Y = Math.Abs(point.Y) - 3 });

        // Every point of a capsule is a radius from the line between its caps' centres, and the caps bulge outwards.
        var capsule = Points<DebugPrimitive3D>(it => it.DrawCapsuleLine(Upright, width: 1, height: 4, Red));
        AssertAllAt(1, capsule, point => point with { Y = Math.Max(Math.Abs(point.Y) - 1, 0) });
        Assert.Equal(4, Bounds.Around(capsule).Size.Y, 0.001f);

        AssertAllAt(1, Points<DebugPrimitive3D>(it => it.DrawCapsuleLine(Upright, width: 1, height: 2, Red)), point => point);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void A_sphere_whose_up_lies_along_z_is_still_round(float z)
    {
        var pose = DebugPose.Upright(Vector3.Zero, new Vector3(0, 0, z));
        var sphere = Points<DebugPrimitive3D>(it => it.DrawSphereLine(pose, new Vector3(4), Red));

        AssertAllAt(2, sphere, point => point);
        Assert.Equal(0, Vector3.Distance(new Vector3(4), Bounds.Around(sphere).Size), 0.001f);
    }

    [Fact]
    public void What_reaches_behind_the_camera_is_cut_and_not_mirrored()
    {
        Scene.Main.Add(new SceneObject { new Camera { IsOrthographic = false } });
        DebugRenderer.SetShowFps(false);
        Renderer.GetPrimitive3D().DrawTriangle(new(-1, -1, 10), new(1, -1, 10), new(0, -1, -10), Red);
        _host.Step();

        using var picture = SkiaSharp.SKBitmap.Decode(UiPainter.ToPng(Color.Black));
        var middle = Screen.Width / 2;
        Assert.Equal(Brush.ToSkia(Red), picture.GetPixel(middle, Screen.Height - 20));
        Assert.Equal(Brush.ToSkia(Color.Black), picture.GetPixel(middle, Screen.Height / 2));
    }

    [Fact]
    public void The_screen_log_shows_the_lines_of_one_frame()
    {
        ScreenLog.Log("a");
        ScreenLog.LogFormat("{0} / {1}", 3, 64);
        _host.Step();
        Assert.Equal(["a\n3 / 64\n"], _host.VisibleTexts);

        _host.Step();
        Assert.Empty(_host.VisibleTexts);
    }

    private static Vector3[] Points<T>(Action<T> fill) where T : IDebugPrimitive, new()
    {
        var (primitive, list) = (new T(), new DebugDrawList());
        fill(primitive);
        primitive.Render(list);
        Assert.All(list.Vertices, vertex => Assert.Equal(primitive.Mode, vertex.Mode));
        return [.. list.Vertices.Select(vertex => vertex.Position)];
    }

    private static void AssertAllAt(float distance, Vector3[] points, Func<Vector3, Vector3> fromCore)
    {
        Assert.NotEmpty(points);
        Assert.All(points, point => Assert.Equal(distance, fromCore(point).Length(), 0.001f));
    }
}
