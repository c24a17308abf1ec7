using System.Numerics;
using Engine;
using Net.Protocol;

namespace Net.Client;

/// <summary>
/// A world's side of the network: owns its <see cref="NetSession"/>, polls it at the start of every frame so every
/// notification arrives on the main loop, and keeps the room's objects as scene objects. An object made here lives in
/// the room; a copy exists in this world while the room's scene is loaded, and comes back after a scene load.
/// </summary>
public sealed partial class NetworkSystem : IWorldSystem, IDisposable
{
    readonly Dictionary<int, NetObject> _objects = new();
    readonly UpdateStream _stream = new();
    World _world = null!;
    NetObject? _binding;
    int _nextLocalId;
    bool _networkDestroying;

    public static NetworkSystem Of(World world) => world.System<NetworkSystem>();

    public NetSession Session { get; } = new();
    /// <summary>When another player of the room loads a scene, this world loads it too.</summary>
    public bool AutoSyncScene { get; set; } = true;

    /// <summary>The live copies of the room's objects, by view id.</summary>
    public IEnumerable<NetworkIdentity> Objects => _objects.Values.Select(o => o.Instance).OfType<NetworkIdentity>();

    void IWorldSystem.Attach(World world)
    {
        _world = world;
        world.SceneLoaded += _ => MaterialiseAll();
        Session.ObjectSpawned += OnSpawned;
        Session.ObjectDestroyed += OnDestroyed;
        Session.StreamReceived += OnStream;
        Session.MotionReceived += OnMotion;
        Session.ObjectCallReceived += OnCall;
        Session.SceneRequested += OnSceneRequested;
        Session.RoomClosed += OnRoomClosed;
    }

    void IWorldSystem.ReadInput() => Session.Poll();

    void IWorldSystem.Update()
    {
        SendDueStreams();
        Session.Flush();
    }

    public void Dispose() => Session.Dispose();

    /// <summary>Loads a scene here and has every other player of the room load it too (and anyone who joins later).</summary>
    public void LoadScene(string name)
    {
        _world.LoadScene(name);
        if (Session.Room is { } room)
        {
            room.Scene = name;
            Session.SendLoadScene(name);
        }
    }

    /// <summary>
    /// Makes the template at <paramref name="path"/> here at once, owned by the local player, and in every other
    /// player's world. Needs a room.
    /// </summary>
    public SceneObject Instantiate(string path, Vector3 position, Quaternion rotation)
    {
        if (Session.LocalPlayer is not { } me) throw new InvalidOperationException("Objects are made over the network only in a room.");
        if (++_nextLocalId >= Limits.ViewIdsPerPlayer) _nextLocalId = 1;
        var spawn = new ObjectSpawn(me.Number * Limits.ViewIdsPerPlayer + _nextLocalId, me.Number, path, position, rotation);
        var record = new NetObject(spawn, mine: true);
        _objects[spawn.ViewId] = record;
        var made = Materialise(record) ?? throw new ArgumentException($"No resource is registered at '{path}'.", nameof(path));
        Session.SendInstantiate(spawn);
        return made.SceneObject;
    }

    /// <summary>Destroys a networked object for everyone; only its owner may, so false for anyone else's.</summary>
    public bool Destroy(SceneObject obj)
    {
        if (obj.GetComponent<NetworkIdentity>() is not { IsMine: true } identity) return false;
        _objects.Remove(identity.ViewId);
        Session.SendDestroy(identity.ViewId);
        _world.Destroy(obj);
        return true;
    }

    sealed class NetObject(ObjectSpawn spawn, bool mine)
    {
        public ObjectSpawn Spawn { get; } = spawn;
        public bool Mine { get; } = mine;
        public NetworkIdentity? Instance { get; set; }
        public byte[]? LastStream { get; set; }
    }
}
