using System.Numerics;
using Content.Art.City;
using Content.Scenes.Garage;
using Engine;
using Engine.UI;
using Game.Environs;
using Game.Missions;
using static Content.Scenes.City.CityPlan;

namespace Content.Scenes.City;

/// <summary>
/// The minimap, top right under the Settings and Garage buttons: an orthographic camera high above the player's car draws only the map
/// layer, a single picture of the street plan painted once at load and the icons of the services and the garage,
/// into a small texture every other frame. The player is the arrow in the middle, the map turns with the car.
/// </summary>
public static class CityMiniMap
{
    public const string RigName = "Mini Map";
    public const string CameraName = "Mini Map Camera";
    public const string ViewName = "Mini Map View";
    public const string ZoomInButton = "Map Zoom In";
    public const string ZoomOutButton = "Map Zoom Out";
    public const float StartSize = 200f;
    /// <summary>The city's map picture covers this far from the centre each way, past the world's edge.</summary>
    const float CityHalf = 400f;
    const int Pixels = 512;
    const float CameraHeight = 300f;
    /// <summary>The map lies well under the street, out of sight of anything that looks at the city itself.</summary>
    const float MapY = -40f;
    const float IconSize = 34f;
    const int ViewPixels = 256;
    const float ScreenSize = 220f;
    const float FrameTop = 80f, ZoomSize = 48f;
    /// <summary>How far in from the screen's right the zoom buttons' right edge lies.</summary>
    public const float ZoomButtonsRight = ScreenSize + 32;
    /// <summary>How far down from the screen's top the lower zoom button ends.</summary>
    public const float ZoomButtonsBottom = FrameTop + 56 + ZoomSize;

    public static readonly Color Land = new(0.17f, 0.27f, 0.19f);
    public static readonly Color Pavement = new(0.30f, 0.32f, 0.36f);
    static readonly Color Building = new(0.56f, 0.58f, 0.64f);
    static readonly Color Park = new(0.24f, 0.50f, 0.28f);
    static readonly Color Plaza = new(0.60f, 0.56f, 0.46f);
    public static readonly Color CarPark = new(0.22f, 0.23f, 0.26f);
    public static readonly Color Road = new(0.90f, 0.88f, 0.80f);
    static readonly Color Water = new(0.25f, 0.55f, 0.85f);

    internal static ZoomMiniMap Build(CityKit kit, Transform hud, Camera main) => Build(kit, hud, main, CityHalf, CityStreetPlan);

    /// <summary>
    /// The minimap of any map: <paramref name="paint"/> lays out its ground on a picture reaching <paramref name="half"/>
    /// each way from the centre; the buildings are painted over it by their footprints.
    /// </summary>
    internal static ZoomMiniMap Build(CityKit kit, Transform hud, Camera main, float half, Action<MiniMapPicture> paint)
    {
        var world = kit.World;
        // The city's own views never draw the map layer.
        main.CullingMask &= ~MiniMap.LayerBit;

        var rig = world.CreateObject(RigName);
        rig.AddComponent<MiniMap>();
        var eye = world.CreateObject(CameraName, rig.Transform);
        eye.Transform.LocalPosition = new Vector3(0, 0, -CameraHeight);
        var lens = eye.AddComponent<Camera>();
        lens.Orthographic = true;
        lens.OrthographicSize = StartSize;
        lens.NearClip = 1f;
        lens.FarClip = CameraHeight - MapY + 50f;
        lens.CullingMask = MiniMap.LayerBit;
        lens.TargetTexture = new Texture("Mini Map Target", ViewPixels, ViewPixels) { IsRenderTarget = true };
        // A map that changes a little per frame: every other frame is enough, at any graphics level.
        lens.RedrawInterval = 2;
        lens.SlowsWithQuality = false;

        Plan(kit, new MiniMapPicture(half, Pixels), paint);
        foreach (var (marked, colour, letter) in Marks(world))
            Icon(marked, eye.Transform, colour, letter);

        var zoom = rig.AddComponent<ZoomMiniMap>();
        zoom.MiniMapCamera = lens;
        Screen(hud, lens.TargetTexture, zoom);
        return zoom;
    }

    /// <summary>What the map marks: each fuel station, the wash, the repair shop, the way back to the garage and the mission places, which show while they are on offer.</summary>
    static IEnumerable<(Transform Marked, Color Colour, char Letter)> Marks(World world)
    {
        for (int i = 0; world.Find(CityServices.FuelStationName + " " + (i + 1)) is { } station; i++)
            yield return (station.Transform, new Color(0.85f, 0.16f, 0.12f), 'F');
        if (world.Find(CityServices.CarWashName) is { } wash) yield return (wash.Transform, new Color(0.16f, 0.50f, 0.90f), 'W');
        if (world.Find(CityServices.RepairShopName) is { } repair) yield return (repair.Transform, new Color(0.95f, 0.55f, 0.10f), 'R');
        if (world.Find(CityGarageZone.Name) is { } garage) yield return (garage.Transform, new Color(0.20f, 0.70f, 0.35f), 'G');
        foreach (var site in world.FindAll<MissionMarker>(includeHidden: true))
            yield return (site.Transform, site.MapColour, site.MapLetter);
    }

    /// <summary>The city's ground: pavements, the open blocks, the fountain and the streets.</summary>
    static void CityStreetPlan(MiniMapPicture picture)
    {
        picture.Fill(-CityHalf, -CityHalf, CityHalf, CityHalf, Land);
        picture.Fill(-RingEdge - PavementWidth, -RingEdge - PavementWidth, RingEdge + PavementWidth, RingEdge + PavementWidth, Pavement);
        foreach (var block in Blocks())
        {
            var colour = KindOf(block.X, block.Y) switch
            {
                BlockKind.Park => Park,
                BlockKind.Plaza => Plaza,
                BlockKind.CarPark => CarPark,
                _ => Pavement,
            };
            float inset = KindOf(block.X, block.Y) == BlockKind.Buildings ? 0f : PavementWidth;
            picture.Fill(block.X - BlockSize / 2 + inset, block.Y - BlockSize / 2 + inset, block.X + BlockSize / 2 - inset, block.Y + BlockSize / 2 - inset, colour);
        }
        picture.Fill(-6f, -6f, 6f, 6f, Water);
        foreach (var line in Lines)
        {
            picture.Fill(line - HalfRoad, -RingEdge, line + HalfRoad, RingEdge, Road);
            picture.Fill(-RingEdge, line - HalfRoad, RingEdge, line + HalfRoad, Road);
        }
    }

    static void Plan(CityKit kit, MiniMapPicture picture, Action<MiniMapPicture> paint)
    {
        paint(picture);
        // The buildings by their footprints, as the map placed them.
        foreach (var box in kit.Scenery.Owner.GetComponentsInChildren<BoxCollider>())
        {
            if (!box.SceneObject.Name.StartsWith("Building ", StringComparison.Ordinal)) continue;
            var at = box.Transform.Position;
            picture.Fill(at.X - box.Size.X / 2, at.Z - box.Size.Z / 2, at.X + box.Size.X / 2, at.Z + box.Size.Z / 2, Building);
        }
        picture.Texture.MarkChanged();

        float half = picture.Half;
        var b = new MeshBuilder();
        int a = b.AddVertex(new Vector3(-half, 0, -half), Vector3.UnitY, picture.Uv(-half, -half));
        int c = b.AddVertex(new Vector3(-half, 0, half), Vector3.UnitY, picture.Uv(-half, half));
        int d = b.AddVertex(new Vector3(half, 0, half), Vector3.UnitY, picture.Uv(half, half));
        int e = b.AddVertex(new Vector3(half, 0, -half), Vector3.UnitY, picture.Uv(half, -half));
        b.AddQuad(a, c, d, e);
        MapPiece(kit.World, "Mini Map Plan", b.Build("Mini Map Plan"), MapY, Flat("Mini Map Plan", picture.Texture, BlendMode.Opaque));
        // Plain land under the picture reaches past any corner the widest zoom can turn into view.
        var land = new Material("Mini Map Land", Land) { Lit = false, Fogged = false };
        MapPiece(kit.World, "Mini Map Land", CityShapes.Ground(-4 * half, -4 * half, 4 * half, 4 * half, 0f, 1f).Build("Mini Map Land"), MapY - 1f, land);
    }

    static void MapPiece(World world, string name, Mesh mesh, float y, Material material)
    {
        var piece = world.CreateObject(name);
        piece.Layer = MiniMap.Layer;
        piece.Transform.Position = new Vector3(0, y, 0);
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterials = new[] { material };
        renderer.CastsShadows = false;
    }

    static Material Flat(string name, Texture texture, BlendMode blend) =>
        new(name, Color.White) { MainTexture = texture, Lit = false, Fogged = false, Blend = blend };

    static void Icon(Transform marked, Transform mapCamera, Color colour, char letter)
    {
        var icon = marked.Owner.World.CreateObject("Map Icon", marked);
        icon.Layer = MiniMap.Layer;
        icon.Transform.Position = new Vector3(marked.Position.X, MapY + 2f, marked.Position.Z);
        var renderer = icon.AddComponent<MeshRenderer>();
        renderer.Mesh = IconQuad.Value;
        renderer.SharedMaterials = new[] { Flat("Map Icon " + letter, IconPicture(colour, letter), BlendMode.Transparent) };
        renderer.CastsShadows = false;
        var mark = icon.AddComponent<MiniMapObject>();
        mark.MinimapCam = mapCamera;
        mark.MinimapSize = StartSize;
    }

    /// <summary>A square facing −Z, which the icon's own turn lays flat facing up.</summary>
    static readonly Lazy<Mesh> IconQuad = new(() =>
    {
        float s = IconSize / 2;
        var b = new MeshBuilder();
        int a = b.AddVertex(new Vector3(-s, -s, 0), -Vector3.UnitZ, new Vector2(0, 1));
        int c = b.AddVertex(new Vector3(-s, s, 0), -Vector3.UnitZ, new Vector2(0, 0));
        int d = b.AddVertex(new Vector3(s, s, 0), -Vector3.UnitZ, new Vector2(1, 0));
        int e = b.AddVertex(new Vector3(s, -s, 0), -Vector3.UnitZ, new Vector2(1, 1));
        b.AddQuad(a, c, d, e);
        return b.Build("Map Icon");
    });

    /// <summary>A coloured disc with a white rim and the service's letter.</summary>
    static Texture IconPicture(Color colour, char letter) => new Texture("Map Icon " + letter, 64, 64).Paint((u, v) =>
    {
        float r = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f));
        if (r > 0.48f) return Color.Clear;
        if (r > 0.40f) return Color.White;
        int gx = (int)MathF.Floor((u - 0.30f) / 0.08f), gy = (int)MathF.Floor((v - 0.22f) / 0.08f);
        bool inked = gx is >= 0 and < 5 && gy is >= 0 and < 7 && Glyphs.Lit(letter, gx, gy);
        return inked ? Color.White : colour;
    });

    /// <summary>The map in its frame, the player's arrow over its middle and the two zoom buttons to its left, clear of the equipment tabs on the left.</summary>
    static void Screen(Transform hud, Texture view, ZoomMiniMap zoom)
    {
        var frame = UiFactory.Panel(hud, "Mini Map Frame", new Color(0.07f, 0.08f, 0.10f, 0.86f));
        frame.Rect.Place(Alignment.UpperRight, new Vector2(-16, -FrameTop), new Vector2(ScreenSize + 8, ScreenSize + 8));
        frame.CornerRadius = 10;
        frame.RaycastTarget = false;
        var map = UiFactory.Panel(frame.Transform, ViewName, Color.White);
        map.Sprite = Sprite.Of(view);
        map.Rect.Place(Alignment.MiddleCenter, Vector2.Zero, new Vector2(ScreenSize, ScreenSize));
        map.RaycastTarget = false;
        var arrow = GarageWidgets.Icon(map.Transform, "Mini Map Player", PlayerArrow.Value, Alignment.MiddleCenter, Vector2.Zero, 26);
        arrow.RaycastTarget = false;
        GarageWidgets.Button(hud, ZoomInButton, "+", Alignment.UpperRight, new Vector2(-ZoomButtonsRight, -FrameTop), new Vector2(ZoomSize, ZoomSize), zoom.Zoom);
        GarageWidgets.Button(hud, ZoomOutButton, "-", Alignment.UpperRight, new Vector2(-ZoomButtonsRight, -FrameTop - 56), new Vector2(ZoomSize, ZoomSize), zoom.ZoomOut);
    }

    /// <summary>A yellow arrowhead pointing up, the way the car faces, with a dark edge that reads on the light roads.</summary>
    static readonly Lazy<Sprite> PlayerArrow = new(() => Sprite.Of(new Texture("Mini Map Player", 64, 64).Paint((u, v) =>
    {
        float half = (v - 0.08f) * 0.45f;
        float dx = MathF.Abs(u - 0.5f);
        bool inside = v > 0.08f && v < 0.92f && dx < half && !(v > 0.72f && dx < (v - 0.72f) * 1.6f);
        if (!inside) return Color.Clear;
        bool edge = dx > half - 0.07f || v > 0.86f || (v > 0.66f && dx < (v - 0.66f) * 1.6f + 0.02f);
        return edge ? new Color(0.08f, 0.08f, 0.10f) : new Color(1f, 0.82f, 0.18f);
    })));
}
