using Engine;
using Engine.UI;
using Net.Client;

namespace Game.Online;

/// <summary>
/// The online lobby: nickname, server and region, the live counts, the room browser, creating and joining rooms,
/// the room chat and the way back to the garage. One lives per game from the first visit of the lobby until the
/// player goes back to the garage; its screen stays over the online scene while in a room.
/// </summary>
public sealed partial class LobbyManager : Component
{
    public const string LocalServer = "Local";
    public const int FullServerPlayers = 18;
    public const int LeastPlayers = 2, MostPlayers = 7;

    public string gameplaySceneName = "Gameplay Scene Name";
    public InputField? nickPanel;
    /// <summary>The panel the nickname field sits on, shown and hidden as the nickname panel; the field's own object when unset.</summary>
    public SceneObject? nickPanelRoot;
    /// <summary>The room number entry (digits).</summary>
    public InputField? RoomNamePanel;
    public SceneObject? browseRoomsPanel;
    public SceneObject? createRoomButton;
    public SceneObject? exitRoomButton;
    public SceneObject? CreateRoomPanel;
    public SceneObject? chatLinesPanel;
    public SceneObject? noRoomsYet;
    public Transform? roomsContent;
    public Transform? chatLinesContent;
    public Text? status;
    public Text? informer;
    public Text? totalOnlinePlayers;
    public Text? totalRooms;
    public Text? region;
    public Text? MaxPlayerCanJoinRoom;
    public Text? fullServerShow;
    /// <summary>Resource paths of the room entry (a <see cref="LobbyRoomItem"/>) and of the chat line (a <see cref="LobbyChatLine"/>).</summary>
    public string roomPrefab = "";
    public string chatLinePrefab = "";
    public List<LobbyRoomItem> UIRoomButtons = new();
    /// <summary>Player limit of a new room, within 2..7.</summary>
    public int SetMaxPlayerCanJoin = 4;
    /// <summary>One application identifier per selectable server.</summary>
    public string[] SetsServerGame = Array.Empty<string>();
    /// <summary>Where each selectable server is: <see cref="LocalServer"/> (this machine) or "host:port".</summary>
    public string[] SetsServerAddress = Array.Empty<string>();
    public string[] SetsServerRegionGame = Array.Empty<string>();
    public Dropdown? SetsServerDropdown;
    public Dropdown? SetsServerRegionDropdown;
    /// <summary>The port of the server on this machine: the one the game runs itself, or one already there.</summary>
    public int LocalPort = Net.Server.RoomServerOptions.DefaultPort;

    NetSession Session => NetworkSystem.Of(World).Session;
    OnlineInfoLine Info => OnlineInfoLine.Of(World);

    /// <summary>The live lobby manager of <paramref name="world"/>, if the lobby has been opened.</summary>
    public static LobbyManager? InstanceIn(World world) => world.FindSystem<LobbySlot>()?.Manager is { IsDestroyed: false } m ? m : null;

    protected override void OnCreate()
    {
        var slot = World.System<LobbySlot>();
        if (slot.Manager is { IsDestroyed: false })
        {
            // The lobby opened again keeps its first manager.
            World.Destroy(Root);
            return;
        }
        slot.Manager = this;
        World.KeepOnSceneLoad(Root);
    }

    SceneObject Root
    {
        get
        {
            var root = SceneObject;
            while (root.Transform.Parent is { } parent) root = parent.Owner;
            return root;
        }
    }

    bool IsTheInstance => World.FindSystem<LobbySlot>()?.Manager == this;

    protected override void OnStart()
    {
        if (!IsTheInstance) return;
        Subscribe();
        SetText(status, "Ready to connect");
        if (nickPanel is not null) nickPanel.Text = "New Player " + World.Random.Range(0, 40000);
        if (RoomNamePanel is not null) RoomNamePanel.Text = World.Random.Range(1000, 4000).ToString(System.Globalization.CultureInfo.InvariantCulture);
        ShowMaxPlayers();
    }

    protected override void OnUpdate()
    {
        if (!IsTheInstance || !Session.InLobby) return;
        SetText(totalOnlinePlayers, "Total Online Players: " + Session.PlayersOnline);
        SetText(totalRooms, "Total Online Rooms: " + Session.RoomCount);
        SetText(region, "Region: " + Session.Region);
    }

    protected override void OnDestroy()
    {
        if (!IsTheInstance) return;
        Unsubscribe();
        World.System<LobbySlot>().Manager = null;
    }

    static void SetText(Text? label, string content)
    {
        if (label is not null && label.Content != content) label.Content = content;
    }

    static void Show(SceneObject? obj, bool shown) => obj?.SetActive(shown);

    SceneObject? NickPanel => nickPanelRoot ?? nickPanel?.SceneObject;

    void Log(string line) => World.Log.Info(line);

    /// <summary>Where the one lobby manager of a world is kept.</summary>
    sealed class LobbySlot : IWorldSystem
    {
        public LobbyManager? Manager { get; set; }

        void IWorldSystem.Attach(World world) { }
    }
}
