namespace Quarra.Tools;

/// <summary>One of everything that the engine draws, for judging a change to the renderer.</summary>
internal static class EngineShots
{
    private const int ModelLayer = 1;

    private const string Arrow = """
        <svg xmlns="http://www.w3.org/2000/svg" width="64" height="64">
          <path d="M32 4 58 32H42V60H22V32H6Z" fill="#FF6B5E" stroke="#26294A" stroke-width="4" stroke-linejoin="round"/>
        </svg>
        """;

    private static readonly Color Mint = Color.Rgb(0x3DDBA6);
    private static readonly Color Plum = Color.Rgb(0x7B61E8);

    [Shot]
    private static void Drawing(Studio studio)
    {
        studio.Empty();
        var arrow = Sprite.FromSvg(Arrow);
        var eye = Put(new Camera { IsOrthographic = false, Background = Color.Rgb(0xFBF7EE) }, 0, 9, -7);
        eye.LocalRotation = Maths.Euler(50, 0, 0);

        var ground = new MeshRenderer { Mesh = Primitives.Disc(hole: .2f), Material = new(Color.Rgb(0xEFE8D8)) };
        Put(ground, 0, -.5f, 0).LocalScale *= 9;
        Mesh[] solids = [Primitives.Box, Primitives.Pyramid, Primitives.Cylinder(), Primitives.Cone(), Primitives.Sphere()];
        foreach (var (i, solid) in solids.Index())
            Put(new MeshRenderer { Mesh = solid, Material = new(Mint) { IsLit = true } }, 1.4f * (i - 2), 0, 2);
        Put(new LineRenderer { Points = [new(-2, 0, 0), new(2, 0, 0), new(0, 0, -2)], IsLoop = true, Width = .1f }, 0, 0, 0);
        Put(new SpriteRenderer { Sprite = arrow, Height = 1.5f }, -1, 0, -1);
        Put(new SpriteRenderer { Sprite = arrow, Facing = Facing.Ground }, 1, 0, -1).LocalRotation = Maths.Euler(0, 90, 0);
        Put(new TextRenderer { Text = "Quarra 迷路", FontSize = .5f, OutlineColor = Plum }, 0, 0, -3);
        Put(new ParticleEmitter { Rate = 60, Speed = 3, StartSize = .4f, Colors = [Mint, Plum] }, 0, 0, 5);

        var picture = new CameraPicture(240, 240);
        Put(new Camera { Target = picture, LayerMask = 1 << ModelLayer, OrthographicSize = .6f }, 0, 0, -5);
        var globe = new Material(Color.White) { IsLit = true, Picture = arrow.Raster(256, 256) };
        Put(new MeshRenderer { Mesh = Primitives.Sphere(32), Material = globe }, 0, 0, 0).Layer = ModelLayer;
        var frame = new Box(Plum, radius: 24) { new CameraView(picture) };
        Scene.Main.Add(new Canvas { frame.Sized(240, 240).At(Anchor.TopLeft, 16) });

        studio.Take(nameof(Drawing));
    }

    private static SceneObject Put(Component component, float x, float y, float z)
    {
        var thing = Scene.Main.Add(new SceneObject { component });
        thing.LocalPosition = new Vector3(x, y, z);
        return thing;
    }
}
