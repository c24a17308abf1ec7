using System.Numerics;
using Content.Cars;
using Content.Scenes.Missions;
using Engine;
using Game.Data;
using Game.Environs;
using Game.Scenes;
using Vehicles;

namespace Content.Scenes.City;

/// <summary>
/// The first drivable map: a grid of streets round nine blocks under a low afternoon sun. Build index 4 starts the
/// player on an avenue; build index 5, the test-drive map, is the same city starting in the car park. Needs the car
/// catalogue registered (Content.Cars.CarCatalogue).
/// </summary>
public static class CityScene
{
    public const string Name = "City";
    public const string TestDriveName = "City Test Drive";
    public const int BuildIndex = 4;
    public const int TestDriveBuildIndex = 5;
    /// <summary>
    /// Merged scenery is cut into squares of this size so the renderer can skip what is out of view. Squares of
    /// 250 m give a view about 90 fewer draws than 100 m did at the same frame time; one square for the whole city
    /// halves the draws again but costs more, since every vertex is then drawn whether seen or not.
    /// </summary>
    public const float BatchCellSize = 250f;
    /// <summary>
    /// Materials covering less than this many square metres of the city (paint lines, kerbs, trees, lamps) merge whole
    /// rather than per square: a draw each instead of one per square in view. The big ones (grass, facades, roofs,
    /// pavements) stay cut: drawn nearest square first, the near ones hide the far, and merged whole they cost a
    /// fifth more frame time.
    /// </summary>
    public const float WholeBatchArea = 10000f;
    public const string ControllerName = "Scene Setting";
    public const string SpawnPointName = "Car Spawn Point";
    /// <summary>The trigger zone that takes the player back to the garage.</summary>
    public const string GarageZoneName = "Garage";
    public const string PlayerInputName = "Player Input";
    public const float FarClip = 500f;
    public const string HorizonBatchName = "City Horizon Batch";

    public static void Build(World world) => Build(world, CityPlan.StartPoint, CityPlan.StartFacing);

    public static void BuildTestDrive(World world) => Build(world, CityPlan.TestDriveStartPoint, CityPlan.TestDriveFacing);

    static void Build(World world, Vector3 start, Vector3 facing)
    {
        var (kit, sky) = BuildGround(world);
        var scene = Controller(world, start, facing);
        CityGarageZone.Build(kit, scene);

        // The screen's buttons step before the controls read them, so a press counts in its own frame.
        var hud = CityHud.Build(world, scene);
        hud.Controls = world.CreateObject(PlayerInputName).AddComponent<PlayerVehicleInput>();
        CityEquipmentHud.Build(hud.Transform, scene, hud.Controls);
        CityServices.Build(kit, scene, new CityServicePanels(hud.Transform), CarDirt.Of(world));
        BatchAndHorizon(world, kit);
        var camera = Camera(world, start, facing);
        CitySettingsPanel.Build(world, hud, camera, sky);
        MissionSites.Build(world, scene, CityMissionPlaces.Places);
        CityMiniMap.Build(kit, hud.Transform, camera);
    }

    /// <summary>The streets, buildings, props, open spaces, the car park's gate and sky: the city before anything that drives in it.</summary>
    internal static (CityKit Kit, CitySkyParts Sky) BuildGround(World world)
    {
        var kit = new CityKit(world);
        CityStreets.Build(kit);
        CityBuildings.Build(kit);
        CityProps.Build(kit);
        CityOpenSpaces.Build(kit);
        CityGate.Build(kit);
        var sky = CitySky.Build(world, kit);
        // The fountain's highlights follow the sun through the day and the weather.
        var water = world.CreateObject("Fountain Water Colour").AddComponent<WaterColor>();
        water.Color = sky.Sun;
        water.color = kit.Materials.Water;
        return (kit, sky);
    }

    /// <summary>Merges the scenery built into <paramref name="kit"/>, then builds and merges the horizon.</summary>
    internal static void BatchAndHorizon(World world, CityKit kit)
    {
        StaticBatcher.Combine(world, kit.Scenery.Owner.GetComponentsInChildren<MeshRenderer>(), "City Batch", BatchCellSize, WholeBatchArea);
        // The horizon is always in view and the street furniture is small and has paints of its own: each merges
        // into one batch per material rather than one per square.
        var horizon = new CityKit(world, "City Horizon");
        CityHorizon.Build(horizon);
        CityStreetFurniture.Build(horizon);
        StaticBatcher.Combine(world, horizon.Scenery.Owner.GetComponentsInChildren<MeshRenderer>(), HorizonBatchName);
    }

    internal static SceneSetting Controller(World world, Vector3 start, Vector3 facing)
    {
        var starting = world.Resources.LoadAsset<GamesData>(CarCatalogue.GamesDataPath)
            ?? throw new InvalidOperationException("The city needs the starting values; register them with CarCatalogue.Register first.");

        var spawn = world.CreateObject(SpawnPointName);
        spawn.Transform.Position = start;
        spawn.Transform.Rotation = Transform.LookRotation(facing, Vector3.UnitY);

        var obj = world.CreateObject(ControllerName);
        var scene = obj.AddComponent<SceneSetting>();
        scene.gameData = starting;
        scene.CarPostion = spawn.Transform;
        scene.TestCarsTime = 3;
        obj.AddComponent<SetSpeedPanomatic>().sceneSetting = scene;
        return scene;
    }

    internal static Engine.Camera Camera(World world, Vector3 start, Vector3 facing)
    {
        var obj = world.CreateObject("Main Camera");
        obj.Tag = "MainCamera";
        var lens = obj.AddComponent<Engine.Camera>();
        lens.FieldOfView = 58f;
        lens.NearClip = 0.2f;
        lens.FarClip = FarClip;
        obj.Transform.Position = start - facing * 7.5f + new Vector3(0, 2.8f, 0);
        obj.Transform.LookAt(start + facing * 12f + new Vector3(0, 0.8f, 0));
        var chase = obj.AddComponent<ChaseCamera>();
        chase.Distance = 6.5f;
        chase.Height = 2.2f;
        return lens;
    }
}
