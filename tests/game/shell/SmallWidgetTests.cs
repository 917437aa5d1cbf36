/*
 * Checks three small widgets in a headless scene: a hold button, a round touch target and a box
 * that shows a camera's picture. Show puts each one, 160 units square, in the middle of the screen
 * and runs one frame, so the tests can aim at Middle and at offsets from it.
 */
using Quarra.UI;

namespace Quarra.Tests;

public sealed class SmallWidgetTests : IDisposable
{
    private static readonly Vector2 Middle = Screen.DesignSize / 2;

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_hold_shows_its_looks_until_the_pointer_slides_out_and_is_released_once()
    {
        var (events, face, glow) = (new List<string>(), new Box(), new Node());
        var button = Show(new HoldButtonCore
        {
            face,
            glow,
            new ButtonCanvasRendererColorFx([face], Color.White, Color.Black, Color.Clear),
            new ButtonSceneObjectToggleFx(glow, released: false, pressed: true, uninteractable: false),
        });
        button.onPress += () => events.Add("press");
        button.onRelease += () => events.Add("release");

        _host.Touch(TouchPhase.Began, Middle);
        _host.RunFor(1);
        Assert.Equal((Color.Black, true), (face.Color, glow.Active));

        // Sliding out of the button must bring back the released looks at once. Lifting the finger
        // afterwards must not add a second release to the list.
        _host.Touch(TouchPhase.Moved, Vector2.One);
        Assert.Equal((Color.White, false), (face.Color, glow.Active));
        _host.Touch(TouchPhase.Ended, Vector2.One);
        Assert.Equal(["press", "release"], events);
    }

    [Fact]
    public void A_round_target_is_not_hit_in_its_corners()
    {
        Show(new RaycastTarget2D { IsRound = true });

        // The radius is 80. A point 70 to the side is inside; one 70 to the side and 70 down is
        // about 99 away, within the square but outside the circle.
        Assert.Equal((true, false), (Ui.IsOver(Middle + new Vector2(70, 0)), Ui.IsOver(Middle + new Vector2(70, 70))));
    }

    [Fact]
    public void A_cameras_picture_follows_the_size_of_its_box_and_goes_with_it()
    {
        var camera = new Camera();
        var view = Show(new ResolutionAdjustedRenderTextureSetter(camera));

        view.Sized(200.7f, 150.2f);
        _host.Step(2);
        // A texture has whole pixels, so 200.7 by 150.2 is cut down to 200 by 150.
        Assert.Equal(new Vector2(200, 150), camera.Target?.Size);

        view.Destroy();
        _host.Step();
        Assert.Null(camera.Target);
    }

    private T Show<T>(T node) where T : Node
    {
        Scene.Main.Add(new Canvas { node.Sized(160, 160).At(Anchor.Center) });
        _host.Step();
        return node;
    }
}
