using LiteNetLib;
using Net.Protocol;

namespace Bench.Rooms;

/// <summary>
/// The yardstick: LiteNetLib alone, passing every message on to the other players of its room as it came, with no
/// rooms, checks or state beyond the room number a client gives when it connects.
/// </summary>
internal sealed class BareRelay : IDisposable
{
    readonly NetManager _net;
    readonly Dictionary<int, List<NetPeer>> _rooms = new();
    readonly object _gate = new();

    public BareRelay()
    {
        var listener = new EventBasedNetListener();
        listener.ConnectionRequestEvent += request =>
        {
            int room = request.Data.GetInt();
            var peer = request.Accept();
            lock (_gate)
            {
                if (!_rooms.TryGetValue(room, out var list)) _rooms[room] = list = new List<NetPeer>();
                list.Add(peer);
                peer.Tag = list;
            }
        };
        listener.NetworkReceiveEvent += (peer, reader, channel, delivery) =>
        {
            var data = reader.GetRemainingBytesSpan();
            lock (_gate)
                foreach (var other in (List<NetPeer>)peer.Tag)
                    if (other != peer) other.Send(data, channel, delivery);
            _net!.TriggerUpdate();
        };
        _net = new NetManager(listener) { ChannelsCount = Channels.Count, UnsyncedEvents = true, AutoRecycle = true, IPv6Enabled = false, EnableStatistics = true, UseNativeSockets = true, DisconnectTimeout = 10_000 };
        _net.Start(System.Net.IPAddress.Loopback, System.Net.IPAddress.IPv6Loopback, 0);
    }

    public int Port => _net.LocalPort;
    public NetStatistics Traffic => _net.Statistics;

    public void Dispose() => _net.Stop();
}
