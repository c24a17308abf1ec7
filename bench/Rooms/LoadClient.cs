using System.Diagnostics;
using System.Net;
using LiteNetLib;
using Net.Protocol;

namespace Bench.Rooms;

/// <summary>
/// One car's game as the load sees it: a LiteNetLib client in manual mode (so a few threads can drive a thousand of
/// them), sending motion at 20 Hz and its 35-value stream twice a second, and timing what reaches it.
/// </summary>
internal sealed class LoadClient
{
    readonly NetManager _net;
    readonly PacketWriter _writer = new();
    readonly Latency _latency;
    NetPeer? _peer;
    long _lastUpdate = Stopwatch.GetTimestamp();

    public LoadClient(Latency latency)
    {
        _latency = latency;
        var listener = new EventBasedNetListener();
        listener.NetworkReceiveEvent += (_, reader, channel, _) => Received(reader.GetRemainingBytesSpan());
        _net = new NetManager(listener) { ChannelsCount = Channels.Count, AutoRecycle = true, IPv6Enabled = false, DisconnectTimeout = 10_000 };
        _net.StartInManualMode(0);
    }

    public int Number { get; private set; }
    public bool InRoom => Number > 0;
    public int ObjectsSeen { get; private set; }
    public long MotionReceived, StreamsReceived, MotionSent, StreamsSent;
    public bool Connected => _peer?.ConnectionState == ConnectionState.Connected;

    public void Connect(int port, ReadOnlySpan<byte> hello) => _peer = _net.Connect(new IPEndPoint(IPAddress.Loopback, port), hello);

    public void Update()
    {
        long now = Stopwatch.GetTimestamp();
        // In manual mode this reads the socket; the update then sends.
        _net.PollEvents();
        _net.ManualUpdate((float)Stopwatch.GetElapsedTime(_lastUpdate, now).TotalMilliseconds);
        _lastUpdate = now;
    }

    public void Send(PacketWriter message, byte channel = Channels.Control) => _peer!.Send(message.Written, channel, Channels.Delivery(channel));

    public PacketWriter Writer => _writer;

    /// <summary>A motion sample stamped with the shared clock, so the receiver can time its trip.</summary>
    public void SendMotion(int view, bool framed)
    {
        Span<byte> sample = stackalloc byte[51];
        BitConverter.TryWriteBytes(sample, Stopwatch.GetTimestamp());
        if (framed) _writer.Reset(MessageCode.Motion).Int(view).Bytes(sample);
        else _writer.Clear().Byte((byte)MessageCode.MotionFrom).Int(view).Bytes(sample);
        Send(_writer, Channels.Motion);
        MotionSent++;
    }

    public void SendStream(int view, bool framed, int tick)
    {
        if (framed) _writer.Reset(MessageCode.Stream).Int(view);
        else _writer.Clear().Byte((byte)MessageCode.StreamFrom).Int(view);
        _writer.Bytes(StreamValues(tick));
        Send(_writer);
        StreamsSent++;
    }

    /// <summary>The car's stream as the sync component writes it: 15 part numbers, 6 wheel values, 11 colours, engine, smoke, horn.</summary>
    static byte[] StreamValues(int tick)
    {
        var w = new PacketWriter();
        for (int i = 0; i < 15; i++) w.Byte(StreamCodec.IntTag).Int(i + tick % 3);
        for (int i = 0; i < 6; i++) w.Byte(StreamCodec.FloatTag).Float(0.2f + tick % 5 * 0.01f);
        for (int i = 0; i < 11; i++) w.Byte(StreamCodec.StringTag).String("#A0B0C0");
        w.Byte(StreamCodec.IntTag).Int(2).Byte(StreamCodec.BoolTag).Bool(false).Byte(StreamCodec.BoolTag).Bool(tick % 2 == 0);
        return w.Written.ToArray();
    }

    void Received(ReadOnlySpan<byte> data)
    {
        switch ((MessageCode)data[0])
        {
            case MessageCode.MotionFrom:
                MotionReceived++;
                _latency.Add(Stopwatch.GetElapsedTime(BitConverter.ToInt64(data[7..])));
                break;
            case MessageCode.StreamFrom: StreamsReceived++; break;
            case MessageCode.RoomJoined:
                var r = new PacketReader(data[1..]);
                Number = RoomJoined.Read(ref r).LocalNumber;
                break;
            case MessageCode.Instantiated: ObjectsSeen++; break;
        }
    }

    public void Stop() => _net.Stop();
}
