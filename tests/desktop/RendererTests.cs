/*
 * Draws real frames into a hidden game window and reads them back, checking pixels at chosen
 * points or comparing whole encoded pictures. Each test opens the window, starts a headless host
 * and fills the shared Scene.Main, watched by cameras that LookDown hangs above it. A frame then
 * follows a fixed order: change the scene, step the host, draw, capture. OpenOrSkip turns a failed
 * start of the window into a skipped test.
 */
using SkiaSharp;

namespace Quarra.Desktop.Tests;

public sealed class RendererTests
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Green = new(0, 1, 0);
    private static readonly Color Blue = new(0, 0, 1);
    private static readonly Color Yellow = new(1, 1, 0);

    [Fact]
    public void The_world_a_camera_picture_and_the_ui_share_a_frame_through_changes_and_a_resize()
    {
        using var window = OpenOrSkip();
        using var host = new HeadlessHost();
        var picture = new CameraPicture(64, 64);
        // The first camera draws to the screen, the second into the picture that the CameraView
        // shows inside the clipped area. Their white and blue backgrounds tell the two apart in
        // the asserts.
        Camera[] cameras = [LookDown(new Camera { Background = Color.White }), LookDown(new Camera { Background = Blue, Target = picture })];
        var north = Scene.Main.Add(new SceneObject { LocalPosition = new Vector3(0, 0, 150), LocalScale = new Vector3(100) })
            .Add(new MeshRenderer { Mesh = Primitives.Box, Material = new Material(Red) { IsLit = true, NightColor = Yellow } });
        Scene.Main.Add(new SceneObject()).Add(new SpriteRenderer { Sprite = GreenOverClear(), Height = 40 });
        var clipped = new ScrollView { new CameraView(picture).Sized(height: 200) };
        Scene.Main.Add(new Canvas { clipped.Sized(200, 200).At(Anchor.BottomLeft) });

        (int Scale, Color? Override, float Night, Color Shown)[] frames =
        [
            (1, null, 0, Red), (1, null, 0, Red), (1, Green, 0, Green), (2, Green, 0, Green),
            (2, null, 1, Yellow), (1, null, 1, Yellow), (1, null, 0, Red),
        ];
        // An override beats the material's colour, and night 1 brings out NightColor. Both changes
        // of scale leave the override and the night as they were, so a resize alone must keep the
        // colour.
        foreach (var (scale, colorOverride, night, color) in frames)
        {
            (Screen.Size, north.ColorOverride) = (Screen.DesignSize * scale, colorOverride);
            Array.ForEach(cameras, camera => camera.Night = night);
            host.Step();
            window.Renderer.Draw();
            using var frame = SKBitmap.FromImage(window.Renderer.Capture());

            Assert.Equal([color, Color.White], [At(320, 100), At(320, 1000)]);
            Assert.Equal([Green, Color.White], [At(320, 540), At(320, 600)]);
            Assert.Equal([color, Blue], [At(100, 960), At(100, 1110)]);

            // Points are given at scale 1 and grow with it: at scale 2, (320, 100) reads pixel
            // (640, 200). SKColor packs alpha first and Color.Rgba takes it last, so opaque red
            // 0xFFFF0000 is rotated to 0xFF0000FF.
            Color At(int x, int y) => Color.Rgba(uint.RotateLeft((uint)frame.GetPixel(x * scale, y * scale), 8));
        }
    }

    [Fact]
    public void Scenery_that_changes_frame_after_frame_is_drawn_plain_in_software_and_smooth_once_it_holds_still()
    {
        using var window = OpenOrSkip();
        using var host = new HeadlessHost();
        LookDown(new Camera { Background = Color.White });
        // The turn sets the box's edges aslant to the pixel grid, where smooth and plain drawing
        // differ.
        var box = Scene.Main.Add(new SceneObject { LocalRotation = Maths.Euler(0, 30, 0), LocalScale = new Vector3(200) });
        box.Add(new MeshRenderer { Mesh = Primitives.Box, Material = new Material(Red) });
        var (here, there, beyond) = (Vector3.Zero, new Vector3(150, 0, 0), new Vector3(-150, 0, 0));

        // Smooth here, held; smooth there, as it changes once; plain beyond and here, as they change again; smooth, held.
        Vector3[] places = [here, here, there, beyond, here, here];
        var pictures = places.Select(place =>
        {
            box.LocalPosition = place;
            host.Step();
            window.Renderer.Draw();
            return window.Renderer.Capture().Encode().ToArray();
        }).ToList();

        Assert.Equal(pictures[0], pictures[5]);
        Assert.NotEqual(pictures[0], pictures[2]);
        // Picture 4 has the box where picture 0 had it, but right after other moves. The two may
        // differ only in software, and there they must.
        Assert.Equal(window.Renderer.IsSoftware, !pictures[0].SequenceEqual(pictures[4]));
        using var moving = SKBitmap.Decode(pictures[4]);
        Assert.Equal([Red, Color.White], [At(320, 540), At(20, 20)]);

        Color At(int x, int y) => Color.Rgba(uint.RotateLeft((uint)moving.GetPixel(x, y), 8));
    }

    [Fact]
    public void Scenery_drawn_ahead_shows_its_look_as_drawn_then_and_keeps_the_look_it_replaced_for_the_turn_back()
    {
        using var window = OpenOrSkip();
        using var host = new HeadlessHost();
        var camera = LookDown(new Camera { Background = Color.White });
        var box = Scene.Main.Add(new SceneObject { LocalRotation = Maths.Euler(0, 30, 0), LocalScale = new Vector3(120) })
            .Add(new MeshRenderer { Mesh = Primitives.Box, Material = new Material(Red) { NightColor = Yellow } });
        var (home, aside) = (Vector3.Zero, new Vector3(80, 0, 0));
        var side = Scene.Main.Add(new SceneObject { LocalPosition = new Vector3(0, 0, -150), LocalScale = new Vector3(60) })
            .Add(new MeshRenderer { Mesh = Primitives.Box, Material = new Material(Green) });
        void Night() => (camera.Night, camera.Background, side.ColorOverride) = (1, Blue, Color.White);
        void Day() => (camera.Night, camera.Background, side.ColorOverride) = (0, Color.White, null);

        // Each turn follows a frame that held still, so that even in software it is drawn smooth.
        var (day, _) = (Frame(), Frame());
        Night();
        var (night, _) = (Frame(), Frame());
        Day();
        Frame();
        // Day has to undo all that Night sets, or the next frame would not match the day picture.
        DrawList.DrawAhead(Night, Day);
        Assert.Equal(day, Frame());

        // Now each turn follows a change, which in software would be drawn plain.
        box.Owner.LocalPosition = aside;
        Frame();
        box.Owner.LocalPosition = home;
        Night();
        Assert.Equal(night, Frame());
        Day();
        Assert.Equal(day, Frame());

        byte[] Frame()
        {
            host.Step();
            window.Renderer.Draw();
            using var picture = window.Renderer.Capture();
            return picture.Encode().ToArray();
        }
    }

    /// <summary>
    /// Only the upper half is painted, so the background shows through below. SKColors.Lime is the
    /// full green (0, 255, 0) that equals Green; SKColors.Green is darker.
    /// </summary>
    private static Sprite GreenOverClear() =>
        Sprite.Drawn("half", new Vector2(2), canvas => canvas.DrawRect(0, 0, 2, 1, new SKPaint { Color = SKColors.Lime }));

    private static Camera LookDown(Camera camera) =>
        Scene.Main.Add(new SceneObject { LocalPosition = new Vector3(0, 500, 0), LocalRotation = Maths.Euler(90, 0, 0) })
            .Add(camera);

    internal static GameWindow OpenOrSkip()
    {
        try
        {
            return GameWindow.OpenHidden();
        }
        catch (StartupException missing)
        {
            // Assert.Skip ends the test by throwing; the language does not know that, so the throw
            // below closes the path that returns nothing.
            Assert.Skip(missing.Message);
            throw;
        }
    }
}
