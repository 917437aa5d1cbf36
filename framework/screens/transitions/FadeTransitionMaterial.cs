/*
 * Overrides the base class's value run with the global fader in one colour, so the opacity of the
 * two screens is left alone.
 */
using System.Collections;

namespace Zefra.Screens;

/// <summary>Changes screens behind the global fader.</summary>
public class FadeTransitionMaterial(Color color, float duration) : TransitionMaterial(duration)
{
    public FadeTransitionMaterial(float duration) : this(Color.Black, duration)
    {
    }

    public override TransitionScreenMode TransitionScreenMode => TransitionScreenMode.Single;

    /// <summary>
    /// The base method is not called, so the next view is not made active here.
    /// </summary>
    public override IEnumerator In() => GlobalFade.In(color, m_duration);

    public override IEnumerator Out() => GlobalFade.Out(color, m_duration);
}

public sealed class ColorFadeTransitionMaterial(Color color, float duration) : FadeTransitionMaterial(color, duration);
