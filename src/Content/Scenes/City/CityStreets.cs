/*
 * Lays the city's ground as flat meshes at two heights: asphalt and outer grass at y = 0, block
 * slabs and ring pavement at the kerb height. Build takes lines, blocks and stretches from the
 * plan, and each helper turns them into kit pieces made of ground rectangles, kerb faces and
 * painted stripes. Raised parts get their own solid boxes, while one large box carries everything
 * at road level. Neighbouring rectangles are cut to meet at their edges without overlapping,
 * because two surfaces at the same height would flicker.
 */
using System.Numerics;
using Content.Art.City;
using Engine;
using static Content.Scenes.City.CityPlan;

namespace Content.Scenes.City;

/// <summary>
/// The ground of the city: the asphalt of the streets, the kerbed block slabs between them, the pavement round the
/// ring, grass out to a low wall, and the painted lines of every street.
/// </summary>
static class CityStreets
{
    /// <summary>
    /// Half the width of a block's inner ground. The pavement ring and the inner rectangle both use
    /// it, which keeps their edges together.
    /// </summary>
    const float InnerHalf = BlockSize / 2 - PavementWidth;

    public static void Build(CityKit kit)
    {
        var m = kit.Materials;
        kit.Piece("Asphalt", Roads(), Vector3.Zero, 0f, m.Asphalt);
        foreach (var centre in Blocks()) BlockSlab(kit, centre);
        OuterPavement(kit);
        Countryside(kit);
        foreach (var (from, to) in Stretches()) Markings(kit, from, to);

        var ground = kit.World.CreateObject("Ground Collider", kit.Scenery);
        // The box is 2 m thick and centred at y = -1, so its top lies exactly at road level. It
        // reaches 10 m past the world edge on each side, beyond the boundary wall.
        CityKit.Solid(ground, new Vector3(0, -1, 0), new Vector3(WorldEdge * 2 + 20, 2, WorldEdge * 2 + 20));
    }

    /// <summary>
    /// Asphalt only where the streets are, so no ground is drawn twice under the blocks: the avenues run the whole
    /// way, the streets fill the gaps between them.
    /// </summary>
    static MeshBuilder Roads()
    {
        var b = new MeshBuilder();
        foreach (var x in Lines)
            b.Append(CityShapes.Ground(x - HalfRoad, -RingEdge, x + HalfRoad, RingEdge, 0f, CityTextures.AsphaltTile));
        // A street piece runs from one avenue's far edge to the next one's near edge, so Lines
        // must be in ascending order; lines at -50 and 50 give a piece from -50 + HalfRoad to 50 -
        // HalfRoad. Vertices are in world coordinates, so the texture continues across the joins.
        foreach (var z in Lines)
            for (int i = 0; i + 1 < Lines.Length; i++)
                b.Append(CityShapes.Ground(Lines[i] + HalfRoad, z - HalfRoad, Lines[i + 1] - HalfRoad, z + HalfRoad, 0f, CityTextures.AsphaltTile));
        return b;
    }

    /// <summary>A block: kerb faces, a pavement ring and the inner ground its kind calls for.</summary>
    static void BlockSlab(CityKit kit, Vector2 centre)
    {
        var m = kit.Materials;
        var at = new Vector3(centre.X, 0, centre.Y);
        var kind = KindOf(centre.X, centre.Y);
        // The kerb mesh has only side faces, the same for each block, so it can be shared. The
        // pavement and inner ground close the top.
        var slab = kit.Piece($"Block {centre.X},{centre.Y} Kerb", kit.Shared("Block Kerb", () => CityShapes.Kerb(new Vector2(BlockSize), KerbHeight)), at, 0f, m.Kerb);
        CityKit.Solid(slab, new Vector3(0, KerbHeight / 2, 0), new Vector3(BlockSize, KerbHeight, BlockSize));

        kit.Piece($"Block {centre.X},{centre.Y} Pavement", kit.Shared("Block Pavement", PavementRing), at, 0f, kind == BlockKind.Plaza ? m.Plaza : m.Paving);
        var inner = kind switch
        {
            BlockKind.Plaza => m.Plaza,
            BlockKind.CarPark => m.Asphalt,
            _ => m.Grass,
        };
        // The tile size is baked into the mesh's texture coordinates, so this switch must pair
        // with the material chosen above.
        float tile = kind switch
        {
            BlockKind.Plaza => CityTextures.PlazaTile,
            BlockKind.CarPark => CityTextures.AsphaltTile,
            _ => CityTextures.GrassTile,
        };
        kit.Piece($"Block {centre.X},{centre.Y} Ground", CityShapes.Ground(-InnerHalf, -InnerHalf, InnerHalf, InnerHalf, KerbHeight, tile), at, 0f, inner);
    }

    static MeshBuilder PavementRing()
    {
        const float outer = BlockSize / 2;
        var b = new MeshBuilder();
        // The first two strips span the full width and own the corners; the other two fit between
        // them.
        b.Append(CityShapes.Ground(-outer, InnerHalf, outer, outer, KerbHeight, CityTextures.PavingTile));
        b.Append(CityShapes.Ground(-outer, -outer, outer, -InnerHalf, KerbHeight, CityTextures.PavingTile));
        b.Append(CityShapes.Ground(InnerHalf, -InnerHalf, outer, InnerHalf, KerbHeight, CityTextures.PavingTile));
        b.Append(CityShapes.Ground(-outer, -InnerHalf, -InnerHalf, InnerHalf, KerbHeight, CityTextures.PavingTile));
        return b;
    }

    /// <summary>The pavement along the outside of the ring road, in four kerbed strips.</summary>
    static void OuterPavement(CityKit kit)
    {
        var m = kit.Materials;
        const float outer = RingEdge + PavementWidth, middle = RingEdge + PavementWidth / 2;
        // North and south include the corners, while east and west stop at the ring's edge. Size.Y
        // is the extent along Z.
        var strips = new (string Name, Vector3 Centre, Vector2 Size)[]
        {
            ("North", new(0, 0, middle), new(outer * 2, PavementWidth)),
            ("South", new(0, 0, -middle), new(outer * 2, PavementWidth)),
            ("East", new(middle, 0, 0), new(PavementWidth, RingEdge * 2)),
            ("West", new(-middle, 0, 0), new(PavementWidth, RingEdge * 2)),
        };
        foreach (var (name, centre, size) in strips)
        {
            var kerb = kit.Piece($"Ring Pavement {name} Kerb", CityShapes.Kerb(size, KerbHeight), centre, 0f, m.Kerb);
            CityKit.Solid(kerb, new Vector3(0, KerbHeight / 2, 0), new Vector3(size.X, KerbHeight, size.Y));
            kit.Piece($"Ring Pavement {name}", CityShapes.Ground(-size.X / 2, -size.Y / 2, size.X / 2, size.Y / 2, KerbHeight, CityTextures.PavingTile),
                centre, 0f, m.Paving);
        }
    }

    /// <summary>Grass from the ring's pavement out to a low wall that keeps cars in.</summary>
    static void Countryside(CityKit kit)
    {
        var m = kit.Materials;
        const float from = RingEdge + PavementWidth, to = WorldEdge;
        var fields = new (string Name, float MinX, float MinZ, float MaxX, float MaxZ)[]
        {
            ("North", -to, from, to, to), ("South", -to, -to, to, -from),
            ("East", from, -from, to, from), ("West", -to, -from, -from, from),
        };
        foreach (var (name, minX, minZ, maxX, maxZ) in fields)
            kit.Piece($"Grass {name}", CityShapes.Ground(minX, minZ, maxX, maxZ, 0f, CityTextures.GrassTile), Vector3.Zero, 0f, m.Grass);

        const float height = 1.1f, thick = 0.6f;
        // Walls are centred on the world edge. The extra thickness on the north and south walls
        // carries them to the outer faces of the east and west walls, leaving no notch at the
        // corners.
        foreach (var (name, centre, size) in new (string, Vector3, Vector3)[]
        {
            ("North", new(0, height / 2, to), new(to * 2 + thick, height, thick)),
            ("South", new(0, height / 2, -to), new(to * 2 + thick, height, thick)),
            ("East", new(to, height / 2, 0), new(thick, height, to * 2)),
            ("West", new(-to, height / 2, 0), new(thick, height, to * 2)),
        })
        {
            var wall = kit.Piece($"Boundary Wall {name}", MeshBuilder.Box(size), centre, 0f, m.Concrete);
            // The box mesh is centred on its piece, already raised by half its height, so the
            // collider needs no offset.
            CityKit.Solid(wall, Vector3.Zero, size);
        }
    }

    /// <summary>One stretch's paint: zebra crossings at both ends, the double centre line, dashed lane lines and edge lines.</summary>
    static void Markings(CityKit kit, Vector3 from, Vector3 to)
    {
        var b = new MeshBuilder();
        var along = Vector3.Normalize(to - from);
        // Horizontal and at right angles to the stretch: for a stretch along +Z it is +X.
        var side = new Vector3(along.Z, 0, -along.X);
        float length = Vector3.Distance(from, to);

        foreach (var (end, inward) in new[] { (from, along), (to, -along) })
            for (int k = 0; k < 10; k++)
            {
                // Ten bars centred from -5.85 to 5.85 across the road, each 0.65 wide with gaps of
                // the same width.
                var across = side * (-5.85f + k * 1.3f);
                CityShapes.Stripe(b, end + inward * 0.8f + across, end + inward * 3.8f + across, 0.65f);
            }

        const float clear = 5f;
        var start = from + along * clear;
        var end2 = to - along * clear;
        foreach (float edge in new[] { -HalfRoad + 0.35f, HalfRoad - 0.35f })
            CityShapes.Stripe(b, start + side * edge, end2 + side * edge, 0.15f);
        // Dashes are 3 m long with 6 m gaps, and one that would run into the far clearance is left
        // out. On an 80 m stretch they start at 6, 15 and so on up to 69, the last ending at 72
        // against a limit of 75.
        for (float s = clear + 1f; s + 3f <= length - clear; s += 9f)
            foreach (float lane in new[] { -LaneWidth, LaneWidth })
                CityShapes.Stripe(b, from + along * s + side * lane, from + along * (s + 3f) + side * lane, 0.14f);

        // Stripes go into the builder's current sub-mesh, so this must come after the white paint
        // and before the centre lines, which take the yellow material.
        b.SubMesh = 1;
        foreach (float offset in new[] { -0.16f, 0.16f })
            CityShapes.Stripe(b, start + side * offset, end2 + side * offset, 0.12f);
        b.SubMesh = 0;

        var m = kit.Materials;
        kit.Piece($"Markings {from.X},{from.Z}", b, Vector3.Zero, 0f, m.WhitePaint, m.YellowPaint);
    }
}
