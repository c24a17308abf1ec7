using System.Diagnostics;
using Engine;
using Engine.Desktop;
using Engine.Storage;
using Game.Environs;
using Game.Equipment;
using Game.Scenes;
using Vehicles;

namespace Bench.Ratios;

/// <summary>
/// What the projectors cost the city at night in rain at the default graphics level: the player's low beams stay on
/// throughout while the headlamp pools and the fuel bays' stains are shown and hidden in turns of a few dozen frames,
/// so that a busy neighbour on the shared machine slows both sides alike. Prints the median frame time, the CPU time per frame and the draw
/// calls of each side. Needs a display: run under xvfb-run.
/// </summary>
internal static class ProjectorCost
{
    private const int Settle = 180;
    private const int Turn = 40;
    // Frames after each switch left out: the pools follow the lamps within a refresh.
    private const int Skip = 8;
    private const int Turns = 30;

    public static void Run()
    {
        var folder = Directory.CreateTempSubdirectory("projector-cost-").FullName;
        try
        {
            var content = Content.GameContent.Create();
            var store = StoredSettings.Open(folder);
            using var host = new DesktopHost(content.Scenes, content.Resources, store, null,
                new DesktopOptions { TargetFps = 0, Audio = false, Resizable = false });
            var frames = new[] { new List<double>(), new List<double>() };
            var cpu = new double[2];
            var draws = new[] { new List<double>(), new List<double>() };
            var process = Process.GetCurrentProcess();
            TimeSpan cpuMark = default;
            long last = 0;
            int frame = 0;
            host.BeforeFrame = world =>
            {
                long now = Stopwatch.GetTimestamp();
                // n: the frame about to run, counted from the end of the settling; turns alternate shown, hidden.
                int n = frame - Settle;
                if (n > 0 && (n - 1) % Turn >= Skip)
                {
                    int ran = (n - 1) / Turn % 2;
                    frames[ran].Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
                    draws[ran].Add(host.SceneDrawCalls);
                }
                if (n > 0 && n % Turn == 0 || n >= 0 && n % Turn == Skip) process.Refresh();
                if (n > 0 && n % Turn == 0) cpu[(n - 1) / Turn % 2] += (process.TotalProcessorTime - cpuMark).TotalMilliseconds;
                if (n >= 0 && n % Turn == Skip) cpuMark = process.TotalProcessorTime;
                if (n >= 0 && n % Turn == 0) ShowPools(world, n / Turn % 2 == 0);
                last = now;
                if (frame == 2)
                {
                    world.FindFirst<GameSceneSetting>()!.SetDayNight("Night");
                    world.FindFirst<Abohava>()!.Barons();
                }
                if (frame >= 2 && PlayerVehicles.Of(world).Active is { LowBeamHeadlightsOn: false } car) car.LowBeamHeadlightsOn = true;
                frame++;
            };
            host.FrameLimit = Settle + Turns * Turn + 1;
            host.Load(Content.Scenes.City.CityScene.BuildIndex);
            host.Run();
            int perSide = Turns / 2 * (Turn - Skip);
            Console.WriteLine($"city at night in rain, level {GraphicsQuality.Medium}, low beams on, projectors shown and hidden in turns of {Turn} frames ({Sampling.Load()})");
            foreach (var (name, side) in new[] { ("projectors on", 0), ("projectors off", 1) })
                Console.WriteLine($"  {name,-13} {Sampling.Median([.. frames[side]]),7:F2} ms/frame  {cpu[side] / perSide,7:F2} cpu ms/frame  {Sampling.Median([.. draws[side]]),5:F0} draws");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // The pools follow the lamps again once their components run; the fuel bays' stains are shown and hidden with them.
    static void ShowPools(World world, bool shown)
    {
        foreach (var pool in world.FindAll<EffectLightCars>(includeHidden: true)) pool.Enabled = shown;
        foreach (var projector in world.FindAll<Projector>(includeHidden: true))
            if (!shown || projector.GetComponent<EffectLightCars>() is null) projector.Enabled = shown;
    }
}
