namespace Net.Protocol;

/// <summary>The bounds both ends hold a message to; anything beyond them is cut or dropped.</summary>
public static class Limits
{
    /// <summary>Changes whenever the wire format does; a client of another version is turned away.</summary>
    public const string ProtocolKey = "CarGarage.Rooms/1";

    public const int NicknameChars = 32;
    public const int RoomNameChars = 64;
    public const int TextChars = 200;
    public const int AppIdChars = 64;
    public const int RegionChars = 16;
    public const int SceneNameChars = 64;
    public const int ResourcePathChars = 128;
    public const int MethodNameChars = 32;
    public const int CallArguments = 8;

    public const int MinPlayers = 1;
    public const int MaxPlayers = 16;

    /// <summary>One message on the control lane, a stream update included.</summary>
    public const int MessageBytes = 2048;
    public const int StreamBytes = 1536;
    public const int MotionBytes = 128;

    /// <summary>View ids are the owner's number times this, plus the owner's own count.</summary>
    public const int ViewIdsPerPlayer = 1_000_000;
}
