/*
 * Builds the meshes for a car's interior, plus its front wipers, from the measurements in a
 * CarFrame. Nothing is kept between calls: the methods read the frame, fill PartBuilders and name
 * the meshes after the car. The three small position methods are shared anchors, so the dashboard
 * hood and the clusters agree on one spot, and the gear levers start from the knob. Coordinates
 * are the car's own, with +z towards the nose, +y up and the driver at negative x. Most shapes are
 * set in place inside their mesh; needles and wipers are modelled about their pivot and carry an
 * origin instead, so that they can turn.
 */
using System.Numerics;
using Engine;
using static Content.Cars.Parts.CarSurface;

namespace Content.Cars.Parts;

/// <summary>The cabin: the fixed dashboard and console, and the options of seats, steering wheel, gear lever and cluster.</summary>
public static class CabinParts
{
    // The steering wheel leans back towards the driver; the cluster faces the driver's eyes.
    static readonly Matrix4x4 WheelTilt = Matrix4x4.CreateRotationX(-63f * MathUtil.Deg2Rad);
    /// <summary>
    /// Positive and negative tilt differ in effect: +15 degrees turns a face looking along -z
    /// slightly upwards, while the wheel's -63 degrees swings its +y axis back towards the driver,
    /// to about (0, 0.45, -0.89).
    /// </summary>
    static readonly Matrix4x4 ClusterTilt = Matrix4x4.CreateRotationX(15f * MathUtil.Deg2Rad);

    /// <summary>
    /// Lies 0.2 behind and 0.05 below ClusterCentre (0.33 - 0.13 and 0.07 - 0.02), which leaves the
    /// dials in view over the hub. Move one and the other needs checking.
    /// </summary>
    public static Vector3 SteeringCentre(CarFrame f) => new(f.DriverX, f.BeltY + 0.02f, f.DashZ - 0.33f);
    public static Vector3 ClusterCentre(CarFrame f) => new(f.DriverX, f.BeltY + 0.07f, f.DashZ - 0.13f);
    public static Vector3 GearKnob(CarFrame f) => new(0, f.FloorY + 0.42f, f.DashZ - 0.5f);

    /// <summary>
    /// The surface is written CarSurface.Dashboard because the plain name would mean this method
    /// here.
    /// </summary>
    public static PartMesh Dashboard(CarFrame f, string car)
    {
        // Keeps the dashboard 0.09 inside the body on either side. The floor panel reuses this
        // width, measured at the dash, for its whole length from windscreen to rear screen.
        float hw = f.HalfWidthAt(f.DashZ) - 0.09f;
        var k = ClusterCentre(f);
        return new PartBuilder()
            .Add(CarSurface.Dashboard, Shapes.Block(new Vector3(0, f.BeltY - 0.1f, f.DashZ + 0.05f), new Vector3(2 * hw, 0.26f, 0.5f), 0.08f))
            .Add(CarSurface.Dashboard, Shapes.Block(new Vector3(k.X, k.Y + 0.06f, k.Z + 0.02f), new Vector3(0.42f, 0.06f, 0.2f), 0.03f))
            .Add(Trim, Shapes.Block(new Vector3(0, f.FloorY + 0.02f, (f.CabinFrontZ + f.CabinRearZ) / 2), new Vector3(2 * hw, 0.03f, f.CabinFrontZ - f.CabinRearZ), 0.01f))
            .Build($"{car} Dashboard");
    }

    /// <summary>Console and vents: detail that online copies of other players' cars leave out.</summary>
    public static PartMesh DashboardDetail(CarFrame f, string car)
    {
        // The dashboard block is 0.5 deep about DashZ + 0.05, so its face towards the seats is at
        // DashZ - 0.2. The panel and vents are centred on that face and stand 0.01 out of it;
        // change the block's depth and they must move too.
        var b = new PartBuilder()
            .Add(CarSurface.Dashboard, Shapes.Block(new Vector3(0, f.FloorY + 0.14f, f.DashZ - 0.45f), new Vector3(0.24f, 0.24f, 0.8f), 0.05f))
            .Add(Trim, Shapes.Block(new Vector3(0, f.BeltY - 0.1f, f.DashZ - 0.2f), new Vector3(0.22f, 0.14f, 0.02f), 0.01f));
        // Vent offsets are written for a body 0.85 wide from centre to side and scale with the
        // real width: at 0.68 the outer pair moves from 0.55 to 0.44.
        foreach (var x in new[] { -0.55f, -0.12f, 0.12f, 0.55f })
            b.Add(Trim, Shapes.Block(new Vector3(x * f.HalfWidthAt(f.DashZ) / 0.85f, f.BeltY - 0.02f, f.DashZ - 0.2f), new Vector3(0.1f, 0.045f, 0.02f), 0.01f));
        // The panel's face is at DashZ - 0.21, so the 0.005 thick screen at -0.212 sinks 0.0005
        // into it and stands 0.0045 proud, which keeps the two surfaces from coinciding.
        b.Add(GaugeScreen, Shapes.Block(new Vector3(0, f.BeltY - 0.1f, f.DashZ - 0.212f), new Vector3(0.18f, 0.1f, 0.005f), 0.004f));
        return b.Build($"{car} Dashboard Detail");
    }

    public static PartOption[] Seats(CarFrame f, string car)
    {
        float seatY = f.FloorY + 0.2f;
        // The same 0.22 of the width as CarFrame.DriverX, so the seat at -x is right behind the
        // steering wheel. Change both together.
        float x = f.Shape.Width * 0.22f;
        bool rearBench = f.HasRearBench;
        float benchWidth = 2 * (f.HalfWidthAt(f.RearSeatZ) - 0.15f);

        // Runs one seat recipe at both front places and, where there is legroom, once more as a
        // single wide bench. The recipe gets the cushion's centre and a width; sizes multiplied by
        // the width stretch on the bench, fixed ones do not. The builder comes back unfinished and
        // is named and built in the returned array.
        PartBuilder Build(Action<PartBuilder, Vector3, float> seat)
        {
            var b = new PartBuilder();
            seat(b, new Vector3(x, seatY, f.FrontSeatZ), 0.5f);
            seat(b, new Vector3(-x, seatY, f.FrontSeatZ), 0.5f);
            if (rearBench) seat(b, new Vector3(0, seatY, f.RearSeatZ), benchWidth);
            return b;
        }

        var comfort = Build((b, at, w) =>
        {
            b.Add(Sandali, Shapes.Block(at, new Vector3(w, 0.12f, 0.5f), 0.05f));
            b.Add(Sandali, Shapes.Block(at + new Vector3(0, 0.33f, -0.24f), new Vector3(w, 0.58f, 0.12f), 0.05f, new Vector3(-12, 0, 0)));
            // The width tells a front seat (0.5) from the bench: with a half width of 0.8 the
            // bench is 1.3 wide and gets no head rest. The rest sits 0.07 behind the backrest's
            // centre to follow its 12 degree lean over the 0.37 between them.
            if (w < 0.6f) b.Add(Sandali, Shapes.Block(at + new Vector3(0, 0.7f, -0.31f), new Vector3(0.26f, 0.16f, 0.09f), 0.04f));
            b.Add(Trim, Shapes.Block(at + new Vector3(0, -0.1f, 0), new Vector3(w * 0.8f, 0.08f, 0.4f), 0.01f));
        });
        var bucket = Build((b, at, w) =>
        {
            b.Add(Sandali, Shapes.Block(at, new Vector3(w * 0.9f, 0.1f, 0.48f), 0.04f));
            b.Add(Sandali, Shapes.Block(at + new Vector3(0, 0.38f, -0.24f), new Vector3(w * 0.8f, 0.7f, 0.1f), 0.04f, new Vector3(-10, 0, 0)));
            // Side bolsters straddle the cushion's edge: for a width of 0.5 they are centred at
            // 0.22 and the cushion ends at 0.225. On the bench they land at its two outer ends
            // only.
            foreach (var s in new[] { -1f, 1f })
            {
                b.Add(Sandali, Shapes.Block(at + new Vector3(s * w * 0.44f, 0.05f, 0), new Vector3(0.07f, 0.14f, 0.46f), 0.03f));
                b.Add(Sandali, Shapes.Block(at + new Vector3(s * w * 0.42f, 0.35f, -0.2f), new Vector3(0.08f, 0.5f, 0.14f), 0.03f, new Vector3(-10, 0, 0)));
            }
            b.Add(Trim, Shapes.Block(at + new Vector3(0, -0.1f, 0), new Vector3(w * 0.7f, 0.08f, 0.4f), 0.01f));
        });
        var racing = Build((b, at, w) =>
        {
            b.Add(Sandali, Shapes.Block(at + new Vector3(0, 0.02f, 0), new Vector3(w * 0.85f, 0.14f, 0.46f), 0.06f));
            b.Add(Sandali, Shapes.Block(at + new Vector3(0, 0.42f, -0.22f), new Vector3(w * 0.9f, 0.8f, 0.08f), 0.03f, new Vector3(-6, 0, 0)));
            foreach (var s in new[] { -1f, 1f })
            {
                b.Add(Sandali, Shapes.Block(at + new Vector3(s * w * 0.43f, 0.4f, -0.15f), new Vector3(0.05f, 0.75f, 0.2f), 0.02f, new Vector3(-6, 0, 0)));
                // The straps stay 0.09 from the middle whatever the width, so the bench carries
                // one pair at its centre.
                b.Add(Trim, Shapes.Block(at + new Vector3(s * 0.09f, 0.4f, -0.17f), new Vector3(0.05f, 0.6f, 0.012f), 0.004f, new Vector3(-6, 0, 0)));
            }
            b.Add(Chrome, Shapes.Block(at + new Vector3(0, -0.1f, 0), new Vector3(w * 0.6f, 0.06f, 0.42f), 0.01f));
        });
        return new[]
        {
            PartOption.Single("Seats Comfort", comfort.Build($"{car} Seats Comfort")),
            PartOption.Single("Seats Sport", bucket.Build($"{car} Seats Sport")),
            PartOption.Single("Seats Racing", racing.Build($"{car} Seats Racing")),
        };
    }

    public static PartOption[] SteeringWheels(CarFrame f, string car)
    {
        // Row vectors apply the left matrix first: tilt about the wheel's own centre, then move to
        // the mount. Swapped, the tilt would swing the wheel about the car's origin.
        var place = WheelTilt * Matrix4x4.CreateTranslation(SteeringCentre(f));
        PartMesh Wheel(string name, float radius, float grip, float[] spokeAngles, bool flatBottom)
        {
            var b = new PartBuilder();
            // The squeeze shortens the ring along z, at top and bottom alike, and leaves x alone.
            // Spokes are not squeezed, so those at 0 and 180 degrees still meet the rim, while one
            // at 270 would poke through it.
            var rim = flatBottom ? new MeshBuilder().Append(MeshBuilder.Torus(radius, grip, 28, 8), Matrix4x4.CreateScale(1, 1, 0.9f)) : MeshBuilder.Torus(radius, grip, 28, 8);
            b.Add(SteeringWheel, rim, place);
            b.Add(SteeringWheel, MeshBuilder.Cylinder(0.055f, 0.05f, 14), place);
            foreach (var a in spokeAngles)
            {
                // Angles run in the wheel's flat xz plane before the tilt. 270 degrees gives (0,
                // 0, -radius), which the tilt turns downwards: for a radius of 0.19 the tip ends
                // about 0.17 below the hub.
                var tip = new Vector3(MathF.Cos(a * MathUtil.Deg2Rad), 0, MathF.Sin(a * MathUtil.Deg2Rad)) * radius;
                b.Add(SteeringWheel, Shapes.Rod(Vector3.Zero, tip, grip * 0.7f, 8), place);
            }
            // Three steps in order: turn the disc from facing along z to facing along the wheel's
            // axis, lift it 0.027 along that axis, then place it with the rest.
            b.Add(Chrome, Shapes.Disc(Vector3.Zero, 0.03f, 0.012f), Matrix4x4.CreateRotationX(-MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0.027f, 0) * place);
            b.Add(Trim, Shapes.Rod(Vector3.Zero, new Vector3(0, -0.4f, 0), 0.03f, 10), place);
            return b.Build($"{car} {name}");
        }
        return new[]
        {
            PartOption.Single("Steering Wheel Classic", Wheel("Steering Wheel Classic", 0.19f, 0.017f, new[] { 0f, 180f, 270f }, false)),
            PartOption.Single("Steering Wheel Sport", Wheel("Steering Wheel Sport", 0.175f, 0.024f, new[] { 0f, 180f }, true)),
            PartOption.Single("Steering Wheel Four Spoke", Wheel("Steering Wheel Four Spoke", 0.2f, 0.015f, new[] { 35f, 145f, 215f, 325f }, false)),
        };
    }

    public static PartOption[] GearLevers(CarFrame f, string car)
    {
        var knob = GearKnob(f);
        // The top of the console from DashboardDetail: its centre is at FloorY + 0.14 and it is
        // 0.24 tall, so 0.14 + 0.12 = 0.26. The levers rise from here.
        var floor = knob with { Y = f.FloorY + 0.26f };
        var ball = new PartBuilder().Add(Gear, Shapes.Ball(knob, new Vector3(0.035f)))
            .Add(Chrome, Shapes.Rod(floor, knob, 0.009f));
        // The rod ends inside the handle, not at its edge: the handle spans 0.0625 to 0.0975 above
        // the knob point and the rod stops at 0.07. The sport lever overlaps in the same way.
        var tall = new PartBuilder().Add(Gear, Shapes.Block(knob + new Vector3(0, 0.08f, 0), new Vector3(0.1f, 0.035f, 0.035f), 0.015f))
            .Add(Chrome, Shapes.Rod(floor, knob + new Vector3(0, 0.07f, 0), 0.008f));
        var sport = new PartBuilder().Add(Gear, Shapes.Block(knob - new Vector3(0, 0.06f, 0), new Vector3(0.05f, 0.07f, 0.06f), 0.02f))
            .Add(Trim, new MeshBuilder().Append(MeshBuilder.Frustum(0.07f, 0.02f, 0.12f, 12), Matrix4x4.CreateTranslation(floor + new Vector3(0, 0.06f, 0))))
            .Add(Chrome, Shapes.Rod(floor, knob - new Vector3(0, 0.08f, 0), 0.01f));
        return new[]
        {
            PartOption.Single("Gear Lever Ball", ball.Build($"{car} Gear Lever Ball")),
            PartOption.Single("Gear Lever Tall", tall.Build($"{car} Gear Lever Tall")),
            PartOption.Single("Gear Lever Sport", sport.Build($"{car} Gear Lever Sport")),
        };
    }

    /// <summary>Clusters: a housing with dial faces, and each needle an object of its own that turns about its hub.</summary>
    public static PartOption[] Clusters(CarFrame f, string car)
    {
        var centre = ClusterCentre(f);
        var place = ClusterTilt * Matrix4x4.CreateTranslation(centre);

        PartOption Cluster(string name, (float x, float y, float r)[] dials, bool screen)
        {
            var housing = new PartBuilder();
            // Wide enough for the outermost dial edge on both sides plus a 0.025 border: twin
            // dials give (0.075 + 0.055) * 2 + 0.05 = 0.31. Max throws on an empty list, so a
            // cluster needs at least one dial.
            float width = dials.Max(d => MathF.Abs(d.x) + d.r) * 2 + 0.05f;
            // The housing's face lies at local z = 0. Screen and dials sit just in front at -0.002
            // and the needle hubs at -0.01, because -z is the driver's side.
            housing.Add(Trim, Shapes.Block(new Vector3(0, 0, 0.02f), new Vector3(width, 0.15f, 0.04f), 0.02f), place);
            if (screen) housing.Add(GaugeScreen, Shapes.Block(new Vector3(0, -0.01f, -0.002f), new Vector3(0.16f, 0.08f, 0.004f), 0.003f), place);
            foreach (var d in dials)
                housing.Add(GaugeFace, Shapes.Disc(new Vector3(d.x, d.y, -0.002f), d.r, 0.006f, facingBack: true, segments: 24), place);
            var needles = dials.Select((d, i) =>
            {
                var hub = new Vector3(d.x, d.y, -0.01f);
                // The hub's place goes into the piece's origin and the needle mesh gets the tilt
                // alone. Using the full placement for the mesh as well would count the offset
                // twice and make the needle turn about a distant point.
                var origin = Vector3.Transform(hub, place);
                var tilt = ClusterTilt;
                var needle = new PartBuilder()
                    .Add(Trim, Shapes.Ball(Vector3.Zero, new Vector3(0.009f, 0.009f, 0.006f), 4, 10), tilt)
                    .Add(Aqrabe, Shapes.Rod(Vector3.Zero, new Vector3(-0.7f, -0.7f, 0) * d.r * 0.85f, 0.0035f, 6), tilt)
                    .Build($"{car} {name} Needle {i}");
                return new PartPiece($"Needle {i}", needle, origin);
            }).ToArray();
            // Needles are children of the housing, whose origin is zero, so their origins remain
            // in car coordinates.
            return new PartOption(name, new[] { new PartPiece(name, housing.Build($"{car} {name}"), Vector3.Zero, needles) });
        }

        return new[]
        {
            Cluster("Cluster Twin Dials", new[] { (-0.075f, 0f, 0.055f), (0.075f, 0f, 0.055f) }, false),
            Cluster("Cluster Three Dials", new[] { (-0.1f, -0.01f, 0.04f), (0f, 0.005f, 0.052f), (0.1f, -0.01f, 0.04f) }, false),
            Cluster("Cluster Digital", new[] { (-0.13f, 0f, 0.035f), (0.13f, 0f, 0.035f) }, true),
        };
    }

    /// <summary>Front wipers lying along the base of the windscreen, each turning about its own spindle.</summary>
    public static PartPiece[] FrontWipers(CarFrame f, string car)
    {
        float z = f.CabinFrontZ - 0.05f, y = f.Profile.LowerTopY(z) + 0.015f;
        float length = f.HalfWidthAt(z) * 0.75f;
        // The arm starts at the origin, its spindle, and reaches towards +x. Both wipers share
        // this one mesh and differ in origin alone. With a half width of 0.8 the arm is 0.6 long:
        // the first spans -0.56 to 0.04 and the second starts at 0.05, so at rest they do not
        // overlap.
        var arm = new PartBuilder().Add(Trim, Shapes.Rod(Vector3.Zero, new Vector3(length, 0.02f, -0.02f), 0.008f, 6))
            .Add(Trim, Shapes.Block(new Vector3(length * 0.55f, 0.03f, -0.015f), new Vector3(length * 0.9f, 0.012f, 0.015f), 0.004f))
            .Build($"{car} Wiper");
        return new[]
        {
            new PartPiece("Wiper_F1", arm, new Vector3(-f.HalfWidthAt(z) * 0.7f, y, z)),
            new PartPiece("Wiper_F2", arm, new Vector3(0.05f, y, z)),
        };
    }
}
