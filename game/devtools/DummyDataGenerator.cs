/*
 * Builds arrays of sample results with numbered titles and random figures. Both generators pass a
 * row-making function to Numbered, which calls it with 1 up to count.
 */
namespace Quarra;

/// <summary>Made-up rows for filling result lists.</summary>
public static class DummyDataGenerator
{
    public static RankingResultData[] GenerateRankingResultDataList(int count) =>
        Numbered(count, number => new RankingResultData($"第{number}回 路地裏杯", Chance.Range(1000, 2000), Chance.Range(100, 200)));

    public static EventResultData[] GenerateEventResultDataList(int count) =>
        Numbered(count, number => new EventResultData($"第{number}回 夜ふかし散歩", Chance.Range(500, 1000), Chance.Range(10, 100)));

    /// <summary>
    /// A count of 0 gives an empty array, and a negative one throws.
    /// </summary>
    private static T[] Numbered<T>(int count, Func<int, T> make) => [.. Enumerable.Range(1, count).Select(make)];
}
