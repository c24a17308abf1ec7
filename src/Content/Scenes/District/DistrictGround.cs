/*
 * Builds the district's floor from flat meshes, kerbed slabs, painted lines and a low boundary
 * wall. Build is the entry point: it lays the asphalt at height 0, then Slab, Grass, Markings and
 * Walls add their pieces through the same CityKit. The flat meshes get no colliders of their own;
 * one large box below height 0 carries them, and only the slabs and walls add solid boxes above
 * it. The layout comes from DistrictPlan, which the minimap and the mission places read too, so
 * move an edge there and not here.
 */
using System.Numerics;
using Content.Art.City;
using Content.Scenes.City;
using Engine;
using static Content.Scenes.District.DistrictPlan;

namespace Content.Scenes.District;

/// <summary>The district's ground: the boulevard and its pads, the kerbed plots and pavements, the car park and the grass.</summary>
static class DistrictGround
{
    public static void Build(CityKit kit)
    {
        var m = kit.Materials;
        var asphalt = new MeshBuilder();
        asphalt.Append(CityShapes.Ground(-RoadEnd, -HalfRoad, RoadEnd, HalfRoad, 0f, CityTextures.AsphaltTile));
        foreach (float side in new[] { -1f, 1f })
        {
            // On the west side the outer edge is the smaller number (-462 against -430), and
            // Ground takes its minimum corner first, hence the Min and Max below.
            float inner = side * RoadEnd, outer = side * (RoadEnd + PadLength);
            asphalt.Append(CityShapes.Ground(MathF.Min(inner, outer), -PadHalfWidth, MathF.Max(inner, outer), PadHalfWidth, 0f, CityTextures.AsphaltTile));
        }
        // The entrance fills the gap between the two south pavement slabs at road height, so cars
        // reach the car park without meeting a kerb.
        asphalt.Append(CityShapes.Ground(-EntranceHalf, -HalfRoad - Pavement, EntranceHalf, -HalfRoad, 0f, CityTextures.AsphaltTile));
        asphalt.Append(CityShapes.Ground(-ParkHalfWidth, ParkSouth, ParkHalfWidth, -HalfRoad - Pavement, 0f, CityTextures.AsphaltTile));
        kit.Piece("District Asphalt", asphalt, Vector3.Zero, 0f, m.Asphalt);

        Slab(kit, "North Plot", -RoadEnd, HalfRoad, RoadEnd, PlotNorth, m.Paving, CityTextures.PavingTile);
        Slab(kit, "South Pavement West", -RoadEnd, -HalfRoad - Pavement, -EntranceHalf, -HalfRoad, m.Paving, CityTextures.PavingTile);
        Slab(kit, "South Pavement East", EntranceHalf, -HalfRoad - Pavement, RoadEnd, -HalfRoad, m.Paving, CityTextures.PavingTile);
        Grass(kit);
        Markings(kit);
        Walls(kit);

        // The box is 2 m thick and centred at -1, so its top lies exactly at height 0. It reaches
        // 10 m past the wall lines on each side: 960 m by 254 m, centred on z = -33.
        var ground = kit.World.CreateObject("Ground Collider", kit.Scenery);
        CityKit.Solid(ground, new Vector3(0, -1, (WallNorth + WallSouth) / 2), new Vector3(WallX * 2 + 20, 2, WallNorth - WallSouth + 20));
    }

    /// <summary>A kerbed slab from (minX, minZ) to (maxX, maxZ), its top at kerb height.</summary>
    static void Slab(CityKit kit, string name, float minX, float minZ, float maxX, float maxZ, Material top, float tile)
    {
        // The kerb and its collider are built around the slab's centre, while the top surface is
        // given in world coordinates and so is placed at zero. The Y of size is the depth along z.
        var centre = new Vector3((minX + maxX) / 2, 0, (minZ + maxZ) / 2);
        var size = new Vector2(maxX - minX, maxZ - minZ);
        var kerb = kit.Piece($"{name} Kerb", CityShapes.Kerb(size, Kerb), centre, 0f, kit.Materials.Kerb);
        CityKit.Solid(kerb, new Vector3(0, Kerb / 2, 0), new Vector3(size.X, Kerb, size.Y));
        kit.Piece(name, CityShapes.Ground(minX, minZ, maxX, maxZ, Kerb, tile), Vector3.Zero, 0f, top);
    }

    /// <summary>Grass round the asphalt: south of the pavement beside the car park, beyond the pads and north of the plot.</summary>
    static void Grass(CityKit kit)
    {
        var b = new MeshBuilder();
        float tile = CityTextures.GrassTile, south = -HalfRoad - Pavement, padEnd = RoadEnd + PadLength;
        b.Append(CityShapes.Ground(-WallX, PlotNorth, WallX, WallNorth, 0f, tile));
        b.Append(CityShapes.Ground(-WallX, WallSouth, WallX, ParkSouth, 0f, tile));
        b.Append(CityShapes.Ground(-RoadEnd, ParkSouth, -ParkHalfWidth, south, 0f, tile));
        b.Append(CityShapes.Ground(ParkHalfWidth, ParkSouth, RoadEnd, south, 0f, tile));
        foreach (float side in new[] { -1f, 1f })
        {
            b.Append(Span(side, RoadEnd, padEnd, -PadHalfWidth, south, tile));
            // Beside each pad, from its north edge at z = 30 up to the plot's edge at 52.
            b.Append(Span(side, RoadEnd, padEnd, PadHalfWidth, PlotNorth, tile));
            // The last 8 m between the pad's end at 462 and the wall at 470.
            b.Append(Span(side, padEnd, WallX, ParkSouth, PlotNorth, tile));
            b.Append(Span(side, RoadEnd, padEnd, ParkSouth, -PadHalfWidth, tile));
        }
        kit.Piece("District Grass", b, Vector3.Zero, 0f, kit.Materials.Grass);
    }

    /// <summary>A strip of ground between |x| = <paramref name="from"/> and <paramref name="to"/> on one side.</summary>
    static MeshBuilder Span(float side, float from, float to, float z0, float z1, float tile) =>
        CityShapes.Ground(MathF.Min(side * from, side * to), MathF.Min(z0, z1), MathF.Max(side * from, side * to), MathF.Max(z0, z1), 0f, tile);

    /// <summary>The double centre line, dashed lane lines, edge lines, and the car park's bays.</summary>
    static void Markings(CityKit kit)
    {
        var m = kit.Materials;
        var white = new MeshBuilder();
        foreach (float edge in new[] { -HalfRoad + 0.35f, HalfRoad - 0.35f })
            CityShapes.Stripe(white, new Vector3(-RoadEnd, 0, edge), new Vector3(RoadEnd, 0, edge), 0.15f);
        // Dashes are 3 m long with 6 m gaps. The test on x + 3 keeps a dash from running past the
        // road: the last one goes from 420 to 423.
        for (float x = -RoadEnd + 4f; x + 3f <= RoadEnd; x += 9f)
            foreach (float lane in new[] { -Lane, Lane })
                CityShapes.Stripe(white, new Vector3(x, 0, lane), new Vector3(x + 3f, 0, lane), 0.14f);
        for (int k = 0; k <= BayCount; k++)
        {
            float x = FirstBayX - BayPitch / 2 + k * BayPitch;
            CityShapes.Stripe(white, new Vector3(x, 0, BayRowZ - 2.8f), new Vector3(x, 0, BayRowZ + 2.8f), 0.12f, lift: 0.02f);
        }
        // Stripes added from here on go to the second submesh, which takes the second material
        // passed to Piece, the yellow paint.
        white.SubMesh = 1;
        foreach (float offset in new[] { -0.16f, 0.16f })
            CityShapes.Stripe(white, new Vector3(-RoadEnd, 0, offset), new Vector3(RoadEnd, 0, offset), 0.12f);
        white.SubMesh = 0;
        kit.Piece("District Markings", white, Vector3.Zero, 0f, m.WhitePaint, m.YellowPaint);
    }

    /// <summary>
    /// The north and south walls are longer by one thickness, so they reach the outer faces of the
    /// east and west walls and close the corners.
    /// </summary>
    static void Walls(CityKit kit)
    {
        const float height = 1.1f, thick = 0.6f;
        float midZ = (WallNorth + WallSouth) / 2, depth = WallNorth - WallSouth;
        foreach (var (name, centre, size) in new (string, Vector3, Vector3)[]
        {
            ("North", new(0, height / 2, WallNorth), new(WallX * 2 + thick, height, thick)),
            ("South", new(0, height / 2, WallSouth), new(WallX * 2 + thick, height, thick)),
            ("East", new(WallX, height / 2, midZ), new(thick, height, depth)),
            ("West", new(-WallX, height / 2, midZ), new(thick, height, depth)),
        })
        {
            var wall = kit.Piece($"Boundary Wall {name}", MeshBuilder.Box(size), centre, 0f, kit.Materials.Concrete);
            // The piece already sits at half the wall's height, so a collider at its local origin
            // covers 0 to 1.1 m.
            CityKit.Solid(wall, Vector3.Zero, size);
        }
    }
}
