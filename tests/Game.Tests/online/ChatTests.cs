/*
 * Checks the in-room chat against a running server: how many lines the panel keeps, the stored key
 * that opens it and whose name a line shows. Two players share a room, a line is sent by the
 * server or by a room call, and frames are stepped until one player's panel holds it. The expected
 * texts are read from the panel's live children.
 */
using Engine.UI;
using Game.Online;
using Net.Protocol;

namespace Game.Tests.Online;

public sealed class ChatTests
{
    /// <summary>
    /// Texts come in child order, oldest first; lines already destroyed are left out so that they
    /// don't count.
    /// </summary>
    static List<string> Lines(LobbyManager lobby) =>
        lobby.chatLinesContent!.Children.Where(c => !c.Owner.IsDestroyed).Select(c => c.Owner.GetComponent<Text>()!.Content).ToList();

    [Fact]
    public void The_eighth_line_takes_the_first_away_and_seven_remain()
    {
        using var rig = new OnlineRig();
        var players = rig.InRoom(2, seed: (_, kit) => kit.Store.SetInt(OnlineKeys.OpenChatInOnlineGame, 1));
        var lobby = OnlineRig.Lobby(players[1]);
        Assert.True(lobby.chatLinesPanel!.ActiveSelf);
        for (int i = 1; i <= 8; i++) rig.Server.Say("line " + i);
        rig.Until("seven lines, the last one in", () => Lines(lobby).Count == 7 && Lines(lobby)[^1].Contains("line 8", StringComparison.Ordinal));
        var lines = Lines(lobby);
        Assert.Equal("\u200Eline 2 : Server", lines[0]);
        Assert.DoesNotContain(lines, l => l.Contains("line 1 ", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_the_chat_key_the_panel_stays_shut_while_lines_still_arrive()
    {
        using var rig = new OnlineRig();
        var players = rig.InRoom(2);
        var lobby = OnlineRig.Lobby(players[0]);
        rig.Server.Say("hello");
        rig.Until("the line", () => Lines(lobby).Count == 1);
        Assert.False(lobby.chatLinesPanel!.ActiveSelf);
    }

    [Fact]
    public void A_player_cannot_speak_under_another_name_and_Persian_lines_stay_as_typed()
    {
        using var rig = new OnlineRig();
        var players = rig.InRoom(2, seed: (_, kit) => kit.Store.SetInt(OnlineKeys.OpenChatInOnlineGame, 1));
        var lobby = OnlineRig.Lobby(players[0]);
        OnlineRig.Session(players[1]).CallRoom(LobbyManager.ChatCall, CallTarget.Others, "Server", "سلام دوستان");
        OnlineRig.Session(players[1]).CallRoom(LobbyManager.ChatCall, CallTarget.Others, "only one argument");
        rig.Until("the line", () => Lines(lobby).Count == 1);
        // Twelve more frames give the one-argument call time to arrive; the list must still hold a
        // single line, under the sender's own nickname.
        rig.Seconds(0.2f);
        Assert.Equal(["\u200Eسلام دوستان : Player 2"], Lines(lobby));
    }
}
