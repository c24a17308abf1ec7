/*
 * Drives cars into walls and checks the damage, the lost power, and the dents and scratches that
 * Repair must clear. CarBeforeWall sets up a wall at a fixed place for a straight run, while
 * DriveIntoWall brings the car to speed first and then puts a turned wall in its way. Tests that
 * look at the body hang a finely gridded mesh from FineBox on it and keep a reference to the
 * unmarked mesh, against which dents are measured and repairs are checked.
 */
using System.Numerics;
using Engine;

namespace Vehicles.Tests;

public class DamageTests
{
    /// <summary>
    /// The wall is 1 m thick and centred at z = 30, so its near face is at 29.5. Callers have to
    /// reach their speed within that stretch.
    /// </summary>
    static VehicleController CarBeforeWall(TestGround ground)
    {
        var wall = ground.World.CreateObject("Wall");
        wall.Transform.Position = new Vector3(0f, 1.5f, 30f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(20f, 3f, 1f);
        var car = ground.Car();
        ground.Run(1f);
        return car;
    }

    [Fact]
    public void Hitting_a_wall_fast_damages_the_car_and_costs_power_until_it_is_repaired()
    {
        using var ground = new TestGround();
        var car = CarBeforeWall(ground);
        ground.ReachSpeed(car, 45f);
        ground.RunUntil(() => car.Damage > 0f, 5f);
        Assert.InRange(car.Damage, 10f, 60f);

        // Samples the drive torque at one rear wheel after a tenth of a second of full throttle,
        // then closes the throttle. Both samples are taken the same way, so their ratio shows what
        // the damage costs.
        float Pull()
        {
            car.ThrottleInput = 1f;
            ground.Run(0.1f);
            float torque = car.RearLeftWheel!.MotorTorque;
            car.ThrottleInput = 0f;
            return torque;
        }
        // Gives the car time to come to rest after the crash before the first sample.
        ground.Run(2f);
        float damaged = Pull();
        car.Repair();
        Assert.Equal(0f, car.Damage);
        float repaired = Pull();
        // A ratio of 0.85 would mean 15 % of the pull is lost. The loss must lie between 3 and 30
        // %.
        Assert.InRange(damaged / repaired, 0.7f, 0.97f);
    }

    /// <summary>Damage from meeting a long wall at 60 km/h, <paramref name="angle"/> degrees off head-on.</summary>
    static float DamageAgainstWall(float angle)
    {
        using var ground = new TestGround();
        var car = ground.Car();
        DriveIntoWall(ground, car, angle);
        return car.Damage;
    }

    [Fact]
    public void A_glancing_scrape_along_a_wall_damages_far_less_than_a_head_on_hit_at_the_same_speed()
    {
        float headOn = DamageAgainstWall(0f);
        // At 75 degrees only cos 75° ≈ 0.26 of the speed points into the wall, about 16 of the 60
        // km/h.
        float glancing = DamageAgainstWall(75f);
        Assert.InRange(headOn, 20f, 60f);
        Assert.True(glancing < 0.5f * headOn, $"Glancing {glancing:0.0} %, head-on {headOn:0.0} %.");
    }

    [Fact]
    public void A_hit_is_heard_throws_sparks_and_dents_the_body_until_the_car_is_repaired()
    {
        using var ground = new TestGround();
        var car = CarBeforeWall(ground);
        var feedback = car.GetComponentInChildren<CrashFeedback>()!;
        var dents = car.GetComponentInChildren<BodyDents>()!;
        var shell = car.Transform.Find("Body")!.Owner.AddComponent<MeshRenderer>();
        // Finely cut, so that a dent has vertices to push.
        shell.Mesh = FineBox(new Vector3(1.8f, 0.6f, 4.2f));
        // Repair has to bring back this very instance, and a dent has to show as a different mesh,
        // so the reference is taken before the crash.
        var undented = shell.Mesh;
        var impacts = new List<Impact>();
        car.Crashed += impacts.Add;

        ground.ReachSpeed(car, 45f);
        bool sparked = false;
        ground.RunUntil(() => car.Damage > 0f, 5f);
        ground.Run(0.2f, () => sparked |= feedback.Sparks.Particles.Count > 0);

        Assert.Contains(impacts, i => i.Damage > 0f && i.ClosingSpeed > 10f);
        Assert.True(feedback.Sound.IsPlaying);
        Assert.True(sparked);
        Assert.Equal(1, dents.Count);
        Assert.NotSame(undented, shell.Mesh);
        // The nose is pushed back towards the middle of the car.
        var pushed = shell.Mesh!.Vertices.Zip(undented.Vertices, (now, was) => now.Z - was.Z).ToArray();
        // Zip pairs the vertices by index. The nose faces +Z, so a dent shows as a negative
        // change: at least one vertex must go back more than 2 cm, and none may come forward
        // beyond rounding.
        Assert.True(pushed.Min() < -0.02f, $"The deepest dent is {-pushed.Min():0.000} m.");
        Assert.True(pushed.Max() <= 1e-4f);

        car.Repair();
        Assert.Same(undented, shell.Mesh);
        Assert.Equal(0, dents.Count);
    }

    /// <summary>Into a long wall at 60 km/h, <paramref name="angle"/> degrees off head-on, with a finely cut shell to mark.</summary>
    static (VehicleController Car, MeshRenderer Shell, Mesh Unmarked) IntoWall(TestGround ground, float angle)
    {
        var car = ground.Car();
        var shell = car.Transform.Find("Body")!.Owner.AddComponent<MeshRenderer>();
        shell.Mesh = FineBox(new Vector3(1.8f, 0.6f, 4.2f));
        var unmarked = shell.Mesh;
        DriveIntoWall(ground, car, angle);
        return (car, shell, unmarked);
    }

    /// <summary>Settles the car, brings it to 60 km/h and runs it 3 s into a long wall 12 m ahead, turned <paramref name="angle"/> degrees.</summary>
    static void DriveIntoWall(TestGround ground, VehicleController car, float angle)
    {
        ground.Run(1f);
        ground.ReachSpeed(car, 60f);
        // Placed only now, so that the 12 m count from wherever the car was when it reached 60
        // km/h.
        var wall = ground.World.CreateObject("Wall");
        wall.Transform.Position = car.Transform.Position + new Vector3(0f, 1.5f, 12f);
        wall.Transform.LocalEulerAngles = new Vector3(0f, angle, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(80f, 3f, 1f);
        // At 60 km/h, 16.7 m/s, a head-on car covers the 12 m in well under a second. The rest of
        // the time is for a turned wall, along which the car keeps sliding.
        ground.Run(3f);
    }

    /// <summary>
    /// The farthest that any vertex has moved, in any direction; zero while the shell still has its
    /// unmarked mesh.
    /// </summary>
    static float DeepestDent(MeshRenderer shell, Mesh unmarked) =>
        shell.Mesh!.Vertices.Zip(unmarked.Vertices, Vector3.Distance).Max();

    [Fact]
    public void A_glancing_scrape_scratches_the_flank_it_ran_along_a_head_on_hit_dents_and_a_repair_clears_both()
    {
        // Each hit gets its own ground, so the cars and walls cannot meet. All three grounds live
        // to the end of the test, because the loop there repairs the cars and runs them on.
        using var headOnGround = new TestGround();
        var headOn = IntoWall(headOnGround, 0f);
        using var glancingGround = new TestGround();
        var glancing = IntoWall(glancingGround, 75f);
        var headOnMarks = headOn.Car.GetComponentInChildren<BodyScratches>()!;
        var glancingMarks = glancing.Car.GetComponentInChildren<BodyScratches>()!;

        Assert.Empty(headOnMarks.Marks);
        Assert.True(DeepestDent(headOn.Shell, headOn.Unmarked) > 0.05f);
        Assert.NotEmpty(glancingMarks.Marks);
        Assert.True(DeepestDent(glancing.Shell, glancing.Unmarked) < 0.5f * DeepestDent(headOn.Shell, headOn.Unmarked));
        // Sliding nearly along the wall closes on it too slowly to be felt as a knock, and still scrapes the paint.
        using var slidingGround = new TestGround();
        // At 85 degrees about 0.09 of the speed points into the wall, some 5 km/h.
        var sliding = IntoWall(slidingGround, 85f);
        Assert.Equal(0f, sliding.Car.Damage);
        Assert.NotEmpty(sliding.Car.GetComponentInChildren<BodyScratches>()!.Marks);
        // The marks lie on the shell's flank, hung from the shell so that they move with it, and run along it.
        var marks = glancingMarks.Marks.Select(m => m.GetComponent<MeshRenderer>()!.Mesh!).ToArray();
        Assert.All(glancingMarks.Marks, m => Assert.Same(glancing.Shell.Transform, m.Transform.Parent));
        // The shell is 1.8 m wide, so its flanks lie at X = ±0.9; the limit of 0.89 holds for
        // either side.
        Assert.All(marks.SelectMany(m => m.Vertices), v => Assert.True(MathF.Abs(v.X) > 0.89f, $"a mark at {v}"));
        Assert.True(marks.Max(m => m.Bounds.Size.Z) >= 0.35f);

        foreach (var (ground, (car, shell, unmarked)) in new[] { (headOnGround, headOn), (glancingGround, glancing), (slidingGround, sliding) })
        {
            car.Repair();
            ground.Run(0.1f);
            Assert.Same(unmarked, shell.Mesh);
            Assert.Empty(car.GetComponentInChildren<BodyScratches>()!.Marks);
            // Looks in the shell's hierarchy as well, since an empty Marks list alone would not
            // show that the mark objects are gone.
            Assert.Null(shell.Transform.Find(BodyScratches.MarkName));
        }
    }

    /// <summary>A box whose faces are grids of 10 cm squares.</summary>
    static Mesh FineBox(Vector3 size)
    {
        var b = new MeshBuilder();
        var faces = new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in faces)
        {
            // Needs an axis that is not parallel to the normal, or the cross product below would
            // be zero; hence X for the top and bottom faces and Y for the others.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            // Abs is needed because v can point along a negative axis: for n = +Z and u = Y it is
            // -X, and the shell's sizes come out as su 0.6, sv 1.8 and sn 4.2.
            float su = MathF.Abs(Vector3.Dot(size, u)), sv = MathF.Abs(Vector3.Dot(size, v)), sn = MathF.Abs(Vector3.Dot(size, n));
            // The cast drops any fraction, so squares can be a little larger than 10 cm. Each side
            // must be at least 10 cm long, as a count of zero would make the division below 0 / 0.
            int cu = (int)(su / 0.1f), cv = (int)(sv / 0.1f);
            int first = -1;
            for (int j = 0; j <= cv; j++)
                for (int i = 0; i <= cu; i++)
                {
                    // The fraction runs from -0.5 to 0.5 across the face, which centres the box on
                    // its origin. The casts to float keep the division from being a whole-number
                    // one.
                    var p = n * (sn / 2f) + u * (su * (i / (float)cu - 0.5f)) + v * (sv * (j / (float)cv - 0.5f));
                    int index = b.AddVertex(p, n, Vector2.Zero);
                    // Remembers where this face's vertices begin. Faces share none, so each keeps
                    // its own flat normal along the edges.
                    if (first < 0) first = index;
                }
            for (int j = 0; j < cv; j++)
                for (int i = 0; i < cu; i++)
                {
                    // A row holds cu + 1 vertices. With cu = 6, i = 2 and j = 1, a is first + 9,
                    // the vertex in the next row is first + 16, and the square splits into 9, 16,
                    // 10 and 10, 16, 17.
                    int a = first + j * (cu + 1) + i;
                    b.AddTriangle(a, a + cu + 1, a + 1);
                    b.AddTriangle(a + 1, a + cu + 1, a + cu + 2);
                }
        }
        return b.Build("Shell");
    }

    [Fact]
    public void A_gentle_nudge_leaves_no_mark()
    {
        using var ground = new TestGround();
        var car = CarBeforeWall(ground);
        // The callback sets the throttle anew as the run goes on: 0.3 below 10 km/h and none
        // above, which keeps the car creeping towards the wall.
        ground.Run(15f, () => car.ThrottleInput = car.Speed < 10f ? 0.3f : 0f);
        // Shows that the car really got near the wall's face at 29.5, since a car that stopped
        // early would be undamaged too.
        Assert.True(car.Transform.Position.Z > 26f, $"The car stopped at {car.Transform.Position.Z:0.0} m, {car.Speed:0.0} km/h");
        Assert.Equal(0f, car.Damage);
    }
}
