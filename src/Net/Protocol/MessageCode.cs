namespace Net.Protocol;

/// <summary>The first byte of every message; client and server read the rest by it.</summary>
public enum MessageCode : byte
{
    // client → server
    JoinLobby = 1,
    LeaveLobby,
    SetNickname,
    CreateRoom,
    JoinRoom,
    JoinOrCreateRoom,
    JoinRandomRoom,
    LeaveRoom,
    LoadScene,
    Instantiate,
    Destroy,
    Stream,
    Motion,
    Call,

    // server → client
    Welcome = 64,
    LobbyJoined,
    LobbyLeft,
    LobbyCounts,
    RoomList,
    RoomJoined,
    RoomLeft,
    OperationFailed,
    PlayerEntered,
    PlayerLeft,
    SceneLoaded,
    Instantiated,
    Destroyed,
    StreamFrom,
    MotionFrom,
    CallFrom,
}
