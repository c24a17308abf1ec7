namespace Bench.Rooms;

/// <summary>
/// CPU time this process's threads have used, from Linux's /proc: the calling thread's, and the software renderer's
/// raster threads' together. Unlike frame times, these barely move when other work shares the machine.
/// </summary>
internal static class ThreadCpu
{
    // /proc counts in clock ticks of 1/100 s.
    const double SecondsPerTick = 0.01;

    public static double ThisThread() => Seconds("/proc/thread-self/stat");

    /// <summary>The raster threads are the renderer's own, named after it; none on a hardware driver.</summary>
    public static double RasterThreads() =>
        Directory.GetDirectories("/proc/self/task").Where(IsRaster).Sum(task => Seconds(Path.Combine(task, "stat")));

    static bool IsRaster(string task)
    {
        try { return File.ReadAllText(Path.Combine(task, "comm")).StartsWith("llvmpipe", StringComparison.Ordinal); }
        catch (IOException) { return false; } // the thread ended meanwhile
    }

    static double Seconds(string stat)
    {
        try
        {
            string text = File.ReadAllText(stat);
            // The fields after the name in brackets, from the state on: user time is the 12th, system time the 13th.
            var fields = text[(text.LastIndexOf(')') + 2)..].Split(' ');
            return (long.Parse(fields[11], System.Globalization.CultureInfo.InvariantCulture)
                + long.Parse(fields[12], System.Globalization.CultureInfo.InvariantCulture)) * SecondsPerTick;
        }
        catch (IOException) { return 0; }
    }
}
