using System.Collections;
using Zefra.UI;

namespace Zefra.Screens;

/// <summary>The global fader's fades as routines; black and of the usual length unless told otherwise.</summary>
internal static class GlobalFade
{
    public static IEnumerator In(Color? color = null, float duration = TransitionMaterial.DefaultDuration)
    {
        Fader.FadeIn(duration, color ?? Color.Black);
        yield return Wait.While(() => Fader.IsFading);
    }

    public static IEnumerator Out(Color? color = null, float duration = TransitionMaterial.DefaultDuration)
    {
        Fader.FadeOut(duration, color ?? Color.Black);
        yield return Wait.While(() => Fader.IsFading);
    }
}
