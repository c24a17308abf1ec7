/*
 * Generates the meshes of one wheel size from its radius and width. The constructor fixes the main
 * radii, then each shape method builds its part once with the axle along Z, and Sided turns that
 * shape into a right-hand and a left-hand mesh. Rims are made for each listed design by RimShape,
 * which lays a barrel, a hub and a cap and then adds a steel dish or a ring of spokes through
 * AddSpoke. The parts fit each other through shared radii and offsets, so a change to one measure
 * can make another part cut through it.
 */
using System.Numerics;
using Engine;

namespace Content.Cars.Wheels;

/// <summary>
/// Tyre, rims, brake disc and caliper of one wheel size, centred on the wheel's middle with the axle along X and the
/// outer face towards +X (right-hand wheels) or -X (left-hand wheels). Rim meshes have two sub-meshes: 0 the paint,
/// 1 chrome.
/// </summary>
public sealed class WheelMeshes
{
    // Built with the axle along Z (outer face at +Z) and turned onto X at the end.
    static readonly Matrix4x4 ZToX = Matrix4x4.CreateRotationY(MathF.PI / 2);
    /// <summary>
    /// A reflection, not a half turn: the outer face goes to -X while Z stays put, so the caliper
    /// keeps its place fore and aft on both sides and turbine vanes come out as mirror images.
    /// </summary>
    static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1, 1, 1);

    public WheelMeshes(string name, float radius, float width)
    {
        // These four must be set before the shape methods run, since those read them. A radius of
        // 0.3 gives a rim of 0.192 and a disc of 0.157.
        Radius = radius;
        Width = width;
        RimRadius = radius * 0.64f;
        DiscRadius = RimRadius - 0.035f;
        var tyre = TyreShape();
        var disc = DiscShape();
        var caliper = CaliperShape();
        Tyre = Sided(tyre, $"{name} Tyre");
        Disc = Sided(disc, $"{name} Disc");
        Caliper = Sided(caliper, $"{name} Caliper");
        Rims = RimDesign.All.Select(d => Sided(RimShape(d), $"{name} Rim {d.Name}")).ToArray();
    }

    public float Radius { get; }
    public float Width { get; }
    public float RimRadius { get; }
    public float DiscRadius { get; }
    public (Mesh Right, Mesh Left) Tyre { get; }
    public (Mesh Right, Mesh Left) Disc { get; }
    public (Mesh Right, Mesh Left) Caliper { get; }
    /// <summary>One pair per design of <see cref="RimDesign.All"/>, in that order.</summary>
    public IReadOnlyList<(Mesh Right, Mesh Left)> Rims { get; }

    static (Mesh, Mesh) Sided(MeshBuilder alongZ, string name)
    {
        // Matrices apply left to right, so the left-hand shape is first turned onto X and then
        // reflected there.
        var right = new MeshBuilder().Append(alongZ, ZToX);
        var left = new MeshBuilder().Append(alongZ, ZToX * Mirror);
        return (right.Build(name + " R"), left.Build(name + " L"));
    }

    MeshBuilder TyreShape()
    {
        // The bead sits 5 mm inside the rim's outer radius, so tyre and barrel overlap and leave
        // no gap.
        float r = Radius, w = Width, inner = RimRadius - 0.005f;
        // Points are radius, then position across the width. The flat tread spans w - 0.08, so the
        // width must be above 0.08 or its two edges cross over.
        var profile = new[]
        {
            new Vector2(inner, -w / 2 + 0.02f), new Vector2(r - 0.05f, -w / 2), new Vector2(r - 0.014f, -w / 2 + 0.012f),
            new Vector2(r, -w / 2 + 0.04f), new Vector2(r, w / 2 - 0.04f), new Vector2(r - 0.014f, w / 2 - 0.012f),
            new Vector2(r - 0.05f, w / 2), new Vector2(inner, w / 2 - 0.02f),
        };
        return new MeshBuilder().Append(MeshBuilder.Lathe(profile, 28, closed: true, creaseDegrees: 50), MeshBuilder.YToZ);
    }

    /// <summary>
    /// The negative Z offset moves the disc inboard, away from the outer face. CaliperShape repeats
    /// the same offset and the two must stay equal.
    /// </summary>
    MeshBuilder DiscShape() =>
        new MeshBuilder().Append(MeshBuilder.Cylinder(DiscRadius, 0.022f, 28), MeshBuilder.YToZ * Matrix4x4.CreateTranslation(0, 0, -Width * 0.18f));

    MeshBuilder CaliperShape()
    {
        float rd = DiscRadius;
        // The outer edge, 15 mm past the disc, lands at RimRadius - 0.02, which is exactly the
        // barrel's inner radius in RimShape. A larger disc or caliper would cut into the barrel.
        var profile = new[] { new Vector2(rd - 0.045f, -0.04f), new Vector2(rd + 0.015f, -0.04f), new Vector2(rd + 0.015f, 0.04f), new Vector2(rd - 0.045f, 0.04f) };
        var arc = MeshBuilder.Lathe(profile, 6, closed: true, creaseDegrees: 30, arcDegrees: 55);
        // Sits behind the axle, above it, straddling the disc.
        return new MeshBuilder().Append(arc, MeshBuilder.YToZ * Matrix4x4.CreateRotationZ(72.5f * MathUtil.Deg2Rad) * Matrix4x4.CreateTranslation(0, 0, -Width * 0.18f));
    }

    MeshBuilder RimShape(RimDesign design)
    {
        float rr = RimRadius, w = Width * 0.9f;
        float face = w / 2 - 0.004f;
        // Dish moves the hub inwards by up to 60% of the rim width. For a wheel 0.2 wide, w is
        // 0.18 and face 0.086, so a dish of 0.7 puts the hub at about 0.010 and one of 0.2 at
        // about 0.064.
        float hubZ = face - design.Dish * w * 0.6f;
        var b = new MeshBuilder();

        // The barrel and its lip.
        var barrel = new[]
        {
            new Vector2(rr - 0.02f, -w / 2), new Vector2(rr, -w / 2), new Vector2(rr, w / 2 - 0.012f), new Vector2(rr + 0.014f, w / 2 - 0.004f),
            new Vector2(rr + 0.006f, w / 2 + 0.01f), new Vector2(rr - 0.03f, w / 2 + 0.002f), new Vector2(rr - 0.02f, w / 2 - 0.03f),
        };
        // A chrome lip turns the whole barrel chrome, not just its edge. The builder then goes
        // back to sub-mesh 0 for the painted parts.
        b.SubMesh = design.ChromeLip ? 1 : 0;
        b.Append(MeshBuilder.Lathe(barrel, 28, closed: true, creaseDegrees: 45), MeshBuilder.YToZ, b.SubMesh);
        b.SubMesh = 0;

        // Hub with a chrome centre cap.
        float hubRadius = rr * 0.2f;
        b.Append(MeshBuilder.Frustum(hubRadius, hubRadius * 0.85f, 0.04f, 16), MeshBuilder.YToZ * Matrix4x4.CreateTranslation(0, 0, hubZ));
        b.Append(MeshBuilder.Ellipsoid(new Vector3(hubRadius * 0.55f, 0.018f, hubRadius * 0.55f), 4, 12),
            MeshBuilder.YToZ * Matrix4x4.CreateTranslation(0, 0, hubZ + 0.02f), subMeshOffset: 1);

        // Scales with the wheel: 3 cm at a radius of 0.3, 4 cm at 0.4.
        float thickness = 0.03f * Radius / 0.3f;
        // Spokes start inside the hub and end within the barrel's wall, 8 mm past its inner
        // surface, which hides both ends.
        float rootR = hubRadius * 0.8f, tipR = rr - 0.012f;
        float width = design.SpokeWidth * rr;
        switch (design.Layout)
        {
            case SpokeLayout.SteelDisc:
                var dish = new[] { new Vector2(rr - 0.005f, face - 0.012f), new Vector2(rr * 0.55f, hubZ + (face - hubZ) * 0.45f), new Vector2(hubRadius * 0.95f, hubZ) };
                b.Append(MeshBuilder.Lathe(dish, 28, creaseDegrees: 30), MeshBuilder.YToZ);
                break;
            case SpokeLayout.Straight:
                for (int i = 0; i < design.Spokes; i++)
                {
                    float a = i * MathF.Tau / design.Spokes;
                    AddSpoke(b, a, a, rootR, tipR, width * 1.25f, width, thickness, hubZ, face - 0.01f, 0);
                }
                break;
            case SpokeLayout.Split:
                for (int i = 0; i < design.Spokes; i++)
                {
                    // Both halves leave the hub at one angle and part by 16% of the spacing: with
                    // five spokes, 11.5 degrees to each side.
                    float a = i * MathF.Tau / design.Spokes, spread = MathF.Tau / design.Spokes * 0.16f;
                    AddSpoke(b, a, a - spread, rootR, tipR, width * 1.4f, width, thickness, hubZ, face - 0.01f, 0);
                    AddSpoke(b, a, a + spread, rootR, tipR, width * 1.4f, width, thickness, hubZ, face - 0.01f, 0);
                }
                break;
            case SpokeLayout.Lattice:
                for (int i = 0; i < design.Spokes; i++)
                {
                    // Each spoke leans by 90% of the spacing, 27 degrees for twelve, one set each
                    // way. The second set starts 8 mm further out at the hub and ends 8 mm deeper
                    // at the rim.
                    float a = i * MathF.Tau / design.Spokes, skew = MathF.Tau / design.Spokes * 0.9f;
                    AddSpoke(b, a, a + skew, rootR, tipR, width, width, thickness * 0.7f, hubZ, face - 0.012f, 0);
                    AddSpoke(b, a, a - skew, rootR, tipR, width, width, thickness * 0.7f, hubZ + 0.008f, face - 0.02f, 0);
                }
                break;
            case SpokeLayout.Turbine:
                for (int i = 0; i < design.Spokes; i++)
                {
                    float a = i * MathF.Tau / design.Spokes;
                    // The lean of 0.18 is in radians, about 10 degrees, whereas the final 50 is
                    // the twist in degrees.
                    AddSpoke(b, a, a + 0.18f, rootR, tipR, width, width * 1.3f, thickness * 0.5f, hubZ, face - 0.012f, 50f);
                }
                break;
        }
        return b;
    }

    /// <summary>
    /// One spoke as a loft between a rectangle at the hub and one at the rim; <paramref name="twistDegrees"/> turns the
    /// rim end's rectangle about the spoke, as turbine vanes are turned.
    /// </summary>
    static void AddSpoke(MeshBuilder b, float rootAngle, float tipAngle, float rootR, float tipR, float rootWidth, float tipWidth,
        float thickness, float rootZ, float tipZ, float twistDegrees)
    {
        // Returns four corners in the same order for hub and rim, so the loft joins like to like.
        // The twist turns the width from the tangent towards the axle: at 0 the rectangle lies
        // flat to the wheel's face, at 90 it would stand edge on.
        Vector3[] Section(float angle, float radius, float width, float z, float twist)
        {
            var radial = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0);
            var tangent = new Vector3(-MathF.Sin(angle), MathF.Cos(angle), 0);
            float t = twist * MathUtil.Deg2Rad;
            var across = tangent * MathF.Cos(t) + Vector3.UnitZ * MathF.Sin(t);
            var depth = Vector3.UnitZ * MathF.Cos(t) - tangent * MathF.Sin(t);
            var c = radial * radius + Vector3.UnitZ * z;
            var hw = across * (width / 2);
            var ht = depth * (thickness / 2);
            return new[] { c - hw + ht, c + hw + ht, c + hw - ht, c - hw - ht };
        }
        var loft = new MeshBuilderLoft(new IReadOnlyList<Vector3>[]
        {
            Section(rootAngle, rootR, rootWidth, rootZ, 0),
            Section(tipAngle, tipR, tipWidth, tipZ, twistDegrees),
        }, closedRing: true);
        loft.AddAll(b, faceted: true);
    }
}
