/*
 * Builds one scene out of the engine's shapes, pictures, text, particles, sound and controls. The
 * constructor adds the blend, the bell and the controls, then places the camera and the rest
 * through Put, which gives each component a scene object of its own. A second camera draws a globe
 * into a picture that the controls show. A click on the night button calls SwitchNight, which
 * changes blend and camera together.
 */
using Quarra.UI;

namespace Quarra.Desktop;

/// <summary>One of everything that the engine draws, hears and plays: for trying a driver or a change to the renderer.</summary>
public sealed class Sampler : SceneObject
{
    private const int GlobeLayer = 1;

    private readonly Camera _camera = new() { IsOrthographic = false, Background = Theme.Paper };
    private readonly ScreenBlend _dusk = new() { Color = Theme.Plum.WithAlpha(.2f), Enabled = false };
    private readonly AudioSource _bell = new() { Clip = AudioClip.Load("sound/SE_Itemget.ogg") };
    /// <summary>
    /// The globe's camera draws into this picture, and the CameraView in Controls shows it at the
    /// same 240 by 240.
    /// </summary>
    private readonly CameraPicture _globePicture = new(240, 240);

    public Sampler()
    {
        AddRange([_dusk, _bell, Controls()]);
        Put(_camera, 0, 9, -8).LocalRotation = Maths.Euler(50, 0, 0);
        AddShapes();
        AddPictures();
        AddGlobe();
    }

    private Canvas Controls() => new()
    {
        new Row { new CameraView(_globePicture).Sized(240, 240), new InputField("").Growing() }.At(Anchor.TopEdge, 16),
        new Column
        {
            new ScrollList().Set(list => list.AddRange(Enumerable.Range(1, 20).Select(Line))),
            new NightButton(this) { new Heading().Saying("Day and night  昼と夜").Centered() }.Sized(height: 96),
        }.Sized(height: 320).At(Anchor.BottomEdge, 16),
    };

    private static Card Line(int number) => new() { new BodyText().Saying($"Street {number}  {number}丁目") };

    private void AddShapes()
    {
        var ground = new Material(Theme.Sand) { NightColor = Theme.Plum };
        Put(new MeshRenderer { Mesh = Primitives.Disc(hole: .2f), Material = ground }, 0, -.5f, 0).LocalScale *= 9;

        var solid = new Material(Theme.Mint) { IsLit = true };
        Mesh[] shapes = [Primitives.Box, Primitives.Pyramid, Primitives.Cylinder(), Primitives.Cone(), Primitives.Sphere()];
        // Subtracting 2 centres the five shapes on x = 0, at -2.8, -1.4, 0, 1.4 and 2.8; another
        // count of shapes needs another offset.
        foreach (var (i, shape) in shapes.Index()) Put(new MeshRenderer { Mesh = shape, Material = solid }, 1.4f * (i - 2), 0, 2);

        Put(new LineRenderer { Points = [new(-2, 0, 1), new(2, 0, 1), new(0, 0, -2)], IsLoop = true, Width = .1f }, 0, 0, 0);
    }

    private void AddPictures()
    {
        var munchar = Sprite.Load("art/general/munchar.svg");
        Put(new SpriteRenderer { Sprite = munchar, Height = 1.5f }, -2, 0, -1);
        Put(new SpriteRenderer { Sprite = munchar, Facing = Facing.Ground }, 2, 0, -1).LocalRotation = Maths.Euler(0, 90, 0);
        Put(new TextRenderer { Text = "Quarra 迷路", FontSize = .5f, OutlineColor = Theme.Plum }, 0, 0, -2.6f);
        Put(new ParticleEmitter { Rate = 40, Speed = 2, StartSize = .3f, Colors = [Theme.Amber, Theme.Coral] }, 0, 0, 0);
    }

    private void AddGlobe()
    {
        var world = new Material(Color.White) { IsLit = true, Picture = Sprite.Load("art/world/world.svg").Raster(1024, 512) };
        Put(new MeshRenderer { Mesh = Primitives.Sphere(32), Material = world }, 0, 0, 0).Layer = GlobeLayer;
        // The mask has one bit for each layer: 1 << 1 is 2, which picks out the layer that the
        // globe was just put on.
        Put(new Camera { Target = _globePicture, LayerMask = 1 << GlobeLayer, OrthographicSize = .55f }, 0, 0, -5);
    }

    /// <summary>
    /// Returns the new scene object, not the component, so that callers can go on to set its
    /// rotation, scale or layer.
    /// </summary>
    private SceneObject Put(Component component, float x, float y, float z) =>
        Add(new SceneObject { LocalPosition = new Vector3(x, y, z) }).Add(component).Owner;

    private void SwitchNight()
    {
        // The blend's Enabled is the only record of day or night, and it must flip before the next
        // line reads it. It starts false, so the first click gives Night 1 on Ink and the second 0
        // on Paper.
        _dusk.Enabled = !_dusk.Enabled;
        (_camera.Night, _camera.Background) = _dusk.Enabled ? (1, Theme.Ink) : (0, Theme.Paper);
        _bell.Play();
    }

    /// <summary>The kit's own buttons need the game's managers, which do not run here.</summary>
    private sealed class NightButton(Sampler sampler) : Box(Theme.Mint, Round), IClickHandler
    {
        public void OnPointerClick(Pointer pointer) => sampler.SwitchNight();
    }
}
