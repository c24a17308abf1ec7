using System.Net;
using LiteNetLib;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Net.Protocol;

namespace Net.Server;

/// <summary>
/// The room server: lobbies, rooms, objects, streams and calls for any number of applications, over LiteNetLib. It
/// owns the truth (membership, player numbers, ownership, the room list) and refuses what a client has no right to
/// do. Network events run on LiteNetLib's threads and the console's calls on theirs; one lock keeps them in turn.
/// </summary>
public sealed partial class RoomServer : IDisposable
{
    readonly object _gate = new();
    readonly RoomServerOptions _options;
    readonly ILogger _log;
    readonly IRoomDirectory _directory;
    readonly NetManager _net;
    readonly Dictionary<string, AppState> _apps = new(StringComparer.Ordinal);
    readonly Dictionary<(string App, string Name), Room> _rooms = new();
    readonly PacketWriter _writer = new();
    Timer? _lobbyTimer;

    public RoomServer(RoomServerOptions? options = null, ILogger? logger = null, IRoomDirectory? directory = null)
    {
        _options = options ?? new RoomServerOptions();
        _log = logger ?? NullLogger.Instance;
        _directory = directory ?? new InMemoryRoomDirectory();
        var listener = new EventBasedNetListener();
        listener.ConnectionRequestEvent += OnConnectionRequest;
        listener.PeerDisconnectedEvent += OnPeerDisconnected;
        listener.NetworkReceiveEvent += OnReceive;
        _net = new NetManager(listener)
        {
            ChannelsCount = Channels.Count,
            UnsyncedEvents = true,
            AutoRecycle = true,
            IPv6Enabled = false,
            DisconnectTimeout = _options.DisconnectTimeoutMs,
            // A reliable message may come in a few pieces, never in enough to fill the memory.
            MaxFragmentsCount = 8,
            EnableStatistics = true,
            // Direct socket calls on Linux and Windows: less time and garbage per datagram under load.
            UseNativeSockets = true,
        };
    }

    public ServerStats Stats { get; } = new();
    public int Port => _net.LocalPort;
    public bool IsRunning => _net.IsRunning;
    public NetStatistics Traffic => _net.Statistics;

    /// <summary>Starts listening; false when the port is taken (another server already runs there).</summary>
    public bool Start()
    {
        var address = _options.BindAddress is { } bind ? IPAddress.Parse(bind) : IPAddress.Any;
        if (!_net.Start(address, IPAddress.IPv6Any, _options.Port)) return false;
        _lobbyTimer = new Timer(_ => FlushLobbies(), null, _options.LobbyIntervalMs, _options.LobbyIntervalMs);
        _log.LogInformation("Room server {Server} listening on {Address}:{Port} (protocol {Protocol}, up to {MaxPeers} players)",
            _options.ServerName, address, Port, Limits.ProtocolKey, _options.MaxPeers);
        return true;
    }

    /// <summary>Stops; with <paramref name="tellPeers"/> false the clients are left to notice the silence themselves.</summary>
    public void Stop(bool tellPeers = true)
    {
        _lobbyTimer?.Dispose();
        _lobbyTimer = null;
        if (!_net.IsRunning) return;
        _net.Stop(tellPeers);
        lock (_gate)
        {
            _apps.Clear();
            foreach (var room in _rooms.Values) _directory.Remove(room.App.Id, room.Name);
            _rooms.Clear();
        }
        _log.LogInformation("Room server {Server} stopped", _options.ServerName);
    }

    public void Dispose() => Stop();

    void OnConnectionRequest(ConnectionRequest request)
    {
        var hello = Handshake.Read(request.Data.GetRemainingBytesSpan());
        lock (_gate)
        {
            if (hello is not { } h)
            {
                Stats.CountMalformed();
                request.Reject();
                return;
            }
            if (_net.ConnectedPeersCount >= _options.MaxPeers)
            {
                request.Reject();
                _log.LogWarning("Refused {EndPoint}: the server is full", request.RemoteEndPoint);
                return;
            }
            var peer = request.Accept();
            if (!_apps.TryGetValue(h.AppId, out var app)) _apps[h.AppId] = app = new AppState(h.AppId);
            string nickname = TextRules.Clean(h.Nickname, Limits.NicknameChars);
            var player = new ServerPeer(peer, app, TextRules.Clean(h.Region, Limits.RegionChars), nickname.Length > 0 ? nickname : "Player", _options);
            // Accepting raises the connected event at once, on this thread, before the tag is set; so welcome here.
            peer.Tag = player;
            app.Peers.Add(player);
            app.CountsChanged = true;
            new Welcome(player.App.Peers.Count, CountRooms(player.App), player.Region, player.Nickname).Write(_writer);
            Send(player);
            _log.LogInformation("{Player} connected from {EndPoint} to {App} ({Region})", player.Nickname, peer, player.App.Id, player.Region);
        }
        _net.TriggerUpdate();
    }

    void OnPeerDisconnected(NetPeer peer, DisconnectInfo info)
    {
        lock (_gate)
        {
            if (peer.Tag is not ServerPeer player) return;
            peer.Tag = null;
            if (player.Room is not null) LeaveRoom(player, returnToLobby: false);
            player.App.InLobby.Remove(player);
            player.App.Peers.Remove(player);
            player.App.CountsChanged = true;
            if (player.App.Peers.Count == 0) _apps.Remove(player.App.Id);
            _log.LogInformation("{Player} disconnected from {App}: {Reason}", player.Nickname, player.App.Id, info.Reason);
        }
        _net.TriggerUpdate();
    }

    void OnReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod delivery)
    {
        var data = reader.GetRemainingBytesSpan();
        lock (_gate)
        {
            if (peer.Tag is not ServerPeer player || player.Leaving) return;
            Stats.CountMessage();
            if (!player.Messages.TryTake())
            {
                Stats.CountRateLimited();
                return;
            }
            try
            {
                Handle(player, data, channel);
            }
            catch (MalformedPacketException e)
            {
                Fault(player, e.Message);
            }
        }
        _net.TriggerUpdate();
    }

    void Fault(ServerPeer player, string why)
    {
        Stats.CountMalformed();
        if (player.Faults.TryTake()) return;
        player.Leaving = true;
        Stats.CountDisconnectedForFaults();
        _log.LogWarning("Disconnected {Player} for sending bad messages (last: {Why})", player.Nickname, why);
        _net.DisconnectPeer(player.Peer);
    }

    void Send(ServerPeer to, byte channel = Channels.Control) =>
        to.Peer.Send(_writer.Written, channel, Channels.Delivery(channel));

    void SendToRoom(Room room, ServerPeer? except, byte channel = Channels.Control)
    {
        foreach (var player in room.Players)
            if (player != except) Send(player, channel);
    }

    int CountRooms(AppState app) => _directory.List(app.Id).Count;
}
