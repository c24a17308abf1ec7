namespace Net.Server;

/// <summary>The directory of one server on its own. Called under the server's lock, so it takes none of its own.</summary>
public sealed class InMemoryRoomDirectory : IRoomDirectory
{
    readonly Dictionary<(string App, string Name), RoomListing> _rooms = new();

    public bool TryAdd(RoomListing room) => _rooms.TryAdd((room.AppId, room.Name), room);

    public void Update(RoomListing room) => _rooms[(room.AppId, room.Name)] = room;

    public void Remove(string appId, string name) => _rooms.Remove((appId, name));

    public RoomListing? Find(string appId, string name) => _rooms.GetValueOrDefault((appId, name));

    public RoomListing? FindRandomJoinable(string appId)
    {
        var joinable = _rooms.Values.Where(r => r.AppId == appId && r.IsVisible && r.Joinable).ToList();
        return joinable.Count == 0 ? null : joinable[Random.Shared.Next(joinable.Count)];
    }

    public IReadOnlyList<RoomListing> List(string appId) => _rooms.Values.Where(r => r.AppId == appId).ToList();
}
