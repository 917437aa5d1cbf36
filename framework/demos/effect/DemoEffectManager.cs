using System.Collections;
using Zefra.Effect;

namespace Zefra.Demo.Effect.Scripts;

/// <summary>A registry with one effect, and a button that plays a copy of it.</summary>
public sealed class DemoEffectManager : EffectManagerBase<DemoEffectManager>
{
    private const string Sample1 = "Sample1";

    private readonly Func<ParticleSystemController> m_sample1 = () => new ParticleSystemController(
        new ParticleEmitter { Burst = 80, Speed = 3, LifeSpan = 1.6f, StartSize = 0.4f, Colors = DemoTheme.Accents })
    {
        m_stopAction = EffectStopAction.Destroy,
    };

    public DemoEffectManager() => Add(new Canvas
    {
        new DemoButton(Sample1, () => GetEffect(Sample1)).Sized(300, 100).At(Anchor.TopLeft, DemoTheme.Gutter),
    });

    public override IEnumerator Initialization(bool isReInitialization)
    {
        yield return base.Initialization(isReInitialization);
        IsValid = true;
        Register(Sample1, m_sample1);
    }

    // The button works from the first frame, whether or not anything runs the phases.
    protected override void OnStart() => Register(Sample1, m_sample1);
}
