using System.Diagnostics;
using Bench.Ratios;
using Engine;
using Engine.Desktop;
using Engine.Hosting.Qa;
using Engine.Storage;
using Game.Online;
using Net.Client;

namespace Bench.Rooms;

/// <summary>
/// Seven players in one room of the online city: the game window plus six headless players in this process, all
/// through the lobby into the same room on the embedded server, all driving in circles. Prints the window's frame
/// rate once it shows all seven cars, and each headless player's frame time while it is measured; the headless
/// players run at the real 60 Hz pace on one thread of their own, as six more machines would.
/// Needs a display: run under xvfb-run. Usage: online-room [--fps-cap N] (default 60; 0 for no cap).
/// </summary>
internal static class OnlineRoomFrames
{
    private const int Players = 7;
    // One seed for every player, so every lobby offers the same room number and all join one room.
    private const int RoomSeed = 7;
    private const int Settle = 120;
    private const int Measured = 900;
    private static readonly TimeSpan JoinLimit = TimeSpan.FromSeconds(40);

    // Into the lobby's room "Room 1000" with room for seven (each press adds one, up to the lobby's most), then
    // a spawn and the throttle and right turn held for longer than the run.
    private const string Script = """
        wait 30
        click Connect Button
        wait-seconds 3
        click Create Room Button
        wait 5
        call LobbyManager.SetIntMaxPlayerCanJoin 5
        click Create Button
        wait-seconds 4
        click Spawn Button
        wait-seconds 2
        key W+D 600
        """;

    public static int Run(string[] args)
    {
        int cap = args.Length > 2 && args[1] == "--fps-cap" ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 60;
        if (!EmbeddedServer.EnsureRunning())
        {
            Console.Error.WriteLine("A room server already listens on this machine's port; stop it so the room holds only this run's players.");
            return 1;
        }
        var folder = Directory.CreateTempSubdirectory("online-room-").FullName;
        try
        {
            var guests = new HeadlessPlayers(folder, Players - 1);
            guests.Start();
            var (fps, medianMs, worstMs) = MeasureWindow(Path.Combine(folder, "window"), cap, guests);
            guests.Stop();
            if (fps is null)
            {
                Console.Error.WriteLine($"The window did not see {Players} cars within {JoinLimit.TotalSeconds} s.");
                return 1;
            }
            Console.WriteLine($"online city, {Players} players driving, window cap {(cap == 0 ? "none" : cap.ToString(System.Globalization.CultureInfo.InvariantCulture))}: " +
                $"{fps:F1} fps, median frame {medianMs:F2} ms, slowest {worstMs:F2} ms ({Sampling.Load()})");
            Console.WriteLine($"headless players: {guests.Report()}");
            return 0;
        }
        finally
        {
            EmbeddedServer.Stop();
            Directory.Delete(folder, recursive: true);
        }
    }

    static (double? Fps, double MedianMs, double WorstMs) MeasureWindow(string dataDir, int cap, HeadlessPlayers guests)
    {
        var content = Content.GameContent.Create();
        var store = StoredSettings.Open(dataDir);
        using var host = new DesktopHost(content.Scenes, content.Resources, store, null,
            new DesktopOptions { TargetFps = cap, Audio = false, Resizable = false });
        host.PlayScript(QaScriptParser.Parse(Script), TextWriter.Null);
        host.World.Random.Reseed(RoomSeed);
        var frames = new double[Measured];
        var started = Stopwatch.GetTimestamp();
        long last = 0, measureStart = 0, measureEnd = 0;
        int seen = -1, measured = 0;
        host.BeforeFrame = world =>
        {
            long now = Stopwatch.GetTimestamp();
            if (seen < 0 && world.FindAll<LoadInformationInOnlineGame>().Count >= Players) seen = 0;
            if (seen >= 0 && seen++ == Settle)
            {
                measureStart = now;
                guests.Measuring = true;
            }
            else if (seen > Settle + 1)
            {
                frames[measured++] = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
                if (measured == Measured)
                {
                    measureEnd = now;
                    guests.Measuring = false;
                    world.Quit();
                }
            }
            last = now;
            if (seen < 0 && Stopwatch.GetElapsedTime(started) > JoinLimit) world.Quit();
        };
        host.Load(3);
        host.Run();
        if (measured < Measured) return (null, 0, 0);
        return (Measured / Stopwatch.GetElapsedTime(measureStart, measureEnd).TotalSeconds, Sampling.Median(frames), frames.Max());
    }

    /// <summary>Headless players stepped in turn at 60 frames a second on their own thread, each frame timed.</summary>
    sealed class HeadlessPlayers(string folder, int count)
    {
        readonly List<double>[] _frames = Enumerable.Range(0, count).Select(_ => new List<double>()).ToArray();
        Thread? _thread;
        volatile bool _stop;
        int _late, _ticks;

        public volatile bool Measuring;

        public void Start()
        {
            using var ready = new ManualResetEventSlim();
            _thread = new Thread(() => Loop(ready)) { IsBackground = true, Name = "headless players" };
            _thread.Start();
            ready.Wait();
        }

        public void Stop()
        {
            _stop = true;
            _thread?.Join();
        }

        void Loop(ManualResetEventSlim ready)
        {
            var hosts = new List<HeadlessHost>();
            try
            {
                for (int i = 0; i < count; i++)
                {
                    var content = Content.GameContent.Create();
                    var host = new HeadlessHost(content.Scenes, content.Resources, StoredSettings.Open(Path.Combine(folder, "guest" + i)));
                    host.PlayScript(QaScriptParser.Parse(Script), TextWriter.Null);
                    host.World.Random.Reseed(RoomSeed);
                    host.Load(3);
                    hosts.Add(host);
                }
                ready.Set();
                var tick = TimeSpan.FromSeconds(1.0 / 60);
                var clock = Stopwatch.StartNew();
                var next = tick;
                while (!_stop)
                {
                    bool measuring = Measuring;
                    for (int i = 0; i < hosts.Count; i++)
                    {
                        long start = Stopwatch.GetTimestamp();
                        hosts[i].Step();
                        if (measuring) _frames[i].Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                    }
                    if (measuring) _ticks++;
                    var wait = next - clock.Elapsed;
                    if (wait > TimeSpan.Zero) Thread.Sleep(wait);
                    else if (measuring) _late++;
                    next += tick;
                    // After a stall the pace restarts from now rather than racing to catch up.
                    if (clock.Elapsed - next > tick * 10) next = clock.Elapsed + tick;
                }
            }
            finally
            {
                ready.Set();
                foreach (var host in hosts) host.Dispose();
            }
        }

        public string Report()
        {
            var medians = _frames.Select(f => f.Count == 0 ? double.NaN : Sampling.Median([.. f])).ToArray();
            var all = _frames.SelectMany(f => f).ToArray();
            string each = string.Join(" ", medians.Select(m => m.ToString("F2", System.Globalization.CultureInfo.InvariantCulture)));
            return $"median frame {(all.Length == 0 ? double.NaN : Sampling.Median(all)):F2} ms each " +
                $"(per player: {each}), slowest {(all.Length == 0 ? double.NaN : all.Max()):F2} ms; " +
                $"{_late} of {_ticks} rounds of six overran 1/60 s";
        }
    }
}
