/*
 * Models what sits in or on the back of the car. SpeakerBoxes returns the speaker options, built
 * from the local helpers Box and Amp, and RearWiper returns a single piece. Positions come from
 * the CarFrame, so the same code fits cars of different shape. The speaker meshes are modelled in
 * car space, while the wiper is modelled around its own origin.
 */
using System.Numerics;
using static Content.Cars.Parts.CarSurface;

namespace Content.Cars.Parts;

/// <summary>The load space: speaker box options (each a box and an amplifier) and the rear wiper of a tailgate.</summary>
public static class BootParts
{
    public static PartOption[] SpeakerBoxes(CarFrame f, string car)
    {
        // Stands 2 cm above the floor; box and amplifier share this base.
        float z = f.BootZ, y = f.FloorY + 0.02f;

        PartBuilder Box(Vector3 size, (float x, float y, float r)[] cones)
        {
            // Raised by half its height so that the underside rests at y: a box 0.34 tall has its
            // centre 0.17 higher.
            var centre = new Vector3(0, y + size.Y / 2, z);
            var b = new PartBuilder().Add(BokselBand, Shapes.Block(centre, size, 0.02f));
            foreach (var c in cones)
            {
                // Cone positions are offsets from the box's centre, moved to just outside its rear
                // face.
                var at = centre + new Vector3(c.x, c.y, -size.Z / 2 - 0.005f);
                b.Add(Chrome, Shapes.Disc(at, c.r + 0.012f, 0.012f, facingBack: true, segments: 20));
                // Ring, cone and cap are each set further back than the last, by 0, 4 and 12 mm,
                // so that none is hidden by the one beneath it.
                b.Add(Speaker, Shapes.Disc(at - new Vector3(0, 0, 0.004f), c.r, 0.012f, facingBack: true, segments: 20));
                b.Add(Chrome, Shapes.Ball(at - new Vector3(0, 0, 0.012f), new Vector3(c.r * 0.25f, c.r * 0.25f, 0.01f), 4, 10));
            }
            return b;
        }

        PartBuilder Amp(float width)
        {
            // Lies behind the box: its near edge is at z - 0.22, while the deepest box, 0.4, ends
            // at z - 0.2. A deeper box would need this moved.
            var centre = new Vector3(0.28f, y + 0.03f, z - 0.32f);
            var b = new PartBuilder().Add(BokselBand, Shapes.Block(centre, new Vector3(width, 0.05f, 0.2f), 0.01f));
            // Six fins, each in the middle of a sixth of the width: at 0.25 wide they run from
            // -0.104 to 0.104.
            for (int i = 0; i < 6; i++)
                b.Add(Chrome, Shapes.Block(centre + new Vector3(-width / 2 + (i + 0.5f) * width / 6, 0.03f, 0), new Vector3(0.008f, 0.012f, 0.18f), 0.002f));
            return b;
        }

        PartOption Option(string name, PartBuilder box, PartBuilder amp) => new(name, new[]
        {
            new PartPiece($"{name} Box", box.Build($"{car} {name} Box")),
            new PartPiece($"{name} Amplifier", amp.Build($"{car} {name} Amplifier")),
        });

        // Each option has the box first and the amplifier second. The empty one keeps both places
        // with null meshes, so the pairs line up.
        return new[]
        {
            new PartOption("No Speakers", new[] { new PartPiece("No Speakers Box", null), new PartPiece("No Speakers Amplifier", null) }),
            Option("Twin Subwoofers", Box(new Vector3(0.8f, 0.34f, 0.32f), new[] { (-0.2f, 0f, 0.12f), (0.2f, 0f, 0.12f) }), Amp(0.25f)),
            Option("Big Subwoofer", Box(new Vector3(0.55f, 0.46f, 0.4f), new[] { (0f, 0f, 0.18f) }), Amp(0.35f)),
            Option("Quad Speakers", Box(new Vector3(0.9f, 0.3f, 0.28f), new[] { (-0.32f, 0f, 0.08f), (-0.11f, 0f, 0.08f), (0.11f, 0f, 0.08f), (0.32f, 0f, 0.08f) }), Amp(0.2f)),
        };
    }

    /// <summary>A rear wiper at the foot of a tailgate's screen (in car space; it hangs from the tailgate).</summary>
    public static PartPiece RearWiper(CarFrame f, string car)
    {
        float z = f.Profile.RearScreenZ + 0.04f, y = f.TopAt(z) + 0.012f;
        // Built around zero, with the position given as the piece's origin, so the arm can turn
        // about its mounting point.
        var arm = new PartBuilder().Add(Trim, Shapes.Rod(Vector3.Zero, new Vector3(0.38f, 0.01f, 0.02f), 0.008f, 6))
            .Add(Trim, Shapes.Block(new Vector3(0.22f, 0.02f, 0.012f), new Vector3(0.34f, 0.012f, 0.015f), 0.004f))
            .Build($"{car} Rear Wiper");
        return new PartPiece("Wiper_R", arm, new Vector3(0, y, z));
    }
}
