/*
 * Folds parts into a running hash by multiplying and adding with wraparound, so their order
 * counts; a null part adds 0.
 */
namespace Quarra.Navigation;

/// <summary>Combines hashes.</summary>
public static class HashUtil
{
    public static int Combine(int currentKey, int newKey) => unchecked(currentKey * -1521134295 + newKey);

    public static int Combine(int currentKey, bool part) => Combine(currentKey, part ? 1 : 0);

    public static int Combine<T>(int currentKey, T part) => Combine(currentKey, part?.GetHashCode() ?? 0);
}
