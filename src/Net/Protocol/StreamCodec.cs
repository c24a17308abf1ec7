namespace Net.Protocol;

/// <summary>The typed values of an object's update stream: each value is a type tag and the value.</summary>
public static class StreamCodec
{
    public const byte IntTag = 1, FloatTag = 2, BoolTag = 3, StringTag = 4;

    /// <summary>Values one update may hold.</summary>
    public const int MaxValues = 128;

    /// <summary>Reads every value so a stream no honest writer would produce is dropped before it is passed on.</summary>
    public static void Validate(ReadOnlySpan<byte> payload)
    {
        var r = new PacketReader(payload);
        int count = 0;
        while (r.Remaining > 0)
        {
            if (++count > MaxValues) throw new MalformedPacketException($"An update holds more than {MaxValues} values.");
            switch (r.Byte())
            {
                case IntTag: r.Int(); break;
                case FloatTag: r.Float(); break;
                case BoolTag: r.Bool(); break;
                case StringTag: r.String(Limits.TextChars); break;
                default: throw new MalformedPacketException("An update holds a value of no known type.");
            }
        }
    }
}
