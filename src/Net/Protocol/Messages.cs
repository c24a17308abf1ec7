/*
 * Defines the bodies of messages that client and server exchange, each with a writer and a
 * matching reader. A writer empties the shared PacketWriter through Reset, which puts the code
 * byte first, and then appends its fields. A reader gets a PacketReader already past that byte and
 * takes the fields in the same order. Nothing on the wire names a field, so a change to one side
 * must be made to the other. Counts go before their items and are range-checked before an array is
 * allocated. Readers throw MalformedPacketException on bad input and do not call End, so the check
 * for leftover bytes is the caller's.
 */
using System.Numerics;

namespace Net.Protocol;

// Messages with a body, each written and read in one place for both ends. The code byte comes first; readers start after it.

public readonly record struct Welcome(int PlayersOnline, int Rooms, string Region, string Nickname)
{
    public void Write(PacketWriter w) => w.Reset(MessageCode.Welcome).Int(PlayersOnline).Int(Rooms).String(Region).String(Nickname);

    /// <summary>
    /// C# evaluates arguments left to right, so the order of the record's parameters is also the
    /// order on the wire; moving one changes the format. Negative counts are refused.
    /// </summary>
    public static Welcome Read(ref PacketReader r) =>
        new(r.Int(0, int.MaxValue), r.Int(0, int.MaxValue), r.String(Limits.RegionChars), r.String(Limits.NicknameChars));
}

public readonly record struct LobbyCounts(int PlayersOnline, int Rooms)
{
    public void Write(PacketWriter w) => w.Reset(MessageCode.LobbyCounts).Int(PlayersOnline).Int(Rooms);

    public static LobbyCounts Read(ref PacketReader r) => new(r.Int(0, int.MaxValue), r.Int(0, int.MaxValue));
}

public static class RoomList
{
    /// <summary>Rooms per message, so one list stays well under the message bound.</summary>
    public const int RoomsPerMessage = 16;

    /// <summary>
    /// The caller splits longer lists: Write sends the count as given, while Read refuses more than
    /// RoomsPerMessage, so 20 rooms go out as 16 and then 4. An empty span is valid and reads back
    /// as an empty array.
    /// </summary>
    public static void Write(PacketWriter w, ReadOnlySpan<RoomSummary> rooms)
    {
        w.Reset(MessageCode.RoomList).Int(rooms.Length);
        foreach (var room in rooms) room.Write(w);
    }

    public static RoomSummary[] Read(ref PacketReader r)
    {
        var rooms = new RoomSummary[r.Int(0, RoomsPerMessage)];
        for (int i = 0; i < rooms.Length; i++) rooms[i] = RoomSummary.Read(ref r);
        return rooms;
    }
}

/// <summary>Create, join-or-create (with options) and join (without).</summary>
public readonly record struct RoomRequest(string Name, RoomOptions? Options)
{
    public void Write(PacketWriter w, MessageCode code)
    {
        w.Reset(code).String(Name);
        // JoinRoom carries the name alone. For the other codes null options are written as the
        // defaults (4 places, open, visible), so the reader gets a real RoomOptions and cannot
        // tell that none were chosen.
        if (code != MessageCode.JoinRoom) (Options ?? new RoomOptions()).Write(w);
    }

    /// <summary>
    /// The code must be the byte the message began with, since it alone decides whether options
    /// follow the name. The name may have up to 128 characters here, twice what RoomJoined.Read
    /// accepts, so a longer one has to be cut before it is sent back.
    /// </summary>
    public static RoomRequest Read(ref PacketReader r, MessageCode code) =>
        new(r.String(Limits.RoomNameChars * 2), code == MessageCode.JoinRoom ? null : RoomOptions.Read(ref r));
}

public sealed record RoomJoined(bool Created, string Name, RoomOptions Options, int LocalNumber, string Scene, Player[] Players)
{
    public void Write(PacketWriter w)
    {
        w.Reset(MessageCode.RoomJoined).Bool(Created).String(Name);
        Options.Write(w);
        w.Int(LocalNumber).String(Scene).Int(Players.Length);
        // Numbers travel with the nicknames because seats can have gaps: after player 2 of 3
        // leaves, the list holds 1 and 3, and an index would not give the number.
        foreach (var p in Players) w.Int(p.Number).String(p.Nickname);
    }

    public static RoomJoined Read(ref PacketReader r)
    {
        bool created = r.Bool();
        string name = r.String(Limits.RoomNameChars);
        var options = RoomOptions.Read(ref r);
        int local = r.Int(1, Limits.MaxPlayers);
        string scene = r.String(Limits.SceneNameChars);
        // At least one player must be listed, so a count of 0 is refused like one of 17.
        var players = new Player[r.Int(1, Limits.MaxPlayers)];
        for (int i = 0; i < players.Length; i++) players[i] = new Player(r.Int(1, Limits.MaxPlayers), r.String(Limits.NicknameChars));
        return new RoomJoined(created, name, options, local, scene, players);
    }
}

public readonly record struct OperationFailed(RoomOperation Operation, RoomFailure Reason)
{
    /// <summary>
    /// Both enums are byte-sized, so the message is three bytes: a Join refused with RoomFull goes
    /// out as 71, 2, 4.
    /// </summary>
    public void Write(PacketWriter w) => w.Reset(MessageCode.OperationFailed).Byte((byte)Operation).Byte((byte)Reason);

    public static OperationFailed Read(ref PacketReader r) => new((RoomOperation)r.Byte(), (RoomFailure)r.Byte());
}

/// <summary>A network object: its view id, owner, template path and where it was made.</summary>
public readonly record struct ObjectSpawn(int ViewId, int Owner, string Path, Vector3 Position, Quaternion Rotation)
{
    /// <summary>Client to server: the owner is the sender and is not written.</summary>
    public void WriteRequest(PacketWriter w) => w.Reset(MessageCode.Instantiate).Int(ViewId).String(Path).Vector(Position).Rotation(Rotation);

    /// <summary>
    /// The owner comes from the caller's knowledge of the connection, so a client has no field in
    /// which to name another owner. The rotation comes back normalized, and one whose length is
    /// outside 0.5 to 1.5 is refused.
    /// </summary>
    public static ObjectSpawn ReadRequest(ref PacketReader r, int sender) =>
        new(r.Int(), sender, r.String(Limits.ResourcePathChars), r.Vector(), r.Rotation());

    public void Write(PacketWriter w) => w.Reset(MessageCode.Instantiated).Int(ViewId).Int(Owner).String(Path).Vector(Position).Rotation(Rotation);

    /// <summary>
    /// Unlike ReadRequest, this form carries the owner after the view id, so the two layouts cannot
    /// be read by each other's reader.
    /// </summary>
    public static ObjectSpawn Read(ref PacketReader r) =>
        new(r.Int(), r.Int(1, Limits.MaxPlayers), r.String(Limits.ResourcePathChars), r.Vector(), r.Rotation());
}

/// <summary>A remote call: to the room (view 0) or to one object, with text arguments.</summary>
public sealed record CallRequest(int ViewId, string Method, CallTarget Target, string[] Arguments)
{
    public void Write(PacketWriter w)
    {
        w.Reset(MessageCode.Call).Int(ViewId).String(Method).Byte((byte)Target).Int(Arguments.Length);
        foreach (var a in Arguments) w.String(a);
    }

    public static CallRequest Read(ref PacketReader r)
    {
        int view = r.Int();
        string method = r.String(Limits.MethodNameChars);
        var target = (CallTarget)r.Byte();
        // A cast from byte to enum accepts any number, so the target is checked by hand; 2 or more
        // ends the read before the arguments.
        if (target is not (CallTarget.Others or CallTarget.All)) throw new MalformedPacketException("A call names no known target.");
        var args = new string[r.Int(0, Limits.CallArguments)];
        // Arguments may have 400 characters here but only 200 in RemoteCall.Read, so longer ones
        // must be shortened before the call is passed on.
        for (int i = 0; i < args.Length; i++) args[i] = r.String(Limits.TextChars * 2);
        return new CallRequest(view, method, target, args);
    }
}

/// <summary>A call as the server passes it on, with the sender the server knows, not one the caller claimed; view 0 is the room itself.</summary>
public sealed record RemoteCall(Player Sender, int ViewId, string Method, string[] Arguments)
{
    /// <summary>
    /// The target is left out, since it only decides who receives the call. Number and nickname
    /// both go along, so the reader can build the sender without looking it up in a player list.
    /// </summary>
    public void Write(PacketWriter w)
    {
        w.Reset(MessageCode.CallFrom).Int(Sender.Number).String(Sender.Nickname).Int(ViewId).String(Method).Int(Arguments.Length);
        foreach (var a in Arguments) w.String(a);
    }

    public static RemoteCall Read(ref PacketReader r)
    {
        // The range starts at 0, not 1, because Player.Server has number 0 and announcements
        // arrive as calls from it.
        var sender = new Player(r.Int(0, Limits.MaxPlayers), r.String(Limits.NicknameChars));
        int view = r.Int();
        string method = r.String(Limits.MethodNameChars);
        var args = new string[r.Int(0, Limits.CallArguments)];
        for (int i = 0; i < args.Length; i++) args[i] = r.String(Limits.TextChars);
        return new RemoteCall(sender, view, method, args);
    }
}
