/*
 * Compares within an inclusive threshold; NaN equals nothing.
 */
namespace Zefra.Extension;

public static class FloatExtension
{
    public static bool SafeEquals(this float self, float value, float threshold) => Math.Abs(self - value) <= threshold;
}
