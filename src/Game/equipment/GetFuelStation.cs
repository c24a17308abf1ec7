using Engine;
using Vehicles;

namespace Game.Equipment;

/// <summary>The trigger volume of a fuel station: the player's car driving in or out tells the station.</summary>
public sealed class GetFuelStation : Component
{
    public FuelStation? FuelSetting;

    protected override void OnTriggerEnter(ContactInfo contact)
    {
        FuelSetting ??= SceneObject.GetComponentInParent<FuelStation>();
        if (FuelSetting is null || !PlayerCarSearch.IsPlayer(contact)) return;
        FuelSetting.targetVehicle ??= PlayerVehicles.Of(World).Active;
        FuelSetting.CheckOffOnFuel(true);
    }

    protected override void OnTriggerExit(ContactInfo contact)
    {
        if (FuelSetting is not null && PlayerCarSearch.IsPlayer(contact)) FuelSetting.CheckOffOnFuel(false);
    }
}
