/*
 * Checks that the camera's conversions between world and screen agree with each other, with its
 * frustum and with the matrix used for drawing. Place puts a camera 100 above the ground, and
 * AssertNear compares points with a small tolerance for rounding.
 */
namespace Engine.Tests;

public sealed class CameraTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Looking_down_north_is_up_and_east_is_right()
    {
        var camera = Place(new Camera { OrthographicSize = 568 }, Maths.Euler(90, 0, 0));

        // The screen's centre is (320, 568). An orthographic size of 568 is half the height, so
        // one unit is one pixel, and z is the distance from the camera, 100.
        AssertNear(new Vector3(320 + 30, 568 + 50, 100), camera.WorldToScreenPoint(new Vector3(30, 0, 50)));
        // The ground is 100 away, just out of the ray's reach of 99.
        Assert.False(camera.ScreenPointToRay(Vector2.Zero).HitsGround(out _, maxDistance: 99));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Rays_screen_points_the_frustum_and_the_drawn_picture_agree(bool isOrthographic)
    {
        var camera = Place(new Camera { IsOrthographic = isOrthographic, OrthographicSize = 60 }, Maths.Euler(60, 35, 0));
        var point = new Vector2(600, 200);

        Assert.True(camera.ScreenPointToRay(point).HitsGround(out var ground));
        AssertNear(point.AsVector3(), camera.WorldToScreenPoint(ground) with { Z = 0 });

        var clip = Vector4.Transform(ground, new DrawList().Build()[0].ViewProjection);
        // Dividing by W gives -1 to 1, which is moved to 0 to 1 and scaled to pixels.
        AssertNear(point.AsVector3(), ((clip.AsVector2() / clip.W + Vector2.One) / 2 * Screen.Size).AsVector3());

        var beyondTheEdge = camera.ScreenToWorldPoint(new Vector2(700, 200), 100);
        Assert.True(camera.Frustum.Intersects(Bounds.FromCenter(ground, Vector3.One)));
        Assert.False(camera.Frustum.Intersects(Bounds.FromCenter(beyondTheEdge, Vector3.One)));
        // The centre lies past the right edge at x = 700, but a box of 30 reaches back into view.
        Assert.True(camera.Frustum.Intersects(Bounds.FromCenter(beyondTheEdge, new Vector3(30))));
        Assert.False(camera.Frustum.Intersects(Bounds.FromCenter(camera.Owner.Position - camera.Owner.Forward * 9, Vector3.One)));
    }

    private static Camera Place(Camera camera, Quaternion rotation) =>
        Scene.Main.Add(new SceneObject { LocalPosition = new Vector3(0, 100, 0), LocalRotation = rotation }).Add(camera);

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < .05f, $"{actual}");
}
