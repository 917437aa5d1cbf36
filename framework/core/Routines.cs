using System.Collections;

namespace Zefra;

internal static class Routines
{
    /// <summary>The default of a phase that has nothing to do.</summary>
    public static IEnumerator OneFrame()
    {
        yield return null;
    }
}
