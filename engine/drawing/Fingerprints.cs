/*
 * Chains values into a running 64-bit hash, wider types passing through the ulong overload in
 * pieces, so the order of calls matters.
 */
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Folds values into 64 bits, by which one frame's drawing is told from another's.</summary>
internal static class Fingerprints
{
    public static ulong With(this ulong fingerprint, ulong bits)
    {
        // Xoring both halves of the 128-bit product lets high input bits reach low result bits.
        var high = Math.BigMul(fingerprint ^ bits ^ 0xA0761D6478BD642F, 0x9E3779B97F4A7C15, out var low);
        return high ^ low;
    }

    public static ulong With(this ulong fingerprint, Vector4 vector)
    {
        // Takes the raw bits, so 0 and -0 differ, while the same NaN repeats its result.
        var halves = MemoryMarshal.Cast<Vector4, ulong>(new ReadOnlySpan<Vector4>(in vector));
        return fingerprint.With(halves[0]).With(halves[1]);
    }

    public static ulong With(this ulong fingerprint, in Matrix4x4 matrix) =>
        fingerprint.With(matrix.X).With(matrix.Y).With(matrix.Z).With(matrix.W);
}
