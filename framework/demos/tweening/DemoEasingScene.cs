using System.Collections;
using Zefra.Experimental.Easing;
using Zefra.Experimental.Tweening;
using Zefra.Experimental.Tweening.Extension;

namespace Zefra.Demo;

/// <summary>Races the easing families against each other, beside a tweened number and a tweened cube.</summary>
public sealed class DemoEasingScene : SceneObject
{
    private const float RaceSeconds = 2;
    private const float HoldSeconds = 1;
    private const float StartX = 32;
    private const float EndX = 736;

    /// <summary>A lane is drawn this much smaller, to leave room for the curves that overshoot.</summary>
    private const float LaneScale = 0.42f;

    private readonly List<Node> _transforms = [];
    private readonly DemoChoice m_inOutType = new("In", "Out", "InOut");
    private readonly TweenManager m_tweenManager = new();
    private readonly DemoText m_text = DemoText.Title("0").Named("number");
    private readonly SceneObject m_cube = DemoProps.Shape(PrimitiveType.Cube, DemoTheme.Red, new Vector3(-1, -3.4f, 0));

    public DemoEasingScene()
    {
        var lanes = new DemoCard { Gap = 0 };
        lanes.AddRange(Enum.GetValues<EasingFunctionType>().Select(Lane));
        AddRange(
        [
            m_tweenManager,
            DemoProps.Camera(distance: 20),
            m_cube,
            new DemoPage("Easing", "Each start also moves the cube a step.", new Column { lanes, m_text })
            {
                m_inOutType,
                new DemoButton("Start", OnClickStartButton),
            },
        ]);
    }

    public void OnClickStartButton()
    {
        StartRoutine(Plot());
        m_tweenManager.CreateTween(() => 0, _ => { })
            .From(0).To(100).OnUpdate(ShowNumber).OnComplete(ShowNumber)
            .Loop(-1).Time(RaceSeconds).SetEasingType(EasingType.BounceInOut).SetLoopType(LoopType.PingPong);
        m_cube.AddTo(Vector3.UnitX);
    }

    private void ShowNumber(float value) => m_text.Text = $"{value}";

    private Row Lane(EasingFunctionType family)
    {
        var runner = new Box(DemoTheme.Green, Box.Round) { Name = $"{family}", Offset = new(StartX, 0), Pivot = new(0.5f) };
        _transforms.Add(runner.Sized(64, 64).At(Anchor.Left));
        var track = new Box(DemoTheme.Raised, Box.Round) { Scale = LaneScale, Pivot = new(0, 0.5f) };
        track.Sized(StartX + EndX, 24).Floating(Anchor.Left).Add(runner);
        return new Row { new DemoText($"{family}").Sized(128, 46), new Node { track } };
    }

    private IEnumerator Plot()
    {
        for (var start = Time.Now; Time.Now <= start + RaceSeconds + HoldSeconds;)
        {
            foreach (var (family, runner) in _transforms.Index())
            {
                var easing = (EasingType)(family * EasingModule.InOutTypeMax + m_inOutType.Value);
                runner.Offset = new Vector2(EasingModule.Easing(easing, Time.Now - start, RaceSeconds, StartX, EndX), 0);
            }
            yield return null;
        }
    }
}
