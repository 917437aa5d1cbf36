/*
 * Starts each registered demo in an emptied studio, lets it run for three seconds, presses its
 * buttons and takes a picture.
 */
using Quarra.Desktop;

namespace Quarra.Tools;

/// <summary>Every demo, after the presses that give it something to show.</summary>
internal static class DemoShots
{
    /// <summary>
    /// Keyed by the demo's name and pressed in order. A demo without an entry gets no presses, and
    /// a key that matches no demo is silently ignored.
    /// </summary>
    private static readonly Dictionary<string, string[]> Presses = new()
    {
        ["debug-menu"] = ["Tools", "CreateRandom100", "Tools", "CreateRandom100", "Tools", "Capsule"],
        ["ui-color"] = ["Slider"],
        ["storage"] = ["Data set", "Save"],
        ["network"] = ["Headers", "Both"],
        ["easing"] = ["Out", "Start"],
        ["tweening"] = ["Start"],
        ["effect"] = ["Sample1"],
    };

    [Shot]
    private static void EveryDemo(Studio studio)
    {
        foreach (var (name, start) in Demos.All)
        {
            var host = studio.Empty();
            start();
            host.RunFor(3);
            host.Press(Presses.GetValueOrDefault(name, []));
            studio.Take($"demo.{name}", settle: 0.7f);
        }
    }
}
