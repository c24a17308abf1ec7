/*
 * Checks the scene queries: rays, a sphere cast and an overlap sphere, with their distances,
 * filters, trigger handling and refusal of bad input. Many tests query straight after building
 * objects, without a step, so the queries must take in new colliders by themselves. Others run or
 * change the scene first, to show that results follow moved and hidden bodies. Expected distances
 * come from the gap between the ray's start and the collider's face.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public class RaycastTests
{
    readonly PhysicsScene _scene = new();

    [Fact]
    public void A_ray_down_hits_the_ground_at_the_right_distance()
    {
        var ground = _scene.Ground(top: 1f);

        // The direction is 2 long on purpose: a distance of 9 shows that it is measured in world
        // units, not in multiples of the direction vector.
        bool hit = _scene.Physics.Raycast(new Vector3(2, 10, 3), new Vector3(0, -2, 0), 100f, out var info);

        Assert.True(hit);
        Assert.Equal(9f, info.Distance, 1e-3f);
        Assert.True(Vector3.Distance(new Vector3(2, 1, 3), info.Point) < 1e-3f);
        Assert.True(Vector3.Distance(Vector3.UnitY, info.Normal) < 1e-3f);
        Assert.Same(ground.GetComponent<BoxCollider>(), info.Collider);
    }

    /// <summary>
    /// The ground's top is 9 below the start, so the two lengths fall just short of it and just
    /// past it.
    /// </summary>
    [Theory]
    [InlineData(8.9f, false)]
    [InlineData(9.1f, true)]
    public void A_ray_reaches_no_further_than_its_length(float length, bool hits)
    {
        _scene.Ground(top: 1f);

        Assert.Equal(hits, _scene.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, length, out _));
    }

    [Fact]
    public void Triggers_are_seen_only_when_asked_for()
    {
        _scene.Ground();
        _scene.StaticBox("Zone", new Vector3(0, 5, 0), new Vector3(2), trigger: true);

        _scene.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 100f, out var solid);
        // The zone is 2 high around y = 5, so its top at 6 is 4 below the start.
        _scene.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 100f, out var any, hitTriggers: true);

        Assert.Equal("Ground", solid.SceneObject.Name);
        Assert.Equal("Zone", any.SceneObject.Name);
        Assert.Equal(4f, any.Distance, 1e-3f);
    }

    [Fact]
    public void A_filtered_collider_is_looked_through()
    {
        _scene.Ground();
        var roof = _scene.StaticBox("Roof", new Vector3(0, 5, 0), new Vector3(4, 0.2f, 4));

        _scene.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 100f, out var unfiltered);
        // The filter returns false for a collider to ignore, and the ray then goes on to the next
        // one behind it.
        _scene.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 100f, out var filtered, c => c.SceneObject != roof);

        Assert.Equal("Roof", unfiltered.SceneObject.Name);
        Assert.Equal("Ground", filtered.SceneObject.Name);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_sees_past_it()
    {
        _scene.Ground();
        var car = _scene.Box("Car", new Vector3(0, 1, 0), size: new Vector3(2, 1, 4));
        car.UseGravity = false;

        // The ray starts at the car's centre, 0.5 above its underside and 1 above the ground. A
        // distance of 1 therefore proves that the car itself was not reported.
        bool hit = _scene.Physics.Raycast(car.Transform.Position, -Vector3.UnitY, 5f, out var info);

        Assert.True(hit);
        Assert.Equal("Ground", info.SceneObject.Name);
        Assert.Equal(1f, info.Distance, 1e-3f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_mesh_is_hit_from_the_side_its_normals_face(bool clockwise)
    {
        var street = _scene.World.CreateObject("Street");
        street.Transform.Position = new Vector3(0, 2, 0);
        street.AddComponent<MeshCollider>().Mesh = PhysicsScene.Quad(10, 0, clockwise);

        // The quad lies at y = 2, so this ray travels 5 to its upper face. The ray from below must
        // miss in both windings, which shows that the normals, not the index order, decide the
        // solid side.
        bool fromAbove = _scene.Physics.Raycast(new Vector3(1, 7, -3), -Vector3.UnitY, 100f, out var above);
        bool fromBelow = _scene.Physics.Raycast(new Vector3(1, -3, -3), Vector3.UnitY, 100f, out _);

        Assert.True(fromAbove);
        Assert.Equal(5f, above.Distance, 1e-3f);
        Assert.True(Vector3.Distance(Vector3.UnitY, above.Normal) < 1e-3f);
        Assert.False(fromBelow);
    }

    [Fact]
    public void Rays_follow_bodies_after_each_step_and_lose_hidden_ones()
    {
        _scene.Ground();
        var box = _scene.Box("Box", new Vector3(0, 5, 0));
        _scene.RunSeconds(2f);

        Assert.True(_scene.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 100f, out var resting));
        Assert.Equal("Box", resting.SceneObject.Name);
        // The box has come to rest with its top at 1, which is 9 below the ray's start.
        Assert.Equal(9f, resting.Distance, 0.03f);
        Assert.Same(box, resting.RigidBody);

        // No step runs between hiding the box and the next ray, so the query must notice the
        // change at once.
        box.SceneObject.SetActive(false);

        Assert.True(_scene.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 100f, out var afterHiding));
        Assert.Equal("Ground", afterHiding.SceneObject.Name);
    }

    [Fact]
    public void A_raycast_allocates_nothing()
    {
        _scene.Ground();
        _scene.Box("Box", new Vector3(3, 5, 0));
        // The delegate is created before counting starts, so its own allocation is left out of the
        // measurement.
        Func<Collider, bool> notBoxes = c => c is not BoxCollider { SceneObject.Name: "Box" };
        // A first cast gets one-time costs, such as JIT compilation, out of the way before the
        // count.
        _scene.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 100f, out _, notBoxes);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The rays run from x = 0 to 7.9 and cross the box between 2.5 and 3.5, so the loop covers
        // rejected hits as well as plain ones.
        for (int i = 0; i < 80; i++)
            _scene.Physics.Raycast(new Vector3(i * 0.1f, 10, 0), -Vector3.UnitY, 100f, out _, notBoxes);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_failing_filter_surfaces_its_error_and_leaves_later_rays_working()
    {
        _scene.Ground();

        // The filter's exception must come out of Raycast with its own type, and the ordinary ray
        // below shows that the aborted query left nothing behind that disturbs the next.
        Assert.Throws<InvalidOperationException>(() =>
            _scene.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 100f, out _, _ => throw new InvalidOperationException("broken filter")));

        Assert.True(_scene.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 100f, out var info));
        Assert.Equal(10f, info.Distance, 1e-3f);
    }

    [Fact]
    public void Nonsense_rays_fail_clearly_or_find_nothing()
    {
        _scene.Ground();
        var physics = _scene.Physics;

        Assert.Throws<ArgumentOutOfRangeException>(() => physics.Raycast(new Vector3(float.NaN, 0, 0), Vector3.UnitY, 10f, out _));
        Assert.Throws<ArgumentOutOfRangeException>(() => physics.Raycast(Vector3.One, new Vector3(0, float.PositiveInfinity, 0), 10f, out _));
        // A zero direction or zero length counts as a ray that finds nothing, while NaN and
        // infinity above are errors.
        Assert.False(physics.Raycast(new Vector3(0, 10, 0), Vector3.Zero, 10f, out _));
        Assert.False(physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 0f, out _));
    }

    [Fact]
    public void A_sphere_cast_stops_where_the_sphere_first_touches()
    {
        _scene.Ground();

        bool hit = _scene.Physics.SphereCast(new Vector3(0, 10, 0), 0.5f, -Vector3.UnitY, 100f, out var info);

        Assert.True(hit);
        // Distance is how far the centre travels: a radius of 0.5 touches the ground when the
        // centre has gone 9.5 of the 10. Point lies on the ground, not at the centre.
        Assert.Equal(9.5f, info.Distance, 1e-2f);
        Assert.Equal(0f, info.Point.Y, 1e-2f);
        Assert.True(Vector3.Distance(Vector3.UnitY, info.Normal) < 1e-3f);
    }

    [Fact]
    public void An_overlap_sphere_lists_each_solid_collider_it_touches_once()
    {
        var street = _scene.World.CreateObject("Street");
        street.AddComponent<MeshCollider>().Mesh = PhysicsScene.Quad(10, 0, clockwiseFromAbove: true);
        _scene.StaticBox("Crate", new Vector3(0, 0.5f, 0), Vector3.One);
        _scene.StaticBox("Zone", new Vector3(0, 0.5f, 0), new Vector3(3), trigger: true);
        _scene.StaticBox("Far", new Vector3(5, 0.5f, 5), Vector3.One);
        var found = new List<Collider>();

        // The sphere touches both of the quad's triangles, as their shared diagonal runs beneath
        // it, yet Street must be listed once. Zone is left out as a trigger and Far is out of
        // reach, which leaves two.
        int count = _scene.Physics.OverlapSphere(new Vector3(0, 0.2f, 0), 1f, found);

        Assert.Equal(2, count);
        // Sorting the names keeps the test free of any order in which the query finds colliders.
        Assert.Equal(new[] { "Crate", "Street" }, found.Select(c => c.SceneObject.Name).Order());

        _scene.Physics.OverlapSphere(new Vector3(0, 0.2f, 0), 1f, found, hitTriggers: true);
        Assert.Contains(found, c => c.SceneObject.Name == "Zone");
    }
}
