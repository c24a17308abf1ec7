using System.Globalization;
using Net.Client;
using Net.Protocol;

namespace Game.Online;

// The room browser, creating and joining a room, and what the lobby shows in a room and after it.
public sealed partial class LobbyManager
{
    public const int LowestRoomNumber = 1000;

    void OnRoomListUpdate(IReadOnlyList<RoomSummary> rooms)
    {
        Log("Rooms found: " + rooms.Count);
        foreach (var room in rooms)
        {
            var listed = UIRoomButtons.FirstOrDefault(e => e.roomNameString == room.Name);
            if (room.Removed)
            {
                if (listed is null) continue;
                World.Destroy(listed.SceneObject);
                UIRoomButtons.Remove(listed);
            }
            else if (room.IsOpen && room.IsVisible && room.PlayerCount > 0)
            {
                if (listed is null)
                {
                    if (roomsContent is null || !World.Resources.HasTemplate(roomPrefab)) continue;
                    listed = World.Instantiate(roomPrefab, roomsContent).GetComponent<LobbyRoomItem>();
                    if (listed is null) continue;
                    UIRoomButtons.Add(listed);
                }
                listed.Check(room.Name, room.PlayerCount + "/" + room.MaxPlayers);
            }
        }
        Show(noRoomsYet, UIRoomButtons.Count == 0);
    }

    /// <summary>
    /// Joins or creates "Room " + the room number; a number below the lowest becomes the lowest. A field that is not
    /// a whole number makes no room.
    /// </summary>
    public void CreateRoom()
    {
        if (RoomNamePanel is null || !int.TryParse(RoomNamePanel.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number)) return;
        if (number < LowestRoomNumber) RoomNamePanel.Text = LowestRoomNumber.ToString(CultureInfo.InvariantCulture);
        Session.JoinOrCreateRoom("Room " + RoomNamePanel.Text, new RoomOptions(SetMaxPlayerCanJoin, IsOpen: true, IsVisible: true));
    }

    /// <summary>Joins the room named on the entry's name label.</summary>
    public void JoinSelectedRoom(LobbyRoomItem room)
    {
        if (room.roomName is { } label) Session.JoinRoom(label.Content);
    }

    public void ExitRoom() => Session.LeaveRoom();

    /// <summary>Changes the player limit of a new room by <paramref name="Set"/>, within 2..7.</summary>
    public void SetIntMaxPlayerCanJoin(int Set)
    {
        SetMaxPlayerCanJoin = Math.Clamp(SetMaxPlayerCanJoin + Set, LeastPlayers, MostPlayers);
        ShowMaxPlayers();
    }

    void ShowMaxPlayers() => SetText(MaxPlayerCanJoinRoom, SetMaxPlayerCanJoin.ToString(CultureInfo.InvariantCulture));

    void OnCreatedRoom() => InRoom("Created room");

    void OnJoinedRoom() => InRoom("Joined room");

    void InRoom(string what)
    {
        SetText(status, what);
        Log(what);
        Show(NickPanel, false);
        Show(browseRoomsPanel, false);
        Show(createRoomButton, false);
        // The panel goes however the room was entered: "Create and join" on a taken number joins that room, and
        // the panel left open would cover the online scene's menu.
        Show(CreateRoomPanel, false);
        Show(exitRoomButton, true);
        Show(chatLinesPanel, World.Store.HasKey(OnlineKeys.OpenChatInOnlineGame));
        ClearRoomEntries();
        NetworkSystem.Of(World).LoadScene(gameplaySceneName);
        Info.Show(what);
    }

    void ClearRoomEntries()
    {
        foreach (var entry in UIRoomButtons)
            if (!entry.IsDestroyed) World.Destroy(entry.SceneObject);
        UIRoomButtons.Clear();
    }

    void OnLeftRoom()
    {
        SetText(status, "Exited room");
        Log("Exited room");
        Show(NickPanel, false);
        Show(browseRoomsPanel, true);
        Show(createRoomButton, true);
        Show(exitRoomButton, false);
        Show(chatLinesPanel, false);
    }

    /// <summary>Leaves online play for scene <paramref name="Scene"/>: the connection closes and the lobby goes with it.</summary>
    public void GoToGarage(int Scene)
    {
        Session.Disconnect();
        World.Destroy(Root);
        World.LoadScene(Scene);
    }

    /// <summary>Loads a scene by name through the room, so every player in it loads it too.</summary>
    public void LoadLevel(string level) => NetworkSystem.Of(World).LoadScene(level);
}
