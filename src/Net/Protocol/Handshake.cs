namespace Net.Protocol;

/// <summary>
/// What a client says when it connects: the protocol key, then the application (each has its own lobby and rooms),
/// the region it asked for, and its nickname.
/// </summary>
public readonly record struct Handshake(string AppId, string Region, string Nickname)
{
    public void Write(PacketWriter w) => w.String(Limits.ProtocolKey).String(AppId).String(Region).String(Nickname);

    /// <summary>Null when the key is not this protocol's or the request is not well formed.</summary>
    public static Handshake? Read(ReadOnlySpan<byte> data)
    {
        try
        {
            var r = new PacketReader(data);
            if (r.String(Limits.ProtocolKey.Length) != Limits.ProtocolKey) return null;
            var hello = new Handshake(r.String(Limits.AppIdChars), r.String(Limits.RegionChars), r.String(Limits.NicknameChars * 2));
            r.End();
            return TextRules.IsCleanName(hello.AppId, Limits.AppIdChars) ? hello : null;
        }
        catch (MalformedPacketException)
        {
            return null;
        }
    }
}
