using System.Collections;
using Engine;
using Vehicles;

namespace Game.Equipment;

/// <summary>
/// The short search several pieces of equipment run for the player's car: take what is needed from the active player
/// vehicle and stop, or wait a moment and look again.
/// </summary>
static class PlayerCarSearch
{
    public const float Interval = 0.08f;

    /// <summary>Repeats until <paramref name="take"/> accepts the player's car; <paramref name="missing"/> runs after each miss.</summary>
    public static IEnumerator Run(World world, Func<VehicleController, bool> take, Action? missing = null)
    {
        while (true)
        {
            if (PlayerVehicles.Of(world).Active is { } car && take(car)) yield break;
            missing?.Invoke();
            yield return Wait.Seconds(Interval);
        }
    }

    /// <summary>The player's car and its colliders carry the player tag.</summary>
    public static bool IsPlayer(ContactInfo contact) => contact.OtherObject.CompareTag(PlayerVehicles.PlayerTag);
}
