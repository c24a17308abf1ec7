namespace Net.Server;

/// <summary>
/// Which rooms exist, on which server, and how full they are, per application. Kept this narrow so that many room
/// servers can later share one directory; each room's traffic stays on the server that holds it.
/// </summary>
public interface IRoomDirectory
{
    /// <summary>False when the application already has a room of that name.</summary>
    bool TryAdd(RoomListing room);
    void Update(RoomListing room);
    void Remove(string appId, string name);
    RoomListing? Find(string appId, string name);
    /// <summary>An open, listed room with a free place, picked at random; null when there is none.</summary>
    RoomListing? FindRandomJoinable(string appId);
    IReadOnlyList<RoomListing> List(string appId);
}
