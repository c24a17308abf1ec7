using System.Numerics;
using Engine;
using Game.Car;
using Vehicles;

namespace Game.Online;

// Putting the player's car into the room: at the spawn point of the player's number, or where the last car stood.
public sealed partial class OnlineSceneController
{
    /// <summary>The spawn point of player <paramref name="playerNumber"/> (from 1): the numbers go round the points.</summary>
    public Transform? SpawnPointFor(int playerNumber)
    {
        if (spawnPoints.Length == 0 || playerNumber < 1) return null;
        int n = playerNumber;
        while (n > spawnPoints.Length) n -= spawnPoints.Length;
        return spawnPoints[n - 1];
    }

    /// <summary>Puts the chosen car into the room, in place of the player's car if there is one.</summary>
    public void Spawn()
    {
        if (Session.LocalPlayer is not { } me)
        {
            Info.Show("Not in a room yet");
            return;
        }
        var vehicles = OnlineVehicles?.vehicles ?? Array.Empty<string>();
        if (selectedCarIndex < 0 || selectedCarIndex >= vehicles.Length)
        {
            Info.Show($"There is no online car {selectedCarIndex}");
            return;
        }
        var point = SpawnPointFor(me.Number) ?? throw new InvalidOperationException($"The online scene controller '{Name}' has no spawn points.");

        var players = PlayerVehicles.Of(World);
        var current = players.Active;
        var position = current?.Transform.Position ?? Vector3.Zero;
        var rotation = current?.Transform.Rotation ?? Quaternion.Identity;
        if (position == Vector3.Zero)
        {
            position = point.Position;
            rotation = point.Rotation;
        }
        if (current is not null)
        {
            players.Unregister(current);
            if (!Network.Destroy(current.SceneObject)) World.Destroy(current.SceneObject);
        }

        var car = Network.Instantiate(OnlineVehicleList.TemplatePath(vehicles[selectedCarIndex]), position + Vector3.UnitY, rotation);
        if (car.GetComponent<VehicleController>() is { } controller)
        {
            players.Register(controller);
            if (World.FindFirst<ChaseCamera>() is { } chase) chase.Target = controller;
        }
        car.GetComponent<CarsInf>()?.Bars(0, false);
    }
}
