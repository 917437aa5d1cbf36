namespace Zefra.Util;

/// <summary>Flag arithmetic on unsigned numbers of any width.</summary>
public static class Bit
{
    public static bool Has<T>(T flg, T bit) where T : IBinaryInteger<T> => !HasNothing(flg & bit);

    public static bool HasNothing<T>(T flg) where T : IBinaryInteger<T> => T.IsZero(flg);

    public static T Add<T>(T flg, T bit) where T : IBinaryInteger<T> => flg | bit;

    public static T Get<T>(T flg, T bit) where T : IBinaryInteger<T> => flg & bit;

    public static T Reset<T>(T flg, T bit) where T : IBinaryInteger<T> => flg & ~bit;

    /// <summary>Clears all of the bits when any is set; otherwise sets them all.</summary>
    public static T ToAddOrReset<T>(T flg, T bit) where T : IBinaryInteger<T> => Has(flg, bit) ? Reset(flg, bit) : Add(flg, bit);

    /// <summary>The bits of <paramref name="maxBit"/> that are not in <paramref name="bit"/>.</summary>
    public static T Reverse<T>(T bit, uint maxBit) where T : IBinaryInteger<T> => Reset(T.CreateTruncating(maxBit), bit);
}
