using System.Diagnostics;

namespace Wildscope.Bench;

/// <summary>Runs an action repeatedly and reports the median time per run.</summary>
internal static class Measure
{
    public static double MedianMs(Action action, int runs = 15, int warmup = 3)
    {
        for (int i = 0; i < warmup; i++) action();
        var times = new double[runs];
        for (int i = 0; i < runs; i++)
        {
            var sw = Stopwatch.StartNew();
            action();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        return times[runs / 2];
    }
}
