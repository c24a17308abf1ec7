/*
 * Generates what can be mounted on top of a car: light bars, racks and antennas, sized from the
 * roof measurements of its CarFrame. Each method works out its anchor heights with TopAt, fills
 * one PartBuilder per option in car space, and returns the options as an array. Light bars and
 * racks begin with an option whose single piece has no mesh, so choosing nothing still has a piece
 * to match the others. No state is kept between calls.
 */
using Engine;
using System.Numerics;
using static Content.Cars.Parts.CarSurface;

namespace Content.Cars.Parts;

/// <summary>Options on the roof: light bars, racks and antennas.</summary>
public static class RoofParts
{
    /// <summary>The light bars carry the names the siren buttons look them up by.</summary>
    public static PartOption[] LightBars(CarFrame f, string car)
    {
        // The bar stands a quarter of the way back along the roof: with the front at 0.5 and the
        // rear at -0.7, z is 0.5 - 0.25 * 1.2 = 0.2.
        float z = f.RoofFrontZ - 0.25f * (f.RoofFrontZ - f.RoofRearZ), y = f.TopAt(z);
        float w = f.RoofHalfWidth * 1.5f;

        // Each coloured half is 2 cm short of w / 2, which leaves a 2 cm gap in the middle that
        // the 6 cm chrome block covers. Red is on the car's left, at negative x.
        var police = new PartBuilder()
            .Add(Trim, Shapes.Block(new Vector3(0, y + 0.03f, z), new Vector3(w, 0.04f, 0.22f), 0.015f))
            .Add(BeaconRed, Shapes.Block(new Vector3(-w / 4, y + 0.08f, z), new Vector3(w / 2 - 0.02f, 0.07f, 0.2f), 0.03f))
            .Add(BeaconBlue, Shapes.Block(new Vector3(w / 4, y + 0.08f, z), new Vector3(w / 2 - 0.02f, 0.07f, 0.2f), 0.03f))
            .Add(Chrome, Shapes.Block(new Vector3(0, y + 0.08f, z), new Vector3(0.06f, 0.075f, 0.21f), 0.01f));

        var beacon = new PartBuilder()
            .Add(Trim, Shapes.Rod(new Vector3(0, y, z), new Vector3(0, y + 0.04f, z), 0.08f, 16))
            .Add(IndicatorLens, Shapes.Ball(new Vector3(0, y + 0.07f, z), new Vector3(0.07f, 0.07f, 0.07f), 6, 14));

        var led = new PartBuilder()
            .Add(Trim, Shapes.Block(new Vector3(0, y + 0.06f, z + 0.15f), new Vector3(w * 1.1f, 0.08f, 0.09f), 0.02f));
        FrontParts.AddPair(led, Trim, x => Shapes.Rod(new Vector3(x * w * 0.45f, y, z + 0.1f), new Vector3(x * w * 0.45f, y + 0.05f, z + 0.14f), 0.012f));
        // Six lamps, 0.18 w apart, run from -0.45 w to 0.45 w. The bar's front face is at z +
        // 0.195, so the lenses stand 7 mm proud of it.
        for (int i = 0; i < 6; i++)
            led.Add(HeadLens, Shapes.Disc(new Vector3(-w * 0.45f + i * w * 0.18f, y + 0.06f, z + 0.197f), 0.028f, 0.01f));

        // Single gives the option and its piece the same name, so the lookup names are the
        // PoliceLight ones; the names passed to Build belong to the meshes only.
        return new[]
        {
            new PartOption("No Roof Light", new[] { new PartPiece("No Roof Light", null) }),
            PartOption.Single("PoliceLight", police.Build($"{car} Police Light Bar")),
            PartOption.Single("PoliceLight2", beacon.Build($"{car} Amber Beacon")),
            PartOption.Single("PoliceLight3", led.Build($"{car} LED Light Bar")),
        };
    }

    public static PartOption[] Racks(CarFrame f, string car)
    {
        float front = f.RoofFrontZ - 0.05f, rear = f.RoofRearZ + 0.08f;
        // Keeps a rack at least 0.4 long on a short roof, even if it then reaches past the roof's
        // rear. A front of 0.15 and a rear of -0.02 move the rear to -0.25.
        if (rear > front - 0.4f) rear = front - 0.4f;
        float x = f.RoofHalfWidth * 0.85f;
        // The roof falls away towards its edges and ends; each foot reaches down to the roof where it stands.
        float Roof(float z) => f.TopAt(z) - f.Shape.Crown * 0.8f;
        // Taking the higher end keeps the rack level and clear of both; the feet at the lower end
        // come out taller.
        float y = MathF.Max(Roof(front), Roof(rear));
        // Spans from 1 cm inside the roof up to top. With the roof at 1.40 and top at 1.46, the
        // block is 0.07 high and centred at 1.425, so it covers 1.39 to 1.46.
        MeshBuilder Foot(float s, float z, float top, float width) =>
            Shapes.Block(new Vector3(s * x, (Roof(z) - 0.01f + top) / 2, z), new Vector3(width, top - Roof(z) + 0.01f, 0.05f), 0.01f);

        var rails = new PartBuilder();
        FrontParts.AddPair(rails, Trim, s => Shapes.Rod(new Vector3(s * x, y + 0.05f, front), new Vector3(s * x, y + 0.05f, rear), 0.015f));
        FrontParts.AddPair(rails, Trim, s => Foot(s, front, y + 0.05f, 0.03f));
        FrontParts.AddPair(rails, Trim, s => Foot(s, rear, y + 0.05f, 0.03f));
        // Rear is less than front, so t counts backwards from the front, here 30% and 70% of the
        // way.
        foreach (var t in new[] { 0.3f, 0.7f })
        {
            float z = front + (rear - front) * t;
            rails.Add(Chrome, Shapes.Rod(new Vector3(-x - 0.03f, y + 0.07f, z), new Vector3(x + 0.03f, y + 0.07f, z), 0.014f));
        }

        var basket = new PartBuilder();
        float bx = x * 0.95f, by = y + 0.09f;
        foreach (var yy in new[] { by, by + 0.08f })
        {
            basket.Add(Trim, Shapes.Rod(new Vector3(-bx, yy, front), new Vector3(bx, yy, front), 0.013f));
            basket.Add(Trim, Shapes.Rod(new Vector3(-bx, yy, rear), new Vector3(bx, yy, rear), 0.013f));
            FrontParts.AddPair(basket, Trim, s => Shapes.Rod(new Vector3(s * bx, yy, front), new Vector3(s * bx, yy, rear), 0.013f));
        }
        // Only the four inner floor bars are added, at fifths of the length, because the lower
        // hoop already has a bar at each end.
        for (int i = 1; i < 5; i++)
        {
            float z = front + (rear - front) * i / 5;
            basket.Add(Trim, Shapes.Rod(new Vector3(-bx, by, z), new Vector3(bx, by, z), 0.01f));
        }
        foreach (var z in new[] { front, rear })
            FrontParts.AddPair(basket, Trim, s => Shapes.Rod(new Vector3(s * bx, Roof(z) - 0.01f, z), new Vector3(s * bx, by + 0.08f, z), 0.012f));

        var ladder = new PartBuilder();
        // Adding 0.1 at the front and taking 0.1 at the rear makes the ladder overhang its feet by
        // 10 cm at both ends.
        FrontParts.AddPair(ladder, Chrome, s => Shapes.Rod(new Vector3(s * x, y + 0.12f, front + 0.1f), new Vector3(s * x, y + 0.12f, rear - 0.1f), 0.02f));
        for (int i = 0; i <= 6; i++)
        {
            // Seven rungs, with i = 0 and i = 6 falling on the ends of the side rails. The product
            // is a float before the division, so no step is lost to whole-number division.
            float z = front + 0.1f + (rear - front - 0.2f) * i / 6;
            ladder.Add(Chrome, Shapes.Rod(new Vector3(-x, y + 0.12f, z), new Vector3(x, y + 0.12f, z), 0.014f));
        }
        foreach (var z in new[] { front, rear })
            FrontParts.AddPair(ladder, Trim, s => Foot(s, z, y + 0.12f, 0.04f));

        return new[]
        {
            new PartOption("No Roof Rack", new[] { new PartPiece("No Roof Rack", null) }),
            PartOption.Single("Roof Rails", rails.Build($"{car} Roof Rails")),
            PartOption.Single("Roof Basket", basket.Build($"{car} Roof Basket")),
            PartOption.Single("Roof Ladder", ladder.Build($"{car} Roof Ladder")),
        };
    }

    public static PartOption[] Antennas(CarFrame f, string car)
    {
        float z = f.RoofRearZ + 0.1f, y = f.TopAt(z);
        var stub = new PartBuilder().Add(Trim, Shapes.Rod(new Vector3(0, y, z), new Vector3(0, y + 0.16f, z - 0.08f), 0.006f))
            .Add(Trim, Shapes.Ball(new Vector3(0, y, z), new Vector3(0.018f, 0.012f, 0.025f)));
        // The whip stands on the right, 10 cm in from the body's side, and its foot is set 4 cm
        // below TopAt because it is away from the middle line.
        float wz = f.Layout.BootRearZ + 0.25f, wx = f.HalfWidthAt(wz) - 0.1f, wy = f.TopAt(wz) - 0.04f;
        var whip = new PartBuilder().Add(Chrome, Shapes.Rod(new Vector3(wx, wy, wz), new Vector3(wx, wy + 0.85f, wz - 0.05f), 0.003f, 6))
            .Add(Trim, Shapes.Ball(new Vector3(wx, wy, wz), new Vector3(0.015f, 0.02f, 0.015f)));
        // The outline is in (z, y) pairs and peaks 6 cm up, behind its centre, so the fin slopes
        // up towards the rear. It is sunk 5 mm to close the gap at its base.
        var fin = new PartBuilder().Add(Trim, Shapes.SideProfile(new Vector3(0, y - 0.005f, z),
            new[] { new Vector2(0.09f, 0), new Vector2(-0.08f, 0), new Vector2(-0.07f, 0.03f), new Vector2(-0.04f, 0.06f) }, 0.05f));
        return new[]
        {
            PartOption.Single("Antenna Stub", stub.Build($"{car} Antenna Stub")),
            PartOption.Single("Antenna Whip", whip.Build($"{car} Antenna Whip")),
            PartOption.Single("Antenna Fin", fin.Build($"{car} Antenna Fin")),
        };
    }
}
