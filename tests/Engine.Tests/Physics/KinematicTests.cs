/*
 * Checks how kinematic bodies move and what they do to others: a write to the transform teleports,
 * while MovePosition and MoveRotation carry the body to a target through a step and push what
 * stands in the way. Two more tests cover a dynamic body that is teleported and a kinematic one
 * that is turned dynamic. Driver sets a fresh MovePosition target at each fixed step; the other
 * tests act between runs of the scene.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public class KinematicTests
{
    readonly PhysicsScene _scene = new();

    [Fact]
    public void A_kinematic_body_moved_by_its_transform_teleports_and_drops_what_it_carried()
    {
        _scene.Ground();
        var lift = _scene.Box("Lift", new Vector3(0, 2, 0), size: new Vector3(4, 1, 4));
        lift.IsKinematic = true;
        var crate = _scene.Box("Crate", new Vector3(0, 3, 0));
        _scene.RunSeconds(1f);
        // The lift's top is at 2.5, so a unit crate resting on it has its centre at 3.
        Assert.Equal(3f, crate.Transform.Position.Y, 0.03f);

        lift.Transform.Position = new Vector3(20, 2, 0);
        _scene.Run(1);

        // The ray finds the lift's collider at the new place. The zero velocity below shows that
        // the 20 m jump was not turned into speed, which over one 0.02 s step would be 1000 m/s.
        Assert.True(_scene.Physics.Raycast(new Vector3(20, 10, 0), -Vector3.UnitY, 20f, out var hit));
        Assert.Equal("Lift", hit.SceneObject.Name);
        Assert.Equal(Vector3.Zero, lift.Velocity);
        _scene.RunSeconds(1f);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 0.03f);
        Assert.Equal(new Vector3(20, 2, 0), lift.Transform.Position);
    }

    [Fact]
    public void A_kinematic_body_sent_with_move_position_pushes_what_is_in_its_way()
    {
        _scene.Ground();
        var crate = _scene.Box("Crate", new Vector3(0, 0.5f, 0));
        var pusher = _scene.Box("Pusher", new Vector3(-2, 0.5f, 0), size: new Vector3(1, 1, 3));
        pusher.IsKinematic = true;
        var driver = pusher.SceneObject.AddComponent<Driver>();
        driver.Speed = new Vector3(2, 0, 0);

        _scene.RunSeconds(1.5f);

        // 2 m/s for 1.5 s is 3 m, from -2 to 1. The pusher's front face then stands at 1.5, so a
        // unit crate ahead of it has its centre near 2.
        Assert.Equal(1f, pusher.Transform.Position.X, 0.01f);
        Assert.True(crate.Transform.Position.X > 1.4f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void A_kinematic_body_turned_with_move_rotation_reaches_each_target()
    {
        var door = _scene.Box("Door", Vector3.Zero, size: new Vector3(0.1f, 2, 1));
        door.IsKinematic = true;

        for (int step = 1; step <= 9; step++)
        {
            door.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, step * 10f * MathUtil.Deg2Rad));
            _scene.Run(1);
        }
        // These steps get no new target, so the door must stop at 90 degrees instead of turning on
        // at its last rate.
        _scene.Run(3);

        Assert.Equal(90f, door.Transform.EulerAngles.Y, 0.5f);
        Assert.Equal(Vector3.Zero, door.AngularVelocity);
        Assert.Equal(Vector3.Zero, door.Transform.Position);
    }

    [Fact]
    public void A_dynamic_body_moved_by_its_transform_carries_on_from_there()
    {
        _scene.Ground();
        var box = _scene.Box("Box", new Vector3(0, 0.5f, 0));
        _scene.Run(10);

        box.Transform.Position = new Vector3(10, 5, 0);
        _scene.RunSeconds(1f);

        Assert.Equal(10f, box.Transform.Position.X, 0.01f);
        // The upper bound of 1 asks for a fall of at least 4 m within the second, so a box left
        // hanging after the teleport fails.
        Assert.InRange(box.Transform.Position.Y, 0f, 5f - 4f);
    }

    [Fact]
    public void Turning_a_kinematic_body_dynamic_lets_it_fall()
    {
        var lamp = _scene.Box("Lamp", new Vector3(0, 5, 0));
        lamp.IsKinematic = true;
        _scene.RunSeconds(1f);
        Assert.Equal(5f, lamp.Transform.Position.Y);

        lamp.IsKinematic = false;
        _scene.RunSeconds(1f);

        Assert.True(lamp.Transform.Position.Y < 1f);
    }

    sealed class Driver : Component
    {
        public Vector3 Speed;

        protected internal override void OnFixedUpdate()
        {
            var body = GetComponent<RigidBody>()!;
            // The target is worked out from the present position, so the body advances by one
            // step's distance at a time.
            body.MovePosition(Transform.Position + Speed * World.Time.FixedDeltaTime);
        }
    }
}
