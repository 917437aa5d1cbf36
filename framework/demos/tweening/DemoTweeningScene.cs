using Zefra.Experimental.Easing;
using Zefra.Experimental.Tweening;
using Zefra.Experimental.Tweening.Extension;

namespace Zefra.Demo.Easing.Scripts;

/// <summary>Sets cubes and tiles going to and fro through the tween shortcuts.</summary>
public sealed class DemoTweeningScene : SceneObject
{
    private readonly SceneObject m_cube1 = Cube(DemoTheme.Green, -3, 7);
    private readonly SceneObject m_cube2 = Cube(DemoTheme.Red, 3, 7);
    private readonly SceneObject m_cube3 = Cube(DemoTheme.Yellow, -3, 1);
    private readonly SceneObject m_cube4 = Cube(DemoTheme.Blue, 3, 1);
    private readonly Box m_image1 = Tile("colour");
    private readonly Box m_image2 = Tile("alpha");

    public DemoTweeningScene()
    {
        var tiles = new Row(4 * DemoTheme.Gutter, Align.Center, Align.End) { m_image1, m_image2 };
        AddRange([new TweenManager(), DemoProps.Camera(distance: 26, pitch: 15, yaw: 20), m_cube1, m_cube2, m_cube3, m_cube4]);
        Add(new DemoPage("Tweening", "The cubes stretch along x, y, z and all three; the tiles change colour and fade.", tiles)
        {
            new DemoButton("Start", OnClickStart),
        });
    }

    public void OnClickStart()
    {
        Swing(m_cube1.ScaleXTo(5), EasingType.BackInOut);
        Swing(m_cube2.ScaleYTo(5), EasingType.BackInOut);
        Swing(m_cube3.ScaleZTo(5), EasingType.BackInOut);
        Swing(m_cube4.ScaleTo(3), EasingType.ElasticOut);
        Swing(m_image1.ColorTo(new Color(0, 0, 1)), EasingType.ElasticOut);
        Swing(m_image2.AlphaTo(0), EasingType.ElasticOut);
    }

    private static void Swing(ITween tween, EasingType easing) =>
        tween.SetEasingType(easing).SetLoopType(LoopType.PingPong).Loop(-1);

    private static SceneObject Cube(Color color, float x, float y) => DemoProps.Shape(PrimitiveType.Cube, color, new(x, y, 0));

    private static Box Tile(string name) => new Box(Color.White, DemoTheme.Radius).Named(name).Sized(128, 128);
}
