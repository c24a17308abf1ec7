using Vehicles;

namespace Game.Data;

/// <summary>A catalogue gearbox. Its gear records are handed to the cars as they are, so they are never changed in place.</summary>
public sealed class GearBox
{
    public string GearBoxName = "";
    public string GearBoxNameFA = "";
    public Gear[] Gears = Array.Empty<Gear>();
    public int ChiziBarayeKharidGearBox = 200;
}
