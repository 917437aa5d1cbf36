namespace Zefra.UI;

public readonly record struct ColorFadeParam(float duration, Color color);

/// <summary>A sheet of colour over its parent. Only its alpha moves; while it shows, it stops the pointer.</summary>
public sealed class ColorFader : Node, IFader<ColorFadeParam>
{
    private readonly StateMachine m_stateMachine = new();
    private readonly Box m_image;
    private float m_duration;
    private Color m_tempColor;

    public ColorFader()
    {
        m_image = Add(new Box(Color.Clear) { Name = "fade", Active = false });
        m_stateMachine.Init(
        [
            new(null, null, null),
            Fade(FaderEvent.eType.FadeInStart, FaderEvent.eType.FadeInEnd),
            Fade(FaderEvent.eType.FadeOutStart, FaderEvent.eType.FadeOutEnd),
        ], (int)eState.Wait);
    }

    public enum eState
    {
        Wait,
        In,
        Out,
    }

    public ColorFadeParam Param { get; set; }

    public FaderEvent Event { get; } = new();

    /// <summary>A fade that has only been requested counts too.</summary>
    public bool IsRunning => IsFade(m_stateMachine.CurrentIndex) || IsFade(m_stateMachine.NextIndex);

    public void In(ColorFadeParam param) => Request(eState.In, param);

    public void Out(ColorFadeParam param) => Request(eState.Out, param);

    protected override void OnUpdate() => m_stateMachine.Main(Time.Delta);

    protected override void OnDestroy() => Event.RemoveAllListeners();

    private static bool IsFade(int state) => (eState)state is eState.In or eState.Out;

    private void Request(eState state, ColorFadeParam param)
    {
        Param = param;
        // A fade that has just arrived is about to rest, and would swallow a new one of its own kind.
        m_stateMachine.Change((int)state, isForce: m_stateMachine.NextIndex != StateMachine.StateEmpty);
    }

    private StateMachine.Func Fade(FaderEvent.eType start, FaderEvent.eType end) =>
        new(_ => Begin(start), Step, _ => Event.Raise(end));

    private void Begin(FaderEvent.eType start)
    {
        m_image.Active = true;
        m_duration = 0;
        m_tempColor = Param.color.WithAlpha(m_image.Color.A);
        Event.Raise(start);
    }

    private void Step(float deltaTime)
    {
        m_duration += deltaTime;
        var ratio = Param.duration <= 0 ? 1 : m_duration / Param.duration;
        m_image.Color = Color.Lerp(m_tempColor, Param.color, ratio);
        if (ratio < 1) return;

        m_image.Active = m_stateMachine.CurrentIndex == (int)eState.Out;
        m_stateMachine.Change((int)eState.Wait);
    }
}
