/*
 * Follows rigid bodies and colliders as their objects are hidden, shown, destroyed, disabled or
 * carried over a scene load. BodyCount tells whether a body is in the simulation, and raycasts
 * tell whether its shape can still be hit. The rays are placed so that nothing but the removed
 * shape could stop them.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public class BodyLifecycleTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so no bodies carry over from one test to the
    /// next.
    /// </summary>
    readonly PhysicsScene _scene = new();

    [Fact]
    public void Hiding_an_object_takes_its_body_out_and_showing_it_puts_it_back_in_motion()
    {
        _scene.Ground();
        var box = _scene.Box("Box", new Vector3(0, 20, 0));
        _scene.Run(20);
        Assert.Equal(2, _scene.Physics.BodyCount);

        box.SceneObject.SetActive(false);
        Assert.Equal(1, _scene.Physics.BodyCount);
        var whereHidden = box.Transform.Position;
        float speedHidden = box.Velocity.Y;
        _scene.Run(20);
        Assert.Equal(whereHidden, box.Transform.Position);

        box.SceneObject.SetActive(true);
        Assert.Equal(2, _scene.Physics.BodyCount);
        _scene.Run(2);
        // Falling speed is negative, so a lower value means that the box went on from the speed it
        // had when hidden. Starting again from rest, two steps could not reach it.
        Assert.True(box.Velocity.Y < speedHidden);
        Assert.True(box.Transform.Position.Y < whereHidden.Y);
    }

    [Fact]
    public void A_destroyed_object_leaves_the_physics_world_at_the_end_of_the_frame()
    {
        _scene.Ground();
        var box = _scene.Box("Box", new Vector3(0, 5, 0));
        _scene.Run(1);

        _scene.World.Destroy(box.SceneObject);
        Assert.Equal(2, _scene.Physics.BodyCount);
        _scene.Run(1);

        Assert.Equal(1, _scene.Physics.BodyCount);
        // From a height of 10 with a reach of 8 the ray ends at 2, above the ground, so only the
        // box could be hit.
        Assert.False(_scene.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 8f, out _));
    }

    [Fact]
    public void A_hidden_child_collider_leaves_its_body_and_the_body_stays()
    {
        var car = _scene.Box("Car", new Vector3(0, 10, 0));
        car.UseGravity = false;
        var spoiler = _scene.World.CreateObject("Spoiler", car.Transform);
        spoiler.Transform.LocalPosition = new Vector3(0, 0, -1);
        spoiler.AddComponent<BoxCollider>();
        _scene.Run(1);
        // Two equal boxes centred at Z = 0 and Z = -1 have their centroid at -0.5; without the
        // spoiler it returns to 0.
        Assert.Equal(-0.5f, car.CenterOfMass.Z, 1e-3f);

        spoiler.SetActive(false);
        _scene.Run(1);

        Assert.Equal(1, _scene.Physics.BodyCount);
        Assert.Equal(0f, car.CenterOfMass.Z, 1e-3f);
        // Z = -1.2 lies within the spoiler's range of -1.5 to -0.5 and outside the car's own box.
        Assert.False(_scene.Physics.Raycast(new Vector3(0, 20, -1.2f), -Vector3.UnitY, 30f, out _));
    }

    [Fact]
    public void Disabling_the_rigid_body_leaves_its_colliders_standing_as_static()
    {
        var box = _scene.Box("Box", new Vector3(0, 5, 0));
        _scene.Run(10);

        box.Enabled = false;
        var where = box.Transform.Position;
        _scene.Run(10);

        Assert.Equal(where, box.Transform.Position);
        // The collider still needs a body to stand in the simulation, so the count stays at 1
        // although no RigidBody is attached to it.
        Assert.Equal(1, _scene.Physics.BodyCount);
        Assert.Null(box.GetComponent<BoxCollider>()!.AttachedRigidBody);
        Assert.True(_scene.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20f, out var hit));
        Assert.Equal("Box", hit.SceneObject.Name);
    }

    [Fact]
    public void Unloading_a_scene_clears_its_bodies_and_keeps_those_kept_across_loads()
    {
        RigidBody? kept = null;
        var scenes = new SceneCatalog()
            .Add(0, "City", world =>
            {
                var scene = new PhysicsScene(world);
                scene.Ground();
                scene.Box("Crate", new Vector3(0, 0.5f, 0));
                kept = scene.Box("Player", new Vector3(10, 50, 0));
                world.KeepOnSceneLoad(kept.SceneObject);
            })
            .Add(1, "Garage", _ => { });
        // The frame time equals the physics step, so each host step advances the simulation by one
        // step.
        using var host = new HeadlessHost(scenes, new ResourceTable(), Engine.Storage.StoredSettings.InMemory()) { FrameTime = PhysicsScene.Step };
        host.Load("City");
        host.Step(10);
        var physics = host.World.System<PhysicsSystem>();
        // Ground, crate and player.
        Assert.Equal(3, physics.BodyCount);

        host.World.LoadScene("Garage");
        host.Step(1);

        Assert.Equal(1, physics.BodyCount);
        // The ray passes through where the crate and ground were; the kept player is at X = 10,
        // out of its way.
        Assert.False(physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20f, out _));
        float y = kept!.Transform.Position.Y;
        host.Step(5);
        Assert.True(kept.Transform.Position.Y < y);
    }
}
