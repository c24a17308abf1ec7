/*
 * Builds the room around the car from simple meshes and returns the places the rest of the garage
 * needs: the car's spot, the turntable and the camera's viewpoint. Build sets the world's render
 * settings, then adds floor, walls, ceiling, lights and turntable. Prop and Lamp mark what they
 * make as static so that lamp light can be baked into the room. The turning object is therefore
 * kept apart from the visible disc, and the car's spot hangs from it.
 */
using System.Numerics;
using Engine;
using Game.Garage;

namespace Content.Scenes.Garage;

/// <summary>
/// The showroom around the car: a glossy floor, a lit turntable with a glowing rim, a curved back wall with light
/// strips, ceiling panels, and soft key, fill and rim lights.
/// </summary>
static class GarageShowroom
{
    /// <summary>
    /// CarSpot is a child of the turntable's object, so whatever is parented to it turns too.
    /// </summary>
    public sealed record Stage(Transform CarSpot, Turntable Turntable, Transform Viewpoint);

    /// <summary>
    /// The base, deck, glow, floor ring and collider take their size from this radius, so they grow
    /// together; the walls and viewpoint do not follow.
    /// </summary>
    public const float TurntableRadius = 3.2f;
    /// <summary>
    /// Height of the deck's upper face above the floor, and so the height at which the car stands.
    /// </summary>
    const float TurntableHeight = 0.14f;

    /// <summary>
    /// These materials are shared by the props that use them and by later builds of the scene, so
    /// changing one at run time changes it everywhere.
    /// </summary>
    static readonly Material Floor = new("Showroom Floor", new Color(0.13f, 0.135f, 0.15f)) { Smoothness = 0.82f, Metallic = 0.1f };
    static readonly Material FloorInlay = new("Floor Inlay", new Color(0.2f, 0.21f, 0.23f)) { Smoothness = 0.6f };
    static readonly Material Wall = new("Showroom Wall", new Color(0.42f, 0.44f, 0.48f)) { Smoothness = 0.25f };
    static readonly Material WallTrim = new("Wall Trim", new Color(0.16f, 0.17f, 0.19f)) { Smoothness = 0.5f };
    static readonly Material Deck = new("Turntable Deck", new Color(0.24f, 0.25f, 0.27f)) { Smoothness = 0.7f, Metallic = 0.6f };
    static readonly Material Plinth = new("Turntable Base", new Color(0.07f, 0.07f, 0.08f)) { Smoothness = 0.4f };
    /// <summary>
    /// Unlit and emissive, so the rim keeps its brightness whatever the lamps do. The warm light
    /// around it comes from the separate "Glow Light" lamp.
    /// </summary>
    static readonly Material RimGlow = new("Turntable Glow", new Color(1f, 0.55f, 0.2f)) { Emission = new Color(1f, 0.5f, 0.15f), Lit = false };
    static readonly Material Strip = new("Light Strip", new Color(0.95f, 0.96f, 1f)) { Emission = new Color(0.9f, 0.93f, 1f), Lit = false };
    static readonly Material Ceiling = new("Ceiling", new Color(0.08f, 0.085f, 0.1f));

    public static Stage Build(World world)
    {
        world.Render.Background = new Color(0.05f, 0.055f, 0.07f);
        world.Render.Ambient = new Color(0.26f, 0.27f, 0.31f);
        world.Render.FogEnabled = true;
        // The same colour as the background, so distant surfaces fade into it without a visible
        // edge.
        world.Render.FogColor = new Color(0.05f, 0.055f, 0.07f);
        world.Render.FogDensity = 0.025f;

        var room = world.CreateObject("Showroom");
        // The slab is 0.2 thick and centred at -0.1, which puts its top at height 0, the level the
        // other heights are measured from.
        Prop(world, room, "Floor", MeshBuilder.Box(new Vector3(40, 0.2f, 40)), Floor, new Vector3(0, -0.1f, 0));
        // Radius 4.1. Its underside rests on the floor and its top stands 0.01 higher, which keeps
        // the two surfaces from flickering through each other.
        Prop(world, room, "Floor Ring", MeshBuilder.Cylinder(TurntableRadius + 0.9f, 0.01f, 64), FloorInlay, new Vector3(0, 0.005f, 0));
        BuildWalls(world, room);
        BuildCeiling(world, room);
        BuildLights(world, room);
        var (turntable, spot) = BuildTurntable(world, room);

        var viewpoint = world.CreateObject("Showroom Viewpoint").Transform;
        // About 7.6 from the centre across the floor, inside the wall's radius of 11.
        viewpoint.Position = new Vector3(4.6f, 1.85f, -6.1f);
        // Must follow the position, since the rotation is worked out from where the viewpoint
        // stands.
        viewpoint.LookAt(new Vector3(0.2f, 0.7f, 0.2f));
        return new Stage(spot, turntable, viewpoint);
    }

    static (Turntable, Transform) BuildTurntable(World world, SceneObject room)
    {
        // The disc is round and plain, so its turning would show nothing: it stands with the room, its lamps baked in,
        // and only what rides on it turns.
        Prop(world, room, "Turntable Base", MeshBuilder.Cylinder(TurntableRadius + 0.08f, TurntableHeight - 0.03f, 72), Plinth,
            new Vector3(0, (TurntableHeight - 0.03f) / 2, 0));
        // The deck spans 0.10 to 0.14 and the base reaches 0.11, so they overlap by 0.01 and leave
        // no gap. Its top equals TurntableHeight.
        Prop(world, room, "Turntable Deck", MeshBuilder.Cylinder(TurntableRadius, 0.04f, 72), Deck, new Vector3(0, TurntableHeight - 0.02f, 0));
        Prop(world, room, "Turntable Glow", MeshBuilder.Torus(TurntableRadius + 0.08f, 0.025f, 96, 8), RimGlow, new Vector3(0, 0.03f, 0));
        // An object with no mesh of its own: it carries the collider, the Turntable component and
        // the car's spot.
        var deck = world.CreateObject("Turntable");
        // Something to stand on when the car is given a body.
        var ground = deck.AddComponent<BoxCollider>();
        // A box 5.12 on each side, and not a disc. Centred at half its height, it runs from the
        // floor to the deck's upper face.
        ground.Size = new Vector3(TurntableRadius * 1.6f, TurntableHeight, TurntableRadius * 1.6f);
        ground.Center = new Vector3(0, TurntableHeight / 2, 0);
        var turntable = deck.AddComponent<Turntable>();

        var spot = world.CreateObject("Car Spot", deck.Transform).Transform;
        // Local to the turntable, so the spot stays on the axis and the car turns in place.
        spot.LocalPosition = new Vector3(0, TurntableHeight, 0);
        return (turntable, spot);
    }

    static void BuildWalls(World world, SceneObject room)
    {
        // A round wall of panels about the turntable, each with a light strip, so every view has the room behind it.
        const int panels = 30;
        // Thirty panels at radius 11 stand about 2.3 apart and are 2.2 wide. Changing the count or
        // the radius calls for a new panel width, or the wall gapes or overlaps.
        const float radius = 11f, height = 6f;
        for (int i = 0; i < panels; i++)
        {
            // Steps of 12 degrees, starting on the +Z side.
            float angle = 360f * i / panels;
            float rad = angle * MathUtil.Deg2Rad;
            // Sine gives x and cosine gives z, to match a turn about the vertical axis: panel 0
            // stands at (0, 3, 11) and panel 5, at 60 degrees, at about (9.5, 3, 5.5).
            var at = new Vector3(MathF.Sin(rad) * radius, height / 2, MathF.Cos(rad) * radius);
            var panel = Prop(world, room, "Wall Panel " + i, MeshBuilder.Box(new Vector3(2.2f, height, 0.3f)), Wall, at);
            // The same angle turns the panel's thin side along the radius, so its local -Z face
            // looks at the turntable.
            panel.Transform.EulerAngles = new Vector3(0, angle, 0);
            // Placed in the panel's own frame. The inner face is at -0.15, so a strip centred at
            // -0.17 stands out by 0.045 near the panel's edge.
            Prop(world, panel, "Wall Strip " + i, MeshBuilder.Box(new Vector3(0.08f, height * 0.72f, 0.05f)), Strip, new Vector3(1.05f, 0.2f, -0.17f));
            // Half a panel down and 0.125 up again rests the skirting on the floor; its depth of
            // 0.36 against 0.3 makes it stand out by 0.03.
            Prop(world, panel, "Wall Skirting " + i, MeshBuilder.Box(new Vector3(2.2f, 0.25f, 0.36f)), WallTrim, new Vector3(0, -height / 2 + 0.125f, 0));
        }
    }

    static void BuildCeiling(World world, SceneObject room)
    {
        // Its underside is at 6, the height of the walls, and it reaches 12 from the centre along
        // each axis, past the wall's radius of 11.
        Prop(world, room, "Ceiling", MeshBuilder.Box(new Vector3(24, 0.2f, 24)), Ceiling, new Vector3(0, 6.1f, 0));
        // Three strips at z -1.6, 0 and 1.6, hung just below the ceiling's underside.
        for (int i = 0; i < 3; i++)
            Prop(world, room, "Ceiling Light " + i, MeshBuilder.Box(new Vector3(5.5f, 0.06f, 0.5f)), Strip, new Vector3(0, 5.95f, -1.6f + 1.6f * i));
    }

    static void BuildLights(World world, SceneObject room)
    {
        var sun = world.CreateObject("Sun", room.Transform).AddComponent<Light>();
        sun.Kind = LightKind.Directional;
        sun.Color = new Color(1f, 0.97f, 0.92f);
        sun.Intensity = 0.55f;
        // Tilted 62 degrees down, so it falls mostly from above.
        sun.Transform.EulerAngles = new Vector3(62, -35, 0);
        // A fill from above, not daylight: indoors no sun shadow falls.
        sun.ShadowStrength = 0f;

        // The last two numbers are intensity and range. Each range is limited, so moving a lamp
        // away from what it lights can leave that part dark.
        Lamp(world, room, "Key Light", new Vector3(-4.5f, 4.2f, -4.5f), new Color(1f, 0.93f, 0.84f), 1.6f, 14f);
        Lamp(world, room, "Fill Light", new Vector3(5f, 3.2f, -3.5f), new Color(0.8f, 0.88f, 1f), 1.1f, 13f);
        Lamp(world, room, "Rim Light", new Vector3(0.5f, 4.5f, 5.5f), new Color(0.85f, 0.9f, 1f), 1.4f, 13f);
        Lamp(world, room, "Top Light", new Vector3(0, 5.6f, 0), new Color(1f, 1f, 1f), 1.2f, 9f);
        Lamp(world, room, "Glow Light", new Vector3(0, 0.4f, 0), new Color(1f, 0.55f, 0.25f), 0.6f, 5f);
        Lamp(world, room, "Wall Wash Left", new Vector3(-7f, 2.5f, 6f), new Color(0.55f, 0.65f, 1f), 0.9f, 8f);
        Lamp(world, room, "Wall Wash Right", new Vector3(7f, 2.5f, 6f), new Color(1f, 0.6f, 0.4f), 0.9f, 8f);
        Lamp(world, room, "Wall Wash Behind", new Vector3(0f, 3f, -7f), new Color(0.9f, 0.92f, 1f), 0.8f, 9f);
    }

    static void Lamp(World world, SceneObject room, string name, Vector3 at, Color colour, float intensity, float range)
    {
        var light = world.CreateObject(name, room.Transform).AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = colour;
        light.Intensity = intensity;
        light.Range = range;
        // Marked static like the props, so its light can be baked; a lamp meant to move or change
        // should not be made here.
        light.IsStatic = true;
        light.Transform.Position = at;
    }

    /// <summary>
    /// The position is relative to the parent: room props use the room's frame, while wall strips
    /// and skirtings follow the turn of their panel.
    /// </summary>
    static SceneObject Prop(World world, SceneObject parent, string name, MeshBuilder mesh, Material material, Vector3 localPosition)
    {
        var obj = world.CreateObject(name, parent.Transform);
        var renderer = obj.AddComponent<MeshRenderer>();
        // The room never moves, so its lamps' light is baked into it.
        renderer.IsStatic = true;
        // A mesh is built for every call, so the wall's 30 panels have 30 meshes of their own and
        // share just the material.
        renderer.Mesh = mesh.Build(name);
        renderer.SharedMaterials = new[] { material };
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }
}
