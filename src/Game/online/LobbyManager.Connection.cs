using System.Globalization;
using Net.Client;

namespace Game.Online;

// Connecting: the nickname, the chosen server and region, and the way through the server to its lobby.
public sealed partial class LobbyManager
{
    /// <summary>Connects with the nickname typed; already connected, it only puts the nickname panel away.</summary>
    public void Connect()
    {
        if (Session.IsConnected)
        {
            Show(NickPanel, false);
            return;
        }
        if (nickPanel is not null) Session.Nickname = nickPanel.Text;
        ConnectToServer();
    }

    /// <summary>Connects to the server and region chosen in the drop-downs.</summary>
    public void ConnectToServer()
    {
        SetText(status, "Connecting to server");
        SetText(informer, "Connecting to server");
        Log("Connecting to server");
        Show(fullServerShow?.SceneObject, false);
        int server = SetsServerDropdown?.Value ?? 0;
        var settings = Session.Settings;
        if (server < SetsServerGame.Length) settings.AppId = SetsServerGame[server];
        if (!PointAt(server < SetsServerAddress.Length ? SetsServerAddress[server] : LocalServer))
        {
            SetText(status, "Ready to connect");
            return;
        }
        int regionIndex = SetsServerRegionDropdown?.Value ?? 0;
        if (regionIndex < SetsServerRegionGame.Length) ConnectToServer(SetsServerRegionGame[regionIndex]);
        else Session.Connect();
        Show(NickPanel, false);
        Info.Show("Connecting to server");
    }

    /// <summary>Connects to region <paramref name="serverName"/> of the server already chosen.</summary>
    public void ConnectToServer(string serverName) => Session.ConnectToRegion(serverName);

    /// <summary>
    /// Points the session at a server: this machine's (started here unless one already listens on the port), or
    /// one named "host:port". False, with the reason shown, for an address that does not read.
    /// </summary>
    bool PointAt(string address)
    {
        var settings = Session.Settings;
        if (address == LocalServer)
        {
            if (!EmbeddedServer.EnsureRunning(LocalPort)) Log($"A server already runs on port {LocalPort} of this machine; joining it");
            settings.Host = "127.0.0.1";
            settings.Port = LocalPort;
            return true;
        }
        int colon = address.LastIndexOf(':');
        if (colon <= 0 || !int.TryParse(address.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int port) || port is < 1 or > 65535)
        {
            SetText(informer, $"\"{address}\" is not a server address (host:port)");
            return false;
        }
        settings.Host = address[..colon];
        settings.Port = port;
        return true;
    }

    void Subscribe()
    {
        var s = Session;
        s.ConnectedToServer += OnConnectedToMaster;
        s.JoinedLobby += OnJoinedLobby;
        s.RoomListChanged += OnRoomListUpdate;
        s.CreatedRoom += OnCreatedRoom;
        s.JoinedRoom += OnJoinedRoom;
        s.LeftRoom += OnLeftRoom;
        s.LeftLobby += OnLeftLobby;
        s.Disconnected += OnDisconnected;
        s.RoomCallReceived += OnRoomCall;
    }

    void Unsubscribe()
    {
        var s = Session;
        s.ConnectedToServer -= OnConnectedToMaster;
        s.JoinedLobby -= OnJoinedLobby;
        s.RoomListChanged -= OnRoomListUpdate;
        s.CreatedRoom -= OnCreatedRoom;
        s.JoinedRoom -= OnJoinedRoom;
        s.LeftRoom -= OnLeftRoom;
        s.LeftLobby -= OnLeftLobby;
        s.Disconnected -= OnDisconnected;
        s.RoomCallReceived -= OnRoomCall;
    }

    void OnConnectedToMaster()
    {
        SetText(informer, "");
        SetText(status, "Entering to lobby");
        Log("Connected to server");
        Log("Entering to lobby");
        if (Session.PlayersOnline >= FullServerPlayers)
        {
            Show(NickPanel, true);
            Show(fullServerShow?.SceneObject, true);
            Session.Disconnect();
            return;
        }
        Session.JoinLobby();
        Info.Show("Connected to server, Entering to lobby");
    }

    void OnJoinedLobby()
    {
        SetText(status, "Entered to lobby");
        Log("Entered to lobby");
        Show(NickPanel, false);
        Show(browseRoomsPanel, true);
        Show(createRoomButton, true);
        Show(exitRoomButton, false);
        Info.Show("Entering to lobby");
    }

    void OnLeftLobby()
    {
        SetText(status, "Exited to lobby");
        Log("Exited to lobby");
        Show(NickPanel, true);
        Show(browseRoomsPanel, false);
        Show(createRoomButton, false);
        Show(exitRoomButton, false);
        Show(chatLinesPanel, false);
    }

    // A lost connection leaves nothing to browse: back to the nickname panel, with the reason.
    void OnDisconnected(string why)
    {
        if (fullServerShow?.SceneObject.ActiveSelf == true) return;
        SetText(status, "Ready to connect");
        SetText(informer, "Disconnected: " + why);
        Show(NickPanel, true);
        Show(browseRoomsPanel, false);
        Show(createRoomButton, false);
        Show(CreateRoomPanel, false);
        Show(exitRoomButton, false);
        Show(chatLinesPanel, false);
        ClearRoomEntries();
        Info.Show("Offline: " + why);
    }

    /// <summary>Leaves the lobby (back to the nickname panel).</summary>
    public void ExitLobby() => Session.LeaveLobby();
}
