/*
 * Turns a car shape into meshes by lofting rings of points along z and giving each quad of the
 * surface one piece label. Build computes the profile, the layout and the stations, has Classify
 * fill the label grid, then gathers the quads of each label into a mesh. Quads labelled Bed are
 * gathered by nobody, which leaves the hole that AddBed lines. Doors, bonnet and boot then pass
 * through Opening, which moves them into hinge space, while the shell and the fixed glass stay in
 * car space. Stations must run from tail to nose, because the bed walls take their facing from
 * that order.
 */
using System.Numerics;
using Engine;

namespace Content.Cars.Bodywork;

/// <summary>A body panel that opens: its meshes are relative to <see cref="Pivot"/>, the hinge, in car space.</summary>
public sealed record OpeningPanel(string Name, Mesh Panel, Mesh? Glass, Vector3 Pivot);

/// <summary>The generated body: the fixed shell and its fixed glass, and the panels that open.</summary>
public sealed record CarBodyMeshes(Mesh Shell, Mesh Glass, IReadOnlyList<OpeningPanel> Doors, OpeningPanel Bonnet, OpeningPanel Boot);

/// <summary>
/// Lofts the body through its sections and cuts the surface into the fixed shell, the glass, the doors and the two
/// lids. Painted meshes carry three sub-meshes: 0 the paint, 1 the decal overlay of the flanks, 2 the inner trim.
/// </summary>
public static class CarBodyMesher
{
    public const int PaintSubMesh = 0;
    public const int DecalSubMesh = 1;
    public const int TrimSubMesh = 2;

    /// <summary>
    /// Holds the decal layer just off the paint, so the two surfaces do not coincide and flicker.
    /// </summary>
    const float DecalLift = 0.004f;
    const float TrimDepth = 0.03f;
    const float PanelGap = 0.008f;

    /// <summary>
    /// The order matters: door pieces are reached by adding a door index to Door0 or DoorGlass0, so
    /// each group of four must stay together and in the order DoorAt numbers them.
    /// </summary>
    enum Piece { Bed, Shell, FixedGlass, Bonnet, Boot, BootGlass, Door0, Door1, Door2, Door3, DoorGlass0, DoorGlass1, DoorGlass2, DoorGlass3 }

    public static CarBodyMeshes Build(CarShape shape, string name)
    {
        var profile = new CarBodyProfile(shape);
        var layout = new CarBodyLayout(profile);
        var stations = CarBodyStations.Compute(profile, layout);
        var loft = new MeshBuilderLoft(stations.Select(z => (IReadOnlyList<Vector3>)CarBodySection.Ring(profile, z)).ToList(), closedRing: true);
        // One label per quad, with a row for each gap between neighbouring stations, hence one row
        // fewer than the loft has. A panel edge can therefore only fall on a station.
        var pieces = new Piece[loft.Rows - 1, loft.QuadColumns];
        for (int i = 0; i < loft.Rows - 1; i++)
            for (int q = 0; q < loft.QuadColumns; q++)
                pieces[i, q] = Classify(profile, layout, stations[i], stations[i + 1], q);

        // Decal u is 0 at the nose and grows towards the tail; v is 0 at belt height and reaches 1
        // at 0.05 above the ground clearance. Points above the belt get a negative v.
        Func<Vector3, Vector3, Vector2> decalUv = (p, _) => new Vector2(
            (shape.FrontZ - p.Z) / shape.Length,
            (shape.BeltHeight - p.Y) / (shape.BeltHeight - shape.GroundClearance - 0.05f));
        bool faceted = shape.Faceted;
        float cabinFront = profile.WindscreenZ, cabinRear = profile.RearScreenZ;

        // Gathers one piece three times over: as paint, as a slightly inflated copy of its flank
        // quads for decals, and, if trimmed, as an inward copy for the lining. The appended copies
        // are moved to their own sub-mesh by the offset.
        MeshBuilder Painted(Piece piece, bool trimmed)
        {
            var b = new MeshBuilder();
            loft.AddQuads(b, (i, q) => pieces[i, q] == piece, faceted);
            var decal = loft.AddQuads(new MeshBuilder(), (i, q) => pieces[i, q] == piece && IsFlank(q), faceted, decalUv);
            b.Append(decal.Inflate(DecalLift), subMeshOffset: DecalSubMesh);
            b.SubMesh = TrimSubMesh;
            if (trimmed)
            {
                var trim = loft.AddQuads(new MeshBuilder(), (i, q) => pieces[i, q] == piece && InCabin(stations, i, cabinFront, cabinRear), faceted);
                // Pushed inwards and with its normals flipped, the copy is seen from inside the
                // cabin, where the paint would show only its back.
                b.Append(trim.Inflate(-TrimDepth).FlipNormals(), subMeshOffset: TrimSubMesh);
            }
            return b;
        }

        MeshBuilder Glass(Piece piece) => loft.AddQuads(new MeshBuilder(), (i, q) => pieces[i, q] == piece, faceted);

        var shell = Painted(Piece.Shell, trimmed: true);
        if (layout.HasBed) AddBed(shell.InSubMesh(TrimSubMesh), profile, layout, stations);
        loft.AddCap(shell.InSubMesh(PaintSubMesh), atEnd: true);
        // No sub-mesh is chosen here, so this cap relies on the call above having left the builder
        // on paint.
        loft.AddCap(shell, atEnd: false);

        var doors = new List<OpeningPanel>();
        string[] doorNames = shape.DoorCount == 4 ? new[] { "Door_FR", "Door_FL", "Door_RR", "Door_RL" } : new[] { "Door_FR", "Door_FL" };
        // The index must agree with DoorAt: even is right, odd is left, and 2 and 3 are the rear
        // pair. Each door hinges at its front edge, halfway up its side.
        for (int d = 0; d < doorNames.Length; d++)
        {
            bool front = d < 2;
            float side = d % 2 == 0 ? 1 : -1;
            float hingeZ = front ? layout.FrontDoorFrontZ : layout.RearDoorFrontZ;
            var pivot = new Vector3(side * profile.HalfWidth(hingeZ), (profile.BeltY(hingeZ) + profile.SideBottomY(hingeZ)) / 2, hingeZ);
            doors.Add(Opening($"{name} {doorNames[d]}", doorNames[d], Painted(Piece.Door0 + d, trimmed: true), Glass(Piece.DoorGlass0 + d), pivot));
        }

        var bonnetPivot = new Vector3(0, profile.LowerTopY(layout.BonnetRearZ), layout.BonnetRearZ);
        var bonnet = Opening($"{name} Bonnet", "Bonnet", Painted(Piece.Bonnet, trimmed: false), null, bonnetPivot);
        var bootHinge = layout.BootFrontZ;
        // TopY includes the cabin, since a hatchback's lid hinges at the rear edge of the roof;
        // LowerTopY would put that hinge down at the belt.
        var bootPivot = new Vector3(0, profile.TopY(bootHinge), bootHinge);
        var bootGlass = Glass(Piece.BootGlass);
        // Classify gives BootGlass only to hatchbacks, so for other styles the builder is empty
        // and the panel gets no glass.
        var boot = Opening($"{name} Boot", "Boot", Painted(Piece.Boot, trimmed: false), bootGlass.TriangleCount > 0 ? bootGlass : null, bootPivot);

        return new CarBodyMeshes(shell.Build($"{name} Body"), Glass(Piece.FixedGlass).Build($"{name} Glass"), doors, bonnet, boot);
    }

    /// <summary>
    /// Lines the opening left in the top of a truck: side walls hanging from the opening's edge, a wall at each end
    /// under the body's top line, and a flat floor, all facing into the bed.
    /// </summary>
    static void AddBed(MeshBuilder b, CarBodyProfile profile, CarBodyLayout layout, float[] stations)
    {
        // Ring point 3, the outer edge of the last band labelled Bed; its mirror on the left is
        // RingSize - 3. The walls must start here to meet the hole's rim.
        const int Edge = CarBodySection.RailBand + 1;
        float floorY = profile.Shape.DeckHeight - BedDepth;
        // The small tolerance keeps stations that lie on the bed's ends despite rounding. At least
        // one must remain, as the end walls take the first and last ring.
        var rows = stations.Where(z => z >= layout.BedRearZ - 0.001f && z <= layout.BedFrontZ + 0.001f).ToArray();
        var rings = rows.Select(z => CarBodySection.Ring(profile, z)).ToArray();
        Vector3 Floor(Vector3 p) => p with { Y = floorY };
        void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
        {
            var normal = Vector3.Normalize(Vector3.Cross(p1 - p0, p2 - p0));
            // Every quad gets four vertices of its own with one flat normal, so the corners
            // between walls and floor stay sharp.
            b.AddQuad(b.AddVertex(p0, normal, Vector2.Zero), b.AddVertex(p1, normal, Vector2.UnitX),
                b.AddVertex(p2, normal, Vector2.One), b.AddVertex(p3, normal, Vector2.UnitY));
        }
        for (int i = 0; i + 1 < rings.Length; i++)
        {
            Vector3 r0 = rings[i][Edge], r1 = rings[i + 1][Edge];
            Vector3 l0 = rings[i][CarBodySection.RingSize - Edge], l1 = rings[i + 1][CarBodySection.RingSize - Edge];
            Quad(r0, Floor(r0), Floor(r1), r1);
            Quad(l1, Floor(l1), Floor(l0), l0);
            Quad(Floor(l0), Floor(l1), Floor(r1), Floor(r0));
        }
        void EndWall(Vector3[] ring, bool facingBack)
        {
            // Walks the rim from the left edge over the top centre to the right edge; the modulo
            // wraps k = -3 to ring index 23, giving seven points and six quads.
            var top = Enumerable.Range(-Edge, 2 * Edge + 1).Select(k => ring[(k + CarBodySection.RingSize) % CarBodySection.RingSize]).ToArray();
            for (int k = 0; k + 1 < top.Length; k++)
            {
                if (facingBack) Quad(top[k + 1], Floor(top[k + 1]), Floor(top[k]), top[k]);
                else Quad(top[k], Floor(top[k]), Floor(top[k + 1]), top[k + 1]);
            }
        }
        // The last ring is the one nearest the nose, so its wall faces back into the bed.
        EndWall(rings[^1], facingBack: true);
        EndWall(rings[0], facingBack: false);
    }

    const float BedDepth = 0.5f;

    static OpeningPanel Opening(string meshName, string objectName, MeshBuilder panel, MeshBuilder? glass, Vector3 pivot)
    {
        // Shrinking the panel a little about its own middle leaves a thin shut line all round.
        var bounds = panel.Bounds;
        var centre = bounds.Center;
        // The floor of 0.05 keeps the division below from blowing up on a thin panel: the scale
        // never drops under 1 - 0.008 / 0.05 = 0.84.
        var size = Vector3.Max(bounds.Size, new Vector3(0.05f));
        // Matrices apply left to right: centre on the origin, scale, then move to hinge space. A
        // panel 1 long scales by 0.992 and so loses 0.004 at each end.
        var shrink = Matrix4x4.CreateTranslation(-centre)
                     * Matrix4x4.CreateScale(Vector3.One - new Vector3(PanelGap) / size)
                     * Matrix4x4.CreateTranslation(centre - pivot);
        panel.Transform(shrink);
        // The glass is only moved, not shrunk; placing the panel at its pivot brings both back to
        // their place in the car.
        glass?.Transform(Matrix4x4.CreateTranslation(-pivot));
        return new OpeningPanel(objectName, panel.Build(meshName), glass?.Build(meshName + " Glass"), pivot);
    }

    static bool IsFlank(int quadColumn)
    {
        var (band, _) = CarBodySection.BandOf(quadColumn);
        return band >= CarBodySection.ShoulderBand && band <= CarBodySection.SideBandEnd;
    }

    static bool InCabin(float[] stations, int row, float cabinFront, float cabinRear)
    {
        float z = (stations[row] + stations[row + 1]) / 2;
        return z <= cabinFront && z >= cabinRear;
    }

    /// <summary>
    /// Labels the quad between two stations by its midpoint z and its band. The first matching test
    /// wins, so the order of the tests settles overlaps between regions.
    /// </summary>
    static Piece Classify(CarBodyProfile profile, CarBodyLayout layout, float z0, float z1, int quadColumn)
    {
        var shape = profile.Shape;
        var (band, side) = CarBodySection.BandOf(quadColumn);
        float z = (z0 + z1) / 2;
        // The lower blend of the two ends counts, so a quad with one end still low on the bonnet
        // or boot does not pass as cabin.
        float cabinAtEnds = MathF.Min(profile.CabinBlend(z0), profile.CabinBlend(z1));
        bool roofBand = band < CarBodySection.RoofBandEnd;
        bool glassBand = band >= CarBodySection.GlassBandStart && band <= CarBodySection.GlassBandEnd;
        bool upper = band <= CarBodySection.SillBand;
        bool windscreenRow = z < profile.WindscreenZ && z > profile.RoofFrontZ;
        // A truck's bed runs under the lower 70 percent of the rear screen's slope, so only the
        // raised part ahead of it may be glass.
        bool rearScreenRow = z < profile.RoofRearZ && z > profile.RearScreenZ
                             && (shape.Style != BodyStyle.Truck || cabinAtEnds >= 0.7f);

        int door = DoorAt(layout, shape, z, side);
        bool doorPanelBand = band >= CarBodySection.SillBand && band <= CarBodySection.SideBandEnd;

        // This has to come first, since the bed overlaps the rear screen's rows and would
        // otherwise be partly claimed by later tests.
        if (layout.HasBed && z > layout.BedRearZ && z < layout.BedFrontZ)
        {
            if (band <= CarBodySection.RailBand) return Piece.Bed;
            if (upper) return Piece.Shell;
        }
        if (roofBand && windscreenRow) return Piece.FixedGlass;
        // The hatch takes in the rear screen, so its glass must be claimed before the fixed-glass
        // test below. Beside the screen, the side bands fall through and stay with the body.
        if (shape.Style == BodyStyle.Hatchback && z >= layout.BootRearZ && z <= layout.BootFrontZ)
        {
            if (roofBand) return rearScreenRow ? Piece.BootGlass : Piece.Boot;
            if (upper && z < profile.RearScreenZ) return Piece.Boot;
        }
        if (roofBand && rearScreenRow) return Piece.FixedGlass;
        if (glassBand && cabinAtEnds >= 0.45f && !InPillar(layout, shape, z) && !InScreenPillar(profile, z))
            return door >= 0 ? Piece.DoorGlass0 + door : Piece.FixedGlass;
        // Tested before the bonnet and boot because the sill band belongs to both sets: where a
        // door overlaps a lid lengthwise, the door keeps the sill.
        if (door >= 0 && doorPanelBand) return Piece.Door0 + door;
        if (upper && z <= layout.BonnetFrontZ && z >= layout.BonnetRearZ) return Piece.Bonnet;
        if (upper && shape.Style != BodyStyle.Hatchback && z >= layout.BootRearZ && z <= layout.BootFrontZ) return Piece.Boot;
        return Piece.Shell;
    }

    /// <summary>Door 0 front right, 1 front left, 2 rear right, 3 rear left; -1 where there is none.</summary>
    static int DoorAt(CarBodyLayout layout, CarShape shape, float z, int side)
    {
        int sideIndex = side > 0 ? 0 : 1;
        if (z <= layout.FrontDoorFrontZ && z >= layout.FrontDoorRearZ) return sideIndex;
        if (shape.DoorCount == 4 && z <= layout.RearDoorFrontZ && z >= layout.RearDoorRearZ) return 2 + sideIndex;
        return -1;
    }

    /// <summary>
    /// The front and rear pillars: the side glass stops short of the screens, so a solid pillar runs from the
    /// body up to the roof instead of a thin rail between two panes.
    /// </summary>
    static bool InScreenPillar(CarBodyProfile profile, float z) =>
        z > profile.RoofFrontZ + 0.3f * (profile.WindscreenZ - profile.RoofFrontZ)
        || z < profile.RoofRearZ - 0.35f * (profile.RoofRearZ - profile.RearScreenZ);

    /// <summary>
    /// The strip between front and rear doors, 0.08 wide by the layout. DoorAt finds no door there,
    /// so without this test its glass bands would become fixed glass instead of a solid post.
    /// </summary>
    static bool InPillar(CarBodyLayout layout, CarShape shape, float z) =>
        shape.DoorCount == 4 && z < layout.FrontDoorRearZ && z > layout.RearDoorFrontZ;
}
