/*
 * Assembles a complete headless game for a test: small scenes, object templates and a network
 * session aimed at a given port and application. The constructor only prepares the session; NetRig
 * connects it and steps Host to make the game advance. Session events are written to lists in the
 * order they are raised, and since nothing here clears those lists, a count covers the client's
 * whole life.
 */
using Engine;
using Engine.Storage;
using Net.Client;
using Net.Protocol;

namespace Net.Tests.Kit;

/// <summary>One game on its own host and world, with its network session and a record of what it was told.</summary>
public sealed class NetClient : IDisposable
{
    public const string Lobby = "Lobby", Track = "Track", Garage = "Garage", MoverPath = "Test/Mover";

    readonly StoredSettings _store = StoredSettings.InMemory();

    public NetClient(string nickname, int port, string appId)
    {
        var scenes = new SceneCatalog()
            .Add(0, Lobby, _ => { })
            .Add(1, Track, w => w.CreateObject("Track ground"))
            .Add(2, Garage, w => w.CreateObject("Garage floor"));
        var resources = new ResourceTable();
        // Every client registers the same paths, because a networked object is named by its path
        // and each game builds its own copy from it.
        resources.AddTemplate(TestCar.Path, TestCar.Build);
        resources.AddTemplate(MoverPath, w =>
        {
            var mover = w.CreateObject("Mover");
            mover.AddComponent<NetworkIdentity>();
            mover.AddComponent<Vehicles.Network.NetworkMotionSync>();
            return mover;
        });
        Host = new HeadlessHost(scenes, resources, _store);
        Host.Load(Lobby);
        // World reads through Host and Session through Net, so Host must be set before this line
        // and Net before the ones below.
        Net = NetworkSystem.Of(World);
        Session.Settings.Port = port;
        Session.Settings.AppId = appId;
        // Kept short so that ConnectionTests can see a silent server noticed within its 4-second
        // limit.
        Session.Settings.DisconnectTimeoutMs = 1500;
        Session.Nickname = nickname;
        Session.ConnectedToServer += () => Events.Add("connected");
        Session.Disconnected += why => Events.Add("disconnected: " + why);
        Session.JoinedLobby += () => Events.Add("joined lobby");
        Session.CreatedRoom += () => Events.Add("created room");
        Session.JoinedRoom += () => Events.Add("joined room");
        Session.LeftRoom += () => Events.Add("left room");
        Session.JoinRandomFailed += () => Events.Add("join random failed");
        Session.RoomOperationFailed += (op, why) => Events.Add($"{op} failed: {why}");
        Session.RoomListChanged += rooms => RoomUpdates.AddRange(rooms);
        Session.RoomCallReceived += RoomCalls.Add;
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public NetworkSystem Net { get; }
    public NetSession Session => Net.Session;
    public List<string> Events { get; } = new();
    public List<RoomSummary> RoomUpdates { get; } = new();
    public List<RemoteCall> RoomCalls { get; } = new();

    /// <summary>
    /// Gives the first match, or null when that player has no car in this client's world.
    /// </summary>
    public TestCar? CarOf(int owner) => World.FindAll<TestCar>().FirstOrDefault(c => c.GetComponent<NetworkIdentity>()!.OwnerNumber == owner);

    /// <summary>
    /// The store goes last because the host was built on it.
    /// </summary>
    public void Dispose()
    {
        Host.Dispose();
        World.Dispose();
        _store.Dispose();
    }
}
