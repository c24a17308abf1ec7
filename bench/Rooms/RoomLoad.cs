/*
 * Compares a room server under load with a bare relay by driving both with the same simulated
 * clients. Run calls Phase once for each, in turn, and prints the ratio of the two results. Phase
 * starts its server and eight threads running Drive, then acts as conductor: it waits for the
 * rooms to fill, turns sending on, lets traffic run in, measures, drains and joins. The threads
 * share the client list, but each updates and sends for its own slice; LoadState carries the
 * signals and Latency is shared by the clients.
 */
using System.Diagnostics;
using System.Globalization;
using LiteNetLib;
using Net.Protocol;
using Net.Server;

namespace Bench.Rooms;

/// <summary>
/// Rooms full of cars at 20 Hz on loopback, first through a bare LiteNetLib relay and then through the room server,
/// with the same clients and message sizes: `dotnet run --project bench -c Release -- rooms [--seconds 60] [--rooms 200]`.
/// </summary>
internal static class RoomLoad
{
    const int Workers = 8;
    /// <summary>
    /// Seconds between two sends of one client: 0.05 for motion and 0.5 for the stream.
    /// </summary>
    const double MotionPeriod = 1.0 / 20, StreamPeriod = 0.5;

    public static int Run(string[] args)
    {
        // The delivery figures divide by players - 1, so a run needs at least two players. The
        // defaults give 200 × 7 = 1400 clients.
        int seconds = Option(args, "--seconds", 60), rooms = Option(args, "--rooms", 200), players = Option(args, "--players", 7);
        Console.WriteLine($"{rooms} rooms of {players} cars, motion at 20 Hz and a 35-value stream at 2 Hz, {seconds} s on loopback");
        var relay = Phase("bare relay", rooms, players, seconds);
        var server = Phase("room server", rooms, players, seconds);
        Console.WriteLine();
        Console.WriteLine($"throughput of the room server / bare relay: {server.Throughput / relay.Throughput:F2} (goal ≥ 0.70)");
        Console.WriteLine($"room server p99 {server.P99:F1} ms (goal < 5), upstream per car {server.UpPerCar / 1000:F2} kB/s (goal < 3)");
        return 0;
    }

    /// <summary>
    /// Throughput is messages per second summed over the receiving clients, P99 is in milliseconds,
    /// and UpPerCar is in bytes per second, which Run divides by 1000 to print.
    /// </summary>
    sealed record Result(double Throughput, double P99, double UpPerCar);

    static Result Phase(string name, int rooms, int players, int seconds)
    {
        var latency = new Latency();
        // Threads that appear between this snapshot and the one after Start are charged to the
        // server. The client threads must therefore start after both.
        var threadsBefore = ThreadIds();
        using var relay = name == "bare relay" ? new BareRelay() : null;
        // Port 0 lets the system pick a free port, so the real one is read back only after Start.
        using var server = relay is null
            ? new RoomServer(new RoomServerOptions { Port = 0, BindAddress = "127.0.0.1", MaxPeers = rooms * players + 10, MessagesPerSecond = 1000, DisconnectTimeoutMs = 10_000 })
            : null;
        server?.Start();
        var serverThreads = ThreadIds().Except(threadsBefore).ToList();
        int port = relay?.Port ?? server!.Port;
        NetStatistics traffic = relay?.Traffic ?? server!.Traffic;

        var clients = Enumerable.Range(0, rooms * players).Select(_ => new LoadClient(latency)).ToList();
        var state = new LoadState();
        var threads = Enumerable.Range(0, Workers).Select(w => new Thread(() => Drive(clients, w, players, port, relay is null, state)) { IsBackground = true }).ToList();
        threads.ForEach(t => t.Start());

        var setup = Stopwatch.StartNew();
        // A room client is ready once it has joined and seen the objects of its players - 1
        // companions, six in a room of seven. The relay has no rooms to join or objects to spawn,
        // so a connection is enough.
        while (!clients.All(c => relay is null ? c.InRoom && c.ObjectsSeen >= players - 1 : c.Connected))
        {
            if (setup.Elapsed.TotalSeconds > 120) throw new TimeoutException($"{name}: the rooms did not fill in two minutes.");
            Thread.Sleep(100);
        }
        Console.WriteLine($"\n{name}: {clients.Count} clients ready in {setup.Elapsed.TotalSeconds:F1} s");
        state.Sending = true;
        Thread.Sleep(3000);
        // Drops the samples of the three seconds before, so the percentiles leave out the start of
        // sending.
        latency.Clear();

        // These counters only grow, so the measured window is the difference between a reading
        // here and one after the loop.
        long delivered0 = Delivered(clients), up0 = traffic.BytesReceived, down0 = traffic.BytesSent;
        double cpu0 = CpuSeconds(serverThreads);
        var clock = Stopwatch.StartNew();
        var memory = new List<string>();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            // Sleeps five seconds at most, and less near the end: with 2.3 s left it sleeps about
            // 2300 ms. The floor of 1 ms keeps the argument from reaching zero or below.
            Thread.Sleep(Math.Min(5000, Math.Max(1, (int)((seconds - clock.Elapsed.TotalSeconds) * 1000))));
            memory.Add($"{clock.Elapsed.TotalSeconds:F0}s {GC.GetTotalMemory(false) / 1e6:F0}/{Environment.WorkingSet / 1e6:F0}");
        }
        double elapsed = clock.Elapsed.TotalSeconds;
        long delivered = Delivered(clients) - delivered0;
        double cpu = CpuSeconds(serverThreads) - cpu0;
        double up = (traffic.BytesReceived - up0) / elapsed, down = (traffic.BytesSent - down0) / elapsed;
        // Order matters: the workers stop sending but keep polling, so late messages are still
        // counted, and only then are they told to leave their loops.
        state.Sending = false;
        Thread.Sleep(2000); // let what is on its way arrive
        state.Stopped = true;
        threads.ForEach(t => t.Join());

        // Read after the joins, when no worker updates the clients any more. These totals span the
        // whole sending time, unlike delivered, which covers the measured window. Each message
        // sent should arrive players - 1 times.
        long motionSent = clients.Sum(c => c.MotionSent), motionGot = clients.Sum(c => c.MotionReceived);
        long streamsSent = clients.Sum(c => c.StreamsSent), streamsGot = clients.Sum(c => c.StreamsReceived);
        int others = players - 1;
        Console.WriteLine($"  delivered {delivered / elapsed:F0} messages/s");
        Console.WriteLine($"  motion (newest wins): {motionGot} of {motionSent * others} delivered ({100.0 * motionGot / (motionSent * others):F3} %)");
        Console.WriteLine($"  stream (reliable):    {streamsGot} of {streamsSent * others} delivered, {streamsSent * others - streamsGot} lost");
        Console.WriteLine($"  latency p50 {latency.Percentile(0.5):F1} ms, p99 {latency.Percentile(0.99):F1} ms, p99.9 {latency.Percentile(0.999):F1} ms");
        Console.WriteLine($"  server CPU {cpu / elapsed * 100:F0} % of one core ({serverThreads.Count} threads)");
        Console.WriteLine($"  bytes per car: up {up / clients.Count / 1000:F2} kB/s, down per client {down / clients.Count / 1000:F2} kB/s, per car per watcher {down / clients.Count / others / 1000:F2} kB/s");
        Console.WriteLine($"  managed/working MB over time: {string.Join(", ", memory)}");
        if (server is not null) Console.WriteLine($"  server refused {server.Stats.Dropped} messages");
        clients.ForEach(c => c.Stop());
        return new Result(delivered / elapsed, latency.Percentile(0.99), up / clients.Count);
    }

    sealed class LoadState
    {
        /// <summary>
        /// Written by the thread in Phase and polled by the workers; volatile makes sure their
        /// loops see the change.
        /// </summary>
        public volatile bool Sending, Stopped;
    }

    /// <summary>
    /// Loop of one worker, which connects its clients, joins and spawns them in room mode, and
    /// sends whatever is due until Stopped is set.
    /// </summary>
    static void Drive(List<LoadClient> clients, int worker, int players, int port, bool roomServer, LoadState state)
    {
        // Worker 3 takes clients 3, 11, 19 and so on. Rooms are cut by i / players instead, so the
        // cars of one room are spread over several workers.
        var mine = Enumerable.Range(0, clients.Count).Where(i => i % Workers == worker).ToList();
        var hello = new PacketWriter();
        var asked = new bool[clients.Count];
        var spawned = new bool[clients.Count];
        var nextMotion = new double[clients.Count];
        var nextStream = new double[clients.Count];
        var clock = Stopwatch.StartNew();
        int connecting = 0;
        while (!state.Stopped)
        {
            double now = clock.Elapsed.TotalSeconds;
            // Connect a few at a time, so the server is not met by a thousand handshakes at once.
            if (connecting < mine.Count)
                for (int n = 0; n < 10 && connecting < mine.Count; n++, connecting++)
                {
                    int i = mine[connecting];
                    // The room server expects a handshake, while the relay gets just the room
                    // number: client 15 with seven players goes to room 2.
                    if (roomServer) new Handshake("Bench", "local", "Car " + i).Write(hello.Clear());
                    else hello.Clear().Int(i / players);
                    clients[i].Connect(port, hello.Written);
                    // A random offset within one period keeps the clients from all sending at the
                    // same moment.
                    nextMotion[i] = now + Random.Shared.NextDouble() * MotionPeriod;
                    nextStream[i] = now + Random.Shared.NextDouble() * StreamPeriod;
                }
            foreach (int i in mine)
            {
                var c = clients[i];
                c.Update();
                // The flag is set before the answer comes, since later passes would otherwise
                // repeat the request.
                if (roomServer && c.Connected && !asked[i])
                {
                    asked[i] = true;
                    new RoomRequest("Room " + i / players, new RoomOptions(players)).Write(c.Writer, MessageCode.JoinOrCreateRoom);
                    c.Send(c.Writer);
                }
                // Waits for InRoom because the spawn carries the player number and a view id
                // derived from it.
                if (roomServer && c.InRoom && !spawned[i])
                {
                    spawned[i] = true;
                    new ObjectSpawn(View(c, i), c.Number, "Online Vehicles/Car", default, System.Numerics.Quaternion.Identity).WriteRequest(c.Writer);
                    c.Send(c.Writer);
                }
                if (!state.Sending || !c.Connected) continue;
                if (now >= nextMotion[i])
                {
                    c.SendMotion(View(c, i), roomServer);
                    // Advancing from the deadline, not from now, keeps the average rate. A
                    // deadline of 1.00 met at 1.12 sends on this pass and the next two, moving to
                    // 1.05, 1.10 and 1.15.
                    nextMotion[i] += MotionPeriod;
                }
                if (now >= nextStream[i])
                {
                    c.SendStream(View(c, i), roomServer, (int)(now / StreamPeriod));
                    nextStream[i] += StreamPeriod;
                }
                c.Update();
            }
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// With a player number, the view is the first id after the start of that player's block;
    /// without one, as on the relay, the client's index serves.
    /// </summary>
    static int View(LoadClient c, int index) => c.Number > 0 ? c.Number * Limits.ViewIdsPerPlayer + 1 : index;

    static long Delivered(List<LoadClient> clients) => clients.Sum(c => c.MotionReceived + c.StreamsReceived);

    static HashSet<int> ThreadIds() => Process.GetCurrentProcess().Threads.Cast<ProcessThread>().Select(t => t.Id).ToHashSet();

    /// <summary>User and system time of these threads, from the kernel's own accounts.</summary>
    static double CpuSeconds(List<int> threads) => threads.Sum(tid =>
    {
        try
        {
            // The text after the closing bracket begins at the thread state, so items 11 and 12
            // are user and system ticks of 1/100 s: 150 and 50 make 2.0 s.
            var fields = File.ReadAllText($"/proc/self/task/{tid}/stat").Split(')')[1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0;
        }
        catch (IOException)
        {
            // A thread that has ended has no file left to read and counts as zero.
            return 0;
        }
    });

    static int Option(string[] args, string name, int fallback)
    {
        int at = Array.IndexOf(args, name);
        // A missing name, a name without a value after it, or a value that is no integer all give
        // the fallback.
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], CultureInfo.InvariantCulture, out int value) ? value : fallback;
    }
}
