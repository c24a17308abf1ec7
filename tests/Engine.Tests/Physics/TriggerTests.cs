/*
 * Checks when trigger zones report enter and exit, and to which objects. Zone builds a static
 * trigger with a ContactLog, Visitor builds a ball that drifts without gravity, and the tests step
 * the scene and compare the logged kinds in order. The cases cover passing through, child
 * colliders, hiding, destroying, static pairs and sleep.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public class TriggerTests
{
    readonly PhysicsScene _scene = new();

    /// <summary>
    /// Returns the log instead of the object, since the tests read the entries; the zone itself
    /// stays reachable through the log's SceneObject.
    /// </summary>
    ContactLog Zone(Vector3 position, float size = 2f)
    {
        var zone = _scene.StaticBox("Zone", position, new Vector3(size), trigger: true);
        return zone.AddComponent<ContactLog>();
    }

    RigidBody Visitor(Vector3 position, Vector3 velocity)
    {
        var ball = _scene.Ball("Visitor", position, gravity: false);
        ball.Velocity = velocity;
        return ball;
    }

    [Fact]
    public void A_sphere_passing_through_reports_enter_once_and_exit_once_on_both_sides()
    {
        var zone = Zone(Vector3.Zero);
        var ball = Visitor(new Vector3(-5, 0, 0), new Vector3(5, 0, 0));
        var ballLog = ball.SceneObject.AddComponent<ContactLog>();

        // At 5 m/s the ball covers 12.5 m, from -5 to 7.5. With its radius of 0.5 it touches the
        // zone from x = -1.5 to 1.5, so entry and exit both fall within the run.
        _scene.RunSeconds(2.5f);

        Assert.Equal(new[] { "enter", "exit" }, zone.Kinds);
        Assert.Equal(new[] { "enter", "exit" }, ballLog.Kinds);
        Assert.All(zone.Entries, e => Assert.Equal("Visitor", e.Other));
        Assert.All(ballLog.Entries, e => Assert.Equal("Zone", e.Other));
        Assert.Equal(5f, zone.Entries[0].Speed, 0.05f);
        // A trigger does not push back.
        Assert.Equal(5f, ball.Velocity.X, 1e-3f);
        Assert.True(ball.Transform.Position.X > 6f);
    }

    [Fact]
    public void The_rigid_body_object_hears_of_its_child_collider_entering()
    {
        var zone = Zone(Vector3.Zero);
        var car = _scene.World.CreateObject("Car");
        car.Transform.Position = new Vector3(-5, 0, 0);
        var body = car.AddComponent<RigidBody>();
        body.UseGravity = false;
        body.Velocity = new Vector3(5, 0, 0);
        var carLog = car.AddComponent<ContactLog>();
        // The shell has a collider but no body of its own, so it moves as part of the car's
        // RigidBody.
        var shell = _scene.World.CreateObject("Shell", car.Transform);
        shell.AddComponent<BoxCollider>();
        var shellLog = shell.AddComponent<ContactLog>();

        // After 1.2 s the car is at x = 1, with half the shell still in the zone, so no exit is
        // due yet.
        _scene.RunSeconds(1.2f);

        Assert.Equal(new[] { "enter" }, carLog.Kinds);
        Assert.Equal(new[] { "enter" }, shellLog.Kinds);
        // The zone's entry names the object that holds the collider, not the one that holds the
        // body.
        Assert.Equal("Shell", Assert.Single(zone.Entries).Other);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Hiding_either_side_while_inside_ends_the_overlap_and_showing_it_again_starts_a_new_one(bool hideVisitor)
    {
        var zone = Zone(Vector3.Zero);
        var ball = Visitor(Vector3.Zero, Vector3.Zero);
        var ballLog = ball.SceneObject.AddComponent<ContactLog>();
        _scene.Run(5);
        Assert.Equal(1, zone.Count("enter"));

        var hidden = hideVisitor ? ball.SceneObject : zone.SceneObject;
        // The log read is the one on the side that stays active, whichever side is hidden.
        var watcher = hideVisitor ? zone : ballLog;
        hidden.SetActive(false);
        _scene.Run(5);

        Assert.Equal(new[] { "enter", "exit" }, watcher.Kinds);

        hidden.SetActive(true);
        _scene.Run(5);

        Assert.Equal(new[] { "enter", "exit", "enter" }, watcher.Kinds);
    }

    [Fact]
    public void Destroying_an_object_inside_tells_the_trigger_it_left()
    {
        var zone = Zone(Vector3.Zero);
        var ball = Visitor(Vector3.Zero, Vector3.Zero);
        _scene.Run(3);

        _scene.World.Destroy(ball.SceneObject);
        // The exit must still arrive although the ball no longer exists when these steps run.
        _scene.Run(5);

        Assert.Equal(new[] { "enter", "exit" }, zone.Kinds);
    }

    [Fact]
    public void Two_static_colliders_never_trigger_each_other()
    {
        var zone = Zone(Vector3.Zero);
        // The wall spans x = 0 to 1, well inside the zone, so the log stays empty only because
        // neither side has a body.
        _scene.StaticBox("Wall", new Vector3(0.5f, 0, 0), Vector3.One);

        _scene.Run(5);

        Assert.Empty(zone.Entries);
    }

    [Fact]
    public void A_sleeping_body_stays_inside()
    {
        _scene.Ground();
        // The zone spans y = -1 to 2, so it holds the whole crate and also overlaps the ground.
        // The single entry expected below means that the static ground adds none.
        var zone = Zone(new Vector3(0, 0.5f, 0), 3f);
        var box = _scene.Box("Crate", new Vector3(0, 0.6f, 0));

        _scene.RunSeconds(4f);

        Assert.True(box.IsSleeping);
        // Falling asleep must not look like leaving, so there is no exit, and no second enter
        // either.
        Assert.Equal(new[] { "enter" }, zone.Kinds);
    }
}
