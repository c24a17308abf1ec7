/*
 * Turns one received message into a change of room state and the messages that follow from it.
 * Handle picks a handler by the first byte; the handler reads its fields, ends the reader, checks
 * the values and only then touches the room. Malformed bytes throw MalformedPacketException, which
 * OnReceive catches and charges to the sender as a fault, while a well-formed request that the
 * sender may not make is counted as rejected and dropped. OnReceive holds _gate throughout, which
 * lets the handlers share _writer: a message must be sent before the next one is written over it.
 */
using Net.Protocol;

namespace Net.Server;

public sealed partial class RoomServer
{
    void Handle(ServerPeer player, ReadOnlySpan<byte> data, byte channel)
    {
        if (data.Length == 0) throw new MalformedPacketException("An empty message.");
        var code = (MessageCode)data[0];
        bool motion = code == MessageCode.Motion;
        // Checks both directions: a Motion on another lane is refused, and so is another code on
        // the motion lane.
        if (motion != (channel == Channels.Motion)) throw new MalformedPacketException($"{code} came on lane {channel}.");
        // The length covers the whole message, code byte included, and is checked before a field
        // is read.
        if (data.Length > (motion ? Limits.MotionBytes + 8 : Limits.MessageBytes))
            throw new MalformedPacketException($"A {code} of {data.Length} bytes is over the bound.");
        var r = new PacketReader(data[1..]);
        switch (code)
        {
            case MessageCode.JoinLobby: r.End(); JoinLobby(player); break;
            case MessageCode.LeaveLobby: r.End(); LeaveLobby(player); break;
            case MessageCode.SetNickname: SetNickname(player, ref r); break;
            case MessageCode.CreateRoom or MessageCode.JoinRoom or MessageCode.JoinOrCreateRoom: RoomRequested(player, ref r, code); break;
            case MessageCode.JoinRandomRoom: r.End(); JoinRandom(player); break;
            case MessageCode.LeaveRoom:
                r.End();
                // LeaveRoom needs a room to leave, so the test is made here; leaving while in none
                // is ignored and not counted.
                if (player.Room is not null) LeaveRoom(player, returnToLobby: true);
                break;
            case MessageCode.LoadScene: LoadScene(player, ref r); break;
            case MessageCode.Instantiate: Instantiate(player, ref r); break;
            case MessageCode.Destroy: Destroy(player, ref r); break;
            case MessageCode.Stream: Stream(player, ref r); break;
            case MessageCode.Motion: Motion(player, ref r); break;
            case MessageCode.Call: Call(player, ref r); break;
            default: throw new MalformedPacketException($"No message has code {(byte)code}.");
        }
    }

    void SetNickname(ServerPeer player, ref PacketReader r)
    {
        string wanted = r.String(Limits.NicknameChars * 2);
        r.End();
        string clean = TextRules.Clean(wanted, Limits.NicknameChars);
        // A name with nothing left after cleaning keeps the old one. Nothing is sent here; later
        // messages read the new name from the peer.
        if (clean.Length > 0) player.Nickname = clean;
    }

    void LoadScene(ServerPeer player, ref PacketReader r)
    {
        string scene = r.String(Limits.SceneNameChars);
        r.End();
        if (!TextRules.IsCleanName(scene, Limits.SceneNameChars)) throw new MalformedPacketException("A scene name holds control characters.");
        if (player.Room is not { } room)
        {
            Stats.CountRejected();
            return;
        }
        // Kept on the room so that Enter can tell the scene to players who join later.
        room.Scene = scene;
        _writer.Reset(MessageCode.SceneLoaded).String(scene);
        SendToRoom(room, except: player);
    }

    void Instantiate(ServerPeer player, ref PacketReader r)
    {
        // The player number comes from the connection, not from the message.
        var spawn = ObjectSpawn.ReadRequest(ref r, player.Number);
        r.End();
        if (!TextRules.IsCleanName(spawn.Path, Limits.ResourcePathChars)) throw new MalformedPacketException("A resource path holds control characters.");
        const int ObjectsPerPlayer = 64;
        // Each player has a block of view ids, found by dividing by the block size. If a block
        // were 1000, player 3 could use 3001 to 3999; 3000 is refused for its zero remainder and
        // 4000 as player 4's. An id already in the room is refused rather than replaced, and a
        // player with 64 objects gets no 65th.
        if (player.Room is not { } room
            || spawn.ViewId / Limits.ViewIdsPerPlayer != player.Number || spawn.ViewId % Limits.ViewIdsPerPlayer == 0
            || room.Objects.ContainsKey(spawn.ViewId)
            || room.Objects.Values.Count(o => o.Owner == player.Number) >= ObjectsPerPlayer)
        {
            Stats.CountRejected();
            return;
        }
        // Stored so that Enter can replay the spawn to later arrivals.
        room.Objects[spawn.ViewId] = new RoomObject(spawn);
        spawn.Write(_writer);
        SendToRoom(room, except: player);
    }

    void Destroy(ServerPeer player, ref PacketReader r)
    {
        int view = r.Int();
        r.End();
        // OwnedBy has already counted the refusal, so a null only needs a return.
        if (OwnedBy(player, view) is not { } room) return;
        room.Objects.Remove(view);
        _writer.Reset(MessageCode.Destroyed).Int(view);
        SendToRoom(room, except: player);
    }

    void Stream(ServerPeer player, ref PacketReader r)
    {
        int view = r.Int();
        var payload = r.Block(Limits.StreamBytes);
        r.End();
        // Comes before the ownership test, and so before the payload is stored or passed on.
        StreamCodec.Validate(payload);
        if (OwnedBy(player, view) is not { } room) return;
        // Copied because the received data is recycled after the event, while the last stream must
        // stay for players who join later.
        room.Objects[view].LastStream = payload.ToArray();
        _writer.Reset(MessageCode.StreamFrom).Int(view).Bytes(payload);
        SendToRoom(room, except: player);
    }

    /// <summary>
    /// Relayed on the motion lane and not stored, unlike Stream, so Enter has no motion to replay
    /// to a newcomer.
    /// </summary>
    void Motion(ServerPeer player, ref PacketReader r)
    {
        int view = r.Int();
        var payload = r.Block(Limits.MotionBytes);
        r.End();
        if (OwnedBy(player, view) is not { } room) return;
        _writer.Reset(MessageCode.MotionFrom).Int(view).Bytes(payload);
        SendToRoom(room, except: player, Channels.Motion);
    }

    /// <summary>The sender's room when the object is in it and theirs; otherwise the message is refused and counted.</summary>
    Room? OwnedBy(ServerPeer player, int view)
    {
        if (player.Room is { } room && room.Objects.TryGetValue(view, out var obj) && obj.Owner == player.Number) return room;
        Stats.CountRejected();
        return null;
    }

    void Call(ServerPeer player, ref PacketReader r)
    {
        var call = CallRequest.Read(ref r);
        r.End();
        if (!TextRules.IsMethodName(call.Method)) throw new MalformedPacketException("A call names no valid method.");
        // View id 0 skips the object lookup; another id must be in the room, whoever owns the
        // object.
        if (player.Room is not { } room || (call.ViewId != 0 && !room.Objects.ContainsKey(call.ViewId)))
        {
            Stats.CountRejected();
            return;
        }
        var args = Array.ConvertAll(call.Arguments, a => TextRules.Clean(a, Limits.TextChars));
        // The sender is the one this connection belongs to, whatever the arguments say.
        new RemoteCall(player.AsPlayer, call.ViewId, call.Method, args).Write(_writer);
        // Only CallTarget.All sends the call back to its sender, since a null exception leaves
        // nobody out.
        SendToRoom(room, except: call.Target == CallTarget.All ? null : player);
    }
}
