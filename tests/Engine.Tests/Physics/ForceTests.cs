/*
 * Checks how pushes, torques, drag, gravity, sleep and refused input affect a rigid body, by
 * stepping a small world and comparing the result with hand-worked numbers. xUnit builds a new
 * instance for each test case, so a case starts with its own empty PhysicsScene. The tests set up
 * a body, often through FloatingBox, apply a push or a setting, and run the scene before they read
 * velocity or position. Pusher serves the modes that have to act at each fixed step instead of
 * once.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public class ForceTests
{
    readonly PhysicsScene _scene = new();

    /// <summary>
    /// With gravity and angular drag off, what a test reads after stepping comes from its own push.
    /// The default mass of 2 keeps Force and Acceleration apart: the same 10 gives 5 m/s in one and
    /// 10 m/s in the other.
    /// </summary>
    RigidBody FloatingBox(float mass = 2f)
    {
        var box = _scene.Box("Box", Vector3.Zero, mass);
        box.UseGravity = false;
        box.AngularDrag = 0;
        return box;
    }

    [Theory]
    [InlineData(ForceMode.Force, true, 5f)]          // 10 N on 2 kg for 1 s
    [InlineData(ForceMode.Acceleration, true, 10f)]  // 10 m/s² for 1 s
    [InlineData(ForceMode.Impulse, false, 5f)]       // 10 N·s on 2 kg
    [InlineData(ForceMode.VelocityChange, false, 10f)]
    public void Each_force_mode_changes_velocity_as_it_says(ForceMode mode, bool everyStepForOneSecond, float expectedSpeed)
    {
        var box = FloatingBox();
        var pusher = box.SceneObject.AddComponent<Pusher>();
        pusher.Force = new Vector3(10, 0, 0);
        pusher.Mode = mode;
        // Fifty steps of 0.02 s make the one second of pushing: Force adds 10 / 2 * 0.02 = 0.1 m/s
        // a step and ends at 5.
        pusher.StepsLeft = everyStepForOneSecond ? 50 : 1;

        // Runs 75 steps, 25 more than the longest push, so the speed must also hold once the
        // pushing ends.
        _scene.RunSeconds(1.5f);

        Assert.Equal(expectedSpeed, box.Velocity.X, 0.01f);
        Assert.Equal(0f, box.Velocity.Y, 1e-4f);
    }

    [Theory]
    [InlineData(ForceMode.VelocityChange, 2f)]
    [InlineData(ForceMode.Impulse, 2f * 6f / 2f)] // a 2 kg unit cube has inertia 2/6 about each axis
    public void A_torque_spins_the_body_about_its_axis(ForceMode mode, float expectedRate)
    {
        var box = FloatingBox();
        box.AddTorque(new Vector3(0, 2, 0), mode);

        _scene.Run(1);

        Assert.Equal(expectedRate, box.AngularVelocity.Y, 0.02f);
        Assert.Equal(0f, box.AngularVelocity.X, 1e-4f);
    }

    [Fact]
    public void A_push_off_centre_moves_and_spins_the_body()
    {
        var box = FloatingBox(mass: 1f);
        // The box sits at the origin, so the world point (1,0,0) is also the lever arm from its
        // centre.
        box.AddForceAtPosition(new Vector3(0, 0, 1), new Vector3(1, 0, 0), ForceMode.Impulse);

        _scene.Run(1);

        Assert.Equal(1f, box.Velocity.Z, 1e-3f);
        // (1,0,0) × (0,0,1) = (0,-1,0), through the inverse inertia 6 of a 1 kg unit cube.
        Assert.Equal(-6f, box.AngularVelocity.Y, 0.06f);
    }

    [Fact]
    public void A_relative_force_follows_the_object_s_axes()
    {
        var box = FloatingBox();
        // A quarter turn about Y carries the body's +Z onto world +X, so a push of 3 along its own
        // Z must show up as X velocity.
        box.Transform.EulerAngles = new Vector3(0, 90, 0);
        box.AddRelativeForce(new Vector3(0, 0, 3), ForceMode.VelocityChange);

        _scene.Run(1);

        Assert.Equal(3f, box.Velocity.X, 1e-3f);
        Assert.Equal(0f, box.Velocity.Z, 1e-3f);
    }

    [Fact]
    public void A_point_on_a_spinning_body_moves_with_it()
    {
        var box = FloatingBox();
        box.AngularVelocity = new Vector3(0, 1, 0);
        _scene.Run(1);

        // The expected value is ω × r: (0,1,0) × (1,0,0) = (0,0,-1).
        var pointVelocity = box.GetPointVelocity(box.WorldCenterOfMass + new Vector3(1, 0, 0));

        Assert.True(Vector3.Distance(new Vector3(0, 0, -1), pointVelocity) < 1e-3f, $"got {pointVelocity}");
    }

    [Fact]
    public void Drag_slows_the_body_each_step()
    {
        var box = FloatingBox();
        box.Drag = 1f;
        box.Velocity = new Vector3(10, 0, 0);

        _scene.RunSeconds(1f);

        // Each step divides the velocity by 1 + drag * Step = 1.02, so fifty steps leave 10 /
        // 1.02^50, about 3.72.
        Assert.Equal(10f * MathF.Pow(1f / (1f + PhysicsScene.Step), 50), box.Velocity.X, 0.01f);
    }

    [Fact]
    public void A_body_without_gravity_floats()
    {
        var box = FloatingBox();

        _scene.RunSeconds(1f);

        Assert.Equal(Vector3.Zero, box.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_resting_body_sleeps_only_when_allowed(bool allowed)
    {
        _scene.Ground();
        var box = _scene.Box("Box", new Vector3(0, 0.5f, 0));
        box.SleepingAllowed = allowed;

        _scene.RunSeconds(3f);

        Assert.Equal(allowed, box.IsSleeping);
    }

    [Fact]
    public void A_push_wakes_a_sleeping_body()
    {
        _scene.Ground();
        var box = _scene.Box("Box", new Vector3(0, 0.5f, 0));
        _scene.RunSeconds(3f);
        // Without this check the test could pass on a body that had never fallen asleep.
        Assert.True(box.IsSleeping);

        box.AddForce(new Vector3(0, 5, 0), ForceMode.VelocityChange);
        _scene.Run(5);

        Assert.False(box.IsSleeping);
        Assert.True(box.Transform.Position.Y > 0.8f);
    }

    [Fact]
    public void Nonsense_forces_and_settings_are_refused()
    {
        var box = FloatingBox();

        Assert.Throws<ArgumentOutOfRangeException>(() => box.AddForce(new Vector3(float.NaN, 0, 0)));
        Assert.Throws<ArgumentOutOfRangeException>(() => box.Mass = 0);
        Assert.Throws<ArgumentOutOfRangeException>(() => box.Drag = -1);
        Assert.Throws<ArgumentOutOfRangeException>(() => box.Velocity = new Vector3(0, float.PositiveInfinity, 0));
        // The step shows that none of the refused values reached the body's motion.
        _scene.Run(1);
        Assert.Equal(Vector3.Zero, box.Velocity);
    }

    sealed class Pusher : Component
    {
        public Vector3 Force;
        public ForceMode Mode;
        public int StepsLeft;

        protected internal override void OnFixedUpdate()
        {
            // The count is tested before it drops, so StepsLeft = 1 pushes exactly once.
            if (StepsLeft-- <= 0) return;
            GetComponent<RigidBody>()!.AddForce(Force, Mode);
        }
    }
}
