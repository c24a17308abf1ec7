/*
 * Drives several clients through the room operations on one rig and checks player numbers, random
 * joining and the reasons for refusals. Each test brings its clients into the lobby, makes a
 * session call and then waits with a named Until, because the assertions read state that exists
 * only once the call has taken effect. Session gives a client's present state, while Events is its
 * log of outcomes as text. xUnit makes a new instance for each test case, so no rooms or players
 * carry over between them.
 */
using Net.Protocol;
using Net.Tests.Kit;

namespace Net.Tests;

public sealed class RoomTests : IDisposable
{
    readonly NetRig _rig = new();

    [Fact]
    public void Create_then_join_gives_numbers_from_one_and_both_players_see_each_other()
    {
        var host = _rig.InLobby("Host");
        host.Session.CreateRoom("Room 1234", new RoomOptions(MaxPlayers: 4));
        _rig.Until("the host is in its room", () => host.Session.InRoom);
        // Drops what was logged before the creation. What remains must be exactly these two
        // entries, so a repeated event or a join logged before the creation fails here.
        Assert.Equal(["created room", "joined room"], host.Events.SkipWhile(e => e != "created room"));

        var guest = _rig.InLobby("Guest");
        guest.Session.JoinRoom("Room 1234");
        // Host and guest each have their own view of the room. The host must count two and the
        // guest must be inside before the guest's Room and LocalPlayer can be read below.
        _rig.Until("the host sees the guest", () => host.Session.Room!.PlayerCount == 2 && guest.Session.InRoom);
        Assert.Equal(1, host.Session.LocalPlayer!.Number);
        Assert.Equal(2, guest.Session.LocalPlayer!.Number);
        Assert.Equal(["Host", "Guest"], guest.Session.Room!.Players.Select(p => p.Nickname));
        Assert.DoesNotContain("created room", guest.Events);
    }

    [Fact]
    public void A_player_who_leaves_frees_their_number_for_the_next_and_the_others_keep_theirs()
    {
        var players = Enumerable.Range(1, 3).Select(i => _rig.InLobby("P" + i)).ToList();
        foreach (var p in players)
        {
            p.Session.JoinOrCreateRoom("Room", new RoomOptions(MaxPlayers: 4));
            // Waiting inside the loop lets the players in one at a time, so P1, P2 and P3 get the
            // numbers 1, 2 and 3 that the last assertion relies on.
            _rig.Until(p.Session.Nickname + " is in the room", () => p.Session.InRoom);
        }
        _rig.Until("the first sees all three", () => players[0].Session.Room!.PlayerCount == 3);

        players[1].Session.LeaveRoom();
        // The leaving must have been seen before the late player joins, so that number 2 is free
        // by then.
        _rig.Until("the second player's leaving is seen", () => players[0].Session.Room!.PlayerCount == 2);
        _rig.Until("the leaver is back in the lobby", () => players[1].Session.InLobby);
        var late = _rig.InLobby("Late");
        late.Session.JoinRoom("Room");
        _rig.Until("the late player is in", () => late.Session.InRoom);

        // The order is P1, P3, Late: the newcomer takes the freed 2 and not 4, and P3 does not
        // move down.
        Assert.Equal([1, 3, 2], new[] { players[0], players[2], late }.Select(p => p.Session.LocalPlayer!.Number));
    }

    [Fact]
    public void Join_random_fails_with_no_room_then_finds_an_open_one_and_never_a_full_or_closed_one()
    {
        var seeker = _rig.InLobby("Seeker");
        seeker.Session.JoinRandomRoom();
        _rig.Until("join random fails", () => seeker.Events.Contains("join random failed"));

        var closer = _rig.InLobby("Closer");
        closer.Session.CreateRoom("Closed", new RoomOptions(4, IsOpen: false));
        var filler = _rig.InLobby("Filler");
        filler.Session.CreateRoom("Full", new RoomOptions(MaxPlayers: 1));
        _rig.Until("both unjoinable rooms exist", () => closer.Session.InRoom && filler.Session.InRoom);
        // Without this the next wait would be met at once by the failure logged earlier.
        seeker.Events.Clear();
        seeker.Session.JoinRandomRoom();
        _rig.Until("join random fails again", () => seeker.Events.Contains("join random failed"));

        _rig.InLobby("Opener").Session.CreateRoom("Open", new RoomOptions(4));
        _rig.Until("the open room is listed", () => seeker.Session.Rooms.ContainsKey("Open"));
        seeker.Session.JoinRandomRoom();
        _rig.Until("the seeker is in a room", () => seeker.Session.InRoom);
        Assert.Equal("Open", seeker.Session.Room!.Name);
    }

    [Theory]
    [InlineData("create a taken name", "Create failed: NameTaken")]
    [InlineData("join a missing room", "Join failed: NoSuchRoom")]
    [InlineData("join a full room", "Join failed: RoomFull")]
    [InlineData("join a closed room", "Join failed: RoomClosed")]
    public void A_room_operation_that_cannot_be_done_fails_with_its_reason(string attempt, string failure)
    {
        var owner = _rig.InLobby("Owner");
        // One room serves all four cases. With one place its owner already fills it, and with
        // IsOpen false it is closed. In the other two cases it is open with room to spare, so only
        // the name can cause the failure.
        owner.Session.CreateRoom("Taken", new RoomOptions(MaxPlayers: attempt == "join a full room" ? 1 : 4, IsOpen: attempt != "join a closed room"));
        _rig.Until("the owner's room exists", () => owner.Session.InRoom);
        var other = _rig.InLobby("Other");
        if (attempt == "create a taken name") other.Session.CreateRoom("Taken", new RoomOptions());
        else other.Session.JoinRoom(attempt == "join a missing room" ? "Nowhere" : "Taken");
        _rig.Until(failure, () => other.Events.Contains(failure));
        Assert.False(other.Session.InRoom);
    }

    public void Dispose() => _rig.Dispose();
}
