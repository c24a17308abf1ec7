/*
 * Generates the parts fitted to the back of a car, placing them from the measurements its CarFrame
 * gives. The methods keep no state: they fill PartBuilders with shapes in car space, where a
 * smaller z lies further back, and turn them into PartOptions. TailLamp, ExhaustOutlet and
 * SpoilerMount fix the points that the lamps, pipes and spoilers are built around, so moving an
 * anchor moves its parts with it. Spoilers alone are shifted out of car space, to hang from the
 * boot hinge.
 */
using System.Numerics;
using Content.Cars.Bodywork;
using static Content.Cars.Parts.CarSurface;

namespace Content.Cars.Parts;

/// <summary>Options of the back of the car: bumpers, tail lamps, exhausts and spoilers.</summary>
public static class RearParts
{
    /// <summary>Right-hand tail lamp position; the brake glow shines from here.</summary>
    public static Vector3 TailLamp(CarFrame f) => new(f.TailHalfWidth - 0.24f, f.TailLampY, f.TailZ - 0.02f);

    /// <summary>
    /// Where exhaust smoke leaves the car (the left-hand pipe, which every exhaust option has): under the rear bumper
    /// and out past it, so the pipes show from behind.
    /// </summary>
    public static Vector3 ExhaustOutlet(CarFrame f) => new(-(f.TailHalfWidth - 0.3f), f.TailBottom - 0.035f, f.TailZ - 0.13f);

    /// <summary>
    /// Each bumper starts with Body and then reserves Decal, so those two are sub-meshes 0 and 1 in
    /// all three options, whatever surfaces follow. Keep that order when adding shapes, because
    /// PartBuilder numbers surfaces by first use.
    /// </summary>
    public static PartOption[] Bumpers(CarFrame f, string car)
    {
        // The bumper is 4 cm wider than the tail on each side. With a 0.2 deep block centred 4 cm
        // ahead of TailZ, its rear face ends 6 cm behind the tail.
        float w = 2 * (f.TailHalfWidth + 0.04f), y = f.TailBottom + 0.1f, z = f.TailZ + 0.04f;
        var stock = new PartBuilder().Add(CarSurface.Body, Shapes.Block(new Vector3(0, y, z), new Vector3(w, 0.2f, 0.2f), 0.07f)).Reserve(Decal)
            .Add(Trim, Shapes.Block(new Vector3(0, y - 0.06f, z - 0.09f), new Vector3(w * 0.85f, 0.05f, 0.04f), 0.015f));
        FrontParts.AddPair(stock, TailLens, x => Shapes.Block(new Vector3(x * w * 0.4f, y + 0.03f, z - 0.1f), new Vector3(0.09f, 0.025f, 0.01f), 0.005f));

        var diffuser = new PartBuilder().Add(CarSurface.Body, Shapes.Block(new Vector3(0, y + 0.02f, z), new Vector3(w, 0.19f, 0.2f), 0.05f)).Reserve(Decal)
            .Add(Trim, Shapes.Block(new Vector3(0, y - 0.08f, z - 0.04f), new Vector3(w * 0.75f, 0.06f, 0.2f), 0.01f));
        // Five upright fins stand at -0.3, -0.15, 0, 0.15 and 0.3 of the width, inside the tray,
        // which reaches 0.375 each way.
        for (int i = 0; i < 5; i++)
            diffuser.Add(Trim, Shapes.Block(new Vector3(-w * 0.3f + i * w * 0.15f, y - 0.08f, z - 0.1f), new Vector3(0.012f, 0.07f, 0.12f), 0.003f));
        diffuser.Add(TailLens, Shapes.Block(new Vector3(0, y - 0.07f, z - 0.15f), new Vector3(0.06f, 0.04f, 0.01f), 0.004f));

        // The chrome ledge reaches back to z - 0.16 while the painted block above it stops at z -
        // 0.1, which leaves 6 cm to step on. The tow bar starts inside the ledge and shows for its
        // last 6 cm.
        var step = new PartBuilder().Add(CarSurface.Body, Shapes.Block(new Vector3(0, y + 0.06f, z - 0.01f), new Vector3(w * 0.92f, 0.08f, 0.18f), 0.03f)).Reserve(Decal)
            .Add(Chrome, Shapes.Block(new Vector3(0, y - 0.03f, z - 0.04f), new Vector3(w + 0.04f, 0.1f, 0.24f), 0.02f))
            .Add(Trim, Shapes.Block(new Vector3(0, y + 0.005f, z - 0.12f), new Vector3(w * 0.5f, 0.02f, 0.08f), 0.005f))
            .Add(Chrome, Shapes.Rod(new Vector3(0, y - 0.06f, z - 0.14f), new Vector3(0, y - 0.06f, z - 0.22f), 0.02f));

        // All three painted blocks have their rear face at z - 0.1, so the plates share that depth
        // and differ only in height. They must go in before Build, which fixes the mesh and its
        // surface list.
        FrontParts.NumberPlate(stock, new Vector3(0, y + 0.025f, z - 0.1f), facingBack: true);
        FrontParts.NumberPlate(diffuser, new Vector3(0, y + 0.04f, z - 0.1f), facingBack: true);
        FrontParts.NumberPlate(step, new Vector3(0, y + 0.06f, z - 0.1f), facingBack: true);

        return new[]
        {
            PartOption.Single("Rear Bumper Stock", stock.Build($"{car} Rear Bumper Stock")),
            PartOption.Single("Rear Bumper Diffuser", diffuser.Build($"{car} Rear Bumper Diffuser")),
            PartOption.Single("Rear Bumper Step", step.Build($"{car} Rear Bumper Step")),
        };
    }

    /// <summary>The car's own factory tail lamps first, then the lamps the shop offers every car.</summary>
    /// <summary>The car's own tail lamps come last, after the three the shop sold first, so saved lamp numbers keep their lamps.</summary>
    public const int StockTailLamps = 3;

    /// <summary>
    /// Lens shapes are added first in the three lamps written here, so TailLens is sub-mesh 0 and
    /// the surface PartMesh.First returns.
    /// </summary>
    public static PartOption[] TailLamps(CarFrame f, string car, TailLampDesign stock)
    {
        var lamp = TailLamp(f);
        float z = f.TailZ + 0.035f;
        // Runs the same recipe with 1 for the right and -1 for the left. The recipe multiplies
        // only x positions by it, never sizes, and must return a fresh builder on each call, since
        // a builder keeps all it is given.
        PartOption Pair(string name, Func<float, PartBuilder> side)
        {
            var right = side(1);
            var left = side(-1);
            return PartOption.Pair(name, right.Build($"{car} {name} R"), left.Build($"{car} {name} L"));
        }

        // The car's own design sits at index 3, which StockTailLamps must match, so an option put
        // before it shifts both. In the light strip each half is lamp.X + 0.15 wide and centred at
        // half that distance, so it runs from the middle of the car outwards and the two halves
        // meet at x = 0.
        return new[]
        {
            Pair("Tail Lamps Block", x => new PartBuilder()
                .Add(TailLens, Shapes.Block(lamp with { X = x * lamp.X, Z = z - 0.03f }, new Vector3(0.3f, 0.12f, 0.04f), 0.02f))
                .Add(Trim, Shapes.Block(lamp with { X = x * lamp.X, Z = z }, new Vector3(0.32f, 0.14f, 0.05f), 0.02f))
                .Add(HeadLens, Shapes.Block(lamp with { X = x * (lamp.X - 0.1f), Y = lamp.Y - 0.035f, Z = z - 0.052f }, new Vector3(0.08f, 0.035f, 0.01f), 0.005f))),
            Pair("Tail Lamps Round", x => new PartBuilder()
                .Add(TailLens, Shapes.Disc(lamp with { X = x * (lamp.X + 0.06f), Z = z - 0.03f }, 0.055f, 0.04f, facingBack: true, segments: 20))
                .Add(TailLens, Shapes.Disc(lamp with { X = x * (lamp.X - 0.07f), Z = z - 0.03f }, 0.055f, 0.04f, facingBack: true, segments: 20))
                .Add(Chrome, Shapes.Block(lamp with { X = x * lamp.X, Z = z }, new Vector3(0.3f, 0.13f, 0.03f), 0.02f))),
            Pair("Tail Lamps Light Strip", x => new PartBuilder()
                .Add(TailLens, Shapes.Block(new Vector3(x * (lamp.X + 0.15f) / 2, lamp.Y + 0.02f, z - 0.035f), new Vector3(lamp.X + 0.15f, 0.03f, 0.02f), 0.008f))
                .Add(Trim, Shapes.Block(new Vector3(x * (lamp.X + 0.15f) / 2, lamp.Y + 0.02f, z - 0.01f), new Vector3(lamp.X + 0.17f, 0.05f, 0.04f), 0.015f))),
            TailLampDesigns.Build(f, stock, car, "Tail Lamps Stock"),
        };
    }

    public static PartOption[] Exhausts(CarFrame f, string car)
    {
        var outlet = ExhaustOutlet(f);
        // The outlet lies on the left, at negative x, so x0 is its distance from the middle and
        // Pipes gives it a sign again.
        float x0 = -outlet.X, y = outlet.Y, z = outlet.Z;
        PartMesh Pipes(string name, float side, IEnumerable<float> offsets, float radius)
        {
            var b = new PartBuilder();
            foreach (var dx in offsets)
            {
                // The offset is added before the side is applied, so a positive one moves a pipe
                // outwards on both sides. Offset 0 on side -1 lands exactly on ExhaustOutlet.
                float x = side * (x0 + dx);
                // The pipe has no caps, so it is an open tube; the disc 2 cm inside its mouth
                // closes off the view through it.
                b.Add(Egzoz, Shapes.Rod(new Vector3(x, y, z + 0.35f), new Vector3(x, y, z), radius, 14, caps: false));
                b.Add(Trim, Shapes.Disc(new Vector3(x, y, z + 0.02f), radius * 0.85f, 0.01f, facingBack: true, segments: 14));
            }
            return b.Build($"{car} {name}");
        }

        // Options with pipes on the left only still carry a right-hand piece without a mesh, so
        // all four list R then L and pieces match by position.
        return new[]
        {
            new PartOption("Exhaust Single", new[] { new PartPiece("Exhaust Single R", null), new PartPiece("Exhaust Single L", Pipes("Exhaust Single L", -1, new[] { 0f }, 0.03f)) }),
            PartOption.Pair("Exhaust Twin", Pipes("Exhaust Twin R", 1, new[] { 0f }, 0.035f), Pipes("Exhaust Twin L", -1, new[] { 0f }, 0.035f)),
            PartOption.Pair("Exhaust Quad", Pipes("Exhaust Quad R", 1, new[] { -0.05f, 0.05f }, 0.04f), Pipes("Exhaust Quad L", -1, new[] { -0.05f, 0.05f }, 0.04f)),
            new PartOption("Exhaust Big Bore", new[] { new PartPiece("Exhaust Big Bore R", null), new PartPiece("Exhaust Big Bore L", Pipes("Exhaust Big Bore L", -1, new[] { 0.02f }, 0.06f)) }),
        };
    }

    /// <summary>Middle of a spoiler's foot: on the tailgate's top edge of a hatchback, on the boot lid's tail otherwise.</summary>
    public static Vector3 SpoilerMount(CarFrame f)
    {
        // Spoilers repeats this hatchback test to choose its width, so the two must agree or a
        // spoiler gets the width of one place and the position of the other.
        bool onRoof = f.Shape.Style == BodyStyle.Hatchback;
        float z = onRoof ? f.RoofRearZ - 0.03f : f.Layout.BootRearZ + 0.1f;
        // The foot is sunk 1 cm below the surface so that no gap shows under it.
        return new Vector3(0, f.TopAt(z) - 0.01f, z);
    }

    /// <summary>Spoilers, built relative to the boot lid's hinge so they open with it; none is wider than the body under it.</summary>
    public static PartOption[] Spoilers(CarFrame f, string car, Vector3 bootHinge)
    {
        bool onRoof = f.Shape.Style == BodyStyle.Hatchback;
        var mount = SpoilerMount(f);
        float y = mount.Y, z = mount.Z;
        // The body is pulled in towards its rounded tail, so the width is taken where the tail's rounding has begun.
        float bodyHalf = f.HalfWidthAt(z) - f.Profile.EndInset(z) - 0.03f;
        // Full width from a half width: a bodyHalf of 0.8 gives 2 * 0.8 * 0.88 = 1.408. The
        // spoilers then take their own share of it.
        float w = 2 * (onRoof ? f.RoofHalfWidth * 0.95f : bodyHalf * 0.88f);
        var toHinge = Matrix4x4.CreateTranslation(-bootHinge);

        var lip = new PartBuilder().Add(Trim, Shapes.Block(new Vector3(0, y + 0.01f, z - 0.03f), new Vector3(w * 0.95f, 0.025f, 0.06f), 0.01f));

        var duck = new PartBuilder().Add(CarSurface.Spoilers, Shapes.SideProfile(new Vector3(0, y, z),
            new[] { new Vector2(0.12f, 0), new Vector2(-0.1f, 0), new Vector2(-0.12f, 0.07f) }, w * 0.96f));

        // Points are (z, y) pairs, forward first, with a chord of 0.12 + 0.13 = 0.25. The GT wing
        // scales the same outline by 1.5, to 0.375.
        var aerofoil = new[] { new Vector2(0.12f, 0.01f), new Vector2(0.04f, 0.035f), new Vector2(-0.1f, 0.02f), new Vector2(-0.13f, -0.005f), new Vector2(0.02f, -0.01f) };
        var wing = new PartBuilder().Add(CarSurface.Spoilers, Shapes.SideProfile(new Vector3(0, y + 0.14f, z - 0.03f), aerofoil, w * 0.9f));
        // A strut 0.14 high centred at y + 0.07 runs from the mount up to the blade's centre
        // height; the GT struts do the same with 0.28 and 0.14.
        FrontParts.AddPair(wing, Trim, x => Shapes.Block(new Vector3(x * w * 0.33f, y + 0.07f, z - 0.02f), new Vector3(0.025f, 0.14f, 0.08f), 0.008f));

        var gt = new PartBuilder().Add(CarSurface.Spoilers, Shapes.SideProfile(new Vector3(0, y + 0.28f, z - 0.08f),
            aerofoil.Select(p => p * 1.5f).ToArray(), w));
        FrontParts.AddPair(gt, CarSurface.Spoilers, x => Shapes.Block(new Vector3(x * w / 2, y + 0.28f, z - 0.08f), new Vector3(0.012f, 0.14f, 0.3f), 0.004f));
        FrontParts.AddPair(gt, Trim, x => Shapes.Block(new Vector3(x * w * 0.3f, y + 0.14f, z - 0.05f), new Vector3(0.03f, 0.28f, 0.07f), 0.008f));

        // Shifting by minus the hinge and giving the hinge as the origin cancel out, so a closed
        // lid shows the spoiler where it was modelled. Transform moves only what is already in the
        // builder, and moves it again if repeated, so call this once per builder, after its last
        // shape.
        PartOption Option(string name, PartBuilder b) => PartOption.Single(name, b.Transform(toHinge).Build($"{car} {name}"), bootHinge);
        return new[] { Option("Spoiler Lip", lip), Option("Spoiler Ducktail", duck), Option("Spoiler Wing", wing), Option("Spoiler GT Wing", gt) };
    }
}
