/*
 * Sends a host-owned mover through the real server and checks that the guest's copy moves forward
 * and stays close behind. Until runs its condition after every frame, so the lambda both pushes
 * the owner on and measures the copy.
 */
using System.Numerics;
using Net.Client;
using Engine;
using Net.Tests.Kit;

namespace Net.Tests.Motion;

public sealed class MotionSyncTests : IDisposable
{
    readonly RoomOfTwo _room = new();

    [Fact]
    public void A_remote_copy_follows_the_owner_a_little_behind_and_only_ever_forward()
    {
        var mover = _room.Host.Net.Instantiate(NetClient.MoverPath, Vector3.Zero, Quaternion.Identity);
        SceneObject? copy = null;
        _room.Rig.Until("the guest has the mover", () => (copy = _room.Guest.World.FindAll<NetworkIdentity>().FirstOrDefault()?.SceneObject) is not null);

        float last = 0;
        _room.Rig.Until("the copy has come two metres", () =>
        {
            mover.Transform.Position += new Vector3(0.1f, 0, 0);
            float x = copy!.Transform.Position.X;
            // Allows one centimetre of backward movement between frames.
            Assert.True(x >= last - 0.01f, $"The copy went back from {last} to {x}.");
            last = x;
            return x > 2f;
        });
        // At 0.1 m a frame, 3 m is a lag of fewer than 30 steps.
        Assert.True(mover.Transform.Position.X - last < 3f, $"The copy is {mover.Transform.Position.X - last} m behind.");
    }

    public void Dispose() => _room.Dispose();
}
