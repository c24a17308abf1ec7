/*
 * Builds the interchangeable parts of a car's nose, with sizes and positions taken from its
 * CarFrame. Each public method that returns options works out a few shared measurements, fills one
 * PartBuilder per design and returns the built meshes in a fixed order. FogLamp and HeadLamp give
 * the right-hand mounting points, and AddPair turns a shape written for the right into a left and
 * right pair. Depth is handled in thin layers along +z, the way the car faces, so a detail shows
 * only if it ends further forward than the shape behind it. No state is kept between calls.
 */
using System.Numerics;
using static Content.Cars.Parts.CarSurface;

namespace Content.Cars.Parts;

/// <summary>Options of the front of the car: bumpers, grilles, head lamp units and bull bars.</summary>
public static class FrontParts
{
    /// <summary>Where the fog lamps of every front bumper sit (right-hand one; the left mirrors it).</summary>
    public static Vector3 FogLamp(CarFrame f) => new(f.NoseHalfWidth - 0.17f, f.NoseBottom + 0.09f, f.NoseZ + 0.03f);

    /// <summary>Where the right-hand head lamp shines from.</summary>
    public static Vector3 HeadLamp(CarFrame f) => new(f.NoseHalfWidth - 0.2f, f.HeadLampY, f.NoseZ + 0.02f);

    /// <summary>
    /// All three designs share one centre line, but their faces differ in depth, so lamps, trim and
    /// plate are placed per design. Those with a Body surface also reserve Decal, as the badge
    /// grille does.
    /// </summary>
    public static PartOption[] Bumpers(CarFrame f, string car)
    {
        // The bumper overhangs the nose by 0.04 on either side. Its centre is 0.04 behind the nose
        // face, so the stock block, 0.2 deep, ends 0.06 ahead of it.
        float w = 2 * (f.NoseHalfWidth + 0.04f), y = f.NoseBottom + 0.1f, z = f.NoseZ - 0.04f;
        var fog = FogLamp(f);

        var stock = new PartBuilder().Add(CarSurface.Body, Shapes.Block(new Vector3(0, y, z), new Vector3(w, 0.2f, 0.2f), 0.07f)).Reserve(Decal)
            .Add(Trim, Shapes.Block(new Vector3(0, y - 0.07f, z + 0.09f), new Vector3(w * 0.8f, 0.05f, 0.04f), 0.015f));
        AddPair(stock, FogLens, x => Shapes.Disc(fog with { X = x * fog.X }, 0.04f, 0.03f));

        // The intakes and lamps stand proud of the bumper's face (z + 0.13), never flush with it.
        var sport = new PartBuilder().Add(CarSurface.Body, Shapes.Block(new Vector3(0, y - 0.01f, z + 0.02f), new Vector3(w, 0.23f, 0.22f), 0.05f)).Reserve(Decal)
            .Add(Trim, Shapes.Block(new Vector3(0, y - 0.12f, z + 0.1f), new Vector3(w * 0.95f, 0.025f, 0.12f), 0.008f))
            .Add(Trim, Shapes.Block(new Vector3(0, y - 0.045f, z + 0.13f), new Vector3(w * 0.42f, 0.06f, 0.03f), 0.012f));
        AddPair(sport, Trim, x => Shapes.Block(new Vector3(x * fog.X, y - 0.02f, z + 0.13f), new Vector3(0.2f, 0.1f, 0.03f), 0.012f));
        // Sits above the intake, which ends at y + 0.03 while the lamp starts at y + 0.0375, and
        // reaches z + 0.15 against the intake's z + 0.145.
        AddPair(sport, FogLens, x => Shapes.Block(fog with { X = x * fog.X, Y = y + 0.05f, Z = z + 0.135f }, new Vector3(0.12f, 0.025f, 0.03f), 0.008f));

        var offRoad = new PartBuilder().Add(CarSurface.Body, Shapes.Block(new Vector3(0, y + 0.07f, z + 0.01f), new Vector3(w * 0.9f, 0.07f, 0.18f), 0.03f)).Reserve(Decal)
            .Add(Trim, Shapes.Block(new Vector3(0, y - 0.02f, z + 0.04f), new Vector3(w + 0.04f, 0.17f, 0.24f), 0.025f))
            .Add(Chrome, Shapes.Block(new Vector3(0, y - 0.11f, z - 0.05f), new Vector3(w * 0.6f, 0.02f, 0.3f), 0.01f));
        AddPair(offRoad, Chrome, x => Shapes.Rod(new Vector3(x * w * 0.28f, y - 0.05f, z + 0.15f), new Vector3(x * w * 0.28f, y - 0.05f, z + 0.22f), 0.018f));
        AddPair(offRoad, FogLens, x => Shapes.Disc(fog with { X = x * fog.X, Z = z + 0.16f }, 0.055f, 0.03f));

        // The z handed over is the front face of each design's foremost block: 0.1 for stock (half
        // of 0.2), 0.02 + 0.11 = 0.13 for sport and 0.04 + 0.12 = 0.16 for off road. Change a
        // block's depth or centre and its plate must follow, or it sinks in or floats. The heights
        // keep the plate clear of the trim: on the stock bumper it ends at y - 0.04 and the strip
        // begins at y - 0.045.
        NumberPlate(stock, new Vector3(0, y + 0.01f, z + 0.1f), facingBack: false);
        NumberPlate(sport, new Vector3(0, y + 0.045f, z + 0.13f), facingBack: false);
        NumberPlate(offRoad, new Vector3(0, y - 0.02f, z + 0.16f), facingBack: false);

        return new[]
        {
            PartOption.Single("Front Bumper Stock", stock.Build($"{car} Front Bumper Stock")),
            PartOption.Single("Front Bumper Sport", sport.Build($"{car} Front Bumper Sport")),
            PartOption.Single("Front Bumper Off Road", offRoad.Build($"{car} Front Bumper Off Road")),
        };
    }

    public static PartOption[] Grilles(CarFrame f, string car)
    {
        // The grille fits between the lamps: a square lamp housing, 0.3 wide and centred 0.2 in
        // from the side, ends 0.35 in, and the grille starts at 0.38. A half width of 0.8 gives
        // 0.84; below 0.53 the minimum of 0.3 takes over and the gap to the lamps shrinks.
        float w = MathF.Max(0.3f, 2 * (f.NoseHalfWidth - 0.38f)), h = 0.13f, y = f.NoseLampY - 0.01f, z = f.NoseZ - 0.01f;
        // The backing is 0.05 deep, so its face is at z + 0.025. Slats, cells and bars are centred
        // a little beyond that, so they stay attached yet stand out.
        var slats = new PartBuilder().Add(Trim, Shapes.Block(new Vector3(0, y, z), new Vector3(w, h, 0.05f), 0.02f));
        for (int i = 0; i < 3; i++)
            slats.Add(Chrome, Shapes.Block(new Vector3(0, y - h / 3 + i * h / 3, z + 0.028f), new Vector3(w * 0.96f, 0.014f, 0.012f), 0.005f));

        var honeycomb = new PartBuilder().Add(Trim, Shapes.Block(new Vector3(0, y, z), new Vector3(w, h, 0.05f), 0.03f));
        // The cast rounds down, so cells are spread slightly wider than 0.055 and never squeezed
        // closer: a width of 0.84 gives 15 columns.
        int columns = Math.Max(4, (int)(w / 0.055f));
        for (int row = 0; row < 2; row++)
            for (int c = 0; c < columns; c++)
            {
                // The second row is shifted by half a cell for the honeycomb pattern. Dividing by
                // columns + 0.5 leaves room for that shift: with 15 columns the first row starts
                // half a cell from the left edge and the second ends half a cell from the right
                // one.
                float x = -w / 2 + (c + 0.5f + (row % 2) * 0.5f) * (w / (columns + 0.5f));
                honeycomb.Add(Chrome, Shapes.Disc(new Vector3(x, y - h / 4 + row * h / 2, z + 0.027f), 0.017f, 0.008f, segments: 6));
            }

        // The chrome sheet is 0.02 larger than the backing both ways and lies in front of it, so
        // it shows as a border and between the dark bars, which come further forward still.
        var bars = new PartBuilder().Add(Trim, Shapes.Block(new Vector3(0, y, z), new Vector3(w, h, 0.05f), 0.02f))
            .Add(Chrome, Shapes.Block(new Vector3(0, y, z + 0.03f), new Vector3(w + 0.02f, h + 0.02f, 0.01f), 0.006f));
        int count = Math.Max(5, (int)(w / 0.05f));
        // Each bar stands in the middle of an equal slot, so the end gaps are half the inner
        // spacing: 16 bars on 0.84 are 0.0525 apart and start 0.026 from the edge.
        for (int i = 0; i < count; i++)
            bars.Add(Trim, Shapes.Block(new Vector3(-w / 2 + (i + 0.5f) * w / count, y, z + 0.036f), new Vector3(0.012f, h * 0.85f, 0.012f), 0.004f));

        var badge = new PartBuilder().Add(CarSurface.Body, Shapes.Block(new Vector3(0, y, z), new Vector3(w, h * 0.55f, 0.05f), 0.025f)).Reserve(Decal)
            .Add(Chrome, Shapes.Ball(new Vector3(0, y, z + 0.03f), new Vector3(0.05f, 0.03f, 0.012f)));

        return new[]
        {
            PartOption.Single("Grille Slats", slats.Build($"{car} Grille Slats")),
            PartOption.Single("Grille Honeycomb", honeycomb.Build($"{car} Grille Honeycomb")),
            PartOption.Single("Grille Bars", bars.Build($"{car} Grille Bars")),
            PartOption.Single("Grille Badge Bar", badge.Build($"{car} Grille Badge Bar")),
        };
    }

    /// <summary>The car's own factory head lamps first, then the lamps the shop offers every car.</summary>
    /// <summary>
    /// The car's own head lamps come last: saves number the lamp options they own and show, and the four shop lamps
    /// were there first.
    /// </summary>
    public const int StockHeadLamps = 4;

    /// <summary>
    /// The lamps take height and sideways position from HeadLamp but replace its z with their own
    /// layers. The four designs built here reserve Reflection before adding a shape; a new one
    /// should keep to that. The car's own design comes in as stock and is built by HeadLampDesigns.
    /// </summary>
    public static PartOption[] HeadLamps(CarFrame f, string car, HeadLampDesign stock)
    {
        var lamp = HeadLamp(f);
        // A housing 0.08 deep then ends at z + 0.04, which is 0.005 ahead of the nose. Reflectors
        // and lenses follow in small steps beyond it.
        float z = f.NoseZ - 0.035f;

        var square = new PartBuilder().Reserve(Reflection);
        AddPair(square, Trim, x => Shapes.Block(lamp with { X = x * lamp.X, Z = z }, new Vector3(0.3f, 0.13f, 0.08f), 0.02f));
        AddPair(square, Reflection, x => Shapes.Block(lamp with { X = x * lamp.X, Z = z + 0.035f }, new Vector3(0.27f, 0.105f, 0.02f), 0.01f));
        // The offset is added before the side is applied, so it means outwards on both sides: with
        // lamp.X at 0.6 the lenses land at 0.66 and -0.66. Added afterwards, the left one would be
        // at -0.54, on the inner side.
        AddPair(square, HeadLens, x => Shapes.Disc(lamp with { X = x * (lamp.X + 0.06f), Z = z + 0.05f }, 0.04f, 0.02f));
        AddPair(square, HeadLens, x => Shapes.Disc(lamp with { X = x * (lamp.X - 0.06f), Z = z + 0.05f }, 0.032f, 0.02f));

        var round = new PartBuilder().Reserve(Reflection);
        // The two round lamps are 0.14 apart and 0.13 across, which leaves a gap of 0.01 between
        // them.
        foreach (float offset in new[] { 0.07f, -0.07f })
        {
            AddPair(round, Reflection, x => Shapes.Disc(lamp with { X = x * (lamp.X + offset), Z = z + 0.02f }, 0.065f, 0.06f, segments: 20));
            AddPair(round, HeadLens, x => Shapes.Disc(lamp with { X = x * (lamp.X + offset), Z = z + 0.045f }, 0.05f, 0.02f, segments: 20));
        }

        var slim = new PartBuilder().Reserve(Reflection);
        AddPair(slim, Trim, x => Shapes.Block(lamp with { X = x * lamp.X, Y = lamp.Y + 0.03f, Z = z }, new Vector3(0.34f, 0.07f, 0.08f), 0.02f));
        AddPair(slim, Reflection, x => Shapes.Block(lamp with { X = x * lamp.X, Y = lamp.Y + 0.03f, Z = z + 0.035f }, new Vector3(0.32f, 0.055f, 0.02f), 0.01f));
        AddPair(slim, HeadLens, x => Shapes.Block(lamp with { X = x * lamp.X, Y = lamp.Y + 0.005f, Z = z + 0.048f }, new Vector3(0.3f, 0.012f, 0.01f), 0.004f));
        AddPair(slim, HeadLens, x => Shapes.Disc(lamp with { X = x * (lamp.X - 0.08f), Y = lamp.Y + 0.04f, Z = z + 0.048f }, 0.025f, 0.015f));

        // One strip across the whole nose, so nothing is paired. Housing, reflector and lens stop
        // 0.05, 0.07 and 0.1 short of each side, so a rim of the layer behind remains visible.
        var bar = new PartBuilder().Reserve(Reflection)
            .Add(Trim, Shapes.Block(new Vector3(0, lamp.Y + 0.03f, z), new Vector3(2 * f.NoseHalfWidth - 0.1f, 0.05f, 0.08f), 0.02f))
            .Add(Reflection, Shapes.Block(new Vector3(0, lamp.Y + 0.03f, z + 0.035f), new Vector3(2 * f.NoseHalfWidth - 0.14f, 0.035f, 0.02f), 0.008f))
            .Add(HeadLens, Shapes.Block(new Vector3(0, lamp.Y + 0.03f, z + 0.047f), new Vector3(2 * f.NoseHalfWidth - 0.2f, 0.012f, 0.01f), 0.004f));

        // Order matters, since lamps are known by their position: StockHeadLamps has to equal the
        // index of the last entry. Inserting or reordering lamps would make numbers already saved
        // point to other designs.
        return new[]
        {
            PartOption.Single("Head Lamps Square", square.Build($"{car} Head Lamps Square")),
            PartOption.Single("Head Lamps Round", round.Build($"{car} Head Lamps Round")),
            PartOption.Single("Head Lamps Slim", slim.Build($"{car} Head Lamps Slim")),
            PartOption.Single("Head Lamps Light Bar", bar.Build($"{car} Head Lamps Light Bar")),
            PartOption.Single("Head Lamps Stock", HeadLampDesigns.Build(f, stock, $"{car} Head Lamps Stock")),
        };
    }

    public static PartOption[] BullBars(CarFrame f, string car)
    {
        // The bars stand 0.12 ahead of the nose, level with the off-road bumper's face (-0.04 +
        // 0.16). Here w is the full nose width, so a factor of 0.5 would reach its side.
        float w = f.NoseHalfWidth * 2, y0 = f.NoseBottom + 0.02f, z = f.NoseZ + 0.12f, top = f.NoseTop - 0.02f;
        var nudge = new PartBuilder();
        // Posts lean: the foot is 0.06 further back than the top. The cross bar uses the same 0.3
        // factor, so it ends on the posts' centre lines; change both together.
        AddPair(nudge, ZarbeGireDar, x => Shapes.Rod(new Vector3(x * w * 0.3f, y0, z - 0.06f), new Vector3(x * w * 0.3f, top, z), 0.025f));
        nudge.Add(ZarbeGireDar, Shapes.Rod(new Vector3(-w * 0.3f, top - 0.05f, z), new Vector3(w * 0.3f, top - 0.05f, z), 0.025f));

        var full = new PartBuilder();
        AddPair(full, ZarbeGireDar, x => Shapes.Rod(new Vector3(x * w * 0.42f, y0, z - 0.1f), new Vector3(x * w * 0.42f, top + 0.05f, z), 0.03f));
        AddPair(full, ZarbeGireDar, x => Shapes.Rod(new Vector3(x * w * 0.16f, y0, z - 0.02f), new Vector3(x * w * 0.16f, top, z + 0.01f), 0.025f));
        full.Add(ZarbeGireDar, Shapes.Rod(new Vector3(-w * 0.42f, top + 0.04f, z), new Vector3(w * 0.42f, top + 0.04f, z), 0.03f))
            .Add(ZarbeGireDar, Shapes.Rod(new Vector3(-w * 0.42f, y0 + 0.12f, z - 0.03f), new Vector3(w * 0.42f, y0 + 0.12f, z - 0.03f), 0.025f))
            .Add(Trim, Shapes.Block(new Vector3(0, y0 + 0.2f, z - 0.015f), new Vector3(w * 0.3f, 0.12f, 0.01f), 0.005f));
        // The lamps stand on the top rail: its upper edge is at top + 0.07 and the lamps begin at
        // top + 0.05, so they overlap it and do not hover.
        AddPair(full, FogLens, x => Shapes.Disc(new Vector3(x * w * 0.3f, top + 0.11f, z + 0.01f), 0.06f, 0.05f));

        var tube = new PartBuilder();
        // The side tubes start level with the nose face and sweep forwards and inwards to the ends
        // of the middle tube. Shared end points and an equal radius of 0.03 make the three read as
        // one bent tube.
        AddPair(tube, ZarbeGireDar, x => Shapes.Rod(new Vector3(x * w * 0.45f, y0 + 0.05f, z - 0.12f), new Vector3(x * w * 0.25f, y0 + 0.05f, z + 0.02f), 0.03f));
        tube.Add(ZarbeGireDar, Shapes.Rod(new Vector3(-w * 0.25f, y0 + 0.05f, z + 0.02f), new Vector3(w * 0.25f, y0 + 0.05f, z + 0.02f), 0.03f))
            .Add(Chrome, Shapes.Block(new Vector3(0, y0 + 0.01f, z - 0.05f), new Vector3(w * 0.45f, 0.02f, 0.14f), 0.008f));

        // Having no bar is an option too: one named piece with a null mesh, which code that walks
        // the pieces must allow for.
        return new[]
        {
            new PartOption("No Bull Bar", new[] { new PartPiece("No Bull Bar", null) }),
            PartOption.Single("Nudge Bar", nudge.Build($"{car} Nudge Bar")),
            PartOption.Single("Bull Bar", full.Build($"{car} Bull Bar")),
            PartOption.Single("Tube Guard", tube.Build($"{car} Tube Guard")),
        };
    }

    /// <summary>The car's number plate on a bumper face at <paramref name="face"/>, a hair proud of it.</summary>
    internal static void NumberPlate(PartBuilder b, Vector3 face, bool facingBack) =>
        b.Add(Plate, Shapes.Block(face + new Vector3(0, 0, facingBack ? -0.005f : 0.005f), new Vector3(0.46f, 0.1f, 0.008f), 0f));

    /// <summary>Adds a shape on the right and its twin on the left: <paramref name="at"/> gets +1 or -1 to scale its x by.</summary>
    internal static void AddPair(PartBuilder b, CarSurface surface, Func<float, Engine.MeshBuilder> at)
    {
        // The delegate runs twice and has to return a fresh shape each time. Only positions change
        // sign; no mesh is mirrored, so triangles keep their winding, but a shape that is lopsided
        // in itself would face the same way on both sides.
        b.Add(surface, at(1));
        b.Add(surface, at(-1));
    }
}
