using Net.Server;

namespace Net.Client;

/// <summary>Where and as what a session connects: the application (its own lobby and rooms), the region, the server.</summary>
public sealed class NetSettings
{
    public string AppId { get; set; } = "CarGarage";
    public string Region { get; set; } = "local";
    public string Host { get; set; } = "127.0.0.1";
    public int Port { get; set; } = RoomServerOptions.DefaultPort;
    /// <summary>Silence from the server for this long counts as a lost connection.</summary>
    public int DisconnectTimeoutMs { get; set; } = 4000;
}

public enum ConnectionState { Disconnected, Connecting, Connected, InLobby, InRoom }

/// <summary>The room the session is in, as the server described it, kept up to date as players come and go.</summary>
public sealed class RoomState(string name, Protocol.RoomOptions options, string scene)
{
    internal readonly SortedDictionary<int, Protocol.Player> PlayersByNumber = new();

    public string Name { get; } = name;
    public Protocol.RoomOptions Options { get; } = options;
    public string Scene { get; internal set; } = scene;
    public IReadOnlyCollection<Protocol.Player> Players => PlayersByNumber.Values;
    public int PlayerCount => PlayersByNumber.Count;
}
