using Zefra.Demo;

namespace Quarra.Prototype;

/// <summary>A map and nothing else: the least that the street-map layer needs.</summary>
public sealed class PlainMapScene : SceneObject
{
    public PlainMapScene() => AddRange(
    [
        new PlainMap(ProtoScenes.Place, pitch: 50),
        new DemoPage("Plain map", "One load, one colour for each kind of feature.\n--location chooses the place."),
    ]);
}
