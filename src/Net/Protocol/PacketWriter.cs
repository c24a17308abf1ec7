/*
 * Builds a message by appending fields to one growing array. Each append asks Room for space at
 * Length, fills it and only then moves Length on; returning the writer lets calls be chained.
 * Reset or Clear starts the next message in the same array, so a writer holds one message at a
 * time. Its layouts are those PacketReader expects.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Net.Protocol;

/// <summary>Builds one message in a reusable buffer; little-endian numbers, strings as UTF-8 with a 16-bit length.</summary>
public sealed class PacketWriter
{
    /// <summary>
    /// Grows in Room and never shrinks; Clear leaves old bytes in place, but Written stops at
    /// Length and does not show them.
    /// </summary>
    byte[] _buffer = new byte[256];

    public int Length { get; private set; }
    /// <summary>
    /// A view of the buffer, not a copy: use it before the next Clear or append.
    /// </summary>
    public ReadOnlySpan<byte> Written => _buffer.AsSpan(0, Length);

    public PacketWriter Reset(MessageCode code) => Clear().Byte((byte)code);

    /// <summary>Empties the buffer for a body without a code, such as an update stream.</summary>
    public PacketWriter Clear()
    {
        Length = 0;
        return this;
    }

    public PacketWriter Byte(byte value)
    {
        Room(1)[0] = value;
        Length += 1;
        return this;
    }

    public PacketWriter Bool(bool value) => Byte(value ? (byte)1 : (byte)0);

    public PacketWriter Int(int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(Room(4), value);
        Length += 4;
        return this;
    }

    /// <summary>
    /// Writes NaN and infinities as they are, though PacketReader.Float refuses them.
    /// </summary>
    public PacketWriter Float(float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(Room(4), value);
        Length += 4;
        return this;
    }

    public PacketWriter Double(double value)
    {
        BinaryPrimitives.WriteDoubleLittleEndian(Room(8), value);
        Length += 8;
        return this;
    }

    public PacketWriter String(string value)
    {
        // The prefix counts bytes, not characters: "é" is written as 2, 0 and two bytes, moving
        // Length by 4. The limit is checked before anything is written, so a throw leaves the
        // message as it was.
        int bytes = Encoding.UTF8.GetByteCount(value);
        if (bytes > ushort.MaxValue) throw new ArgumentException("A text is too long for one message.", nameof(value));
        // Room must run before _buffer is used below, because it may replace the array.
        BinaryPrimitives.WriteUInt16LittleEndian(Room(2 + bytes), (ushort)bytes);
        Encoding.UTF8.GetBytes(value, _buffer.AsSpan(Length + 2));
        Length += 2 + bytes;
        return this;
    }

    public PacketWriter Bytes(ReadOnlySpan<byte> value)
    {
        if (value.Length > ushort.MaxValue) throw new ArgumentException("A block is too long for one message.", nameof(value));
        BinaryPrimitives.WriteUInt16LittleEndian(Room(2 + value.Length), (ushort)value.Length);
        value.CopyTo(_buffer.AsSpan(Length + 2));
        Length += 2 + value.Length;
        return this;
    }

    public PacketWriter Vector(Vector3 value) => Float(value.X).Float(value.Y).Float(value.Z);

    public PacketWriter Rotation(Quaternion value) => Float(value.X).Float(value.Y).Float(value.Z).Float(value.W);

    /// <summary>
    /// Returns space at Length without claiming it; the caller advances Length itself.
    /// </summary>
    Span<byte> Room(int bytes)
    {
        // Doubling keeps copies rare, and the larger need wins: 300 more bytes at Length 250 of
        // 256 give 550, not 512.
        if (Length + bytes > _buffer.Length) Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, Length + bytes));
        return _buffer.AsSpan(Length, bytes);
    }
}
