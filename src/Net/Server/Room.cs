using Net.Protocol;

namespace Net.Server;

/// <summary>A room's live state on the server that holds it: the players by number, the objects and the scene.</summary>
internal sealed class Room(AppState app, string name, RoomOptions options)
{
    readonly ServerPeer?[] _slots = new ServerPeer?[options.MaxPlayers];

    public AppState App { get; } = app;
    public string Name { get; } = name;
    public RoomOptions Options { get; } = options;
    public string Scene { get; set; } = "";
    public Dictionary<int, RoomObject> Objects { get; } = new();
    public int PlayerCount { get; private set; }

    public IEnumerable<ServerPeer> Players => _slots.OfType<ServerPeer>();

    /// <summary>Seats the player at the lowest free number, so numbers stay within the limit as players come and go.</summary>
    public int Seat(ServerPeer peer)
    {
        int slot = Array.IndexOf(_slots, null);
        _slots[slot] = peer;
        PlayerCount++;
        return slot + 1;
    }

    public void Unseat(ServerPeer peer)
    {
        _slots[peer.Number - 1] = null;
        PlayerCount--;
    }

    public RoomListing Listing(string server) => new(App.Id, Name, server, PlayerCount, Options.MaxPlayers, Options.IsOpen, Options.IsVisible);
}

/// <summary>A network object: how it was made, and the last stream its owner sent, for players who join later.</summary>
internal sealed class RoomObject(ObjectSpawn spawn)
{
    public ObjectSpawn Spawn { get; } = spawn;
    public int Owner => Spawn.Owner;
    public byte[]? LastStream { get; set; }
}
