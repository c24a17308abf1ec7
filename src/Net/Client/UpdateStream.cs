using System.Buffers.Binary;
using System.Text;
using Net.Protocol;

namespace Net.Client;

/// <summary>
/// One update of an object's typed stream. The owner writes values in a fixed order; every other copy reads them back
/// in that order. Reading a value of another type than was written fails that read, and the rest of the update.
/// </summary>
public sealed class UpdateStream
{
    readonly PacketWriter _written = new();
    byte[] _read = [];
    int _readLength, _at;

    public bool IsWriting { get; private set; }
    public bool IsReading => !IsWriting;
    public int Count { get; private set; }

    internal ReadOnlySpan<byte> Written => _written.Written;

    internal void BeginWriting()
    {
        IsWriting = true;
        Count = 0;
        _written.Clear();
    }

    internal void BeginReading(ReadOnlySpan<byte> values)
    {
        IsWriting = false;
        Count = 0;
        if (_read.Length < values.Length) _read = new byte[values.Length];
        values.CopyTo(_read);
        _readLength = values.Length;
        _at = 0;
    }

    public void SendNext(int value) => Next(StreamCodec.IntTag).Int(value);
    public void SendNext(float value) => Next(StreamCodec.FloatTag).Float(float.IsFinite(value) ? value : 0f);
    public void SendNext(bool value) => Next(StreamCodec.BoolTag).Bool(value);
    public void SendNext(string value) => Next(StreamCodec.StringTag).String(TextRules.Clean(value, Limits.TextChars));

    public int ReceiveInt() => BinaryPrimitives.ReadInt32LittleEndian(Take(StreamCodec.IntTag, 4));
    public float ReceiveFloat() => BinaryPrimitives.ReadSingleLittleEndian(Take(StreamCodec.FloatTag, 4));
    public bool ReceiveBool() => Take(StreamCodec.BoolTag, 1)[0] != 0;

    public string ReceiveString()
    {
        int length = BinaryPrimitives.ReadUInt16LittleEndian(Take(StreamCodec.StringTag, 2));
        var text = Encoding.UTF8.GetString(Bytes(length));
        return text;
    }

    PacketWriter Next(byte tag)
    {
        if (!IsWriting) throw new InvalidOperationException("This update is being read, not written.");
        Count++;
        return _written.Byte(tag);
    }

    ReadOnlySpan<byte> Take(byte tag, int bytes)
    {
        if (IsWriting) throw new InvalidOperationException("This update is being written, not read.");
        if (_at >= _readLength) throw new StreamMismatchException($"The update holds only {Count} values.");
        if (_read[_at] != tag) throw new StreamMismatchException($"Value {Count + 1} of the update is of another type.");
        _at++;
        Count++;
        return Bytes(bytes);
    }

    ReadOnlySpan<byte> Bytes(int bytes)
    {
        if (_at + bytes > _readLength) throw new StreamMismatchException("The update ends inside a value.");
        var span = _read.AsSpan(_at, bytes);
        _at += bytes;
        return span;
    }
}

/// <summary>The reader expected another value than the writer wrote, at this place of the update.</summary>
public sealed class StreamMismatchException(string message) : Exception(message);
