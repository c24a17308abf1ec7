namespace Net.Server;

/// <summary>One application identifier on this server: its players, its lobby and what the lobby has yet to hear.</summary>
internal sealed class AppState(string id)
{
    public string Id { get; } = id;
    public HashSet<ServerPeer> Peers { get; } = new();
    public HashSet<ServerPeer> InLobby { get; } = new();
    /// <summary>Rooms whose listing changed since the lobby was last told.</summary>
    public HashSet<string> ChangedRooms { get; } = new(StringComparer.Ordinal);
    public bool CountsChanged { get; set; }
}
