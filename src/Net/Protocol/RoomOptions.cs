namespace Net.Protocol;

/// <summary>What the creator of a room chooses: how many may be in it, whether it takes joiners, whether the lobby lists it.</summary>
public sealed record RoomOptions(int MaxPlayers = 4, bool IsOpen = true, bool IsVisible = true)
{
    internal void Write(PacketWriter w) => w.Int(MaxPlayers).Bool(IsOpen).Bool(IsVisible);

    internal static RoomOptions Read(ref PacketReader r) => new(r.Int(Limits.MinPlayers, Limits.MaxPlayers), r.Bool(), r.Bool());
}

/// <summary>One room as the lobby lists it; <see cref="Removed"/> says it left the list (gone, or hidden).</summary>
public readonly record struct RoomSummary(string Name, int PlayerCount, int MaxPlayers, bool IsOpen, bool IsVisible, bool Removed)
{
    internal void Write(PacketWriter w) => w.String(Name).Int(PlayerCount).Int(MaxPlayers).Bool(IsOpen).Bool(IsVisible).Bool(Removed);

    internal static RoomSummary Read(ref PacketReader r) =>
        new(r.String(Limits.RoomNameChars), r.Int(0, Limits.MaxPlayers), r.Int(Limits.MinPlayers, Limits.MaxPlayers), r.Bool(), r.Bool(), r.Bool());
}

/// <summary>A player in a room: the number the room gave them (from 1) and their nickname.</summary>
public sealed record Player(int Number, string Nickname)
{
    /// <summary>The sender of what the server itself says, such as a console announcement.</summary>
    public static readonly Player Server = new(0, "Server");
}

public enum RoomOperation : byte { Create = 1, Join, JoinRandom }

public enum RoomFailure : byte
{
    /// <summary>Not in the lobby, or already in a room.</summary>
    NotReady = 1,
    NameTaken,
    NoSuchRoom,
    RoomFull,
    RoomClosed,
    NoRoomAvailable,
    InvalidName,
}

public enum CallTarget : byte { Others = 0, All = 1 }
