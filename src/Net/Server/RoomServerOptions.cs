namespace Net.Server;

public sealed class RoomServerOptions
{
    /// <summary>The port a game looks for on its own machine; 0 takes any free port.</summary>
    public const int DefaultPort = 27015;

    public int Port { get; set; } = DefaultPort;
    /// <summary>Bound to every interface unless set, such as "127.0.0.1" for tests.</summary>
    public string? BindAddress { get; set; }
    public int MaxPeers { get; set; } = 2000;
    /// <summary>How this server names itself in the room directory.</summary>
    public string ServerName { get; set; } = Environment.MachineName;
    public int DisconnectTimeoutMs { get; set; } = 4000;
    /// <summary>A sender may send this many messages a second on average, and twice as many in a burst.</summary>
    public double MessagesPerSecond { get; set; } = 200;
    /// <summary>Bad messages a peer may send before it is disconnected (it earns one back every second).</summary>
    public int FaultsBeforeDisconnect { get; set; } = 10;
    /// <summary>How often lobby counts and room-list changes go out.</summary>
    public int LobbyIntervalMs { get; set; } = 200;
    /// <summary>The remote call a console announcement is sent as: (sender name, text), like a chat line.</summary>
    public string AnnouncementCall { get; set; } = "RPCChat";
}
