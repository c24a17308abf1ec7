using LiteNetLib;
using Net.Protocol;

namespace Net.Client;

/// <summary>
/// The game's connection to a room server: connect and disconnect, the lobby and its room list, rooms and their
/// players, and the object traffic a <see cref="NetworkSystem"/> turns into scene objects. Nothing happens behind the
/// game's back: every notification is raised inside <see cref="Poll"/>, which the main loop calls.
/// </summary>
public sealed partial class NetSession : IDisposable
{
    readonly NetManager _net;
    readonly PacketWriter _writer = new();
    readonly Dictionary<string, RoomSummary> _rooms = new(StringComparer.Ordinal);
    NetPeer? _server;
    string _nickname = "Player";

    public NetSession(NetSettings? settings = null)
    {
        Settings = settings ?? new NetSettings();
        var listener = new EventBasedNetListener();
        listener.PeerDisconnectedEvent += OnDisconnected;
        listener.NetworkReceiveEvent += OnReceive;
        _net = new NetManager(listener) { ChannelsCount = Channels.Count, AutoRecycle = true, IPv6Enabled = false };
    }

    public NetSettings Settings { get; }
    public ConnectionState State { get; private set; }
    public bool IsConnected => State >= ConnectionState.Connected;
    public bool InLobby => State == ConnectionState.InLobby;
    public bool InRoom => State == ConnectionState.InRoom;
    /// <summary>The region the server confirmed, empty before it has.</summary>
    public string Region { get; private set; } = "";
    public int PlayersOnline { get; private set; }
    public int RoomCount { get; private set; }
    /// <summary>The lobby's listed rooms by name.</summary>
    public IReadOnlyDictionary<string, RoomSummary> Rooms => _rooms;
    public RoomState? Room { get; private set; }
    public Player? LocalPlayer { get; private set; }
    /// <summary>Why the last connection ended, for the game to show.</summary>
    public string LastDisconnectReason { get; private set; } = "";
    public int RoundTripMs => _server?.RoundTripTime ?? 0;

    /// <summary>The player's name, cut to the bound and cleaned; sent at once when connected.</summary>
    public string Nickname
    {
        get => _nickname;
        set
        {
            string clean = TextRules.Clean(value, Limits.NicknameChars);
            _nickname = clean.Length > 0 ? clean : "Player";
            if (IsConnected) Send(_writer.Reset(MessageCode.SetNickname).String(_nickname));
        }
    }

    /// <summary>One line on the connection for the screen.</summary>
    public string InfoLine => State switch
    {
        ConnectionState.Disconnected => LastDisconnectReason.Length > 0 ? $"Offline: {LastDisconnectReason}" : "Offline",
        ConnectionState.Connecting => $"Connecting to {Settings.Host}:{Settings.Port}",
        ConnectionState.Connected => $"Connected ({Region}), {RoundTripMs} ms",
        ConnectionState.InLobby => $"Lobby ({Region}): {PlayersOnline} players online, {RoomCount} rooms, {RoundTripMs} ms",
        _ => $"{Room!.Name}: player {LocalPlayer!.Number}, {Room.PlayerCount}/{Room.Options.MaxPlayers} players, {RoundTripMs} ms",
    };

    public event Action? ConnectedToServer;
    public event Action<string>? Disconnected;
    public event Action? JoinedLobby;
    public event Action? LeftLobby;
    public event Action<IReadOnlyList<RoomSummary>>? RoomListChanged;
    public event Action? CreatedRoom;
    public event Action? JoinedRoom;
    public event Action? LeftRoom;
    public event Action<RoomOperation, RoomFailure>? RoomOperationFailed;
    public event Action? JoinRandomFailed;
    public event Action<Player>? PlayerEntered;
    public event Action<Player>? PlayerLeft;
    /// <summary>A call to the room as a whole (not to one object).</summary>
    public event Action<RemoteCall>? RoomCallReceived;

    /// <summary>Connects to <see cref="Settings"/>; a session already connected or connecting stays as it is.</summary>
    public void Connect()
    {
        if (State != ConnectionState.Disconnected) return;
        if (!_net.IsRunning) _net.Start();
        _net.DisconnectTimeout = Settings.DisconnectTimeoutMs;
        new Handshake(Settings.AppId, Settings.Region, _nickname).Write(_writer.Clear());
        _server = _net.Connect(NetUtils.MakeEndPoint(Settings.Host, Settings.Port), _writer.Written);
        State = ConnectionState.Connecting;
        LastDisconnectReason = "";
    }

    public void ConnectToRegion(string region)
    {
        Settings.Region = region;
        Connect();
    }

    public void Disconnect()
    {
        if (_server is null) return;
        LastDisconnectReason = "disconnected";
        _net.DisconnectPeer(_server);
    }

    /// <summary>Raises everything that arrived since the last call; the main loop calls it every frame.</summary>
    public void Poll() => _net.PollEvents();

    /// <summary>Sends what this frame queued now rather than at the library's next tick.</summary>
    public void Flush() => _net.TriggerUpdate();

    public void JoinLobby() => SendIf(IsConnected && !InRoom, _writer.Reset(MessageCode.JoinLobby));

    public void LeaveLobby() => SendIf(InLobby, _writer.Reset(MessageCode.LeaveLobby));

    public void CreateRoom(string name, RoomOptions options) => RoomRequest(MessageCode.CreateRoom, name, options);

    public void JoinRoom(string name) => RoomRequest(MessageCode.JoinRoom, name, null);

    public void JoinOrCreateRoom(string name, RoomOptions options) => RoomRequest(MessageCode.JoinOrCreateRoom, name, options);

    public void JoinRandomRoom() => SendIf(IsConnected && !InRoom, _writer.Reset(MessageCode.JoinRandomRoom));

    public void LeaveRoom() => SendIf(InRoom, _writer.Reset(MessageCode.LeaveRoom));

    void RoomRequest(MessageCode code, string name, RoomOptions? options)
    {
        if (!IsConnected || InRoom) return;
        var clamped = options is null ? null : options with { MaxPlayers = Math.Clamp(options.MaxPlayers, Limits.MinPlayers, Limits.MaxPlayers) };
        new RoomRequest(TextRules.Clean(name, Limits.RoomNameChars), clamped).Write(_writer, code);
        Send(_writer);
    }

    void SendIf(bool allowed, PacketWriter message)
    {
        if (allowed) Send(message);
    }

    internal PacketWriter Writer => _writer;

    internal void Send(PacketWriter message, byte channel = Channels.Control) =>
        _server?.Send(message.Written, channel, Channels.Delivery(channel));

    void OnDisconnected(NetPeer peer, DisconnectInfo info)
    {
        if (peer != _server) return;
        _server = null;
        bool wasInRoom = InRoom;
        State = ConnectionState.Disconnected;
        if (LastDisconnectReason.Length == 0)
            LastDisconnectReason = info.Reason switch
            {
                DisconnectReason.Timeout => "the connection was lost",
                DisconnectReason.ConnectionFailed => "the server did not answer",
                DisconnectReason.ConnectionRejected => "the server refused the connection",
                DisconnectReason.RemoteConnectionClose => "the server closed the connection",
                var other => other.ToString(),
            };
        ClearRoom();
        _rooms.Clear();
        if (wasInRoom) LeftRoom?.Invoke();
        Disconnected?.Invoke(LastDisconnectReason);
    }

    public void Dispose() => _net.Stop();
}
