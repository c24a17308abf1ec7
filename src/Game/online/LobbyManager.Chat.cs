using Net.Protocol;

namespace Game.Online;

// The room chat: lines arrive as remote calls to the room and are shown newest last, seven at most.
public sealed partial class LobbyManager
{
    public const string ChatCall = "RPCChat";
    public const int ChatLinesKept = 7;
    /// <summary>Keeps the line's parts where they stand ("text : name") whichever script each is in.</summary>
    const string LeftToRightMark = "\u200E";

    void OnRoomCall(RemoteCall call)
    {
        if (call.Method != ChatCall || call.Arguments.Length != 2) return;
        // The server stamps who sent a call; a player cannot speak under another name, nor as the server.
        string nickName = call.Sender.Number == Player.Server.Number ? call.Arguments[0] : call.Sender.Nickname;
        RPCChat(nickName, call.Arguments[1]);
    }

    /// <summary>Adds a chat line; with more than seven lines the oldest goes.</summary>
    public void RPCChat(string nickName, string text)
    {
        if (chatLinesContent is null || !World.Resources.HasTemplate(chatLinePrefab)) return;
        string line = LeftToRightMark + TextRules.Clean(text, Limits.TextChars) + " : " + TextRules.Clean(nickName, Limits.NicknameChars);
        World.Instantiate(chatLinePrefab, chatLinesContent).GetComponent<LobbyChatLine>()?.Line(line);
        // A line on its way out is hidden at once, so two lines in one frame count right.
        var lines = chatLinesContent.Children.Where(c => c.Owner.ActiveSelf).ToList();
        if (lines.Count <= ChatLinesKept) return;
        lines[0].Owner.SetActive(false);
        World.Destroy(lines[0].Owner);
    }
}
