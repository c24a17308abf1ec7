/*
 * Moves players between lobby and rooms and keeps the room list that lobbies see. Requests pass
 * through RoomRequested or JoinRandom to CreateRoom or JoinRoom, which both seat the player
 * through Enter; LeaveRoom undoes that, on request or after a disconnect. _rooms holds this
 * server's rooms and _directory their listings, so a room is added to and removed from both
 * together. Changes are only marked on the AppState, and the timer's FlushLobbies sends them in
 * batches. FlushLobbies takes _gate itself; the other methods rely on their caller holding it.
 */
using Microsoft.Extensions.Logging;
using Net.Protocol;

namespace Net.Server;

public sealed partial class RoomServer
{
    void JoinLobby(ServerPeer player)
    {
        // LeaveRoom calls this too, and must have cleared Room first or the return to the lobby
        // would be refused here.
        if (player.Room is not null)
        {
            Stats.CountRejected();
            return;
        }
        player.InLobby = true;
        player.App.InLobby.Add(player);
        _writer.Reset(MessageCode.LobbyJoined);
        Send(player);
        new LobbyCounts(player.App.Peers.Count, CountRooms(player.App)).Write(_writer);
        Send(player);
        // A newcomer gets the full visible list once, because FlushLobbies later sends only what
        // changed.
        var listed = _directory.List(player.App.Id).Where(l => l.IsVisible).Select(l => Summary(l.Name, l)).ToArray();
        SendRoomList(listed, [player]);
    }

    void LeaveLobby(ServerPeer player)
    {
        if (!player.InLobby) return;
        player.InLobby = false;
        player.App.InLobby.Remove(player);
        _writer.Reset(MessageCode.LobbyLeft);
        Send(player);
    }

    void RoomRequested(ServerPeer player, ref PacketReader r, MessageCode code)
    {
        var request = RoomRequest.Read(ref r, code);
        r.End();
        string name = TextRules.Clean(request.Name, Limits.RoomNameChars);
        // JoinOrCreateRoom reports as a join unless it goes on to create: for a full room the
        // client hears that Join failed with RoomFull.
        var operation = code == MessageCode.CreateRoom ? RoomOperation.Create : RoomOperation.Join;
        // The first failing check gives the reason. JoinOrCreateRoom creates only when the
        // directory has no such name, and otherwise joins.
        if (player.Room is not null) Fail(player, operation, RoomFailure.NotReady);
        else if (name.Length == 0) Fail(player, operation, RoomFailure.InvalidName);
        else if (code == MessageCode.CreateRoom || (code == MessageCode.JoinOrCreateRoom && _directory.Find(player.App.Id, name) is null))
            CreateRoom(player, name, request.Options!);
        else JoinRoom(player, name, operation);
    }

    void JoinRandom(ServerPeer player)
    {
        // The directory may list rooms of another server, so the pick must also be in _rooms.
        if (player.Room is not null) Fail(player, RoomOperation.JoinRandom, RoomFailure.NotReady);
        else if (_directory.FindRandomJoinable(player.App.Id) is { } listing && _rooms.ContainsKey((player.App.Id, listing.Name)))
            JoinRoom(player, listing.Name, RoomOperation.JoinRandom);
        else Fail(player, RoomOperation.JoinRandom, RoomFailure.NoRoomAvailable);
    }

    void CreateRoom(ServerPeer player, string name, RoomOptions options)
    {
        var room = new Room(player.App, name, options);
        // Adding the listing claims the name, so it comes before _rooms is touched; a refused
        // creation leaves nothing behind. The key holds the application id, so two applications
        // may each have a room of the same name.
        if (!_directory.TryAdd(room.Listing(_options.ServerName)))
        {
            Fail(player, RoomOperation.Create, RoomFailure.NameTaken);
            return;
        }
        _rooms[(player.App.Id, name)] = room;
        _log.LogInformation("{Player} created room {Room} in {App} for {MaxPlayers}", player.Nickname, name, player.App.Id, options.MaxPlayers);
        Enter(player, room, created: true);
    }

    /// <summary>
    /// The operation is only passed on to label a failure. With MaxPlayers 4, a player finding 3
    /// inside enters and one finding 4 gets RoomFull.
    /// </summary>
    void JoinRoom(ServerPeer player, string name, RoomOperation operation)
    {
        // A room listed by another server is not joinable here; when servers share a directory, this is where a client is sent on.
        if (!_rooms.TryGetValue((player.App.Id, name), out var room)) Fail(player, operation, RoomFailure.NoSuchRoom);
        else if (!room.Options.IsOpen) Fail(player, operation, RoomFailure.RoomClosed);
        else if (room.PlayerCount >= room.Options.MaxPlayers) Fail(player, operation, RoomFailure.RoomFull);
        else Enter(player, room, created: false);
    }

    void Enter(ServerPeer player, Room room, bool created)
    {
        player.Number = room.Seat(player);
        player.Room = room;
        // Must be read before the next line clears InLobby, or leaving the room would not lead
        // back to the lobby.
        player.ReturnToLobby = player.InLobby;
        player.InLobby = false;
        player.App.InLobby.Remove(player);
        Listed(room);

        // The newcomer is sent the room first, then each object followed by its last stream, so
        // state never precedes the object it belongs to.
        new RoomJoined(created, room.Name, room.Options, player.Number, room.Scene, room.Players.Select(p => p.AsPlayer).ToArray()).Write(_writer);
        Send(player);
        foreach (var obj in room.Objects.Values)
        {
            obj.Spawn.Write(_writer);
            Send(player);
            if (obj.LastStream is { } stream)
            {
                _writer.Reset(MessageCode.StreamFrom).Int(obj.Spawn.ViewId).Bytes(stream);
                Send(player);
            }
        }
        _writer.Reset(MessageCode.PlayerEntered).Int(player.Number).String(player.Nickname);
        SendToRoom(room, except: player);
    }

    /// <summary>
    /// The player must be in a room. Number is reset late because finding the player's objects and
    /// the PlayerLeft message still need it.
    /// </summary>
    void LeaveRoom(ServerPeer player, bool returnToLobby)
    {
        var room = player.Room!;
        // Unseated first, so the messages below reach only those who stay, even with nobody
        // excepted.
        room.Unseat(player);
        player.Room = null;
        // ToList collects the ids before the loop starts removing objects.
        foreach (var view in room.Objects.Values.Where(o => o.Owner == player.Number).Select(o => o.Spawn.ViewId).ToList())
        {
            room.Objects.Remove(view);
            _writer.Reset(MessageCode.Destroyed).Int(view);
            SendToRoom(room, except: null);
        }
        _writer.Reset(MessageCode.PlayerLeft).Int(player.Number);
        SendToRoom(room, except: null);
        if (room.PlayerCount == 0)
        {
            _rooms.Remove((room.App.Id, room.Name));
            _directory.Remove(room.App.Id, room.Name);
            // With the listing gone, the next flush finds none for this name and reports the room
            // as removed.
            room.App.ChangedRooms.Add(room.Name);
            room.App.CountsChanged = true;
        }
        else Listed(room);
        player.Number = 0;
        // After a disconnect there is nobody to answer.
        if (!returnToLobby) return;
        _writer.Reset(MessageCode.RoomLeft);
        Send(player);
        if (player.ReturnToLobby) JoinLobby(player);
    }

    void Fail(ServerPeer player, RoomOperation operation, RoomFailure reason)
    {
        new OperationFailed(operation, reason).Write(_writer);
        Send(player);
    }

    /// <summary>
    /// To be called after a change in who is seated, so that the listing and the lobbies follow.
    /// </summary>
    void Listed(Room room)
    {
        _directory.Update(room.Listing(_options.ServerName));
        room.App.ChangedRooms.Add(room.Name);
        room.App.CountsChanged = true;
    }

    /// <summary>
    /// A hidden room and a missing one give the same Removed summary.
    /// </summary>
    static RoomSummary Summary(string name, RoomListing? listing) => listing is { IsVisible: true } l
        ? new RoomSummary(name, l.Players, l.MaxPlayers, l.IsOpen, l.IsVisible, Removed: false)
        : new RoomSummary(name, 0, 1, false, false, Removed: true);

    void SendRoomList(RoomSummary[] rooms, IReadOnlyCollection<ServerPeer> to)
    {
        // With 50 rooms to a message, 120 would go out as 50, 50 and 20; an empty list sends
        // nothing.
        for (int at = 0; at < rooms.Length; at += RoomList.RoomsPerMessage)
        {
            RoomList.Write(_writer, rooms.AsSpan(at, Math.Min(RoomList.RoomsPerMessage, rooms.Length - at)));
            foreach (var player in to) Send(player);
        }
    }

    /// <summary>Tells each lobby what changed since last time, in one go, so a busy server does not repeat itself.</summary>
    void FlushLobbies()
    {
        lock (_gate)
        {
            foreach (var app in _apps.Values)
            {
                if (app.InLobby.Count > 0 && app.CountsChanged)
                {
                    new LobbyCounts(app.Peers.Count, CountRooms(app)).Write(_writer);
                    foreach (var player in app.InLobby) Send(player);
                }
                // Cleared even when the lobby is empty, since JoinLobby sends current counts and
                // rooms to whoever comes next.
                app.CountsChanged = false;
                if (app.InLobby.Count > 0 && app.ChangedRooms.Count > 0)
                    SendRoomList(app.ChangedRooms.Select(name => Summary(name, _directory.Find(app.Id, name))).ToArray(), app.InLobby);
                app.ChangedRooms.Clear();
            }
        }
        // Wakes the network thread to send what was queued, once the lock is released.
        _net.TriggerUpdate();
    }
}
