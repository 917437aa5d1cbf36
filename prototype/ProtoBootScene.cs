/*
 * Shows a title page with a figure and two buttons, built whole in the constructor; each button
 * passes a scene name to ProtoScenes.Load, which starts loading without being awaited, so the
 * handlers keep no state.
 */
using Zefra.Demo;

namespace Quarra.Prototype;

/// <summary>The way into the prototype.</summary>
public sealed class ProtoBootScene : SceneObject
{
    public ProtoBootScene() => AddRange(
    [
        DemoProps.Camera(),
        new DemoPage("Map-walk prototype", "The first try at a figure on real streets.", Figure())
        {
            new DemoButton("Prototype", OnClickNextButton),
            new DemoButton("Plain map", OnClickSampleButton),
        },
    ]);

    public static void OnClickNextButton() => ProtoScenes.Load(ProtoScenes.Walk);

    public static void OnClickSampleButton() => ProtoScenes.Load(ProtoScenes.PlainMap);

    private static Node Figure() => new() { new Image(ProtoScenes.Figure, size: 256).At(Anchor.Center) };
}
