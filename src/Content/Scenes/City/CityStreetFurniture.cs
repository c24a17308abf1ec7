/*
 * Places street furniture round the crossings, ring junctions, plaza and park by handing pieces to
 * the kit. Build makes one set of paints, works out positions from the plan's road and block
 * sizes, and calls a placing method for each spot. Each placing method pairs a mesh builder with a
 * material list and adds a solid box. The order of that list must match the sub-meshes of the
 * shape: metal is sub-mesh 0 and the coloured parts follow from 1. Shapes stand on y = 0 and look
 * along +Z, so a foot position and a yaw are enough to place them.
 */
using System.Numerics;
using Engine;
using static Content.Scenes.City.CityPlan;

namespace Content.Scenes.City;

/// <summary>
/// Street life on the pavements: traffic lights on the corners of the inner crossings, a give-way or speed sign
/// where each street meets the ring, and benches round the plaza and along the park. Every piece shares its mesh
/// and merges with the scenery, so the city's draw count barely moves.
/// </summary>
static class CityStreetFurniture
{
    /// <summary>The furniture's own paints, made once per city.</summary>
    sealed class Paints
    {
        public readonly Material Red = CityMaterials.Glowing("City Signal Red", new Color(1f, 0.15f, 0.1f));
        public readonly Material Amber = CityMaterials.Glowing("City Signal Amber", new Color(1f, 0.7f, 0.1f));
        public readonly Material Green = CityMaterials.Glowing("City Signal Green", new Color(0.2f, 1f, 0.4f));
        public readonly Material SignFace = CityMaterials.Plain("City Sign Face", new Color(0.92f, 0.92f, 0.9f));
        public readonly Material SignRim = CityMaterials.Plain("City Sign Rim", new Color(0.8f, 0.1f, 0.08f));
        public readonly Material Wood = CityMaterials.Plain("City Bench Wood", new Color(0.55f, 0.36f, 0.2f));
    }

    public static void Build(CityKit kit)
    {
        // One instance serves the whole build, because each new Paints would create six more
        // materials that pieces could not share.
        var p = new Paints();
        float corner = HalfRoad + 1.2f;
        foreach (var x in new[] { -50f, 50f })
            foreach (var z in new[] { -50f, 50f })
            {
                // Two opposite corners of each crossing, each light facing the traffic that comes at it.
                TrafficLight(kit, p, new Vector3(x - corner, KerbHeight, z - corner), 0f);
                TrafficLight(kit, p, new Vector3(x + corner, KerbHeight, z + corner), 180f);
            }
        foreach (var line in new[] { -50f, 50f })
        {
            // The signs stand just inside the ring and look back towards the middle of the city,
            // so drivers heading out to the ring see their faces.
            Sign(kit, p, new Vector3(line + corner, KerbHeight, 150f - corner), 180f);
            Sign(kit, p, new Vector3(line - corner, KerbHeight, -150f + corner), 0f);
            Sign(kit, p, new Vector3(150f - corner, KerbHeight, line - corner), 270f);
            Sign(kit, p, new Vector3(-150f + corner, KerbHeight, line + corner), 90f);
        }
        // One metre outward from the pavement's inner edge, so benches stand on paving and not on
        // the block's inner ground.
        float edge = BlockSize / 2 - PavementWidth + 1f;
        // With the 7 m shift below, the benches of a row stand at -21, 7 and 35 from the block's
        // middle.
        for (float s = -28f; s <= 28f; s += 28f)
        {
            Bench(kit, p, new Vector3(s + 7f, KerbHeight, edge), 180f);
            Bench(kit, p, new Vector3(s + 7f, KerbHeight, -edge), 0f);
            Bench(kit, p, new Vector3(-100f + s + 7f, KerbHeight, 100f - edge), 0f);
        }
    }

    static void TrafficLight(CityKit kit, Paints p, Vector3 foot, float yaw)
    {
        var light = kit.Piece($"Traffic Light {foot.X:0},{foot.Z:0}", kit.Shared("Traffic Light", TrafficLightShape), foot, yaw,
            kit.Materials.Metal, p.Red, p.Amber, p.Green);
        CityKit.Solid(light, new Vector3(0, 1.8f, 0), new Vector3(0.25f, 3.6f, 0.25f));
    }

    static MeshBuilder TrafficLightShape()
    {
        var b = MeshBuilder.Cylinder(0.07f, 3.0f, 10).Transform(MeshBuilder.Place(new Vector3(0, 1.5f, 0)));
        b.Append(MeshBuilder.RoundedBox(new Vector3(0.34f, 0.95f, 0.28f), 0.05f), MeshBuilder.Place(new Vector3(0, 3.3f, 0)));
        // Top to bottom these are red, amber and green, since lamp + 1 picks the sub-mesh and so
        // the paint. Each disc is turned to face +Z and spans z 0.13 to 0.17, standing 0.03 proud
        // of the housing's front at 0.14.
        float[] heights = { 3.6f, 3.3f, 3.0f };
        for (int lamp = 0; lamp < 3; lamp++)
            b.Append(MeshBuilder.Cylinder(0.1f, 0.04f, 12), MeshBuilder.Place(new Vector3(0, heights[lamp], 0.15f), new Vector3(90, 0, 0)), lamp + 1);
        return b;
    }

    static void Sign(CityKit kit, Paints p, Vector3 foot, float yaw)
    {
        var sign = kit.Piece($"Sign {foot.X:0},{foot.Z:0}", kit.Shared("Give Way Sign", SignShape), foot, yaw, kit.Materials.Metal, p.SignRim, p.SignFace);
        CityKit.Solid(sign, new Vector3(0, 1.2f, 0), new Vector3(0.15f, 2.4f, 0.15f));
    }

    static MeshBuilder SignShape()
    {
        var b = MeshBuilder.Cylinder(0.04f, 2.3f, 8).Transform(MeshBuilder.Place(new Vector3(0, 1.15f, 0)));
        b.Append(MeshBuilder.Cylinder(0.38f, 0.03f, 24), MeshBuilder.Place(new Vector3(0, 2.35f, 0.05f), new Vector3(90, 0, 0)), 1);
        // The pale disc spans z 0.07 to 0.08, just clear of the red one ending at 0.065, so the
        // two never share a plane. Its smaller radius leaves a red ring 0.10 wide.
        b.Append(MeshBuilder.Cylinder(0.28f, 0.01f, 24), MeshBuilder.Place(new Vector3(0, 2.35f, 0.075f), new Vector3(90, 0, 0)), 2);
        return b;
    }

    static void Bench(CityKit kit, Paints p, Vector3 foot, float yaw)
    {
        var bench = kit.Piece($"Bench {foot.X:0},{foot.Z:0}", kit.Shared("Bench", BenchShape), foot, yaw, kit.Materials.Metal, p.Wood);
        CityKit.Solid(bench, new Vector3(0, 0.45f, 0), new Vector3(1.8f, 0.9f, 0.6f));
    }

    static MeshBuilder BenchShape()
    {
        var b = new MeshBuilder();
        foreach (float x in new[] { -0.75f, 0.75f })
            b.Append(MeshBuilder.Box(new Vector3(0.06f, 0.45f, 0.5f)), MeshBuilder.Place(new Vector3(x, 0.22f, 0)));
        b.Append(MeshBuilder.Box(new Vector3(1.8f, 0.06f, 0.45f)), MeshBuilder.Place(new Vector3(0, 0.47f, 0)), 1);
        // The backrest is on the -Z side, so a sitter looks along +Z; the yaws in Build rely on
        // this to face benches towards the block's middle.
        b.Append(MeshBuilder.Box(new Vector3(1.8f, 0.35f, 0.05f)), MeshBuilder.Place(new Vector3(0, 0.75f, -0.22f), new Vector3(-10, 0, 0)), 1);
        return b;
    }
}
