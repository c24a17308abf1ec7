using System.Numerics;
using Content.Art.City;
using Engine;
using static Content.Scenes.City.CityPlan;

namespace Content.Scenes.City;

/// <summary>
/// Rows of buildings along the pavements of the built-up blocks: widths in whole bays, heights in whole floors, the
/// tallest towers in the blocks next to the plaza, brick and concrete low-rise further out. Each stands on its own
/// box collider; a few carry plant rooms on the roof.
/// </summary>
static class CityBuildings
{
    const float Bay = CityTextures.FacadeTileWidth / 4f;
    const float Floor = CityTextures.FacadeTileHeight / 4f;
    const float Edge = BlockSize / 2 - PavementWidth;
    /// <summary>North and south rows reach this deep, so the east and west rows fit between them.</summary>
    const float MaxDepth = 22f;

    public static void Build(CityKit kit)
    {
        foreach (var centre in Blocks())
            if (KindOf(centre.X, centre.Y) == BlockKind.Buildings) Block(kit, centre);
    }

    static void Block(CityKit kit, Vector2 centre)
    {
        bool downtown = MathF.Abs(centre.X) + MathF.Abs(centre.Y) <= 100f;
        // North and south rows span the block; east and west rows fill the gap between them.
        Row(kit, centre, downtown, new Vector2(-Edge, Edge), new Vector2(1, 0), Edge * 2, new Vector2(0, -1));
        Row(kit, centre, downtown, new Vector2(Edge, -Edge), new Vector2(-1, 0), Edge * 2, new Vector2(0, 1));
        Row(kit, centre, downtown, new Vector2(Edge, Edge - MaxDepth), new Vector2(0, -1), (Edge - MaxDepth) * 2, new Vector2(-1, 0));
        Row(kit, centre, downtown, new Vector2(-Edge, -Edge + MaxDepth), new Vector2(0, 1), (Edge - MaxDepth) * 2, new Vector2(1, 0));
    }

    /// <summary>Buildings side by side from <paramref name="start"/> along <paramref name="along"/>, fronts on the pavement, backs towards <paramref name="inward"/>.</summary>
    static void Row(CityKit kit, Vector2 centre, bool downtown, Vector2 start, Vector2 along, float length, Vector2 inward)
    {
        float used = 0f;
        while (length - used >= 2 * Bay)
        {
            float width = Bay * kit.Random.Range(3, 7);
            if (length - used - width < 2 * Bay) width = length - used;
            float depth = MathF.Min(MaxDepth, Bay * kit.Random.Range(3, 6));
            // Now and then an alley between two buildings.
            float gap = kit.Random.Value < 0.2 && used + width + Bay < length ? Bay : 0f;
            var middle = centre + start + along * (used + width / 2) + inward * (depth / 2);
            bool acrossX = MathF.Abs(along.X) > 0.5f;
            var footprint = acrossX ? new Vector2(width, depth) : new Vector2(depth, width);
            Building(kit, middle, footprint, downtown);
            used += width + gap;
        }
    }

    public static void Building(CityKit kit, Vector2 at, Vector2 footprint, bool downtown)
    {
        int floors = downtown ? kit.Random.Range(6, 17) : kit.Random.Range(3, 9);
        float height = floors * Floor;
        var style = floors >= 10
            ? kit.Random.Value < 0.5 ? FacadeStyle.GlassOffice : FacadeStyle.DarkTower
            : floors <= 4 ? kit.Random.Value < 0.6 ? FacadeStyle.Brick : FacadeStyle.Concrete
            : (FacadeStyle)kit.Random.Range(1, 4);

        var shape = CityShapes.Building(footprint, height);
        if (footprint.X * footprint.Y > 250f && kit.Random.Value < 0.6)
        {
            // A plant room on the roof breaks the skyline.
            var room = new Vector3(MathF.Min(footprint.X * 0.4f, 8f), 2.4f, MathF.Min(footprint.Y * 0.4f, 6f));
            var offset = new Vector3(kit.Between(-1f, 1f) * (footprint.X - room.X) * 0.3f, height + room.Y / 2, kit.Between(-1f, 1f) * (footprint.Y - room.Z) * 0.3f);
            shape.Append(MeshBuilder.Box(room), MeshBuilder.Place(offset), subMeshOffset: 1);
        }

        var m = kit.Materials;
        var obj = kit.Piece($"Building {at.X:0},{at.Y:0}", shape, new Vector3(at.X, KerbHeight, at.Y), 0f, m.Facades[(int)style], m.Roof);
        CityKit.Solid(obj, new Vector3(0, height / 2, 0), new Vector3(footprint.X, height, footprint.Y));
        kit.Piece($"Building Base {at.X:0},{at.Y:0}", CityShapes.BaseShade(footprint, 1.4f, 1.1f), new Vector3(at.X, KerbHeight, at.Y), 0f, m.BaseShade);
    }
}
