/*
 * Checks which contacts are reported, how often and at what speed, and how materials and
 * continuous collision change the motion. Each test builds a few bodies through PhysicsScene, lets
 * the simulation run, then reads ContactLog entries or positions. Expected values come from simple
 * mechanics, with tolerances for the error of stepping in time. Assert.Single matters as much as
 * the values: a lasting contact must be reported once and not in each step.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public class CollisionTests
{
    readonly PhysicsScene _scene = new();

    [Theory]
    [InlineData(1f)]
    [InlineData(5f)]
    [InlineData(12f)]
    public void A_dropped_box_reports_one_collision_at_the_impact_speed(float height)
    {
        var ground = _scene.Ground();
        var groundLog = ground.AddComponent<ContactLog>();
        // The box's centre starts half its size above the drop height, so its underside falls
        // exactly that height.
        var box = _scene.Box("Box", new Vector3(0, height + 0.5f, 0));
        var log = box.SceneObject.AddComponent<ContactLog>();

        // The fall takes sqrt(2h / g), about 1.01 s for 5 m. The two seconds after it let the box
        // settle, and a contact reported again in that time would fail Assert.Single.
        _scene.RunSeconds(MathF.Sqrt(2 * height / 9.81f) + 2f);

        var hit = Assert.Single(log.Entries);
        Assert.Equal("collision", hit.Kind);
        Assert.Equal("Ground", hit.Other);
        // Speed after a free fall is sqrt(2gh), about 9.9 m/s for 5 m.
        float impactSpeed = MathF.Sqrt(2 * 9.81f * height);
        Assert.Equal(impactSpeed, hit.Speed, 0.25f);
        // Contacts are found after the step that brought the box in, so it may be up to a step's travel deep.
        Assert.Equal(0f, hit.Point.Y, impactSpeed * PhysicsScene.Step * 0.5f + 0.02f);
        Assert.Equal("Box", Assert.Single(groundLog.Entries).Other);
    }

    [Fact]
    public void Two_bodies_meeting_head_on_report_their_closing_speed()
    {
        var left = _scene.Ball("Left", new Vector3(-3, 0, 0), gravity: false);
        var right = _scene.Ball("Right", new Vector3(3, 0, 0), gravity: false);
        left.Velocity = new Vector3(3, 0, 0);
        right.Velocity = new Vector3(-3, 0, 0);
        var log = left.SceneObject.AddComponent<ContactLog>();

        // The balls' surfaces are 5 m apart and close at 6 m/s, so they meet after about 0.83 s.
        _scene.RunSeconds(1.5f);

        var hit = Assert.Single(log.Entries);
        Assert.Equal("Right", hit.Other);
        // The relative speed counts both motions: 3 - (-3) = 6.
        Assert.Equal(6f, hit.Speed, 0.05f);
    }

    [Fact]
    public void A_kinematic_prop_hears_what_hits_it_and_how_fast()
    {
        var lamp = _scene.Box("Lamp", new Vector3(3, 0, 0), size: new Vector3(0.3f, 4, 0.3f));
        // A kinematic body is not pushed by the hit, so its position can be compared exactly, yet
        // it must still receive the contact.
        lamp.IsKinematic = true;
        var lampLog = lamp.SceneObject.AddComponent<ContactLog>();
        var car = _scene.Ball("Car", Vector3.Zero, gravity: false);
        car.Velocity = new Vector3(5, 0, 0);

        _scene.RunSeconds(1f);

        var hit = Assert.Single(lampLog.Entries);
        Assert.Equal("Car", hit.Other);
        Assert.Equal(5f, hit.Speed, 0.05f);
        Assert.Equal(new Vector3(3, 0, 0), lamp.Transform.Position);
    }

    [Fact]
    public void The_rigid_body_object_hears_of_its_child_collider_landing()
    {
        _scene.Ground();
        var car = _scene.World.CreateObject("Car");
        car.Transform.Position = new Vector3(0, 2, 0);
        car.AddComponent<RigidBody>();
        var carLog = car.AddComponent<ContactLog>();
        var shell = _scene.World.CreateObject("Shell", car.Transform);
        // The collider sits on the child and the RigidBody on the parent. One landing must give
        // one entry in each log.
        shell.AddComponent<BoxCollider>();
        var shellLog = shell.AddComponent<ContactLog>();

        _scene.RunSeconds(2f);

        Assert.Equal("Ground", Assert.Single(carLog.Entries).Other);
        Assert.Equal("Ground", Assert.Single(shellLog.Entries).Other);
    }

    [Fact]
    public void Rolling_across_a_mesh_from_triangle_to_triangle_is_one_collision()
    {
        var street = _scene.World.CreateObject("Street");
        street.AddComponent<MeshCollider>().Mesh = PhysicsScene.Quad(20, 0, clockwiseFromAbove: true);
        var ball = _scene.Ball("Ball", new Vector3(-10, 0.6f, -9));
        ball.Velocity = new Vector3(8, 0, 8);
        var log = ball.SceneObject.AddComponent<ContactLog>();

        _scene.RunSeconds(2.5f);

        // The quad's diagonal runs from (-20,-20) to (20,20); the ball crosses it.
        Assert.True(ball.Transform.Position.Z > ball.Transform.Position.X);
        Assert.Single(log.Entries);
    }

    [Theory]
    [InlineData(0f, 0f, 0.05f)]
    [InlineData(0.8f, 0.35f, 1f)]
    public void Bounciness_sets_how_high_a_ball_comes_back(float bounciness, float minRebound, float maxRebound)
    {
        // Shared by the ground and the ball, so the outcome doesn't depend on how two different
        // values would be combined.
        var material = new PhysicsMaterial { Bounciness = bounciness };
        _scene.Ground().GetComponent<BoxCollider>()!.Material = material;
        var ball = _scene.Ball("Ball", new Vector3(0, 2.5f, 0));
        ball.GetComponent<SphereCollider>()!.Material = material;
        ball.SceneObject.AddComponent<ContactLog>();

        float highestAfterImpact = 0;
        bool landed = false;
        for (int i = 0; i < 150; i++)
        {
            _scene.Run(1);
            // Heights count only from the first contact on; otherwise the starting height would
            // always be the highest.
            landed |= ball.GetComponent<ContactLog>()!.Entries.Count > 0;
            if (landed) highestAfterImpact = MathF.Max(highestAfterImpact, ball.Transform.Position.Y - 0.5f);
        }

        // The ball's underside falls 2 m, so dividing by 2 gives the share of the drop that it
        // regains. An ideal bounce at 0.8 would regain 0.8 * 0.8 = 0.64.
        Assert.InRange(highestAfterImpact / 2f, minRebound, maxRebound);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, false)]
    public void Friction_decides_whether_a_box_slides_down_a_slope(float friction, bool slides)
    {
        var material = new PhysicsMaterial { Friction = friction };
        var tilt = new Vector3(0, 0, 20);
        var slope = _scene.StaticBox("Slope", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        slope.Transform.EulerAngles = tilt;
        slope.GetComponent<BoxCollider>()!.Material = material;
        var box = _scene.Box("Box", new Vector3(0, 0.55f, 0));
        // Tilted like the slope, so that the box lies flat on it and doesn't tip over an edge.
        box.Transform.EulerAngles = tilt;
        box.GetComponent<BoxCollider>()!.Material = material;
        var start = box.Transform.Position;

        _scene.RunSeconds(1f);

        // Without friction the box gains g * sin(20°), about 3.4 m/s², and slides some 1.7 m in
        // the second. To hold it, friction must exceed tan(20°), about 0.36, which 1 does.
        Assert.Equal(slides, Vector3.Distance(start, box.Transform.Position) > 0.5f);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Continuous_collision_stops_a_fast_ball_at_a_thin_wall(bool continuous, bool passesThrough)
    {
        _scene.StaticBox("Wall", new Vector3(2, 0, 0), new Vector3(0.1f, 4, 4));
        var ball = _scene.Ball("Bullet", Vector3.Zero, radius: 0.1f, gravity: false);
        ball.ContinuousCollision = continuous;
        // At 150 m/s a step of 0.02 s would carry the ball 3 m, far more than the 0.1 m wall.
        // Checking overlaps only at the ends of steps therefore misses the wall.
        ball.Velocity = new Vector3(150, 0, 0);

        _scene.Run(3);

        Assert.Equal(passesThrough, ball.Transform.Position.X > 2f);
    }
}
