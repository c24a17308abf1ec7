using System.Numerics;
using Engine;
using Game.Environs;
using static Content.Scenes.City.CityPlan;

namespace Content.Scenes.City;

/// <summary>
/// Street lamps along both kerbs of every stretch with their arms over the road, and trees: along the pavements of
/// the open blocks, in the park, round the plaza and scattered over the grass outside the ring.
/// </summary>
static class CityProps
{
    const float LampSpacing = 28f;
    const float KerbInset = 0.8f;

    public static void Build(CityKit kit)
    {
        foreach (var (from, to) in Stretches()) Lamps(kit, from, to);
        ParkTrees(kit);
        CountryTrees(kit);
        AvenueTrees(kit);
    }

    static void Lamps(CityKit kit, Vector3 from, Vector3 to)
    {
        var along = Vector3.Normalize(to - from);
        var side = new Vector3(along.Z, 0, -along.X);
        float length = Vector3.Distance(from, to);
        int count = (int)(length / LampSpacing);
        float first = (length - (count - 1) * LampSpacing) / 2;
        for (int i = 0; i < count; i++)
            foreach (float s in new[] { -1f, 1f })
            {
                // Lamps on the two kerbs are staggered by half a spacing.
                float at = first + i * LampSpacing + (s > 0 ? LampSpacing / 4 : -LampSpacing / 4);
                var foot = from + along * at + side * (s * (HalfRoad + KerbInset));
                foot.Y = KerbHeight;
                // The arm reaches along the lamp's +X; turn it to face the road.
                var towardRoad = -side * s;
                float yaw = MathF.Atan2(-towardRoad.Z, towardRoad.X) * MathUtil.Rad2Deg;
                Lamp(kit, foot, yaw);
            }
    }

    /// <summary>A lamp that falls when hit hard and stands again once the player has gone; its light shines at night.</summary>
    public static void Lamp(CityKit kit, Vector3 foot, float yaw)
    {
        var m = kit.Materials;
        var lamp = kit.Piece($"Street Lamp {foot.X:0},{foot.Z:0}", kit.Shared("Street Lamp", CityShapes.StreetLamp), foot, yaw, m.Metal, m.LampGlow);
        // Lamps can be knocked down, so they stay out of the merged static scenery; a knocked one is put back later.
        lamp.Transform.SetParent(kit.Furniture);
        StreetFurniture.LampPost(lamp).Drag = 0.5f;
        lamp.AddComponent<GoBackGameObjects>();
        lamp.AddComponent<LightCity>();

        var glow = kit.World.CreateObject("Lamp Light", lamp.Transform);
        glow.Transform.LocalPosition = new Vector3(2.1f, 6.1f, 0f);
        glow.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var light = glow.AddComponent<Light>();
        light.Kind = LightKind.Spot;
        light.SpotAngle = 120f;
        light.Range = 20f;
        light.Color = new Color(1f, 0.80f, 0.52f);
        light.Intensity = 4f;
        glow.SetActive(false);
        kit.LampLights.Add(glow);
    }

    public static void Tree(CityKit kit, Vector3 foot, bool conifer, float scale)
    {
        var m = kit.Materials;
        var mesh = kit.Shared($"Tree {(conifer ? "Conifer" : "Round")} {scale:0.0}", () => CityShapes.Tree(conifer, scale));
        var tree = kit.Piece($"Tree {foot.X:0},{foot.Z:0}", mesh, foot, kit.Between(0f, 360f), m.Bark, conifer ? m.DarkLeaves : m.Leaves);
        CityKit.Solid(tree, new Vector3(0, 1.3f * scale, 0), new Vector3(0.45f, 2.6f * scale, 0.45f) * new Vector3(scale, 1, scale));
    }

    /// <summary>A few sizes only, so trees share meshes.</summary>
    static float TreeScale(CityKit kit) => kit.Random.Range(0, 3) switch { 0 => 0.9f, 1 => 1.1f, _ => 1.3f };

    static void ParkTrees(CityKit kit)
    {
        var centre = new Vector2(-100f, 100f);
        for (float x = -32f; x <= 32f; x += 11f)
            for (float z = -32f; z <= 32f; z += 11f)
            {
                // A lawn is left open in the middle.
                if (MathF.Abs(x) < 12f && MathF.Abs(z) < 12f) continue;
                var foot = new Vector3(centre.X + x + kit.Between(-3f, 3f), KerbHeight, centre.Y + z + kit.Between(-3f, 3f));
                Tree(kit, foot, kit.Random.Value < 0.35, TreeScale(kit));
            }
    }

    static void CountryTrees(CityKit kit)
    {
        const float from = RingEdge + PavementWidth + 8f, to = WorldEdge - 6f;
        for (int i = 0; i < 80; i++)
        {
            float along = kit.Between(-to, to), out_ = kit.Between(from, to);
            var foot = kit.Random.Range(0, 4) switch
            {
                0 => new Vector3(along, 0, out_),
                1 => new Vector3(along, 0, -out_),
                2 => new Vector3(out_, 0, along),
                _ => new Vector3(-out_, 0, along),
            };
            Tree(kit, foot, kit.Random.Value < 0.5, TreeScale(kit));
        }
    }

    /// <summary>Trees on the pavements of the plaza and the car park, between the lamps.</summary>
    static void AvenueTrees(CityKit kit)
    {
        foreach (var centre in new[] { new Vector2(0, 0), new Vector2(100, -100) })
        {
            const float edge = BlockSize / 2 - PavementWidth / 2;
            for (float s = -35f; s <= 35f; s += 14f)
            {
                if (MathF.Abs(s) < 8f) continue;
                foreach (var p in new[] { new Vector2(s, edge), new Vector2(s, -edge), new Vector2(edge, s), new Vector2(-edge, s) })
                    Tree(kit, new Vector3(centre.X + p.X, KerbHeight, centre.Y + p.Y), false, 0.9f);
            }
        }
    }
}
