/*
 * Takes a benchmark's measurements and prints them, with PrintTimes reducing a set of times to its
 * median and 99th percentile.
 */
using System.Diagnostics;

namespace Quarra.Tools;

/// <summary>How every benchmark measures and reports: one <c>name: value</c> a line.</summary>
internal static class Figures
{
    public static void Print(string name, double value) => Console.WriteLine($"{name}: {value:0.###}");

    /// <summary>Prints <c>name_ms_p50</c> and <c>name_ms_p99</c>.</summary>
    public static void PrintTimes(string name, IReadOnlyCollection<double> milliseconds)
    {
        Print($"{name}_ms_p50", Percentile(milliseconds, 50));
        Print($"{name}_ms_p99", Percentile(milliseconds, 99));
    }

    /// <summary>
    /// Nearest rank, without interpolation: for 120 values, percent 99 gives Ceiling(118.8) - 1 =
    /// 118, the second largest. An empty collection throws in ElementAt.
    /// </summary>
    public static double Percentile(IReadOnlyCollection<double> values, double percent) =>
        values.Order().ElementAt(Math.Max(0, (int)Math.Ceiling(values.Count * percent / 100) - 1));

    public static double Milliseconds(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
