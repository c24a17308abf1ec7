/*
 * Builds the lobby's world in one pass and hands its widgets to a LobbyManager, which keeps the
 * references and receives the clicks, while the layout stays here. Two canvases split the screen:
 * the backdrop at sort order -1 holds the picture, title, garage button and info line, and the
 * manager's own canvas at 5 holds the panels. Build fills the manager's server lists before the
 * panels, because NicknamePanel makes its dropdowns from them. The browse, create and chat panels
 * start inactive, as do the buttons for creating and leaving a room, so the nickname panel is what
 * the player meets first.
 */
using System.Numerics;
using Content.Scenes.Garage;
using Content.Scenes.Loading;
using Engine;
using Engine.UI;
using Game.Online;
using Game.Scenes;

namespace Content.Scenes.Online;

/// <summary>
/// The online lobby at build index 3: the nickname and server choice, then the room browser with the counts, room
/// creation with its player limit, and the chat. The lobby manager's screen outlives the scene, over the online scene
/// while in a room; the backdrop, the title and the way back to the garage stay behind.
/// </summary>
public static class LobbyScene
{
    public const int BuildIndex = 3;
    public const string Name = "Online Lobby";
    public const string ManagerName = "Lobby Manager";
    public const string NicknameField = "Nickname Field";
    public const string ServerDropdown = "Server Dropdown";
    public const string RegionDropdown = "Region Dropdown";
    public const string ConnectButton = "Connect Button";
    public const string CreateRoomButton = "Create Room Button";
    public const string CreateRoomPanel = "Create Room Panel";
    public const string RoomNumberField = "Room Number Field";
    public const string MorePlayersButton = "More Players Button";
    public const string FewerPlayersButton = "Fewer Players Button";
    public const string CreateButton = "Create Button";
    public const string ExitRoomButton = "Leave Room Button";
    public const string BrowsePanel = "Browse Rooms Panel";
    public const string ChatPanel = "Chat Panel";
    public const string FullServerNotice = "Full Server Notice";
    public const string BackButton = "Lobby Garage Button";
    /// <summary>
    /// Build repeats this id once per address, so the game list always matches the server list in
    /// length.
    /// </summary>
    public const string DefaultAppId = "CarGarage";
    /// <summary>
    /// Stands at index 0 of the region list, beside LobbyManager.LocalServer at index 0 of the
    /// addresses.
    /// </summary>
    public const string LocalRegion = "local";

    static readonly Color Warning = new(1f, 0.42f, 0.36f);

    /// <summary>The lobby with "Local" first, then <paramref name="servers"/> ("host:port"), each its own region.</summary>
    public static Action<World> Builder(IReadOnlyList<string> servers) => world => Build(world, servers);

    static void Build(World world, IReadOnlyList<string> servers)
    {
        world.Render.Background = new Color(0.02f, 0.02f, 0.03f);
        world.CreateObject("Lobby Camera").AddComponent<Camera>();
        var backdrop = UiFactory.Canvas(world, "Lobby Backdrop", sortOrder: -1).Transform;
        var picture = UiFactory.Group(backdrop, "Lobby Picture").SceneObject.AddComponent<Image>();
        picture.Sprite = LoadingArt.Backgrounds[0];
        picture.Color = new Color(0.45f, 0.45f, 0.5f);
        GarageWidgets.Caption(backdrop, "Lobby Title", "Online", UiTheme.TitleSize + 6, Alignment.UpperLeft, new Vector2(24, -18), new Vector2(400, 56));

        var canvas = UiFactory.Canvas(world, ManagerName, sortOrder: 5);
        var lobby = canvas.SceneObject.AddComponent<LobbyManager>();
        lobby.gameplaySceneName = OnlineScene.Name;
        // These are resource paths, not objects: LobbyWidgets.Register ties the same constants to
        // their templates, so it has to run before a room entry or chat line can be made from
        // them.
        lobby.roomPrefab = LobbyWidgets.RoomItemPath;
        lobby.chatLinePrefab = LobbyWidgets.ChatLinePath;
        // The address, game and region arrays are parallel: index i describes one server in all
        // three, with the local one at 0. Adding an entry to one means adding it to the others at
        // the same place.
        var addresses = new[] { LobbyManager.LocalServer }.Concat(servers).ToArray();
        lobby.SetsServerAddress = addresses;
        lobby.SetsServerGame = addresses.Select(_ => DefaultAppId).ToArray();
        // The region is the address up to its last colon, so "host:7000" gives "host". Without a
        // colon LastIndexOf returns -1, which Math.Max raises to 0; the slice is then empty
        // instead of throwing.
        lobby.SetsServerRegionGame = new[] { LocalRegion }.Concat(servers.Select(s => s[..Math.Max(0, s.LastIndexOf(':'))])).ToArray();

        var t = canvas.Transform;
        NicknamePanel(t, lobby);
        BrowsePanelOf(t, lobby);
        CreatePanel(t, lobby);
        // The offset of -320 leaves room for the online scene's own buttons, since this canvas
        // lies over that scene too: Garage covers 20 to 180 from the right edge and Menu 190 to
        // 310, so this one starts 10 further in.
        lobby.exitRoomButton = GarageWidgets.Button(t, ExitRoomButton, "Leave room", Alignment.UpperRight, new Vector2(-320, -20), new Vector2(160, 52), lobby.ExitRoom).SceneObject;
        lobby.exitRoomButton.SetActive(false);
        ChatPanelOf(t, lobby);
        lobby.status = GarageWidgets.Caption(t, "Lobby Status", "", UiTheme.SmallSize, Alignment.LowerLeft, new Vector2(24, 40), new Vector2(520, 26));
        lobby.informer = GarageWidgets.Caption(t, "Lobby Informer", "", UiTheme.SmallSize, Alignment.LowerLeft, new Vector2(24, 14), new Vector2(720, 26), colour: UiTheme.MutedText);

        // The manager is looked up at the click rather than captured, and the ?. turns the press
        // into nothing when the world has none. The button hangs on the backdrop, so it goes away
        // with the scene and does not cover the online screen's garage button.
        GarageWidgets.Button(backdrop, BackButton, "Garage", Alignment.UpperRight, new Vector2(-20, -20), new Vector2(160, 52), () => LobbyManager.InstanceIn(world)?.GoToGarage(GarageGate.GarageScene));
        var info = world.CreateObject("Lobby Info Line", backdrop);
        info.AddComponent<OnlineInfoLabel>().Label = GarageWidgets.Caption(backdrop, "Lobby Info Text", "", UiTheme.SmallSize, Alignment.UpperCenter,
            new Vector2(0, -30), new Vector2(560, 30), Alignment.MiddleCenter, UiTheme.MutedText);
    }

    /// <summary>
    /// Lays out the first panel, the one panel here that is left active. The manager gets both the
    /// input field, to read the name from, and the panel's root object, to show or hide the whole.
    /// </summary>
    static void NicknamePanel(Transform canvas, LobbyManager lobby)
    {
        var panel = UiFactory.Panel(canvas, "Nickname Panel");
        panel.Rect.Place(Alignment.MiddleCenter, new Vector2(0, 10), new Vector2(540, 470));
        var p = panel.Transform;
        GarageWidgets.Caption(p, "Nickname Title", "Play online", UiTheme.TitleSize, Alignment.UpperLeft, new Vector2(28, -20), new Vector2(480, 46));
        Row(p, "Nickname", -86);
        var nick = UiFactory.InputField(p, NicknameField, "Your name");
        nick.Rect.Place(Alignment.UpperRight, new Vector2(-28, -80), new Vector2(330, 52));
        // Taking the limit from the network protocol keeps the field from accepting a longer name
        // than the protocol's own figure.
        nick.CharacterLimit = Net.Protocol.Limits.NicknameChars;
        lobby.nickPanel = nick;
        lobby.nickPanelRoot = panel.SceneObject;
        Row(p, "Server", -156);
        // The options are the address array itself, so the chosen index is also the index into the
        // manager's three server arrays. Sorting or filtering the options here would break that
        // match.
        lobby.SetsServerDropdown = UiFactory.Dropdown(p, ServerDropdown, lobby.SetsServerAddress);
        lobby.SetsServerDropdown.Rect.Place(Alignment.UpperRight, new Vector2(-28, -150), new Vector2(330, 52));
        Row(p, "Region", -226);
        lobby.SetsServerRegionDropdown = UiFactory.Dropdown(p, RegionDropdown, lobby.SetsServerRegionGame);
        lobby.SetsServerRegionDropdown.Rect.Place(Alignment.UpperRight, new Vector2(-28, -220), new Vector2(330, 52));
        // Server and region go together: a server's region is its own.
        lobby.SetsServerDropdown.OnValueChanged.AddListener(i => lobby.SetsServerRegionDropdown.Value = i);
        GarageWidgets.Button(p, ConnectButton, "Connect", Alignment.LowerCenter, new Vector2(0, 84), new Vector2(300, 62), lobby.Connect, primary: true);
        // The manager keeps the caption rather than its object, so hiding it goes through
        // SceneObject. It is placed below the Connect button, in the space left under it.
        lobby.fullServerShow = GarageWidgets.Caption(p, FullServerNotice, "The server is full. Please try again later.", UiTheme.BodySize,
            Alignment.LowerCenter, new Vector2(0, 26), new Vector2(500, 40), Alignment.MiddleCenter, Warning);
        lobby.fullServerShow.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Captions a form row. The caption is 40 high and the fields beside it 52, so callers place
    /// the field 6 higher to line up the centres: for "Nickname", 86 + 20 and 80 + 26 both give
    /// 106.
    /// </summary>
    static void Row(Transform panel, string label, float y) =>
        GarageWidgets.Caption(panel, label + " Label", label, UiTheme.BodySize, Alignment.UpperLeft, new Vector2(28, y), new Vector2(160, 40), colour: UiTheme.MutedText);

    /// <summary>
    /// Builds the room browser: the counts on top, a scrolling list below, and a message for an
    /// empty list. The manager receives the list's content transform as the parent for room
    /// entries.
    /// </summary>
    static void BrowsePanelOf(Transform canvas, LobbyManager lobby)
    {
        var panel = UiFactory.Panel(canvas, BrowsePanel);
        panel.Rect.Place(Alignment.UpperLeft, new Vector2(20, -90), new Vector2(760, 540));
        var p = panel.Transform;
        GarageWidgets.Caption(p, "Rooms Title", "Rooms", UiTheme.TitleSize, Alignment.UpperLeft, new Vector2(24, -14), new Vector2(300, 46));
        lobby.totalOnlinePlayers = GarageWidgets.Caption(p, "Total Players", "", UiTheme.SmallSize, Alignment.UpperLeft, new Vector2(26, -64), new Vector2(260, 28), colour: UiTheme.MutedText);
        lobby.totalRooms = GarageWidgets.Caption(p, "Total Rooms", "", UiTheme.SmallSize, Alignment.UpperLeft, new Vector2(290, -64), new Vector2(240, 28), colour: UiTheme.MutedText);
        lobby.region = GarageWidgets.Caption(p, "Region", "", UiTheme.SmallSize, Alignment.UpperRight, new Vector2(-26, -64), new Vector2(200, 28), Alignment.MiddleRight, UiTheme.MutedText);

        var view = UiFactory.Group(p, "Room List").SceneObject.AddComponent<ScrollRect>();
        // The top inset of 104 clears the count captions, which end at 64 + 28 = 92. In a panel of
        // 760 by 540 the list is left 712 by 416, wide enough for an entry of 700 and tall enough
        // for six of them with their gaps.
        view.Rect.Stretch(left: 24, top: 104, right: 24, bottom: 20);
        view.Horizontal = false;
        view.Vertical = true;
        var content = UiFactory.Group(view.Transform, "Room List Content");
        // Both anchors lie on the view's top edge and the pivot is at the top, so the content
        // takes the view's width and grows downwards from a fixed top as entries are added.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        // Zero here means no width beyond the anchors and no height of its own; the column's
        // FitContent supplies the height from the entries, which is what gives the view something
        // to scroll.
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        var column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 8;
        column.FitContent = true;
        view.Content = content;
        lobby.roomsContent = content.Transform;
        // The message is a child of the panel and not of the list content, so it neither takes a
        // slot in the column nor scrolls with the entries.
        lobby.noRoomsYet = GarageWidgets.Caption(p, "No Rooms Yet", "No rooms yet. Create one!", UiTheme.BodySize, Alignment.MiddleCenter,
            new Vector2(0, -30), new Vector2(600, 40), Alignment.MiddleCenter, UiTheme.MutedText).SceneObject;
        lobby.browseRoomsPanel = panel.SceneObject;
        panel.SceneObject.SetActive(false);
    }

    static void CreatePanel(Transform canvas, LobbyManager lobby)
    {
        // The click action is empty because the panel it toggles does not exist yet; the real
        // listener is added at the end of the method, once there is a panel to capture.
        var open = GarageWidgets.Button(canvas, CreateRoomButton, "Create room", Alignment.UpperRight, new Vector2(-20, -90), new Vector2(460, 60), () => { }, primary: true);
        lobby.createRoomButton = open.SceneObject;
        open.SceneObject.SetActive(false);

        var panel = UiFactory.Panel(canvas, CreateRoomPanel);
        panel.Rect.Place(Alignment.UpperRight, new Vector2(-20, -164), new Vector2(460, 300));
        var p = panel.Transform;
        GarageWidgets.Caption(p, "Create Title", "New room", 28, Alignment.UpperLeft, new Vector2(24, -14), new Vector2(400, 40));
        Row(p, "Room", -72);
        var number = UiFactory.InputField(p, RoomNumberField, "1000", InputContentType.IntegerNumber);
        number.Rect.Place(Alignment.UpperRight, new Vector2(-24, -66), new Vector2(250, 52));
        // Six characters cap the room number at 999999.
        number.CharacterLimit = 6;
        lobby.RoomNamePanel = number;
        Row(p, "Players", -142);
        // The two limit buttons pass a step of -1 or +1, not a new value. No range is checked
        // here, so the bounds are a matter for SetIntMaxPlayerCanJoin.
        GarageWidgets.Button(p, FewerPlayersButton, "-", Alignment.UpperRight, new Vector2(-206, -136), new Vector2(68, 52), () => lobby.SetIntMaxPlayerCanJoin(-1));
        // The "4" is just the caption's first text; nothing here passes it to the manager, so a
        // different starting limit there needs this text changed as well.
        lobby.MaxPlayerCanJoinRoom = GarageWidgets.Caption(p, "Player Limit", "4", UiTheme.TitleSize, Alignment.UpperRight, new Vector2(-96, -136),
            new Vector2(110, 52), Alignment.MiddleCenter);
        GarageWidgets.Button(p, MorePlayersButton, "+", Alignment.UpperRight, new Vector2(-24, -136), new Vector2(68, 52), () => lobby.SetIntMaxPlayerCanJoin(1));
        GarageWidgets.Button(p, CreateButton, "Create and join", Alignment.LowerCenter, new Vector2(0, 22), new Vector2(300, 60), lobby.CreateRoom, primary: true);
        lobby.CreateRoomPanel = panel.SceneObject;
        panel.SceneObject.SetActive(false);
        // Reads the panel's present state at each click, so the toggle stays right even when the
        // manager has hidden the panel through CreateRoomPanel in the meantime.
        open.OnClick.AddListener(() => panel.SceneObject.SetActive(!panel.SceneObject.ActiveSelf));
    }

    static void ChatPanelOf(Transform canvas, LobbyManager lobby)
    {
        var panel = UiFactory.Panel(canvas, ChatPanel, new Color(0.05f, 0.06f, 0.08f, 0.72f));
        // The height follows from the lines kept: 20 for the insets of 10 above and below, and a
        // line's height plus the spacing of 2 for each. Eight lines would give 20 + 8 * 30 = 260,
        // of which they need 8 * 28 + 7 * 2 = 238 inside the insets. The offset of 76 clears the
        // status caption, which ends at 40 + 26 = 66.
        panel.Rect.Place(Alignment.LowerLeft, new Vector2(20, 76), new Vector2(470, 20 + LobbyManager.ChatLinesKept * (LobbyWidgets.ChatLineHeight + 2)));
        var lines = UiFactory.Group(panel.Transform, "Chat Lines");
        lines.Stretch(left: 14, top: 10, right: 14, bottom: 10);
        var column = lines.SceneObject.AddComponent<VerticalLayoutGroup>();
        // The panel height above counts this spacing as its "+ 2", so the two must change
        // together.
        column.Spacing = 2;
        // Lines gather at the bottom, so a chat with few lines leaves its empty space above them.
        column.ChildAlignment = Alignment.LowerLeft;
        lobby.chatLinesContent = lines.Transform;
        lobby.chatLinesPanel = panel.SceneObject;
        panel.SceneObject.SetActive(false);
    }
}
