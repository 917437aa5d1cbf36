/*
 * Plays the prototype's scenes in a headless host and checks which map scene each boot button
 * leads to and what the early map select builds. OpenMapSelect starts that scene and hands back
 * its manager once loading has ended; the tests then steer it by drags, wheel notches and button
 * presses, as a player would, and read the result from the manager.
 */
namespace Quarra.Prototype.Tests;

public sealed class SceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("Prototype", ProtoScenes.Walk)]
    [InlineData("Plain map", ProtoScenes.PlainMap)]
    public void The_boot_scene_gives_way_to_a_map(string button, string scene)
    {
        ProtoScenes.Start(ProtoScenes.Boot);

        _host.Press(button);
        _host.RunUntil(() => Scene.FindAll<MapFeatureObject>().Any(feature => feature.Kind == FeatureKind.Road));

        Assert.Equal(scene, Assert.Single(Scene.Loaded).Name);
    }

    [Fact]
    public void The_early_map_select_takes_the_rectangle_under_a_near_camera()
    {
        var manager = OpenMapSelect();
        _host.Drag(Screen.Size / 2, Screen.Size / 2 + new Vector2(100, 0));
        _host.RunFor(3);

        // The same button is pressed from afar and from near by, so the camera's distance alone
        // decides whether a rectangle is taken.
        Zoom(notches: -10);
        _host.Press("Start");
        _host.RunFor(2);
        Assert.Null(manager.stageRect);

        Zoom(notches: 10);
        _host.Press("Start");
        _host.RunFor(2);
        var rect = manager.stageRect!.Value;
        Assert.Equal(new Vector2(300, 450), rect.Size);
        // The rectangle is centred on the ground below the camera, which the drag to the right has
        // moved west; hence the negative X below.
        Assert.Equal(0, Vector2.Distance(rect.Center, Camera.Main!.Owner.Position.XZToVector2()), 0.01f);
        Assert.True(rect.Center.X < -50);

        _host.Press("Return");
        _host.RunUntil(() => Scene.Main.Name == ProtoScenes.Boot);
    }

    [Fact]
    public void The_early_map_select_has_roads_with_borders_and_no_buildings()
    {
        var manager = OpenMapSelect();

        var roads = manager.BuildMapFeatureMesh(FeatureKind.Road).Bounds;
        var borders = manager.BuildMapFeatureSubMesh(FeatureKind.Road)!.Bounds;

        Assert.True(roads is { Min.X: < -150, Max.X: > 150 });
        Assert.True(borders.Size.X > roads.Size.X);
        Assert.Null(manager.BuildMapFeatureSubMesh(FeatureKind.ExtrudedBuilding));
    }

    private MapLoaderManager OpenMapSelect()
    {
        ProtoScenes.Start(ProtoScenes.MapSelect);
        _host.Step(3);
        _host.RunUntil(() => Scene.Find<MapLoaderManager>() is { isLoadingMap: false });
        return Scene.Find<MapLoaderManager>()!;
    }

    private void Zoom(float notches)
    {
        // Puts the pointer at mid-screen before the wheel turns, wherever a drag left it.
        Input.Pointer = Screen.Size / 2;
        Input.SendWheel(notches);
        _host.Step(2);
    }
}
