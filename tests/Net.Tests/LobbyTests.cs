/*
 * Checks what a client in the lobby learns about rooms it has not joined: the list, its changes
 * and the counts. Lobby news arrives some time after the action that caused it, with NetRig
 * setting the server's interval to 50 ms, so the tests wait with Until before they assert. Each
 * test has its own server, so the counts include only the players it connects.
 */
using Net.Protocol;
using Net.Tests.Kit;

namespace Net.Tests;

public sealed class LobbyTests : IDisposable
{
    readonly NetRig _rig = new();

    [Fact]
    public void The_lobby_counts_players_and_rooms_and_hears_of_every_room_that_is_added_changed_or_removed()
    {
        var watcher = _rig.InLobby("Watcher");
        var host = _rig.InLobby("Host");
        host.Session.CreateRoom("Room 1000", new RoomOptions(MaxPlayers: 4));
        _rig.Until("the watcher lists the new room", () => watcher.Session.Rooms.ContainsKey("Room 1000"));
        // The two are the watcher and the host: a player inside a room still counts as online.
        _rig.Until("the counts show two players and one room", () => watcher.Session is { PlayersOnline: 2, RoomCount: 1 });
        Assert.Equal(new RoomSummary("Room 1000", 1, 4, true, true, false), watcher.Session.Rooms["Room 1000"]);

        var guest = _rig.InLobby("Guest");
        guest.Session.JoinRoom("Room 1000");
        // The indexer relies on the room staying listed while it changes; a missing entry would
        // throw instead of prolonging the wait.
        _rig.Until("the watcher sees two players in the room", () => watcher.Session.Rooms["Room 1000"].PlayerCount == 2);

        // Both have to leave, as the room goes only when it is empty.
        host.Session.LeaveRoom();
        guest.Session.LeaveRoom();
        _rig.Until("the empty room leaves the list", () => !watcher.Session.Rooms.ContainsKey("Room 1000"));
        // A removal is announced as a summary too, and RoomUpdates keeps it after Rooms has lost
        // the entry.
        Assert.Contains(watcher.RoomUpdates, r => r is { Name: "Room 1000", Removed: true });
        _rig.Until("the counts show no room", () => watcher.Session.RoomCount == 0);
    }

    [Fact]
    public void A_hidden_room_is_not_listed_and_a_closed_one_is_listed_closed()
    {
        var watcher = _rig.InLobby("Watcher");
        _rig.InLobby("A").Session.CreateRoom("Hidden", new RoomOptions(4, IsOpen: true, IsVisible: false));
        _rig.InLobby("B").Session.CreateRoom("Closed", new RoomOptions(4, IsOpen: false, IsVisible: true));
        _rig.Until("the closed room is listed", () => watcher.Session.Rooms.ContainsKey("Closed"));
        // The count includes the hidden room. Waiting for it shows that the server already has
        // both, so the missing "Hidden" entry is not just late news.
        _rig.Until("both rooms are counted", () => watcher.Session.RoomCount == 2);
        Assert.False(watcher.Session.Rooms["Closed"].IsOpen);
        Assert.DoesNotContain("Hidden", watcher.Session.Rooms.Keys);
    }

    [Fact]
    public void Each_application_has_its_own_lobby_rooms_and_counts()
    {
        var first = _rig.InLobby("First", appId: "AppOne");
        var second = _rig.InLobby("Second", appId: "AppTwo");
        first.Session.CreateRoom("Shared name", new RoomOptions());
        second.Session.CreateRoom("Shared name", new RoomOptions());
        _rig.Until("both created their room", () => first.Session.InRoom && second.Session.InRoom);
        var third = _rig.InLobby("Third", appId: "AppOne");
        _rig.Until("the third lists its application's room", () => third.Session.Rooms.Count == 1);
        // First and Third make two players; Second belongs to the other application. RoomCount
        // matters here because two rooms of one name would share a single key in Rooms.
        _rig.Until("the third sees the counts of its own application only", () => third.Session is { PlayersOnline: 2, RoomCount: 1 });
        Assert.Equal(["Shared name"], third.Session.Rooms.Keys);
        Assert.Equal(1, third.Session.Rooms["Shared name"].PlayerCount);
    }

    public void Dispose() => _rig.Dispose();
}
