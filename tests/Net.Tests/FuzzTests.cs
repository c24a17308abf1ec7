/*
 * Floods a running room server with random datagrams and damaged protocol messages, then checks
 * that it still runs and that two ordinary players in a room still exchange updates. ValidMessages
 * builds well-formed messages once; the attackers, which complete the handshake first, send
 * mutated picks from that list, so the damage reaches the message handling and not just the
 * transport. The attackers run inside the Until condition and so take turns with the players'
 * frames on the test's thread.
 */
using System.Net;
using System.Net.Sockets;
using System.Numerics;
using LiteNetLib;
using Net.Protocol;
using Net.Tests.Kit;
using Xunit.Abstractions;

namespace Net.Tests;

public sealed class FuzzTests(ITestOutputHelper output) : IDisposable
{
    readonly RoomOfTwo _room = new();
    /// <summary>
    /// A fixed seed repeats the same sequence of draws. Which of the drawn messages really go out
    /// still varies, because Send discards them while its peer is not connected.
    /// </summary>
    readonly Random _random = new(2024);

    [Fact]
    public void Random_mutated_and_oversized_messages_leave_the_server_up_and_the_players_playing()
    {
        var car = _room.Host.Net.Instantiate(TestCar.Path, Vector3.Zero, Quaternion.Identity).GetComponent<TestCar>()!;
        _room.Rig.Until("the guest sees the car", () => _room.Guest.CarOf(1) is not null);
        // The messages carry the view id of the host's car, so they aim at an object that exists
        // in the room.
        var valid = ValidMessages(car.GetComponent<Client.NetworkIdentity>()!.ViewId);

        using var udp = new UdpClient();
        var server = new IPEndPoint(IPAddress.Loopback, _room.Rig.Port);
        // These come from a plain socket that never connects, with lengths from 1 to 1400 bytes.
        for (int i = 0; i < 20_000; i++) udp.Send(RandomBytes(1 + _random.Next(1400)), server);

        var attackers = Enumerable.Range(0, 4).Select(_ => new Attacker(_room.Rig.Port)).ToList();
        int sent = 0;
        _room.Rig.Until("twenty thousand mutated messages have gone out", () =>
        {
            // One pass tries 4 × 50 = 200 messages and counts only those sent, so the goal takes
            // at least 100 passes and the total ends between 20,000 and 20,199.
            foreach (var attacker in attackers)
                for (int i = 0; i < 50; i++)
                    if (attacker.Send(Mutate(valid[_random.Next(valid.Count)]), channel: (byte)_random.Next(Channels.Count))) sent++;
            return sent >= 20_000;
        }, seconds: 60);
        foreach (var attacker in attackers) attacker.Dispose();

        // The new value must travel from the host through the server to the guest, which shows
        // that the room still relays and not merely that the process is alive.
        car.Wheel = 42;
        _room.Rig.Until("the players still play", () => _room.Guest.CarOf(1)?.Wheel == 42);
        Assert.True(_room.Rig.Server.IsRunning);
        Assert.True(_room.Guest.Session.InRoom && _room.Host.Session.InRoom);
        var stats = _room.Rig.Server.Stats;
        output.WriteLine($"Sent 20000 random datagrams and {sent} mutated messages; the server dropped {stats.Malformed} malformed, " +
                         $"refused {stats.Rejected}, rate-limited {stats.RateLimited}, disconnected {stats.DisconnectedForFaults} peers.");
        // Every attacker thrown out had used up its allowance of bad messages first.
        Assert.True(stats.DisconnectedForFaults > 10 && stats.Malformed >= 10 * stats.DisconnectedForFaults);
    }

    List<byte[]> ValidMessages(int view)
    {
        var w = new PacketWriter();
        var list = new List<byte[]>();
        // One writer is reused for all the messages, so each is copied out before the next is
        // written.
        void Add() => list.Add(w.Written.ToArray());
        w.Reset(MessageCode.JoinLobby); Add();
        new RoomRequest("Room", new RoomOptions(4)).Write(w, MessageCode.JoinOrCreateRoom); Add();
        new RoomRequest("Room", null).Write(w, MessageCode.JoinRoom); Add();
        w.Reset(MessageCode.Stream).Int(view).Bytes([StreamCodec.IntTag, 1, 0, 0, 0, StreamCodec.StringTag, 1, 0, 65]); Add();
        // A motion payload is 51 bytes long; SnapshotBufferTests has 50 and 52 refused.
        w.Reset(MessageCode.Motion).Int(view).Bytes(new byte[51]); Add();
        new ObjectSpawn(2_000_001, 2, TestCar.Path, Vector3.One, Quaternion.Identity).WriteRequest(w); Add();
        new CallRequest(view, nameof(TestCar.Honk), CallTarget.All, ["a", "b"]).Write(w); Add();
        w.Reset(MessageCode.LoadScene).String("Track"); Add();
        w.Reset(MessageCode.Destroy).Int(view); Add();
        // 5000 bytes is more than the 1400 of the largest raw datagram above, which covers the
        // oversized case.
        list.Add(RandomBytes(5000));
        return list;
    }

    /// <summary>
    /// Works on a copy, so the list of valid messages stays intact for later picks. The message
    /// must not be empty, since two of the cases index into it.
    /// </summary>
    byte[] Mutate(byte[] message)
    {
        var bytes = message.ToArray();
        switch (_random.Next(4))
        {
            // The new length runs from 0 to one less than the old, so a one-byte message becomes
            // empty.
            case 0: return bytes.AsSpan(0, _random.Next(bytes.Length)).ToArray();
            case 1: return [.. bytes, .. RandomBytes(1 + _random.Next(64))];
            case 2:
                // The limit is drawn again on each pass, giving one to four overwrites. A drawn
                // byte can equal the one it replaces, so a message may come through unchanged.
                for (int i = 0; i < 1 + _random.Next(4); i++) bytes[_random.Next(bytes.Length)] = (byte)_random.Next(256);
                return bytes;
            default:
                bytes[0] = (byte)_random.Next(256);
                return bytes;
        }
    }

    byte[] RandomBytes(int length)
    {
        var bytes = new byte[length];
        _random.NextBytes(bytes);
        return bytes;
    }

    /// <summary>A client that says hello properly, then sends whatever it is given; reconnects when it is thrown out.</summary>
    sealed class Attacker : IDisposable
    {
        /// <summary>
        /// The test draws channels from 0 to Channels.Count - 1, so the manager has to be set up
        /// with that many.
        /// </summary>
        readonly NetManager _net = new(new EventBasedNetListener()) { ChannelsCount = Channels.Count, AutoRecycle = true, IPv6Enabled = false };
        readonly int _port;
        NetPeer? _peer;

        public Attacker(int port)
        {
            _port = port;
            _net.Start();
        }

        /// <summary>
        /// Returns true only when the message was handed to a connected peer. Otherwise the message
        /// is dropped and the caller tries again with another, while the connection is made over
        /// the following calls.
        /// </summary>
        public bool Send(byte[] message, byte channel)
        {
            _net.PollEvents();
            if (_peer is not { ConnectionState: ConnectionState.Connected })
            {
                // Any other state means that an attempt is under way, and starting a new one on
                // each call would keep interfering with it.
                if (_peer is null || _peer.ConnectionState == ConnectionState.Disconnected)
                {
                    var hello = new PacketWriter();
                    new Handshake("TestApp", "fuzz", "Attacker").Write(hello);
                    _peer = _net.Connect(new IPEndPoint(IPAddress.Loopback, _port), hello.Written);
                }
                return false;
            }
            // The library itself will not send more than one datagram on the newest-wins lane.
            int length = channel == Channels.Motion ? Math.Min(message.Length, 1000) : message.Length;
            _peer.Send(message, 0, length, channel, Channels.Delivery(channel));
            return true;
        }

        public void Dispose() => _net.Stop();
    }

    public void Dispose() => _room.Dispose();
}
