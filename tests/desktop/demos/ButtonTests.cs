namespace Quarra.Desktop.Tests;

/// <summary>
/// Every button that a demo shows, and every one that those bring up, is pressed like a player would: it must be on the screen,
/// uncovered and free. A button that leaves the demo's scene is pressed last in its run, and the demo is opened again for the rest.
/// </summary>
public sealed class ButtonTests : DemoTests
{
    private const int MostRuns = 20;
    private const int SettlingSeconds = 5;

    private const string DebugMenu = "Tools Option Primive表示 Renderer表示 LinkLine表示 ButtonUp ButtonDown ログ出力 終了 ButtonLeft "
        + "Sphere Capsule Cylinder Cube CreateRandom10 CreateRandom100 CreateRandom1000 RemoveAll ButtonRight Create Remove";

    [Theory]
    [InlineData("sampler", "NightButton")]
    [InlineData("debug-menu", DebugMenu)]
    [InlineData("input", "")]
    [InlineData("object-pool", "Reset")]
    [InlineData("ui-color", "")]
    [InlineData("storage", "Data set Save Load Delete Init")]
    [InlineData("network", "Get IP Headers Both")]
    [InlineData("network", "Get IP Retry Give up Reset Headers Both", "http://127.0.0.1:9/")]
    [InlineData("easing", "In Out InOut Start")]
    [InlineData("tweening", "Start")]
    [InlineData("effect", "Sample1")]
    [InlineData("infinite-scroll", "")]
    [InlineData("prototype", "Prototype Plain map")]
    [InlineData("prototype-walk", "")]
    [InlineData("prototype-map", "")]
    [InlineData("prototype-map-select", "Return Prototype Start Plain map")]
    public void Each_button_can_be_pressed_and_the_demo_runs_on_without_a_fault(string demo, string buttons, string echoService = "")
    {
        var ways = new Dictionary<string, string[]>();
        var pressed = new List<string>();
        Start(demo, echoService);
        Note(ways, []);

        for (var runs = 0; ways.Keys.FirstOrDefault(name => !pressed.Contains(name)) is { } target; runs++)
        {
            Assert.True(runs < MostRuns, $"Still unpressed: {target}");
            if (runs > 0) Start(demo, echoService, isAgain: true);
            string[] route = [.. ways[target]];
            foreach (var step in route) Press(step);
            Assert.Contains(target, Buttons());

            while (Buttons().FirstOrDefault(name => !pressed.Contains(name)) is { } next)
            {
                Press(next);
                pressed.Add(next);
                route = [.. route, next];
                Note(ways, route);
            }
            var errors = Host.LogEntries.Where(entry => entry.Level >= LogLevel.Error).Select(entry => entry.Message);
            Assert.All(errors, error => Assert.True(echoService != "" && error.EndsWith("The connection failed"), error));
        }

        Assert.Equal(buttons, string.Join(' ', pressed));
    }

    private void Start(string demo, string echoService, bool isAgain = false)
    {
        if (isAgain) Renew();
        Settings.Override("echo-service", echoService);
        Open(demo);
        Settle();
    }

    private void Press(string name)
    {
        Host.Press(name);
        Host.RunFor(1);
        Settle();
    }

    /// <summary>Waits a while for a popup that covers the buttons, such as one that tells of a call on its way.</summary>
    private void Settle()
    {
        for (var frames = 0; Buttons().Count == 0 && frames < SettlingSeconds * Time.TargetFrameRate; frames++) Host.Step();
    }

    /// <summary>Remembers how the buttons that are shown now were first brought up.</summary>
    private void Note(Dictionary<string, string[]> ways, string[] route)
    {
        foreach (var name in Buttons()) ways.TryAdd(name, route);
    }

    /// <summary>The buttons that a click would reach now: those behind a popup wait for it to close.</summary>
    private List<string> Buttons() =>
    [
        .. Host.VisibleNodes
            .Where(node => node is IClickHandler || node.Components.Any(component => component is IClickHandler))
            .Where(node => Ui.InputEnabled && Ui.NodeAt(node.ScreenCenter) is { } hit && node.Tree().Contains(hit))
            .Select(node => node.Name)
            .Distinct(),
    ];
}
