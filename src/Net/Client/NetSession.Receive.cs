/*
 * Turns each packet from the server into session state and events. OnReceive is hooked to the
 * network library's listener and runs inside Poll; it passes the payload to Handle, which picks
 * the message by its first byte and decodes the rest with a PacketReader. Changes to State, Room
 * and the room list are made before the public event that reports them, so the game's handlers see
 * the new state. The internal events declared here carry object traffic to NetworkSystem.
 */
using LiteNetLib;
using Net.Protocol;

namespace Net.Client;

/// <summary>
/// A span cannot be kept in a field of a class, so a subscriber that needs the bytes later must
/// copy them, as NetworkSystem does with the latest stream.
/// </summary>
public delegate void PayloadHandler(int viewId, ReadOnlySpan<byte> payload);

// What the server says, turned into state and notifications. A message that does not read is dropped alone.
public sealed partial class NetSession
{
    internal event Action<ObjectSpawn>? ObjectSpawned;
    internal event Action<int>? ObjectDestroyed;
    internal event PayloadHandler? StreamReceived;
    internal event PayloadHandler? MotionReceived;
    internal event Action<RemoteCall>? ObjectCallReceived;
    internal event Action<string>? SceneRequested;
    internal event Action? RoomClosed;

    /// <summary>Messages from the server that did not read; a healthy server sends none.</summary>
    public int MalformedReceived { get; private set; }

    void OnReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod delivery)
    {
        // After a disconnect _server is null or a newer peer, so late packets from an old
        // connection stop here.
        if (peer != _server) return;
        try
        {
            Handle(reader.GetRemainingBytesSpan());
        }
        catch (MalformedPacketException)
        {
            // Only unreadable messages are absorbed; an exception of another type from an event
            // handler goes on to the caller of Poll.
            MalformedReceived++;
        }
    }

    /// <summary>
    /// Each case reads its fields before it changes state or raises an event, so a malformed
    /// message leaves nothing half applied. Keep that order when adding a case.
    /// </summary>
    void Handle(ReadOnlySpan<byte> data)
    {
        if (data.Length == 0) throw new MalformedPacketException("An empty message.");
        var r = new PacketReader(data[1..]);
        switch ((MessageCode)data[0])
        {
            case MessageCode.Welcome: Welcomed(Welcome.Read(ref r)); break;
            case MessageCode.LobbyJoined:
                State = ConnectionState.InLobby;
                JoinedLobby?.Invoke();
                break;
            case MessageCode.LobbyLeft:
                State = ConnectionState.Connected;
                _rooms.Clear();
                LeftLobby?.Invoke();
                break;
            case MessageCode.LobbyCounts:
                var counts = LobbyCounts.Read(ref r);
                (PlayersOnline, RoomCount) = (counts.PlayersOnline, counts.Rooms);
                break;
            case MessageCode.RoomList: ListChanged(RoomList.Read(ref r)); break;
            case MessageCode.RoomJoined: Joined(RoomJoined.Read(ref r)); break;
            case MessageCode.RoomLeft:
                // RoomClosed is raised in here while State is still InRoom, though Room is already
                // null; LeftRoom follows once both agree.
                ClearRoom();
                State = ConnectionState.Connected;
                LeftRoom?.Invoke();
                break;
            case MessageCode.OperationFailed: Failed(OperationFailed.Read(ref r)); break;
            case MessageCode.PlayerEntered: Entered(new Player(r.Int(1, Limits.MaxPlayers), r.String(Limits.NicknameChars))); break;
            case MessageCode.PlayerLeft: Left(r.Int(1, Limits.MaxPlayers)); break;
            case MessageCode.SceneLoaded:
                string scene = r.String(Limits.SceneNameChars);
                if (Room is null) break;
                // Stored before the event because NetworkSystem compares the current scene with
                // Room.Scene to decide whether copies may be made.
                Room.Scene = scene;
                SceneRequested?.Invoke(scene);
                break;
            case MessageCode.Instantiated: ObjectSpawned?.Invoke(ObjectSpawn.Read(ref r)); break;
            case MessageCode.Destroyed: ObjectDestroyed?.Invoke(r.Int()); break;
            case MessageCode.StreamFrom: StreamReceived?.Invoke(r.Int(), r.Block(Limits.StreamBytes)); break;
            case MessageCode.MotionFrom: MotionReceived?.Invoke(r.Int(), r.Block(Limits.MotionBytes)); break;
            case MessageCode.CallFrom:
                var call = RemoteCall.Read(ref r);
                // View id 0 means the room itself, which is what CallRoom sends.
                if (call.ViewId == 0) RoomCallReceived?.Invoke(call);
                else ObjectCallReceived?.Invoke(call);
                break;
            default: throw new MalformedPacketException($"No message has code {data[0]}.");
        }
    }

    void Welcomed(Welcome welcome)
    {
        State = ConnectionState.Connected;
        Region = welcome.Region;
        // Sets the field, since the Nickname setter would send the name straight back to the
        // server.
        _nickname = welcome.Nickname;
        (PlayersOnline, RoomCount) = (welcome.PlayersOnline, welcome.Rooms);
        ConnectedToServer?.Invoke();
    }

    /// <summary>
    /// The message holds changes, not the whole list: with A and B listed, "A removed, C added"
    /// leaves B and C. Subscribers get just the changes and find the full list in Rooms.
    /// </summary>
    void ListChanged(RoomSummary[] changed)
    {
        foreach (var room in changed)
        {
            if (room.Removed) _rooms.Remove(room.Name);
            else _rooms[room.Name] = room;
        }
        RoomListChanged?.Invoke(changed);
    }

    void Joined(RoomJoined joined)
    {
        // InfoLine dereferences Room and LocalPlayer in this state, so no event may be raised
        // until both are set below.
        State = ConnectionState.InRoom;
        _rooms.Clear();
        Room = new RoomState(joined.Name, joined.Options, joined.Scene);
        foreach (var p in joined.Players) Room.PlayersByNumber[p.Number] = p;
        // If the player list lacks the local number, a player is built from it so that LocalPlayer
        // is not null.
        LocalPlayer = Room.PlayersByNumber.GetValueOrDefault(joined.LocalNumber) ?? new Player(joined.LocalNumber, _nickname);
        if (joined.Created) CreatedRoom?.Invoke();
        JoinedRoom?.Invoke();
        if (joined.Scene.Length > 0) SceneRequested?.Invoke(joined.Scene);
    }

    void Failed(OperationFailed failure)
    {
        RoomOperationFailed?.Invoke(failure.Operation, failure.Reason);
        if (failure.Operation == RoomOperation.JoinRandom) JoinRandomFailed?.Invoke();
    }

    void Entered(Player player)
    {
        if (Room is null) return;
        Room.PlayersByNumber[player.Number] = player;
        PlayerEntered?.Invoke(player);
    }

    /// <summary>
    /// An unknown number raises nothing; Remove hands back the player that the event needs.
    /// </summary>
    void Left(int number)
    {
        if (Room is null || !Room.PlayersByNumber.Remove(number, out var player)) return;
        PlayerLeft?.Invoke(player);
    }

    /// <summary>
    /// Used both on leaving and on disconnecting; the null check keeps RoomClosed to one raise per
    /// room.
    /// </summary>
    void ClearRoom()
    {
        if (Room is null) return;
        Room = null;
        LocalPlayer = null;
        RoomClosed?.Invoke();
    }
}
