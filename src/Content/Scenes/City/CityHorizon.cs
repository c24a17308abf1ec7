using System.Numerics;
using Content.Art.City;
using Engine;
using static Content.Scenes.City.CityPlan;

namespace Content.Scenes.City;

/// <summary>
/// What lies beyond the wall: fields out to the far clip, a skyline of towers in the haze on two sides and low hills
/// all round, so the map ends at a horizon rather than in the sky's colour. Nothing out there is solid; the wall
/// still keeps cars in.
/// </summary>
static class CityHorizon
{
    const float FieldsEdge = CityScene.FarClip - 20f;
    const float SkylineNear = 330f, SkylineFar = 410f;
    const float HillRing = 445f;

    public static void Build(CityKit kit)
    {
        Fields(kit);
        Skyline(kit, centreDegrees: 35f, spanDegrees: 80f, towers: 46);
        Skyline(kit, centreDegrees: 215f, spanDegrees: 55f, towers: 28);
        Hills(kit);
    }

    static void Fields(CityKit kit)
    {
        const float from = WorldEdge, to = FieldsEdge;
        var bands = new (string Name, float MinX, float MinZ, float MaxX, float MaxZ)[]
        {
            ("North", -to, from, to, to), ("South", -to, -to, to, -from),
            ("East", from, -from, to, from), ("West", -to, -from, -from, from),
        };
        foreach (var (name, minX, minZ, maxX, maxZ) in bands)
            kit.Piece($"Far Fields {name}", CityShapes.Ground(minX, minZ, maxX, maxZ, -0.02f, CityTextures.GrassTile * 4), Vector3.Zero, 0f,
                kit.Materials.Grass);
    }

    /// <summary>Towers of a distant town in one direction: tall in the middle of the span, lower towards its ends.</summary>
    static void Skyline(CityKit kit, float centreDegrees, float spanDegrees, int towers)
    {
        var m = kit.Materials;
        for (int i = 0; i < towers; i++)
        {
            float u = (i + kit.Between(-0.3f, 0.3f)) / (towers - 1) - 0.5f;
            float angle = (centreDegrees + u * spanDegrees) * MathUtil.Deg2Rad;
            float distance = kit.Between(SkylineNear, SkylineFar);
            float height = kit.Between(18f, 34f) + 60f * (1 - 4 * u * u) * kit.Between(0.3f, 1f);
            var footprint = new Vector2(kit.Between(14f, 26f), kit.Between(14f, 26f));
            var foot = new Vector3(MathF.Sin(angle) * distance, 0, MathF.Cos(angle) * distance);
            var mesh = kit.Shared($"Far Tower {footprint.X:0}x{footprint.Y:0}x{height:0}", () => CityShapes.Building(footprint, height));
            kit.Piece($"Far Tower {i} at {centreDegrees:0}", mesh, foot, kit.Between(0f, 90f), m.Facades[i % m.Facades.Length], m.Roof);
        }
    }

    /// <summary>Flattened domes on a ring behind everything, overlapping into one rolling line.</summary>
    static void Hills(CityKit kit)
    {
        const int count = 34;
        for (int i = 0; i < count; i++)
        {
            float angle = (i + kit.Between(-0.3f, 0.3f)) / count * MathF.Tau;
            float distance = HillRing + kit.Between(-10f, 15f);
            var radii = new Vector3(kit.Between(55f, 85f), kit.Between(14f, 32f), kit.Between(30f, 45f));
            var foot = new Vector3(MathF.Sin(angle) * distance, -4f, MathF.Cos(angle) * distance);
            var mesh = kit.Shared($"Hill {i}", () => MeshBuilder.Ellipsoid(radii, 6, 18));
            kit.Piece($"Hill {i}", mesh, foot, angle * MathUtil.Rad2Deg + 90f, kit.Materials.DarkLeaves);
        }
    }
}
