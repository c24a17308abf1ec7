using Engine;
using Vehicles;

namespace Game.Missions;

/// <summary>How the missions' triggers recognise the local player's car: by the tag on the collider that touches them.</summary>
static class PlayerContact
{
    public static bool IsPlayer(in ContactInfo contact) => contact.OtherObject.CompareTag(PlayerVehicles.PlayerTag);
}
