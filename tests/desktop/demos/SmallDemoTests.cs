/*
 * Holds one or a few tests for each of the smaller demos, and one that opens all the demos in
 * turn. Each test opens its demo by key, acts through the headless host with presses, touches or
 * the wheel, lets simulated time pass and then inspects nodes, shapes or visible texts. Times and
 * ranges in the assertions depend on the durations set in the demos.
 */
using Zefra.Demo.Effect.Scripts;

namespace Quarra.Desktop.Tests;

public sealed class SmallDemoTests : DemoTests
{
    /// <summary>
    /// Taken from the table of demos itself, so a newly registered demo is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string> Names => [.. Demos.All.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_demo_opens_with_a_camera_and_texts_that_the_font_has(string demo)
    {
        Open(demo);
        Host.RunFor(2);

        Assert.NotNull(Camera.Main);
        Assert.NotEmpty(Host.VisibleTexts);
        // The text is passed as the message too, so a failure names the text that the font lacks.
        Assert.All(Host.VisibleTexts, text => Assert.True(Fonts.Cover(text), text));
    }

    [Fact]
    public void The_input_demo_reports_a_flick_and_a_pinch_grows_its_cube()
    {
        Open("input");
        Host.Drag(new Vector2(400, 600), new Vector2(100, 600), frames: 2);
        Assert.Contains("Flick:Left", Shown);
        Assert.Contains("Up:TRUE Moving:FALSE Repeat:FALSE Pos:(100.0, 600.0)", Shown);

        Host.Step();
        Host.Touch(TouchPhase.Began, new Vector2(200, 600));
        Host.Touch(TouchPhase.Began, new Vector2(400, 600), finger: 1);
        Host.Touch(TouchPhase.Moved, new Vector2(416, 600), finger: 1);

        Assert.Contains("multiTouchEnabled:True\ntouchCount:2", Shown);
        // The fingers go from 200 to 216 pixels apart. The scale expected is 1.125, not the ratio
        // 216 / 200 = 1.08.
        Assert.Equal(new Vector3(1.125f), Assert.Single(Shapes).LocalScale);
    }

    [Fact]
    public void The_pool_demo_reuses_its_cubes_and_pauses_after_a_reset()
    {
        Open("object-pool");
        Host.RunFor(8);
        Assert.InRange(Shapes.Count, 150, 250);
        // Counts the inactive cubes as well: a pool that made new cubes instead of reusing old
        // ones would pass 255.
        Assert.InRange(Scene.FindAll<MeshRenderer>(includeInactive: true).Count(), 150, 255);

        Host.Press("Reset");
        Host.RunFor(9.5f);
        // Still empty 9.5 seconds after the reset, yet filled a second later, which bounds the
        // pause from both sides.
        Assert.Contains("ObjectPool 0 / ", Shown);
        Host.RunFor(1);
        Assert.NotEmpty(Shapes);
    }

    [Fact]
    public void The_slider_greys_pictures_and_texts()
    {
        Open("ui-color");

        Host.Press("Slider");

        var greyed = Host.VisibleNodes.OfType<Graphic>().Where(graphic => graphic.Color == new Color(0.5f, 0.5f, 0.5f)).ToList();
        Assert.Equal((4, 2), (greyed.OfType<Image>().Count(), greyed.OfType<Label>().Count()));
    }

    [Theory]
    [InlineData("In", -1)]
    [InlineData("Out", 1)]
    public void The_easing_demo_races_the_chosen_variant_to_the_end(string variant, int cubicLead)
    {
        Open("easing");
        var cubeStart = Assert.Single(Shapes).Position;

        Host.Press(variant, "Start");
        Host.RunFor(1);
        // Halfway, Linear is at 0.5 of its way while a cubic curve is at 0.125 with In and 0.875
        // with Out, hence the signs -1 and 1.
        Assert.Equal(cubicLead, Math.Sign(Host.Find("Cubic").Offset.X - Host.Find("Linear").Offset.X));
        Assert.InRange(float.Parse(((Label)Host.Find("number")).Text), 40, 60);

        Host.RunFor(3);
        // The families differ only on the way; each ends at the same offset.
        Assert.All(["Linear", "Elastic", "Bounce"], family => Assert.Equal(736, Host.Find(family).Offset.X, 0.01f));
        Assert.Equal(cubeStart + Vector3.UnitX, Shapes[0].Position);
    }

    [Fact]
    public void The_tweening_demo_goes_there_and_back()
    {
        Open("tweening");
        var (colour, alpha) = ((Box)Host.Find("colour"), (Box)Host.Find("alpha"));

        Host.Press("Start");
        // The pattern asks for exactly four shapes that are all grown at the same moment, each
        // along its own axis.
        Host.RunUntil(
            () => Shapes is [{ LocalScale.X: > 4 }, { LocalScale.Y: > 4 }, { LocalScale.Z: > 4 }, { LocalScale.X: > 2 }]);
        Assert.True(colour.Color.R < 0.2f && alpha.Color.A < 0.2f);

        Host.RunUntil(() => Shapes[0].LocalScale.X < 1.5f, seconds: 2);
    }

    [Fact]
    public void Each_press_plays_an_effect_that_removes_itself()
    {
        Open("effect");

        Host.Press("Sample1", "Sample1", "Sample1");
        // Three quick presses give three effects side by side; a press does not restart the one
        // that is playing.
        Assert.Equal(3, DemoEffectManager.Instance.Instances.Count(effect => effect.IsPlaying));

        Host.RunFor(3);
        Assert.Empty(DemoEffectManager.Instance.Instances);
    }

    [Fact]
    public void The_recycling_list_runs_from_1_to_2000()
    {
        Open("infinite-scroll");
        Assert.Contains("1", Host.VisibleTexts);

        // The pointer is put in the middle of the screen so that the wheel turns over the list.
        Input.Pointer = Screen.Size / 2;
        Input.SendWheel(-2000);
        Host.RunFor(2);

        Assert.Contains("2000", Host.VisibleTexts);
        // Few texts are visible even at the end of 2000 entries, because rows are reused.
        Assert.InRange(Host.VisibleTexts.Count, 10, 20);
    }
}
