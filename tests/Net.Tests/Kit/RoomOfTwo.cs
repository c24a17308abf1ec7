using Net.Protocol;

namespace Net.Tests.Kit;

/// <summary>Two players in one room on the track scene: the host (player 1) and the guest (player 2).</summary>
public sealed class RoomOfTwo : IDisposable
{
    public RoomOfTwo()
    {
        Host = Rig.InLobby("Host");
        Host.Session.CreateRoom("Room", new RoomOptions(MaxPlayers: 4));
        Rig.Until("the host is in the room", () => Host.Session.InRoom);
        Host.Net.LoadScene(NetClient.Track);
        Guest = Rig.InLobby("Guest");
        Guest.Session.JoinRoom("Room");
        Rig.Until("the guest is on the room's scene", () => Guest.Session.InRoom && Guest.World.CurrentScene?.Name == NetClient.Track);
    }

    public NetRig Rig { get; } = new();
    public NetClient Host { get; }
    public NetClient Guest { get; }

    public void Dispose() => Rig.Dispose();
}
