using Engine;
using Engine.UI;

namespace Game.Online;

/// <summary>One open room in the lobby's room list: its name, its player count and a join action.</summary>
public sealed class LobbyRoomItem : Component
{
    /// <summary>The room's name as last given.</summary>
    public string roomNameString = "";
    public Text? roomName;
    public Text? maxPlayers;

    /// <summary>Shows a room; the caller composes the player count text ("3/4").</summary>
    public void Check(string _roomName, string _maxPlayers)
    {
        roomNameString = _roomName;
        SetText(roomName, _roomName);
        SetText(maxPlayers, _maxPlayers);
    }

    /// <summary>Joins the room named on the entry's label.</summary>
    public void JoinRoom() => LobbyManager.InstanceIn(World)?.JoinSelectedRoom(this);

    static void SetText(Text? label, string content)
    {
        if (label is not null && label.Content != content) label.Content = content;
    }
}
