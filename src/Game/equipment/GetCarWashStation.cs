using Engine;

namespace Game.Equipment;

/// <summary>The trigger volume of a car wash: opens the wash panel while the player's car is inside.</summary>
public sealed class GetCarWashStation : Component
{
    public CarWash_Station? CarWashSetting;

    protected override void OnTriggerEnter(ContactInfo contact)
    {
        if (!PlayerCarSearch.IsPlayer(contact)) return;
        CarWashSetting ??= SceneObject.GetComponentInParent<CarWash_Station>();
        CarWashSetting?.CarInside(true);
    }

    protected override void OnTriggerExit(ContactInfo contact)
    {
        if (PlayerCarSearch.IsPlayer(contact)) CarWashSetting?.CarInside(false);
    }
}
