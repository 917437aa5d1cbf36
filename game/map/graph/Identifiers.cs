namespace Quarra.Navigation;

/// <summary>Hands out the identifiers of way points and connections.</summary>
internal static class Identifiers
{
    private const int OddStep = -1640531527;

    // Stepping by an odd number from a random start meets every value once, so no two in a maze can be the same.
    private static int _last = Guid.NewGuid().GetHashCode();

    public static int Next() => Interlocked.Add(ref _last, OddStep);
}
