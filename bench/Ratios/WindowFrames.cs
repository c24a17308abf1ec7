/*
 * Times uncapped frames of chosen scenes in a real desktop window. Run prints one row per scene,
 * and Measure gets its figures by opening a new host on a temporary store and hooking the callback
 * that comes before each frame. A frame's duration is the gap between two callbacks, so the
 * counter, the previous timestamp and the array index have to stay in step.
 */
using System.Diagnostics;
using Engine.Desktop;
using Engine.Storage;

namespace Bench.Ratios;

/// <summary>
/// Steady frames of the garage and the city in the window at 1280x720 without the frame cap: wall time and the
/// process's CPU time per frame (the software renderer's threads included) and the scene's draw calls.
/// Needs a display: run under xvfb-run.
/// </summary>
internal static class WindowFrames
{
    private const int Settle = 120;
    private const int Measured = 400;

    public static void Run(IReadOnlyList<string> scenes)
    {
        Console.WriteLine($"window frames, 1280x720, no cap, {Measured} frames after {Settle} ({Sampling.Load()}, {Environment.ProcessorCount} cores visible)");
        Console.WriteLine("scene      median ms    cpu ms/frame   draw calls");
        foreach (var scene in scenes)
        {
            var (median, cpu, draws) = Measure(scene);
            Console.WriteLine($"{scene,-8} {median,11:F2} {cpu,15:F2} {draws,12}");
        }
    }

    public static (double MedianMs, double CpuMsPerFrame, int DrawCalls) Measure(string scene)
    {
        var folder = Directory.CreateTempSubdirectory("window-frames-").FullName;
        try
        {
            var content = Content.GameContent.Create();
            var store = StoredSettings.Open(folder);
            using var host = new DesktopHost(content.Scenes, content.Resources, store, null,
                new DesktopOptions { TargetFps = 0, Audio = false, Resizable = false });
            var frames = new double[Measured];
            var process = Process.GetCurrentProcess();
            TimeSpan cpuStart = default;
            long last = 0;
            int frame = 0, draws = 0;
            host.BeforeFrame = _ =>
            {
                // Overwritten at each callback, so the result is the last reading and not a
                // median.
                draws = host.SceneDrawCalls;
                long now = Stopwatch.GetTimestamp();
                // The gap belongs to the frame before this one: callback 121 stores frame 120's
                // time at index 0, and callback 520 stores frame 519's at index 399.
                if (frame > Settle) frames[frame - Settle - 1] = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
                last = now;
                if (frame == Settle)
                {
                    // Process caches its figures, so it is refreshed before each reading of the
                    // CPU time.
                    process.Refresh();
                    cpuStart = process.TotalProcessorTime;
                }
                frame++;
            };
            // The extra frame supplies the callback that closes the last measured gap.
            host.FrameLimit = Settle + Measured + 1;
            // A scene given as a whole number is loaded by index, anything else by name.
            if (int.TryParse(scene, out var index)) host.Load(index); else host.Load(scene);
            host.Run();
            process.Refresh();
            double cpu = (process.TotalProcessorTime - cpuStart).TotalMilliseconds / Measured;
            return (Sampling.Median(frames), cpu, draws);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
