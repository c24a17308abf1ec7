using System.Numerics;
using Engine;
using Game.Environs;
using Game.Equipment;
using Game.Scenes;

namespace Content.Scenes.City;

/// <summary>
/// The city's services, each a drive-through over the east lane of an avenue: two fuel stations with pumps on the
/// centre line under a canopy, a car wash with its rollers and a repair shop. Each has a trigger over the lane and
/// its panel on the driving screen.
/// </summary>
public static class CityServices
{
    public const string FuelStationName = "Fuel Station";
    public const string CarWashName = "Car Wash";
    public const string RepairShopName = "Repair Shop";
    /// <summary>Where each stands along its lane: the lane's middle, on the road.</summary>
    public static readonly Vector3[] FuelStations = { new(-50f + CityPlan.LaneWidth * 1.5f, 0, -108f), new(50f + CityPlan.LaneWidth * 1.5f, 0, -108f) };
    public static readonly Vector3 CarWash = new(-50f + CityPlan.LaneWidth * 1.5f, 0, -20f);
    public static readonly Vector3 RepairShop = new(-50f + CityPlan.LaneWidth * 1.5f, 0, 22f);
    static readonly Vector3 Bay = new(7f, 3f, 8f);
    static readonly Color FuelRed = new(0.85f, 0.16f, 0.12f);
    static readonly Color WashBlue = new(0.16f, 0.50f, 0.90f);
    static readonly Color RepairGreen = new(0.20f, 0.62f, 0.32f);
    /// <summary>Oil dripped where cars stand to fill up: a few dark blots run together, soft at the rim.</summary>
    static readonly Lazy<Texture> OilStain = new(() => new Texture("Oil Stain", 64, 64).Paint((u, v) =>
    {
        var p = new Vector2(u, v);
        float blot = MathF.Max(Blot(p, new(0.5f, 0.45f), 0.3f), MathF.Max(Blot(p, new(0.35f, 0.66f), 0.17f), Blot(p, new(0.64f, 0.7f), 0.13f)));
        return new Color(0.04f, 0.04f, 0.05f, blot);
    }));

    internal static void Build(CityKit kit, SceneSetting scene, CityServicePanels panels, Material dirt)
    {
        for (int i = 0; i < FuelStations.Length; i++) FuelStation(kit, scene, panels, FuelStations[i], i);
        Wash(kit, scene, panels, dirt);
        Repair(kit, scene, panels);
    }

    static void FuelStation(CityKit kit, SceneSetting scene, CityServicePanels panels, Vector3 at, int number)
    {
        var root = kit.World.CreateObject(FuelStationName + " " + (number + 1));
        root.Transform.Position = at;
        var station = root.AddComponent<FuelStation>();
        station.ChangeFuelCars = scene;
        panels.Fuel(station, number);
        Trigger(root, FuelStationName + " Bay").AddComponent<GetFuelStation>().FuelSetting = station;

        Canopy(kit, at, FuelRed);
        Stain(kit, root);
        // The pump island sits on the centre line, left of a car in the lane.
        float island = -CityPlan.LaneWidth * 1.5f;
        Solid(kit, "Pump Island", at + new Vector3(island, 0.1f, 0), new Vector3(1.4f, 0.2f, 6f), kit.Materials.Concrete);
        foreach (float z in new[] { -1.6f, 1.6f })
        {
            Solid(kit, "Fuel Pump", at + new Vector3(island, 1.0f, z), new Vector3(0.7f, 1.6f, 0.9f), Painted(kit, "Fuel Pump Paint", FuelRed));
            kit.Piece("Fuel Pump Display", MeshBuilder.Box(new Vector3(0.74f, 0.4f, 0.6f)), at + new Vector3(island, 1.5f, z), 0f, kit.Materials.LampGlow);
        }
    }

    static void Wash(CityKit kit, SceneSetting scene, CityServicePanels panels, Material dirt)
    {
        var root = kit.World.CreateObject(CarWashName);
        root.Transform.Position = CarWash;
        var wash = root.AddComponent<CarWash_Station>();
        wash.PCS = scene;
        wash.SandMaterial = dirt;
        wash.SandColor = dirt.Color;
        panels.Wash(wash);
        Trigger(root, CarWashName + " Bay").AddComponent<GetCarWashStation>().CarWashSetting = wash;
        Canopy(kit, CarWash, WashBlue);
        wash.CheckCarWashAnimator = new[] { -1f, 1f }.Select(side => Roller(kit, root, side * (Bay.X / 2 - 0.4f))).ToArray();
    }

    /// <summary>A tall brush at one side of the wash that spins while "Open" is set.</summary>
    static Animator Roller(CityKit kit, SceneObject wash, float x)
    {
        var roller = kit.World.CreateObject("Wash Roller", wash.Transform);
        roller.Transform.LocalPosition = new Vector3(x, 1.5f, 0);
        var brush = kit.World.CreateObject("Brush", roller.Transform);
        var renderer = brush.AddComponent<MeshRenderer>();
        renderer.Mesh = kit.Shared("Wash Brush", () => MeshBuilder.Cylinder(0.35f, 2.8f, 10));
        renderer.SharedMaterials = new[] { Painted(kit, "Wash Brush Paint", WashBlue) };
        var animator = roller.AddComponent<Animator>();
        animator.AddState(new AnimatorState("Still", 1f, loop: true));
        animator.AddState(new AnimatorState("Spin", 0.8f, loop: true).With(AnimatorTrack.Euler("Brush", Interpolation.Linear,
            (0f, Vector3.Zero), (1f, new Vector3(0, 360f, 0)))));
        animator.AddTransition(new AnimatorTransition(null, "Spin", new AnimatorCondition(CarWash_Station.OpenParameter, ConditionMode.IsTrue)));
        animator.AddTransition(new AnimatorTransition(null, "Still", new AnimatorCondition(CarWash_Station.OpenParameter, ConditionMode.IsFalse)));
        return animator;
    }

    static void Repair(CityKit kit, SceneSetting scene, CityServicePanels panels)
    {
        var root = kit.World.CreateObject(RepairShopName);
        root.Transform.Position = RepairShop;
        var shop = Trigger(root, RepairShopName + " Bay").AddComponent<Car_Repair_Station>();
        shop.PRS = scene;
        panels.Repair(shop);
        Canopy(kit, RepairShop, RepairGreen);
    }

    static SceneObject Trigger(SceneObject root, string name)
    {
        var bay = root.World.CreateObject(name, root.Transform);
        bay.Transform.LocalPosition = new Vector3(0, Bay.Y / 2, 0);
        CityKit.Solid(bay, Vector3.Zero, Bay).IsTrigger = true;
        return bay;
    }

    /// <summary>A roof over the lane on two pairs of posts standing on the centre line and the pavement.</summary>
    static void Canopy(CityKit kit, Vector3 at, Color colour)
    {
        float west = -CityPlan.LaneWidth * 1.5f - 0.9f, east = CityPlan.HalfRoad - CityPlan.LaneWidth * 1.5f + 1.2f;
        float middle = (west + east) / 2, width = east - west + 1.2f;
        kit.Piece("Canopy Roof", MeshBuilder.Box(new Vector3(width, 0.5f, 9f)), at + new Vector3(middle, 4.6f, 0), 0f, Painted(kit, "Canopy Paint", colour));
        kit.Piece("Canopy Light", MeshBuilder.Box(new Vector3(width - 0.6f, 0.06f, 8.4f)), at + new Vector3(middle, 4.33f, 0), 0f, kit.Materials.LampGlow);
        foreach (float x in new[] { west, east })
            foreach (float z in new[] { -3.8f, 3.8f })
                Solid(kit, "Canopy Post", at + new Vector3(x, 2.2f, z), new Vector3(0.3f, 4.4f, 0.3f), kit.Materials.Metal);
    }

    static float Blot(Vector2 p, Vector2 centre, float radius) => MathUtil.Clamp01(1.4f * (1f - Vector2.Distance(p, centre) / radius));

    /// <summary>
    /// An oil stain cast onto the bay from just above the ground, shallow enough to leave the bodies of cars filling up
    /// untouched. Its matrix is worked out once: the stain never moves in the station.
    /// </summary>
    static void Stain(CityKit kit, SceneObject station)
    {
        var obj = kit.World.CreateObject(station.Name + " Oil Stain", station.Transform);
        obj.Transform.LocalPosition = new Vector3(0.2f, 0.3f, 0.6f);
        obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        obj.Transform.LocalScale = new Vector3(2.4f, 3.2f, 0.6f);
        var projector = obj.AddComponent<Projector>();
        projector.MatrixName = obj.Name;
        projector.Space = station.Transform;
        projector.Material = kit.SharedMaterial("Oil Stain", () =>
            new Material("Oil Stain", new Color(1f, 1f, 1f, 0.8f)) { MainTexture = OilStain.Value, Blend = BlendMode.Transparent });
        var matrices = station.AddComponent<ProjectorMatrix>();
        matrices.UpdateOnStart = true;
        matrices.GlobalMatrixNames.Add(projector.MatrixName);
        matrices.ProjectiveTranforms.Add(obj.Transform);
    }

    static void Solid(CityKit kit, string name, Vector3 at, Vector3 size, Material material)
    {
        var piece = kit.Piece(name, kit.Shared(name + size, () => MeshBuilder.Box(size)), at, 0f, material);
        CityKit.Solid(piece, Vector3.Zero, size);
    }

    static Material Painted(CityKit kit, string name, Color colour) =>
        kit.SharedMaterial(name + colour, () => new Material(name, colour) { Smoothness = 0.35f });
}
