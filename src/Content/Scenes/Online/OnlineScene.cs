using System.Numerics;
using Content.Scenes.City;
using Engine;
using Game.Online;
using Vehicles;

namespace Content.Scenes.Online;

/// <summary>
/// The online driving scene, reached by name through the room: the city with spawn points along its first avenue,
/// the chase camera, the player's controls and the online screen. The lobby's own screen lies over it while in a room.
/// </summary>
public static class OnlineScene
{
    public const string Name = "Online City";
    /// <summary>A build index past the drivable maps, so that no per-map table counts it; the lobby reaches it by name.</summary>
    public const int BuildIndex = 50;
    public const string ControllerName = "Online Scene Controller";
    /// <summary>
    /// A point for every player of the largest room the lobby makes: two cars started on one point throw each other
    /// off the road.
    /// </summary>
    public const int SpawnPointCount = LobbyManager.MostPlayers;
    /// <summary>Rows of spawn points stand this far apart along the avenue.</summary>
    public const float SpawnSpacing = 9f;

    public static void Build(World world)
    {
        var (kit, _) = CityScene.BuildGround(world);
        CityScene.BatchAndHorizon(world, kit);
        var start = City.CityPlan.StartPoint;
        var facing = City.CityPlan.StartFacing;
        CityScene.Camera(world, start, facing);

        var controller = world.CreateObject(ControllerName).AddComponent<OnlineSceneController>();
        controller.spawnPoints = Enumerable.Range(0, SpawnPointCount).Select(i =>
        {
            var point = world.CreateObject($"Online Spawn Point {i + 1}");
            // Two abreast, so that every player sees the next car beside their own.
            var side = Vector3.Cross(facing, Vector3.UnitY) * (City.CityPlan.LaneWidth * (i % 2));
            point.Transform.Position = start + side + facing * (SpawnSpacing * (i / 2));
            point.Transform.Rotation = Transform.LookRotation(facing, Vector3.UnitY);
            return point.Transform;
        }).ToArray();

        // The screen's buttons step before the controls read them, so a press counts in its own frame.
        OnlineHud.Build(world, controller);
        world.CreateObject(CityScene.PlayerInputName).AddComponent<PlayerVehicleInput>();
    }
}
