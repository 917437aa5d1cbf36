/*
 * Maps each name that the demo setting accepts to an action that fills the main scene. Program
 * runs the action found under the setting's value, and Boot.Start when there is none, as with an
 * empty value. LaunchSettings checks the value against the same keys before that and lists them
 * when it refuses one.
 */
using Quarra.Prototype;
using Zefra.Demo;
using Zefra.Demo.Easing.Scripts;
using Zefra.Demo.Effect.Scripts;
using Zefra.Demo.InfiniteScroll.Scripts;
using Zefra.Demo.IO;
using Zefra.Demo.Network;

namespace Quarra.Desktop;

/// <summary>What <c>--demo NAME</c> can start in place of the game.</summary>
public static class Demos
{
    /// <summary>
    /// A key added here is at once a valid value; keys match by exact case.
    /// </summary>
    public static IReadOnlyDictionary<string, Action> All { get; } = new Dictionary<string, Action>
    {
        ["sampler"] = Open<Sampler>,
        ["debug-menu"] = Open<DemoDebugMenuScene>,
        ["input"] = Open<DemoInputScene>,
        ["object-pool"] = Open<DemoObjectPoolScene>,
        ["ui-color"] = Open<DemoUIShader>,
        ["storage"] = Open<DemoStorageScene>,
        ["network"] = () => Scene.Main.Add(new DemoApiScene { new EchoService() }),
        ["easing"] = Open<DemoEasingScene>,
        ["tweening"] = Open<DemoTweeningScene>,
        ["effect"] = Open<DemoEffectScene>,
        ["infinite-scroll"] = Open<DemoInfiniteScroll>,
        ["prototype"] = () => ProtoScenes.Start(ProtoScenes.Boot),
        ["prototype-walk"] = () => ProtoScenes.Start(ProtoScenes.Walk),
        ["prototype-map"] = () => ProtoScenes.Start(ProtoScenes.PlainMap),
        ["prototype-map-select"] = () => ProtoScenes.Start(ProtoScenes.MapSelect),
    };

    private static void Open<TScene>() where TScene : SceneObject, new() => Scene.Main.Add(new TScene());
}
