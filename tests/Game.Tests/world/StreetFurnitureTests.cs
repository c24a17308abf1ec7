/*
 * Checks that street lamps come loose when hit hard enough and are stood up again once the
 * player's car is far away. Street holds the running city, one lamp and the player's car; Knock
 * throws a box at the lamp, and ParkCar then sets the distance that the lamp's periodic check
 * sees. The order matters: knock first, park, then run past at least one check interval. The speed
 * threshold is tested on a lone post in a small scene instead.
 */
using System.Numerics;
using Engine;
using Game.Environs;
using Game.Tests.Scenes;
using TestKit;
using Vehicles;

namespace Game.Tests.Environs;

/// <summary>The city's knock-over street lamps, hit by a box flying without gravity or drag, so it strikes at exactly the speed it was given.</summary>
public class StreetFurnitureTests
{
    sealed class Street : IDisposable
    {
        public readonly CityWorld Rig = new();
        public readonly LightCity Lamp;
        public readonly RigidBody Car;

        /// <summary>
        /// The city is stepped before the lamp and car are looked up. Parking at 20 keeps the car
        /// inside the 40-unit limit, so a lamp knocked over is not put back during the knock
        /// itself.
        /// </summary>
        public Street()
        {
            Rig.Start();
            Rig.Step(10);
            Lamp = Rig.World.FindAll<LightCity>().First();
            Car = PlayerVehicles.Of(Rig.World).Active!.RigidBody;
            // The player's car waits near the lamp.
            ParkCar(20f);
        }

        public GoBackGameObjects Back => Lamp.GetComponent<GoBackGameObjects>()!;
        public RigidBody Body => Lamp.GetComponent<RigidBody>()!;

        /// <summary>Puts the car <paramref name="distance"/> units from where the lamp lies now, on the road side.</summary>
        public void ParkCar(float distance)
        {
            var lamp = Lamp.Transform.Position;
            Car.Transform.Position = new Vector3(lamp.X, 0.6f, lamp.Z) + Side * distance;
            // Both velocities are cleared so the car does not carry old motion away from the
            // distance just set.
            Car.Velocity = Vector3.Zero;
            Car.AngularVelocity = Vector3.Zero;
        }

        /// <summary>
        /// Read from the lamp's present rotation, so the direction changes once the lamp has
        /// turned.
        /// </summary>
        Vector3 Side => Vector3.Normalize(Lamp.Transform.Right with { Y = 0 });

        public void Knock(float speed)
        {
            var box = Rig.World.CreateObject("Thrown Box");
            // The box starts 1.5 units out and 3 up, then flies back towards the lamp. At speed 8
            // it would cover 4.8 units in the 0.6 s it exists, so it has time to hit.
            box.Transform.Position = Lamp.Transform.Position + new Vector3(0, 3f, 0) + Side * 1.5f;
            box.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.6f);
            var body = box.AddComponent<RigidBody>();
            body.UseGravity = false;
            body.Drag = 0f;
            body.Mass = 400f;
            Rig.Step();
            body.Velocity = -Side * speed;
            Rig.Kit.StepSeconds(0.6f);
            // The box is removed before the long wait, so the lamp falls and settles without it
            // leaning or lying in the way.
            Rig.World.Destroy(box);
            Rig.Kit.StepSeconds(3f);
        }

        public void Dispose() => Rig.Dispose();
    }

    /// <summary>
    /// The threshold is strict: exactly 4 leaves the post standing and 4.1 frees it. Between box
    /// and post is a gap of 1.5 - 0.3 - 0.15 = 1.05 units, crossed in about 0.26 s at speed 4, well
    /// inside the 0.6 s run.
    /// </summary>
    [Theory]
    [InlineData(4.0f, false)]
    [InlineData(4.1f, true)]
    public void Only_a_knock_faster_than_4_sets_a_standing_post_loose_and_marks_it_to_be_put_back(float speed, bool falls)
    {
        using var kit = new GameKit().WithScene(50, "Post Fixture", world =>
        {
            var post = world.CreateObject("Post");
            post.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 6f, 0.3f);
            var body = post.AddComponent<RigidBody>();
            body.IsKinematic = true;
            body.Drag = 0.5f;
            body.UseGravity = false;
            post.AddComponent<GoBackGameObjects>();
            post.AddComponent<LightCity>();
        });
        kit.Start(50);
        var box = kit.World.CreateObject("Thrown Box");
        box.Transform.Position = new Vector3(1.5f, 0, 0);
        box.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.6f);
        var thrown = box.AddComponent<RigidBody>();
        thrown.UseGravity = false;
        thrown.Drag = 0f;
        kit.Step();
        thrown.Velocity = new Vector3(-speed, 0, 0);
        kit.StepSeconds(0.6f);
        var lamp = kit.World.FindFirst<LightCity>()!;
        Assert.Equal(!falls, lamp.Speed!.IsKinematic);
        Assert.Equal(falls, lamp.GetComponent<GoBackGameObjects>()!.CanBackGameObject);
        // Being set loose also clears the drag, so an untouched 0.5 confirms that the slower hit
        // changed nothing.
        Assert.Equal(falls ? 0f : 0.5f, lamp.Speed.Drag);
    }

    [Fact]
    public void A_fallen_lamp_stays_down_while_the_player_is_near_and_stands_again_with_its_body_and_drag_once_beyond_40()
    {
        using var street = new Street();
        var back = street.Back;
        var standing = (back.FirstGameObjectPosition, back.FirstGameObjectRotation);
        street.Knock(8f);
        // An up vector with a dot product below 0.5 leans more than 60 degrees from vertical.
        Assert.True(Vector3.Dot(street.Lamp.Transform.Up, Vector3.UnitY) < 0.5f);

        street.ParkCar(39f);
        // Two intervals and a second more guarantee that the distance check has run with the car
        // at 39, so staying down is a decision and not a check still to come.
        street.Rig.Kit.StepSeconds(2 * GoBackGameObjects.TestSeconds + 1f);
        Assert.True(back.CanBackGameObject);
        Assert.InRange(back.GameObjectDistance, 37f, 40f);

        street.ParkCar(45f);
        street.Rig.Kit.StepSeconds(GoBackGameObjects.TestSeconds + 0.1f);
        Assert.False(back.CanBackGameObject);
        Assert.Equal(back.IsRigidbodyCanWork, street.Body.IsKinematic);
        Assert.Equal(0.5f, street.Body.Drag);
        street.Rig.Step(60);
        Assert.InRange(Vector3.Distance(standing.FirstGameObjectPosition, street.Lamp.Transform.Position), 0f, 0.01f);
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(standing.FirstGameObjectRotation, street.Lamp.Transform.Rotation)), 4);
    }

    [Fact]
    public void A_knocked_lamp_that_slid_without_turning_is_left_where_it_is()
    {
        using var street = new Street();
        street.Knock(8f);
        var lamp = street.Lamp.Transform;
        // Made kinematic first so that physics does not move the lamp away from the pose written
        // next.
        street.Body.IsKinematic = true;
        lamp.Rotation = street.Back.FirstGameObjectRotation;
        lamp.Position = street.Back.FirstGameObjectPosition + new Vector3(1.5f, 0, 0);
        street.ParkCar(80f);
        street.Rig.Kit.StepSeconds(2 * GoBackGameObjects.TestSeconds + 1f);
        // The lamp is still marked although the car is at 80, well past the limit: distance alone
        // does not bring it back when its rotation matches the recorded one.
        Assert.True(street.Back.CanBackGameObject);
        Assert.InRange(Vector3.Distance(street.Back.FirstGameObjectPosition, lamp.Position), 1.4f, 1.6f);
    }
}
