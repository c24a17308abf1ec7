using Engine;

namespace Vehicles;

/// <summary>
/// The player's car in a world: the one the player's controls drive and the camera and equipment follow. A car
/// tagged "Player" registers itself when it starts; code that spawns a car can register it directly. The chosen
/// driving behaviour is kept here and given to every car registered after it is chosen.
/// </summary>
public sealed class PlayerVehicles : IWorldSystem
{
    public const string PlayerTag = "Player";

    VehicleController? _active;

    public static PlayerVehicles Of(World world) => world.System<PlayerVehicles>();

    /// <summary>The player's car, or null when there is none (or it was destroyed, as with a scene load).</summary>
    public VehicleController? Active => _active is { IsDestroyed: false } car ? car : null;

    /// <summary>The driving behaviour chosen for the player's cars; null keeps each car's own tuning.</summary>
    public DrivingBehaviour? Behaviour { get; private set; }

    public void Register(VehicleController car)
    {
        ArgumentNullException.ThrowIfNull(car);
        _active = car;
        if (Behaviour is { } behaviour) car.ApplyBehaviour(behaviour);
    }

    public void Unregister(VehicleController car)
    {
        if (_active == car) _active = null;
    }

    /// <summary>Chooses preset <paramref name="index"/> of <see cref="DrivingBehaviour.Presets"/> and applies it to the player's car.</summary>
    public void ApplyBehaviour(int index)
    {
        if (index < 0 || index >= DrivingBehaviour.Presets.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {DrivingBehaviour.Presets.Count} driving behaviours.");
        Behaviour = DrivingBehaviour.Presets[index];
        Active?.ApplyBehaviour(Behaviour);
    }

    void IWorldSystem.Attach(World world) { }
}
