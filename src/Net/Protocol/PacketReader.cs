using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Net.Protocol;

/// <summary>
/// Reads one message and refuses anything an honest writer would not produce: a read past the end, a text over its
/// bound or not valid UTF-8, a number that is not finite, bytes left over.
/// </summary>
public ref struct PacketReader(ReadOnlySpan<byte> data)
{
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    readonly ReadOnlySpan<byte> _data = data;
    int _at;

    public readonly int Remaining => _data.Length - _at;

    public byte Byte() => Take(1)[0];

    public bool Bool() => Byte() switch
    {
        0 => false,
        1 => true,
        var other => throw new MalformedPacketException($"A flag reads {other}."),
    };

    public int Int() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public int Int(int min, int max)
    {
        int value = Int();
        if (value < min || value > max) throw new MalformedPacketException($"{value} is outside {min}..{max}.");
        return value;
    }

    public float Float()
    {
        float value = BinaryPrimitives.ReadSingleLittleEndian(Take(4));
        return float.IsFinite(value) ? value : throw new MalformedPacketException("A number is not finite.");
    }

    public double Double()
    {
        double value = BinaryPrimitives.ReadDoubleLittleEndian(Take(8));
        return double.IsFinite(value) ? value : throw new MalformedPacketException("A number is not finite.");
    }

    /// <summary>A text of at most <paramref name="maxChars"/> characters (four bytes a character at the most).</summary>
    public string String(int maxChars)
    {
        var bytes = Block(maxChars * 4);
        string text;
        try { text = StrictUtf8.GetString(bytes); }
        catch (DecoderFallbackException) { throw new MalformedPacketException("A text is not valid UTF-8."); }
        return text.Length <= maxChars ? text : throw new MalformedPacketException($"A text is longer than {maxChars} characters.");
    }

    public ReadOnlySpan<byte> Block(int maxBytes)
    {
        int length = BinaryPrimitives.ReadUInt16LittleEndian(Take(2));
        if (length > maxBytes) throw new MalformedPacketException($"A block of {length} bytes is over {maxBytes}.");
        return Take(length);
    }

    public Vector3 Vector() => new(Float(), Float(), Float());

    public Quaternion Rotation()
    {
        var q = new Quaternion(Float(), Float(), Float(), Float());
        float length = q.Length();
        if (length < 0.5f || length > 1.5f) throw new MalformedPacketException("A rotation is not a unit quaternion.");
        return Quaternion.Normalize(q);
    }

    /// <summary>Every message ends exactly where its last field does.</summary>
    public readonly void End()
    {
        if (_at != _data.Length) throw new MalformedPacketException($"{_data.Length - _at} bytes follow the message.");
    }

    ReadOnlySpan<byte> Take(int bytes)
    {
        if (_at + bytes > _data.Length) throw new MalformedPacketException("The message ends too soon.");
        var slice = _data.Slice(_at, bytes);
        _at += bytes;
        return slice;
    }
}
