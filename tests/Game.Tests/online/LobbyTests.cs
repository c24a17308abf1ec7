/*
 * Exercises the lobby from its first screen to a joined room: the room list, room creation, the
 * player limit, the manager's lifetime and the refusal of a full server. Most tests start a server
 * and whole games through the rig, click the lobby's own buttons and step frames until the
 * network's answer shows in the widgets. The limit test needs no connection and runs on a single
 * kit. Entries, labels and panels are read from the manager, which the tests fetch again after
 * scene changes to see whether it is still the same one.
 */
using Content.Scenes.Online;
using Game.Online;
using Net.Client;
using TestKit;

namespace Game.Tests.Online;

public sealed class LobbyTests
{
    [Fact]
    public void A_room_entry_reads_its_players_of_its_limit_and_joins_the_room_on_its_label()
    {
        using var rig = new OnlineRig();
        var players = rig.InRoom(3, "2000");
        var guest = rig.Player();
        var lobby = rig.InLobby(guest, "Guest");
        // Three players are in the room and the lobby's default limit is four, hence "3/4".
        rig.Until("the room listed with three players", () => lobby.UIRoomButtons.Count == 1 && lobby.UIRoomButtons[0].maxPlayers!.Content == "3/4");
        var entry = lobby.UIRoomButtons[0];
        Assert.Equal("Room 2000", entry.roomNameString);
        Assert.Equal("Room 2000", entry.roomName!.Content);
        Assert.False(lobby.noRoomsYet!.ActiveSelf);

        // Another room, whose name the first entry's label is then given: the entry joins what its label says.
        var other = rig.Player();
        rig.InLobby(other, "Other");
        rig.CreateRoom(other, "3000");
        rig.Until("both rooms listed", () => lobby.UIRoomButtons.Count == 2);
        // Only the visible label changes. The entry's stored name stays "Room 2000", which is how
        // the next line finds it again, while the join must go by the label and end in "Room
        // 3000".
        lobby.UIRoomButtons.Single(e => e.roomNameString == "Room 2000").roomName!.Content = "Room 3000";
        lobby.UIRoomButtons.Single(e => e.roomNameString == "Room 2000").JoinRoom();
        rig.InOnlineScene(guest);
        Assert.Equal("Room 3000", OnlineRig.Session(guest).Room!.Name);
        // Joining a room also empties the list and swaps the browse panel for the exit button.
        Assert.Empty(lobby.UIRoomButtons);
        Assert.Equal("Joined room", lobby.status!.Content);
        Assert.True(lobby.exitRoomButton!.ActiveSelf);
        Assert.False(lobby.browseRoomsPanel!.ActiveSelf);
        Assert.Equal(2, players.Length - 1);
    }

    [Fact]
    public void A_listed_room_with_a_new_count_keeps_one_entry_and_a_room_that_empties_leaves_the_list()
    {
        using var rig = new OnlineRig();
        var host = rig.Player();
        rig.InLobby(host, "Host");
        rig.CreateRoom(host, "1500");
        var watcher = rig.Player();
        var lobby = rig.InLobby(watcher, "Watcher");
        rig.Until("the room at 1/4", () => lobby.UIRoomButtons.Count == 1 && lobby.UIRoomButtons[0].maxPlayers!.Content == "1/4");
        var second = rig.Player();
        rig.InLobby(second, "Second");
        second.Click(LobbyWidgets.JoinButton);
        rig.InOnlineScene(second);
        // The count of one matters as much as the text: the update must change the existing entry,
        // not add a second one beside it.
        rig.Until("the room at 2/4", () => lobby.UIRoomButtons.Count == 1 && lobby.UIRoomButtons[0].maxPlayers!.Content == "2/4");

        // With both players gone the room is empty, so the server's next list no longer has it.
        OnlineRig.Session(host).Disconnect();
        OnlineRig.Session(second).Disconnect();
        rig.Until("the empty room gone from the list", () => lobby.UIRoomButtons.Count == 0);
        // Six more frames run after the list empties, before the notice and the leftover entry
        // objects are checked.
        rig.Seconds(0.1f);
        Assert.True(lobby.noRoomsYet!.ActiveSelf);
        Assert.Empty(watcher.World.FindAll<LobbyRoomItem>());
    }

    [Fact]
    public void A_room_number_below_1000_creates_room_1000_and_text_that_is_no_number_creates_nothing()
    {
        using var rig = new OnlineRig();
        var player = rig.Player();
        var lobby = rig.InLobby(player, "Maker");
        player.Click(LobbyScene.CreateRoomButton);
        lobby.RoomNamePanel!.Text = "12a";
        lobby.CreateRoom();
        // Eighteen frames would be enough for a wrongly created room to show up, so staying
        // outside a room means "12a" was turned down.
        rig.Seconds(0.3f);
        Assert.False(OnlineRig.Session(player).InRoom);

        // 999 is raised to 1000, and the raised number is written back to the input field as well
        // as used in the room's name.
        rig.CreateRoom(player, "999");
        Assert.Equal("1000", lobby.RoomNamePanel.Text);
        Assert.Equal("Room 1000", OnlineRig.Session(player).Room!.Name);
        // The creator hears of the creation, then of joining.
        Assert.Equal("Joined room", lobby.status!.Content);
        Assert.False(lobby.CreateRoomPanel!.ActiveSelf);
        Assert.Equal(OnlineScene.Name, player.World.CurrentScene!.Name);
    }

    [Theory]
    [InlineData(4, new[] { 1, 1 }, 6)]
    [InlineData(4, new[] { 1, 1, 1, 1 }, 7)]
    [InlineData(4, new[] { -1, -1, -1 }, 2)]
    [InlineData(7, new[] { -1 }, 6)]
    public void The_player_limit_steps_within_two_to_seven(int from, int[] steps, int expected)
    {
        // The limit is kept by the lobby alone, so one kit without a server will do.
        using var kit = new GameKit();
        kit.Start(LobbyScene.BuildIndex);
        var lobby = LobbyManager.InstanceIn(kit.World)!;
        lobby.SetMaxPlayerCanJoin = from;
        lobby.CreateRoomPanel!.SetActive(true);
        // Each click must land even when the limit can go no further: from 4, four steps up give
        // 5, 6, 7, 7, and three steps down give 3, 2, 2.
        foreach (var step in steps) Assert.True(kit.Click(step > 0 ? LobbyScene.MorePlayersButton : LobbyScene.FewerPlayersButton));
        Assert.Equal(expected, lobby.SetMaxPlayerCanJoin);
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), lobby.MaxPlayerCanJoinRoom!.Content);
    }

    [Fact]
    public void The_lobby_starts_ready_with_a_new_player_name_and_a_room_number_and_survives_into_the_online_scene()
    {
        using var rig = new OnlineRig();
        var player = rig.Player();
        player.Start(LobbyScene.BuildIndex);
        var lobby = OnlineRig.Lobby(player);
        Assert.Equal("Ready to connect", lobby.status!.Content);
        Assert.Matches(@"^New Player \d{1,5}$", lobby.nickPanel!.Text);
        // The suggested room number is random, so only its range is checked; its lower end matches
        // the smallest number a room can be created with.
        Assert.InRange(int.Parse(lobby.RoomNamePanel!.Text, System.Globalization.CultureInfo.InvariantCulture), 1000, 3999);
        Assert.Equal(LobbyManager.LocalServer, lobby.SetsServerDropdown!.CaptionText);

        rig.InLobby(player, "Survivor");
        Assert.Equal("Entered to lobby", lobby.status.Content);
        // This player is the only one connected and has not made a room yet, so the counters must
        // read one and zero.
        rig.Until("the counters", () => lobby.totalOnlinePlayers!.Content == "Total Online Players: 1" && lobby.totalRooms!.Content == "Total Online Rooms: 0");
        rig.CreateRoom(player, "1200");
        Assert.Same(lobby, OnlineRig.Lobby(player));

        // Opening the lobby scene again keeps the first manager.
        player.Start(LobbyScene.BuildIndex);
        // The managers are counted after one more frame, by which time a second one brought in by
        // the reopened scene must be gone.
        player.Step();
        Assert.Same(lobby, OnlineRig.Lobby(player));
        Assert.Single(player.World.FindAll<LobbyManager>());

        // The garage takes the player out of online play: the connection closes and the manager goes.
        lobby.GoToGarage(0);
        rig.Until("the garage", () => player.World.CurrentScene?.BuildIndex == 0);
        Assert.Null(LobbyManager.InstanceIn(player.World));
        // The connection may close some frames after the scene has changed, so it is waited for
        // instead of checked at once.
        rig.Until("the connection closed", () => !OnlineRig.Session(player).IsConnected);
    }

    [Theory]
    [InlineData(16, false)]
    [InlineData(17, true)]
    public void A_server_with_18_players_online_is_refused(int othersOnline, bool refused)
    {
        // The count includes the newcomer: 16 others make 17 online and the player gets in, while
        // 17 others make 18 and the player is refused.
        using var rig = new OnlineRig();
        // The others are bare sessions without a game, enough to be counted by the server. The rig
        // does not know them, so this test has to poll and dispose them itself.
        var others = Enumerable.Range(0, othersOnline).Select(i => new NetSession(new NetSettings { Port = rig.Server.Port }) { Nickname = "Other " + i }).ToList();
        try
        {
            foreach (var s in others) s.Connect();
            var player = rig.Player();
            rig.Until("the others connected", () =>
            {
                // Stepping the rig moves only its own players; without this poll the bare sessions
                // would not get to handle their connection and the wait would run out.
                others.ForEach(s => s.Poll());
                return others.All(s => s.IsConnected);
            });
            // The connection is made by hand because the rig's InLobby waits to enter the lobby,
            // which a refused player never does.
            player.Start(LobbyScene.BuildIndex);
            var lobby = OnlineRig.Lobby(player);
            lobby.SetsServerAddress[0] = rig.Address;
            player.Click(LobbyScene.ConnectButton);
            if (refused)
            {
                // A refusal is complete only when the notice is up and the session is closed; the
                // player is then back at the nickname panel.
                rig.Until("the refusal", () => lobby.fullServerShow!.SceneObject.ActiveSelf && !OnlineRig.Session(player).IsConnected);
                Assert.True(lobby.nickPanelRoot!.ActiveSelf);
                Assert.False(lobby.browseRoomsPanel!.ActiveSelf);
            }
            else
            {
                rig.Until("the lobby", () => OnlineRig.Session(player).InLobby);
                Assert.False(lobby.fullServerShow!.SceneObject.ActiveSelf);
            }
        }
        finally
        {
            others.ForEach(s => s.Dispose());
        }
    }
}
