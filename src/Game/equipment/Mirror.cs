/*
 * Each press flips a flag and passes it to the scene's player car, first recording the active
 * vehicle in the scene settings if they hold none.
 */
using Engine;
using Game.Scenes;
using Vehicles;

namespace Game.Equipment;

/// <summary>The mirror-view button: shows or hides the player car's mirror views.</summary>
public sealed class Mirror : Component
{
    public SceneSetting? Settings;
    public bool CheckMirrors;

    protected override void OnStart() => AdoptPlayerCar();

    public void OnMirror()
    {
        // Tried again on each press, since no vehicle may have been active at start.
        AdoptPlayerCar();
        CheckMirrors = !CheckMirrors;
        Settings?.PlayerCar?.Mirrors(CheckMirrors);
    }

    void AdoptPlayerCar()
    {
        // Fills only an empty slot; a car already recorded stays.
        if (Settings is { LastCreateCar: null } scene && PlayerVehicles.Of(World).Active is { } car) scene.LastCreateCar = car.SceneObject;
    }
}
