/*
 * Checks a body's motion and resting height against values worked out by hand. Each test creates
 * its own PhysicsScene, places a collider and a RigidBody, runs the simulation and reads the
 * Transform, which has to follow the body. The ground's surface is at height 0, so a resting
 * object's Y is the distance from its origin down to its lowest point. That makes the resting
 * height a measure of the collider's real size, axis, scale and turn.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public class FallingBodyTests
{
    [Fact]
    public void A_box_falls_freely_by_half_g_t_squared()
    {
        var scene = new PhysicsScene();
        var box = scene.Box("Box", new Vector3(0, 20, 0));

        scene.RunSeconds(1f);

        // Jitter prepares gravity at the end of a step, so a new body starts falling in its second step.
        float t = 1f - PhysicsScene.Step;
        Assert.Equal(20f - 0.5f * 9.81f * t * t, box.Transform.Position.Y, 0.05f);
        Assert.Equal(-9.81f * t, box.Velocity.Y, 0.01f);
    }

    [Fact]
    public void A_box_comes_to_rest_on_the_ground_and_its_transform_follows()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var box = scene.Box("Box", new Vector3(0, 3, 0));

        scene.RunSeconds(3f);

        // Half the height of the unit box.
        Assert.Equal(0.5f, box.Transform.Position.Y, 0.03f);
        Assert.Equal(0f, box.Transform.Position.X, 0.01f);
        Assert.True(box.Velocity.Length() < 0.05f);
        Assert.True(Vector3.Dot(box.Transform.Up, Vector3.UnitY) > 0.999f);
    }

    [Fact]
    public void The_transform_turns_with_the_body()
    {
        var scene = new PhysicsScene();
        var box = scene.Box("Box", Vector3.Zero);
        box.UseGravity = false;
        // Drag would slow the spin and leave the box short of the expected angle.
        box.AngularDrag = 0;
        // Pi radians a second for half a second is a quarter turn about Y, which takes forward
        // from +Z to +X.
        box.AngularVelocity = new Vector3(0, MathF.PI, 0);

        scene.RunSeconds(0.5f);

        var forward = box.Transform.Forward;
        Assert.Equal(1f, forward.X, 0.01f);
        Assert.Equal(0f, forward.Z, 0.05f);
    }

    [Theory]
    [InlineData(CapsuleAxis.Y, 1.5f)]
    [InlineData(CapsuleAxis.X, 0.5f)]
    [InlineData(CapsuleAxis.Z, 0.5f)]
    public void A_capsule_rests_on_the_side_its_axis_gives_it(CapsuleAxis axis, float restingHeight)
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var obj = scene.World.CreateObject("Capsule");
        obj.Transform.Position = new Vector3(0, 3, 0);
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.5f;
        // Height includes the round ends: standing, the centre rests at 3 / 2 = 1.5, and lying on
        // its side at the radius, 0.5.
        capsule.Height = 3f;
        capsule.Axis = axis;
        obj.AddComponent<RigidBody>();

        scene.RunSeconds(3f);

        Assert.Equal(restingHeight, obj.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void A_scaled_object_rests_on_its_scaled_collider()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var box = scene.Box("Box", new Vector3(0, 4, 0));
        // Doubles the unit box to 2 m, so its centre comes to rest at 1 and not at 0.5.
        box.Transform.LocalScale = new Vector3(2, 2, 2);

        scene.RunSeconds(3f);

        Assert.Equal(1f, box.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void A_turned_child_collider_shapes_the_body()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var car = scene.World.CreateObject("Car");
        car.Transform.Position = new Vector3(0, 4, 0);
        // The car has no collider of its own, so the body's shape comes wholly from the child
        // added below.
        car.AddComponent<RigidBody>();
        var post = scene.World.CreateObject("Post", car.Transform);
        post.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        post.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 1);

        scene.RunSeconds(3f);

        // Turned upright, the 2 m side stands vertical.
        Assert.Equal(1f, car.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void The_centre_of_mass_is_the_centroid_of_the_solid_colliders_until_set()
    {
        var scene = new PhysicsScene();
        var car = scene.Box("Car", new Vector3(0, 10, 0));
        car.UseGravity = false;
        var side = scene.World.CreateObject("Side", car.Transform);
        side.Transform.LocalPosition = new Vector3(1, 0, 0);
        side.AddComponent<BoxCollider>();
        var sensor = scene.World.CreateObject("Sensor", car.Transform);
        sensor.Transform.LocalPosition = new Vector3(-5, 0, 0);
        var trigger = sensor.AddComponent<SphereCollider>();
        // A trigger isn't solid and must not count. The two unit boxes at X = 0 and X = 1 give a
        // centroid of 0.5, which the sensor at -5 would otherwise pull to the negative side.
        trigger.IsTrigger = true;
        scene.Run(1);

        Near(new Vector3(0.5f, 0, 0), car.CenterOfMass);
        Near(new Vector3(0.5f, 10, 0), car.WorldCenterOfMass);

        // Given in the object's own space, so the world value is 10 - 0.5 = 9.5. Moving the centre
        // of mass must not move the object itself.
        car.CenterOfMass = new Vector3(0, -0.5f, 0);
        scene.Run(1);
        Near(new Vector3(0, 9.5f, 0), car.WorldCenterOfMass);
        Near(new Vector3(0, 10, 0), car.Transform.Position);

        // Returns to the value worked out from the colliders, 0.5 along X.
        car.ResetCenterOfMass();
        scene.Run(1);
        Near(new Vector3(0.5f, 10, 0), car.WorldCenterOfMass);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_box_rests_on_a_mesh_ground_whatever_its_winding(bool clockwise)
    {
        var scene = new PhysicsScene();
        var ground = scene.World.CreateObject("Street");
        // The same quad is wound either way, so a mesh that is solid from one side only would let
        // the box fall through in one of the two cases.
        ground.AddComponent<MeshCollider>().Mesh = PhysicsScene.Quad(20, 0, clockwise);
        var box = scene.Box("Box", new Vector3(3, 2, 3));

        scene.RunSeconds(3f);

        Assert.Equal(0.5f, box.Transform.Position.Y, 0.03f);
    }

    /// <summary>
    /// Compares by distance, so one tolerance covers all three axes, and names both vectors when it
    /// fails.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
