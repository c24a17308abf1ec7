/*
 * Checks the matrices that projectors publish as shader globals, which take points into a
 * projector's unit box. Pair builds a projector and a matrix source by hand in a running
 * ServiceWorld, and Global reads back what was written, with null meaning nothing is there. The
 * first tests check the product, when it is written and a mismatched setup. The later ones use the
 * city's own headlight pools and oil stains, casting a ray from the projector to the ground and
 * testing where the hit falls in the box.
 */
using System.Numerics;
using Engine;
using Game.Environs;
using Game.Equipment;
using Game.Tests.Equipment;

namespace Game.Tests.Environs;

/// <summary>Projector matrices in the real city: the product they write, when they write it, and a bad setup.</summary>
public class ProjectorMatrixTests
{
    const string Name = "Test Decal";

    /// <summary>A projector over the street looking down, and a matrix source beside it; both at the city's root.</summary>
    static (ProjectorMatrix Matrices, Transform Projector) Pair(ServiceWorld city, bool updateOnStart, bool canUpdate = true, int names = 1)
    {
        var projector = city.World.CreateObject("Test Projector").Transform;
        projector.Position = new Vector3(12f, 3f, 5f);
        // A quarter turn about X swings forward, +Z, to straight down, so the box's depth runs
        // along world height. The three scales differ, so swapped axes would show in the matrix.
        projector.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        projector.LocalScale = new Vector3(2f, 4f, 1.5f);
        var source = city.World.CreateObject("Test Matrix Source");
        source.Transform.Position = new Vector3(10f, 0f, 5f);
        var matrices = source.AddComponent<ProjectorMatrix>();
        matrices.UpdateOnStart = updateOnStart;
        matrices.CanUpdate = canUpdate;
        // With one name the list is just Name; a second becomes "Test Decal 1". A single transform
        // is added whatever the count, so asking for two names creates the mismatch that the setup
        // test needs.
        for (int i = 0; i < names; i++) matrices.GlobalMatrixNames.Add(i == 0 ? Name : Name + " " + i);
        matrices.ProjectiveTranforms.Add(projector);
        return (matrices, projector);
    }

    static Matrix4x4? Global(ServiceWorld city, string name = Name) =>
        ShaderGlobals.Of(city.World).TryGetMatrix(name, out var m) ? m : null;

    static void AssertNear(Matrix4x4 expected, Matrix4x4? actual)
    {
        // Null is ruled out first, since the element loop reads the value.
        Assert.NotNull(actual);
        for (int row = 0; row < 4; row++)
            for (int column = 0; column < 4; column++)
                Assert.True(MathF.Abs(expected[row, column] - actual.Value[row, column]) < 1e-5f, $"[{row},{column}]: expected {expected}, got {actual}");
    }

    [Fact]
    public void The_global_matrix_takes_points_from_the_sources_space_into_the_projectors_box()
    {
        using var city = new ServiceWorld();
        Pair(city, updateOnStart: false);
        city.Kit.Step();
        // Source-local (x, y, z) is world (10 + x, y, 5 + z); the projector, 2 m to the east and 3 m up looking down,
        // sees it at ((x - 2) / 2, z / 4, (3 - y) / 1.5).
        var expected = new Matrix4x4(
            0.5f, 0f, 0f, 0f,
            0f, 0f, -1f / 1.5f, 0f,
            0f, 0.25f, 0f, 0f,
            -1f, 0f, 2f, 1f);
        // System.Numerics multiplies row vectors, so the fourth row is the offset: the source's
        // origin lands at (-1, 0, 2). The projector's own place, source-local (2, 3, 0), lands at
        // zero.
        AssertNear(expected, Global(city));
    }

    /// <summary>
    /// The columns are the two switches, then whether a matrix appears and whether it follows the
    /// projector. CanUpdate false wins over either value of UpdateOnStart; with it true,
    /// UpdateOnStart picks between a single write and one that keeps up.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, false)]
    [InlineData(false, true, true, true)]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, false, false)]
    public void The_matrix_is_written_once_at_start_up_or_every_frame_and_not_at_all_when_it_may_not_update(
        bool updateOnStart, bool canUpdate, bool written, bool follows)
    {
        using var city = new ServiceWorld();
        var (_, projector) = Pair(city, updateOnStart, canUpdate);
        city.Kit.Step();
        var first = Global(city);
        Assert.Equal(written, first is not null);

        projector.Position += new Vector3(0f, 0f, 8f);
        city.Kit.Step(3);
        var later = Global(city);
        Assert.Equal(written, later is not null);
        if (written) Assert.Equal(follows, later != first);
        // Moving the projector 8 along Z shifts the box's Y offset by -8 / 4 = -2, as the
        // projector's Y scale is 4 and its Y axis lies along world Z.
        if (follows) Assert.Equal(-2f, later!.Value.M42, 4);
    }

    [Fact]
    public void Two_names_for_one_transform_are_reported_once_set_nothing_and_leave_the_city_running()
    {
        using var city = new ServiceWorld();
        ProjectorMatrix? matrices = null;
        // Both the setup and the first step run inside the call so that the error is collected
        // wherever it is raised. The component is handed out through the captured variable for the
        // checks that follow.
        var errors = city.Kit.ExpectErrors("two names paired with one transform", () =>
        {
            matrices = Pair(city, updateOnStart: false, names: 2).Matrices;
            city.Kit.Step();
        });
        var error = Assert.Single(errors);
        var fault = Assert.IsType<ProjectorSetupException>(error.Exception);
        Assert.Contains("2 names with 1 transforms", fault.Message);
        Assert.Null(Global(city));
        Assert.Null(Global(city, Name + " 1"));
        // The faulty component has switched itself off, which keeps the frames after this from
        // reporting again.
        Assert.False(matrices!.CanUpdate);

        // Later frames stay quiet and the game goes on.
        city.Car.LowBeamHeadlightsOn = true;
        city.StepSeconds(0.5f);
        Assert.Null(Global(city));
        Assert.Contains(city.Scene.LastCreateCar!.GetComponentsInChildren<EffectLightCars>(includeHidden: true),
            p => p.SetLight == LightPool.LowBeam && p.LightEffect!.Enabled);
    }

    [Fact]
    public void The_low_beam_pool_lands_on_the_road_ahead_of_the_car_and_follows_it()
    {
        using var city = new ServiceWorld();
        var car = city.Scene.LastCreateCar!;
        var pool = car.GetComponentsInChildren<EffectLightCars>(includeHidden: true).First(p => p.SetLight == LightPool.LowBeam).LightEffect!;
        var physics = city.World.FindSystem<PhysicsSystem>()!;
        // The first pass measures the pool where the car was spawned, the second after moving it 8
        // units forward, so a matrix left behind would fail.
        foreach (float metres in new[] { 0f, 8f })
        {
            var shift = car.Transform.Forward * metres;
            car.Transform.Position += shift;
            city.StepSeconds(2f);
            Assert.True(pool.TryGetWorldToBox(out var worldToBox));
            // Straight down the projector's cast from its centre lies the ground: inside the box, in its middle.
            var from = pool.Transform.Position;
            // Colliders attached to a rigid body are skipped, so the ray cannot stop on the car
            // and has to reach fixed ground.
            Assert.True(physics.Raycast(from, pool.Transform.Forward, 5f, out var hit, c => c.AttachedRigidBody is null));
            var onRoad = Vector3.Transform(hit.Point, worldToBox);
            // The box is centred on zero in X and Y, reaching 0.5 each way, while Z is depth from
            // 0 at the near face to 1 at the far one. The depth range keeps the road off both
            // faces, where small height changes would cut the pool away.
            Assert.InRange(onRoad.X, -0.05f, 0.05f);
            Assert.InRange(onRoad.Y, -0.05f, 0.05f);
            Assert.InRange(onRoad.Z, 0.2f, 0.95f);
            // Ahead of the car, not under it.
            float ahead = Vector3.Dot(hit.Point - car.Transform.Position, car.Transform.Forward);
            Assert.True(ahead > 2f, $"the pool's middle is {ahead} m ahead of the car's centre");
            // More than 0.5 from the middle in box Y is outside the projected picture, whatever
            // the depth.
            var underCar = Vector3.Transform(car.Transform.Position, worldToBox);
            Assert.False(MathF.Abs(underCar.Y) <= 0.5f, $"the car's own centre falls in the pool at {underCar}");
        }
    }

    [Fact]
    public void A_destroyed_car_takes_its_pools_matrices_with_it()
    {
        using var city = new ServiceWorld();
        city.Kit.Step();
        var car = city.Scene.LastCreateCar!;
        // The names are copied out before the car is destroyed, because afterwards there are no
        // projectors left to ask.
        var names = car.GetComponentsInChildren<Projector>(includeHidden: true).Select(p => p.MatrixName).ToList();
        Assert.Equal(4, names.Count);
        Assert.All(names, name => Assert.NotNull(Global(city, name)));
        city.World.Destroy(car);
        city.Kit.Step();
        Assert.All(names, name => Assert.Null(Global(city, name)));
    }

    [Fact]
    public void The_fuel_bays_oil_stains_lie_on_the_ground_and_below_the_body_of_a_car_filling_up()
    {
        using var city = new ServiceWorld();
        city.Kit.Step();
        var physics = city.World.FindSystem<PhysicsSystem>()!;
        var stains = city.World.FindAll<Projector>().Where(p => p.SceneObject.Name.EndsWith("Oil Stain", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, stains.Count);
        foreach (var stain in stains)
        {
            Assert.True(stain.TryGetWorldToBox(out var worldToBox));
            Assert.True(physics.Raycast(stain.Transform.Position, stain.Transform.Forward, 2f, out var hit, c => c.AttachedRigidBody is null));
            var ground = Vector3.Transform(hit.Point, worldToBox);
            Assert.InRange(ground.Z, 0.2f, 0.95f);
            Assert.InRange(MathF.Max(MathF.Abs(ground.X), MathF.Abs(ground.Y)), 0f, 0.05f);
            // A sill 35 cm above the stain stands above the box.
            Assert.True(Vector3.Transform(hit.Point + new Vector3(0, 0.35f, 0), worldToBox).Z < 0f);
        }
    }
}
