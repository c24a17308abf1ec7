using System.Numerics;
using Content.Scenes.City;
using static Content.Scenes.District.DistrictPlan;

namespace Content.Scenes.District;

/// <summary>What stands beside the boulevard: a row of buildings on the north plot, lamps on both kerbs, trees to the south.</summary>
static class DistrictStreetside
{
    const float LampSpacing = 40f;

    public static void Build(CityKit kit)
    {
        Buildings(kit);
        for (float x = -RoadEnd + 20f; x <= RoadEnd - 20f; x += LampSpacing)
        {
            CityProps.Lamp(kit, new Vector3(x, Kerb, HalfRoad + 0.8f), -90f);
            if (MathF.Abs(x + LampSpacing / 2) > EntranceHalf)
                CityProps.Lamp(kit, new Vector3(x + LampSpacing / 2, Kerb, -HalfRoad - 0.8f), 90f);
        }
        Trees(kit);
    }

    /// <summary>Buildings of varied width and depth set back behind the pavement, with narrow gaps between them.</summary>
    static void Buildings(CityKit kit)
    {
        float x = -RoadEnd + 6f, front = HalfRoad + Pavement + 2f;
        while (x < RoadEnd - 16f)
        {
            float width = kit.Between(14f, 30f), depth = kit.Between(12f, 26f);
            width = MathF.Min(width, RoadEnd - 6f - x);
            bool downtown = MathF.Abs(x + width / 2) < 120f;
            CityBuildings.Building(kit, new Vector2(x + width / 2, front + depth / 2), new Vector2(width, depth), downtown);
            x += width + kit.Between(3f, 8f);
        }
    }

    static void Trees(CityKit kit)
    {
        for (int i = 0; i < 90; i++)
        {
            float x = kit.Between(-RoadEnd, RoadEnd), z = kit.Between(WallSouth + 6f, -HalfRoad - Pavement - 6f);
            // Not in the car park or on its way in.
            if (MathF.Abs(x) < ParkHalfWidth + 6f && z > ParkSouth - 6f) continue;
            CityProps.Tree(kit, new Vector3(x, 0, z), kit.Random.Value < 0.4f, kit.Random.Range(0, 3) switch { 0 => 0.9f, 1 => 1.1f, _ => 1.3f });
        }
    }
}
