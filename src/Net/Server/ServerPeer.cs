using LiteNetLib;

namespace Net.Server;

/// <summary>One connected client as the server keeps it: who it is, where it is, and how it behaves.</summary>
internal sealed class ServerPeer(NetPeer peer, AppState app, string region, string nickname, RoomServerOptions options)
{
    public NetPeer Peer { get; } = peer;
    public AppState App { get; } = app;
    public string Region { get; } = region;
    public string Nickname { get; set; } = nickname;
    public bool InLobby { get; set; }
    public Room? Room { get; set; }
    /// <summary>The player's number in <see cref="Room"/>, from 1.</summary>
    public int Number { get; set; }
    public TokenBucket Messages { get; } = new(options.MessagesPerSecond, options.MessagesPerSecond * 2);
    public TokenBucket Faults { get; } = new(1, options.FaultsBeforeDisconnect);
    public bool Leaving { get; set; }
    /// <summary>Came into the room from the lobby, so leaving the room goes back there.</summary>
    public bool ReturnToLobby { get; set; }

    public Protocol.Player AsPlayer => new(Number, Nickname);
}
