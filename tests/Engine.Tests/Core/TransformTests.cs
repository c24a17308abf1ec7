/*
 * Checks how Transform turns Euler angles in degrees into rotations, directions and
 * parent-relative poses. Each test creates an object in a new World, sets angles, positions or a
 * parent, and compares the result within a small tolerance, since the values pass through float
 * trigonometry.
 */
using System.Numerics;

namespace Engine.Tests.Core;

public class TransformTests
{
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(350, 200, 5)]
    [InlineData(10, 270, 300)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var world = new World();
        var t = world.CreateObject("t").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        var back = t.LocalEulerAngles;
        var again = MathUtil.FromEuler(back);
        // Compares rotations and not angles, because different angle triples can describe one
        // rotation. The absolute value is needed since q and -q are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(again, t.LocalRotation)) > 0.9999f, $"got {back}");
        Assert.InRange(back.Y, 0f, 360f);
    }

    [Fact]
    public void PositiveYawTurnsForwardTowardsTheRight()
    {
        var t = new World().CreateObject("t").Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        Assert.True(Vector3.Distance(t.Forward, Vector3.UnitX) < 1e-5f);
        t.EulerAngles = new Vector3(-90, 0, 0);
        Assert.True(Vector3.Distance(t.Forward, Vector3.UnitY) < 1e-5f, "negative pitch looks up");
    }

    [Fact]
    public void ChildWorldPoseFollowsParentAndReparentingKeepsIt()
    {
        var world = new World();
        var parent = world.CreateObject("p").Transform;
        var child = world.CreateObject("c", parent).Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        child.LocalPosition = new Vector3(0, 0, 1);
        // A yaw of 90 turns the child's local +Z into world +X, and the scale doubles its offset:
        // 10 + 2 * 1 = 12.
        Assert.True(Vector3.Distance(child.Position, new Vector3(12, 0, 0)) < 1e-4f);

        child.SetParent(null);
        Assert.True(Vector3.Distance(child.Position, new Vector3(12, 0, 0)) < 1e-4f);
        Assert.True(Vector3.Distance(child.LocalScale, new Vector3(2, 2, 2)) < 1e-4f);

        child.SetParent(parent);
        Assert.True(Vector3.Distance(child.LocalPosition, new Vector3(0, 0, 1)) < 1e-4f);
        // The child is already under the parent, so this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    [Fact]
    public void LookAtPointsForwardAtTheTarget()
    {
        var t = new World().CreateObject("cam").Transform;
        t.Position = new Vector3(0, 5, -10);
        t.LookAt(Vector3.Zero);
        var expected = Vector3.Normalize(-t.Position);
        Assert.True(Vector3.Distance(t.Forward, expected) < 1e-4f);
        Assert.True(t.Up.Y > 0);
    }
}
