using Content.Scenes.City;
using Content.Scenes.Missions;
using Engine;
using Vehicles;

namespace Content.Scenes.District;

/// <summary>
/// The second drivable map: the district with its long straight and its car park, in the city's art. The player
/// starts in the car park facing the boulevard. Needs the car catalogue registered (Content.Cars.CarCatalogue).
/// </summary>
public static class DistrictScene
{
    public const string Name = "District";
    public const int BuildIndex = 6;

    public static void Build(World world)
    {
        var start = DistrictPlan.StartPoint;
        var facing = DistrictPlan.StartFacing;
        var kit = new CityKit(world);
        DistrictGround.Build(kit);
        DistrictStreetside.Build(kit);
        var sky = CitySky.Build(world, kit);
        var scene = CityScene.Controller(world, start, facing);
        CityGarageZone.Build(kit, scene, DistrictPlan.GarageZone);

        var hud = CityHud.Build(world, scene);
        hud.Controls = world.CreateObject(CityScene.PlayerInputName).AddComponent<PlayerVehicleInput>();
        CityEquipmentHud.Build(hud.Transform, scene, hud.Controls);
        StaticBatcher.Combine(world, kit.Scenery.Owner.GetComponentsInChildren<MeshRenderer>(), "City Batch", CityScene.BatchCellSize, CityScene.WholeBatchArea);
        var camera = CityScene.Camera(world, start, facing);
        CitySettingsPanel.Build(world, hud, camera, sky);
        MissionSites.Build(world, scene, DistrictPlan.Missions);
        DistrictMiniMap.Build(kit, hud.Transform, camera);
    }
}
