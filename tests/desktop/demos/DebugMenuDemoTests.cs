/*
 * Drives the debug menu demo through its own buttons in a headless host, then reads the result
 * from the scene, the log and the engine's global state. The constructor opens the demo before
 * each test, and Host.Press walks the menu by the names or captions of its items. Shapes queries
 * the scene anew at each use, so a list kept in a variable is a snapshot to compare with later.
 */
using Zefra;
using Zefra.Demo;

namespace Quarra.Desktop.Tests;

public sealed class DebugMenuDemoTests : DemoTests
{
    public DebugMenuDemoTests() => Open("debug-menu");

    [Fact]
    public void Tools_makes_shapes_and_removes_the_oldest_first()
    {
        // The first Remove comes while there is no shape yet and must do no harm; the three
        // Creates that follow leave three shapes.
        Host.Press("Tools", "Cube", "Remove", "Cube", "Create", "Cube", "Create", "Sphere", "Create");
        var made = Shapes;
        Host.Press("Cube", "Remove");
        Assert.Equal(made[1..], Shapes);

        Host.Press("CreateRandom10", "Tools", "CreateRandom100", "Tools", "CreateRandom1000");
        // Two shapes are left after the removal, so 2 + 10 + 100 + 1000 = 1112.
        Assert.Equal((1112, 4), (Shapes.Count, Shapes.DistinctBy(shape => shape.Name).Count()));

        Host.Press("Tools", "RemoveAll");
        Assert.Empty(Shapes);
    }

    [Theory]
    [InlineData(20, true)]
    [InlineData(9000, true)]
    [InlineData(-20, false)]
    public void Shapes_spin_while_they_are_in_front_of_the_camera_however_far(float z, bool spins)
    {
        DemoDebugManager.Instance.AddPrimitive(PrimitiveType.Cube);
        Shapes[0].Position = new Vector3(0, 0, z);

        Host.Step(3);

        // A shape that was not turned in the three steps still has the identity rotation.
        Assert.Equal(spins, !Shapes[0].LocalRotation.IsIdentity);
    }

    [Fact]
    public void The_options_switch_what_they_name()
    {
        Host.Press("Option", "Primive表示", "LinkLine表示", "Renderer表示", "ログ出力", "FPS/ButtonUp");
        // Made while the display of shapes is off: Shapes finds none now, and all five once it is
        // on again.
        DemoDebugManager.Instance.CreateRandom(5);
        Log.Info("unheard");

        Assert.Empty(Shapes);
        Assert.Equal(10, Time.TargetFrameRate);
        Assert.False(DemoDebugManager.Instance.LinkLineEnabled || DebugRenderer.IsActive);
        Assert.DoesNotContain(Host.LogEntries, entry => entry.Message == "unheard");

        Host.Press("Primive表示", "Renderer表示");
        // Switching the renderer back on has an effect only where IsBuiltIn is true.
        Assert.Equal((5, DebugRenderer.IsBuiltIn), (Shapes.Count, DebugRenderer.IsActive));
    }

    [Fact]
    public void Quitting_asks_first()
    {
        Host.Press("Option", "終了", "ButtonRight");
        Assert.False(Host.Desktop.WasAskedToQuit);

        Host.Press("Option", "終了", "ButtonLeft");
        Assert.True(Host.Desktop.WasAskedToQuit);
    }

    [Fact]
    public void A_right_click_hides_the_bar_and_the_next_brings_it_back_closed()
    {
        Host.Press("Tools");

        Host.PressKey(Key.SecondaryMouseButton);
        Assert.Null(Host.TryFind("Tools"));

        Host.PressKey(Key.SecondaryMouseButton);
        // Tools was open when the bar was hidden, so a missing RemoveAll shows that the menu came
        // back closed.
        Assert.Equal((true, false), (Host.TryFind("Tools") is not null, Host.TryFind("RemoveAll") is not null));
    }
}
