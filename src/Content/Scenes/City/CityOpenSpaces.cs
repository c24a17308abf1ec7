/*
 * Furnishes two of the open blocks, placing pieces through the shared CityKit. Build passes each
 * block's centre at kerb height, and the offsets below are measured from there, so a height of 0
 * is the top of the slab. Obstacles and ramps get colliders, while water and paint are only drawn.
 * The plaza's trees and lamps draw from the kit's random sequence, so adding or removing one
 * changes what is placed after it.
 */
using System.Numerics;
using Engine;
using static Content.Scenes.City.CityPlan;

namespace Content.Scenes.City;

/// <summary>
/// The open blocks: the plaza with its fountain and lamps, and the car park with marked bays and three ramps (a
/// kicker, a long launch ramp and a table jump).
/// </summary>
static class CityOpenSpaces
{
    public static void Build(CityKit kit)
    {
        // These centres must agree with CityPlan.KindOf, which names (0, 0) the plaza and (100,
        // -100) the car park.
        Plaza(kit, new Vector3(0, KerbHeight, 0));
        CarPark(kit, new Vector3(100, KerbHeight, -100));
    }

    static void Plaza(CityKit kit, Vector3 centre)
    {
        var m = kit.Materials;
        var basin = MeshBuilder.Cylinder(7f, 0.7f, segments: 24);
        // Lifting a shape by half its height rests it on the slab: 0.35 for the 0.7 basin, 1.6 for
        // the 3.2 column.
        basin.Transform(MeshBuilder.Place(new Vector3(0, 0.35f, 0)));
        var wall = kit.Piece("Fountain Basin", basin, centre, 0f, m.Concrete);
        wall.AddComponent<MeshCollider>().Mesh = wall.GetComponent<MeshRenderer>()!.Mesh;

        var water = MeshBuilder.Cylinder(6.5f, 0.05f, segments: 24);
        // The water's top lies at 0.745, just above the basin's 0.7, so the two faces do not
        // flicker through each other.
        water.Transform(MeshBuilder.Place(new Vector3(0, 0.72f, 0)));
        kit.Piece("Fountain Water", water, centre, 0f, m.Water);

        var column = MeshBuilder.Cylinder(0.7f, 3.2f, segments: 12);
        column.Transform(MeshBuilder.Place(new Vector3(0, 1.6f, 0)));
        column.Append(MeshBuilder.Cylinder(2.2f, 0.3f, segments: 16), MeshBuilder.Place(new Vector3(0, 2.4f, 0)));
        column.Append(MeshBuilder.Sphere(0.6f, rings: 6, segments: 10), MeshBuilder.Place(new Vector3(0, 3.5f, 0)));
        kit.Piece("Fountain Column", column, centre, 0f, m.Concrete);

        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            var ring = centre + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 20f;
            CityProps.Tree(kit, ring, false, 1.1f);
            // Turned half a step (22.5 degrees) from the trees, so each lamp stands in a gap
            // between two of them.
            var lamp = centre + new Vector3(MathF.Cos(a + MathF.PI / 8), 0, MathF.Sin(a + MathF.PI / 8)) * 13f;
            CityProps.Lamp(kit, lamp, kit.Between(0f, 360f));
        }
    }

    static void CarPark(CityKit kit, Vector3 centre)
    {
        var m = kit.Materials;
        var bays = new MeshBuilder();
        // Two rows of bays along the north and south edges, nose to the pavement.
        foreach (float z in new[] { 33f, -33f })
            for (float x = -30f; x <= 30f; x += 3f)
                CityShapes.Stripe(bays, new Vector3(x, 0, z - 2.8f), new Vector3(x, 0, z + 2.8f), 0.12f, lift: 0.02f);
        kit.Piece("Car Park Bays", bays, centre, 0f, m.WhitePaint);

        Ramp(kit, "Kicker Ramp", centre + new Vector3(10, 0, -12), 0f, 4f, 6f, 0.8f);
        Ramp(kit, "Launch Ramp", centre + new Vector3(24, 0, -20), 0f, 5f, 12f, 1.8f);

        // The table: up one ramp, across a flat top, down the other.
        var table = centre + new Vector3(-4, 0, 6);
        // Each foot is 10 from the middle: 8 of ramp plus half of the 4 long top. The heights must
        // match at 1.2, or cars meet a step.
        Ramp(kit, "Table Ramp Up", table + new Vector3(0, 0, -10), 0f, 6f, 8f, 1.2f);
        Ramp(kit, "Table Ramp Down", table + new Vector3(0, 0, 10), 180f, 6f, 8f, 1.2f);
        var topSize = new Vector3(6f, 1.2f, 4f);
        var top = kit.Piece("Table Top", MeshBuilder.Box(topSize), table + new Vector3(0, topSize.Y / 2, 0), 0f, m.Concrete);
        CityKit.Solid(top, Vector3.Zero, topSize);
    }

    static void Ramp(CityKit kit, string name, Vector3 foot, float yaw, float width, float length, float height)
    {
        var m = kit.Materials;
        var shape = CityShapes.Ramp(width, length, height);
        var ramp = kit.Piece(name, shape, foot, yaw, m.Concrete, m.Hazard);
        // Collides with the drawn mesh, since a box would put a wall where the slope is. Piece has
        // just added the renderer, so it is never null here.
        ramp.AddComponent<MeshCollider>().Mesh = ramp.GetComponent<MeshRenderer>()!.Mesh;
    }
}
