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
/// rate once it shows every player's car, and each headless player's frame time while it is measured; the headless
/// players run at the real 60 Hz pace on one thread of their own, as six more machines would.
/// Needs a display: run under xvfb-run. Usage: online-room [--fps-cap N] [--players N] [--screenshot FILE]
/// [--dump-frame DIR]: the cap defaults to 60 (0 for none), the players to seven (one measures the window alone in the
/// room), the screenshot shows the window five seconds after every car appeared, while they still stand at their spawn
/// points, and the last measured frame is dumped for bench/Bare to replay.
/// </summary>
internal static class OnlineRoomFrames
{
    private const string RoomNumber = "1700";
    private const int Measured = 900;
    private static readonly TimeSpan JoinLimit = TimeSpan.FromSeconds(40);
    // Game seconds from the window seeing every car: by the picture the copies wear their owners' paint (4.2 s),
    // and by the measurement every car has been driving a while.
    private const float PictureAfter = 5f, MeasureAfter = 15f;

    // "Create and join" on one room number with room for seven (each press adds one, up to the lobby's most): the
    // window makes the room and is player 1, at the back of the spawn points, and the others join it. Each car
    // stands at its point for a while, so that the picture shows them there, then drives in circles until the end.
    static string Script(bool window) => $"""
        wait 30
        click Connect Button
        wait-seconds {(window ? 3 : 5)}
        click Create Room Button
        wait 5
        call LobbyManager.SetIntMaxPlayerCanJoin 5
        click Create Button
        wait-seconds 4
        click Spawn Button
        wait-seconds 12
        key W+D 600
        """;

    sealed record Options(int Cap, int Players, string? Screenshot, string? FrameDump);

    static Options Read(string[] args)
    {
        string? Value(string name) => Array.IndexOf(args, name) is int at and >= 0 && at + 1 < args.Length ? args[at + 1] : null;
        static int Count(string? text, int otherwise) => text is null ? otherwise : int.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
        int players = Count(Value("--players"), LobbyManager.MostPlayers);
        if (players is < 1 or > LobbyManager.MostPlayers) throw new ArgumentException($"A room holds 1 to {LobbyManager.MostPlayers} players, not {players}.");
        return new Options(Count(Value("--fps-cap"), 60), players, Value("--screenshot"), Value("--dump-frame"));
    }

    public static int Run(string[] args)
    {
        var options = Read(args);
        int cap = options.Cap, players = options.Players;
        if (!EmbeddedServer.EnsureRunning())
        {
            Console.Error.WriteLine("A room server already listens on this machine's port; stop it so the room holds only this run's players.");
            return 1;
        }
        var folder = Directory.CreateTempSubdirectory("online-room-").FullName;
        try
        {
            var stores = Enumerable.Range(0, players).Select(i => Path.Combine(folder, "player" + (i + 1))).ToArray();
            for (int i = 0; i < players; i++) PlayerGarages.Build(stores[i], i);
            var guests = new HeadlessPlayers(stores[1..]);
            guests.Start();
            var (fps, medianMs, worstMs, seen, draws, cpu) = MeasureWindow(stores[0], options, guests);
            guests.Stop();
            if (fps is null)
            {
                Console.Error.WriteLine($"The window saw {seen} of {players} cars within {JoinLimit.TotalSeconds} s.");
                return 1;
            }
            Console.WriteLine($"online city, {players} players driving, window cap {(cap == 0 ? "none" : cap.ToString(System.Globalization.CultureInfo.InvariantCulture))}: " +
                $"{fps:F1} fps, median frame {medianMs:F2} ms, slowest {worstMs:F2} ms, {draws} scene draw calls ({Sampling.Load()})");
            Console.WriteLine($"window CPU a frame: {cpu.Main:F2} ms on its thread, {cpu.Raster:F2} ms on the software renderer's raster threads");
            if (players > 1) Console.WriteLine($"headless players: {guests.Report()}");
            return 0;
        }
        finally
        {
            EmbeddedServer.Stop();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Names player <paramref name="player"/> (from 0) and sets the room number in its lobby, once the lobby has started; false before.</summary>
    static bool IntoLobby(World world, int player)
    {
        if (LobbyManager.InstanceIn(world) is not { nickPanel: { } nick, RoomNamePanel: { } room } || nick.Text.Length == 0) return false;
        nick.Text = "Driver " + (player + 1);
        room.Text = RoomNumber;
        return true;
    }

    static (double? Fps, double MedianMs, double WorstMs, int Seen, double Draws, (double Main, double Raster) Cpu) MeasureWindow(string dataDir, Options options, HeadlessPlayers guests)
    {
        var content = Content.GameContent.Create();
        var store = StoredSettings.Open(dataDir);
        using var host = new DesktopHost(content.Scenes, content.Resources, store, null,
            new DesktopOptions { TargetFps = options.Cap, Audio = false, Resizable = false });
        host.PlayScript(QaScriptParser.Parse(Script(window: true)), TextWriter.Null);
        host.ExitFrameDump = options.FrameDump;
        var frames = new double[Measured];
        var draws = new double[Measured];
        var started = Stopwatch.GetTimestamp();
        long last = 0, measureStart = 0, measureEnd = 0;
        int measured = 0, cars = 0;
        bool named = false, pictured = false;
        float seenAt = -1f;
        double mainCpu = 0, rasterCpu = 0;
        host.BeforeFrame = world =>
        {
            long now = Stopwatch.GetTimestamp();
            named = named || IntoLobby(world, 0);
            if (seenAt < 0)
            {
                cars = world.FindAll<LoadInformationInOnlineGame>().Count;
                if (cars >= options.Players) seenAt = world.Time.UnscaledTime;
                else if (Stopwatch.GetElapsedTime(started) > JoinLimit) world.Quit();
            }
            else if (!pictured && world.Time.UnscaledTime - seenAt >= PictureAfter)
            {
                pictured = true;
                if (options.Screenshot is { } shot) host.RequestScreenshot(shot);
            }
            else if (measureStart == 0 && world.Time.UnscaledTime - seenAt >= MeasureAfter)
            {
                measureStart = now;
                guests.Measuring = true;
                (mainCpu, rasterCpu) = (ThreadCpu.ThisThread(), ThreadCpu.RasterThreads());
            }
            else if (measureStart != 0)
            {
                draws[measured] = host.SceneDrawCalls;
                frames[measured++] = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
                if (measured == Measured)
                {
                    measureEnd = now;
                    guests.Measuring = false;
                    (mainCpu, rasterCpu) = (ThreadCpu.ThisThread() - mainCpu, ThreadCpu.RasterThreads() - rasterCpu);
                    world.Quit();
                }
            }
            last = now;
        };
        host.Load(3);
        host.Run();
        if (measured < Measured) return (null, 0, 0, cars, 0, default);
        return (Measured / Stopwatch.GetElapsedTime(measureStart, measureEnd).TotalSeconds, Sampling.Median(frames), frames.Max(), cars, Sampling.Median(draws),
            (mainCpu * 1000 / Measured, rasterCpu * 1000 / Measured));
    }

    /// <summary>Headless players stepped in turn at 60 frames a second on their own thread, each frame timed.</summary>
    sealed class HeadlessPlayers(string[] stores)
    {
        readonly List<double>[] _frames = stores.Select(_ => new List<double>()).ToArray();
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
                for (int i = 0; i < stores.Length; i++)
                {
                    var content = Content.GameContent.Create();
                    var host = new HeadlessHost(content.Scenes, content.Resources, StoredSettings.Open(stores[i]));
                    host.PlayScript(QaScriptParser.Parse(Script(window: false)), TextWriter.Null);
                    host.Load(3);
                    host.Step();
                    if (!IntoLobby(host.World, i + 1)) throw new InvalidOperationException($"Player {i + 2} has no lobby to name itself in.");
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
