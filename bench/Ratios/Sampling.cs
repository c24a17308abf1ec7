using System.Diagnostics;

namespace Bench.Ratios;

/// <summary>
/// Runs two sides of a comparison in alternation, so that a busy neighbour on the shared machine slows both alike,
/// and reports medians.
/// </summary>
internal static class Sampling
{
    /// <summary>Median seconds of each side over <paramref name="rounds"/> alternating runs (order swapped each round).</summary>
    public static (double Bare, double Game) Interleaved(int rounds, Action bare, Action game)
    {
        var bareTimes = new double[rounds];
        var gameTimes = new double[rounds];
        for (int round = 0; round < rounds; round++)
        {
            if (round % 2 == 0)
            {
                bareTimes[round] = Time(bare);
                gameTimes[round] = Time(game);
            }
            else
            {
                gameTimes[round] = Time(game);
                bareTimes[round] = Time(bare);
            }
        }
        return (Median(bareTimes), Median(gameTimes));
    }

    public static double Time(Action action)
    {
        long start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    public static double Median(double[] samples)
    {
        var sorted = (double[])samples.Clone();
        Array.Sort(sorted);
        int middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }

    /// <summary>The one-minute load average, so every printed figure says how busy the machine was.</summary>
    public static string Load() =>
        File.Exists("/proc/loadavg") ? "load " + File.ReadAllText("/proc/loadavg").Split(' ')[0] : "load unknown";
}
