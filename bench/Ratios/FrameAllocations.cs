using Engine;
using Engine.Desktop;
using Engine.Storage;

namespace Bench.Ratios;

/// <summary>
/// Bytes the main thread allocates per steady frame in the garage and the city, headless and in the window
/// (the window needs a display: run under xvfb-run). Frames are counted after the scene has settled.
/// </summary>
internal static class FrameAllocations
{
    private const int Settle = 240;
    private const int Measured = 600;

    public static void Run(bool window)
    {
        Console.WriteLine($"bytes allocated per steady frame, mean of {Measured} frames after {Settle} ({Sampling.Load()})");
        foreach (var (scene, name) in new[] { (0, "garage"), (4, "city") })
        {
            Console.WriteLine($"{name,-7} headless {Measure(scene, window: false),10:F0} B");
            if (window)
                Console.WriteLine($"{name,-7} window   {Measure(scene, window: true),10:F0} B");
        }
    }

    private static double Measure(int scene, bool window)
    {
        var folder = Directory.CreateTempSubdirectory("frame-alloc-").FullName;
        try
        {
            var content = Content.GameContent.Create();
            var store = StoredSettings.Open(folder);
            using GameHost host = window
                ? new DesktopHost(content.Scenes, content.Resources, store, null, new DesktopOptions { TargetFps = 0, Audio = false, Resizable = false })
                : new HeadlessHost(content.Scenes, content.Resources, store);
            long start = 0;
            int frame = 0;
            host.BeforeFrame = _ =>
            {
                if (++frame == Settle) start = GC.GetAllocatedBytesForCurrentThread();
            };
            host.FrameLimit = Settle + Measured;
            host.Load(scene);
            host.Run();
            // The last frame's own bytes are not counted: the first counted frame starts at Settle.
            return (GC.GetAllocatedBytesForCurrentThread() - start) / (double)(Measured);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
