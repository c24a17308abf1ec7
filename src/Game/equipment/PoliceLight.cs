using System.Collections;
using Engine;
using Vehicles;

namespace Game.Equipment;

/// <summary>
/// The three siren buttons of the driving screen, one for each roof light bar ("PoliceLight", "PoliceLight2",
/// "PoliceLight3"). A button for a bar the car does not carry changes nothing that can be seen. Flashing and the
/// wail are the siren's own.
/// </summary>
public sealed class PoliceLight : Component
{
    public static readonly string[] BarNames = { "PoliceLight", "PoliceLight2", "PoliceLight3" };

    public SceneObject? PoliceLightCars, PoliceLightCars2, PoliceLightCars3;
    public bool Check, Check2, Check3;

    protected override void OnStart() => StartRoutine(FindBars());

    /// <summary>Waits a moment so that the player's car and its bars exist.</summary>
    IEnumerator FindBars()
    {
        yield return Wait.Seconds(PlayerCarSearch.Interval);
        PoliceLightCars = Bar(BarNames[0]);
        PoliceLightCars2 = Bar(BarNames[1]);
        PoliceLightCars3 = Bar(BarNames[2]);
    }

    /// <summary>The bar on the player's car; a parked car's bar of the same name is not the player's to switch.</summary>
    SceneObject? Bar(string name) => PlayerVehicles.Of(World).Active is { } car
        ? car.SceneObject.SelfAndDescendants().FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy)
        : World.Find(name);

    public void OnPoliceLight() => Switch(ref Check, PoliceLightCars);
    public void OnPoliceLight2() => Switch(ref Check2, PoliceLightCars2);
    public void OnPoliceLight3() => Switch(ref Check3, PoliceLightCars3);

    static void Switch(ref bool on, SceneObject? bar)
    {
        on = !on;
        if (bar?.GetComponent<VehicleSiren>() is { } siren) siren.Mode = on ? SirenMode.On : SirenMode.Off;
    }
}
