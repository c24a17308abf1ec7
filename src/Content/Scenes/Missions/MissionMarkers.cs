using System.Numerics;
using Engine;
using Game.Missions;

namespace Content.Scenes.Missions;

/// <summary>
/// The mission places in the world: each a trigger on the road with a glowing mark that can be seen from afar. Offers
/// (pick-ups, start points) are tall beacons; goals are the box the car must reach, outlined on the ground.
/// </summary>
static class MissionMarkers
{
    const float BeaconRadius = 0.5f, BeaconHeight = 22f, RingRadius = 4.6f;
    static readonly Vector3 OfferTrigger = new(11f, 4f, 11f);

    /// <summary>A hidden place with a trigger of <paramref name="size"/>, turned to its heading; the minimap marks it in the mission's colour and letter.</summary>
    static SceneObject Place(World world, string name, MapSpot spot, Vector3 size, string label, bool goal, Color colour, char letter)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = spot.Position;
        obj.Transform.EulerAngles = new Vector3(0, spot.Heading, 0);
        var trigger = obj.AddComponent<BoxCollider>();
        trigger.Center = new Vector3(0, size.Y / 2, 0);
        trigger.Size = size;
        trigger.IsTrigger = true;
        var marker = obj.AddComponent<MissionMarker>();
        marker.Label = label;
        marker.IsGoal = goal;
        marker.MapColour = colour;
        marker.MapLetter = letter;
        obj.SetActive(false);
        return obj;
    }

    /// <summary>A pick-up or start point: a ring on the road between two tall, thin columns of light.</summary>
    public static SceneObject Offer(World world, string name, MapSpot spot, string label, Color colour, char letter)
    {
        var obj = Place(world, name, spot, OfferTrigger, label, goal: false, colour, letter);
        // Two columns either side of the ring, so a car standing in it still sees the road ahead.
        var beams = new MeshBuilder();
        foreach (float side in new[] { -1f, 1f })
            beams.Append(MeshBuilder.Cylinder(BeaconRadius, BeaconHeight, segments: 16, caps: false),
                MeshBuilder.Place(new Vector3(side * RingRadius, BeaconHeight / 2, 0)));
        Draw(obj, "Beacon", beams, MissionMaterials.Glow($"{name} Beam", colour, 0.45f));
        var ring = MeshBuilder.Torus(RingRadius, 0.14f, 40, 6);
        ring.Transform(MeshBuilder.Place(new Vector3(0, 0.1f, 0)));
        Draw(obj, "Ring", ring, MissionMaterials.Paint($"{name} Ring", colour));
        return obj;
    }

    /// <summary>A goal: a see-through box of <paramref name="size"/> with its outline and a heading arrow on the ground.</summary>
    public static SceneObject Goal(World world, string name, MapSpot spot, Vector3 size, string label, Color colour, char letter)
    {
        var obj = Place(world, name, spot, size, label, goal: true, colour, letter);
        var box = MeshBuilder.Box(size);
        box.Transform(MeshBuilder.Place(new Vector3(0, size.Y / 2, 0)));
        Draw(obj, "Volume", box, MissionMaterials.Glow($"{name} Volume", colour, 0.18f));

        var lines = new MeshBuilder();
        float hx = size.X / 2, hz = size.Z / 2, w = 0.18f, y = 0.03f;
        lines.Append(MeshBuilder.Box(new Vector3(size.X, 0.02f, w)), MeshBuilder.Place(new Vector3(0, y, hz)));
        lines.Append(MeshBuilder.Box(new Vector3(size.X, 0.02f, w)), MeshBuilder.Place(new Vector3(0, y, -hz)));
        lines.Append(MeshBuilder.Box(new Vector3(w, 0.02f, size.Z)), MeshBuilder.Place(new Vector3(hx, y, 0)));
        lines.Append(MeshBuilder.Box(new Vector3(w, 0.02f, size.Z)), MeshBuilder.Place(new Vector3(-hx, y, 0)));
        // A chevron pointing the way the car must face.
        foreach (float side in new[] { -1f, 1f })
            lines.Append(MeshBuilder.Box(new Vector3(0.16f, 0.02f, MathF.Min(size.X, 3f) * 0.45f)),
                MeshBuilder.Place(new Vector3(side * MathF.Min(size.X, 3f) * 0.15f, y, hz * 0.5f), new Vector3(0, side * 45f, 0)));
        Draw(obj, "Outline", lines, MissionMaterials.Paint($"{name} Outline", colour));
        return obj;
    }

    static void Draw(SceneObject owner, string name, MeshBuilder shape, Material material)
    {
        var part = owner.World.CreateObject(name, owner.Transform);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = shape.Build($"{owner.Name} {name}");
        renderer.SharedMaterials = new[] { material };
        renderer.CastsShadows = false;
    }
}
