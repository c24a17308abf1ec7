/*
 * Drives real game clients against a real room server on loopback to check connection loss and
 * return, kicking, the cleaning of names and texts, and the embedded server. Each test prepares
 * players through NetRig and then waits with Until, which steps every client's frame until a
 * condition holds or the time limit fails the test. xUnit makes a new instance for each test, so
 * no test shares its rig or server with another, and Dispose ends both.
 */
using Net.Client;
using Net.Protocol;
using Net.Tests.Kit;

namespace Net.Tests;

public sealed class ConnectionTests : IDisposable
{
    readonly NetRig _rig = new();

    [Fact]
    public void A_server_that_falls_silent_is_noticed_within_seconds_and_the_game_can_reconnect()
    {
        var player = _rig.InLobby("Player");
        player.Session.CreateRoom("Room", new RoomOptions());
        _rig.Until("the player is in a room", () => player.Session.InRoom);

        _rig.DropServer();
        // The server stops without telling its peers, so silence is the only sign. NetClient sets
        // a 1500 ms disconnect timeout, which fits inside these 4 seconds.
        _rig.Until("the lost connection is reported", () => player.Session.State == ConnectionState.Disconnected, seconds: 4);
        Assert.Contains("disconnected: the connection was lost", player.Events);
        Assert.Contains("left room", player.Events);
        Assert.StartsWith("Offline", player.Session.InfoLine);

        _rig.RestartServer();
        player.Session.Connect();
        _rig.Until("the player is back", () => player.Session.IsConnected);
        // The restarted server is a new RoomServer, so the room is made afresh and its first
        // player gets number 1 again.
        player.Session.JoinOrCreateRoom("Room", new RoomOptions());
        _rig.Until("the player is in the room again", () => player.Session.InRoom);
        Assert.Equal(1, player.Session.LocalPlayer!.Number);
    }

    [Fact]
    public void A_kicked_player_is_told_and_the_server_forgets_them()
    {
        var player = _rig.InLobby("Noisy");
        // The player is called "Noisy", so the match ignores case; the result is the number of
        // players kicked.
        Assert.Equal(1, _rig.Server.Kick("noisy"));
        _rig.Until("the kick is noticed", () => !player.Session.IsConnected);
        Assert.StartsWith("0 players", _rig.Server.Status());
    }

    [Fact]
    public void Names_and_texts_are_bounded_and_cleaned_of_control_characters()
    {
        var player = _rig.InLobby("Bad\u0007 name that goes on far past the thirty-two characters");
        // Control characters go before the cut: the expected name is exactly 32 characters long
        // without the bell.
        Assert.Equal("Bad name that goes on far past t", player.Session.Nickname);
        player.Session.CreateRoom("Room\r\n" + new string('x', 100), new RoomOptions());
        _rig.Until("the room is made", () => player.Session.InRoom);
        // The line break is dropped without counting, so 4 + 60 characters make up the limit of
        // 64.
        Assert.Equal("Room" + new string('x', 60), player.Session.Room!.Name);

        var other = _rig.InLobby("Other");
        other.Session.JoinRoom(player.Session.Room.Name);
        // Ending the wait on a failure as well lets the next assertion print the reason instead of
        // timing out.
        _rig.Until("the other joins", () => other.Session.InRoom || other.Events.Any(e => e.Contains("failed")));
        Assert.Equal("", string.Join(",", other.Events.Where(e => e.Contains("failed"))));
        other.Session.CallRoom("RPCChat", CallTarget.Others, "Other", new string('a', 250) + "\u0000");
        _rig.Until("the chat line arrives", () => player.RoomCalls.Count == 1);
        Assert.Equal(Limits.TextChars, player.RoomCalls[0].Arguments[1].Length);
    }

    [Fact]
    public void The_embedded_server_steps_aside_for_one_already_on_the_port_and_otherwise_serves_the_game()
    {
        try
        {
            Assert.False(EmbeddedServer.EnsureRunning(_rig.Port));
            Assert.Null(EmbeddedServer.Running);

            // Port 0 has the system pick a free port, which is read back from Running below.
            Assert.True(EmbeddedServer.EnsureRunning(0));
            var player = _rig.Client("Solo");
            player.Session.Settings.Port = EmbeddedServer.Running!.Port;
            player.Session.Connect();
            _rig.Until("the game reaches its own server", () => player.Session.IsConnected);
        }
        finally
        {
            // The embedded server is static state, so it must be stopped even when an assertion
            // fails.
            EmbeddedServer.Stop();
        }
    }

    public void Dispose() => _rig.Dispose();
}
