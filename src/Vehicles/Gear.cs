namespace Vehicles;

/// <summary>
/// One forward gear. Catalogue gearboxes hand their own records to every car that fits them, so a record is shared
/// and must not be changed in place once it belongs to a catalogue.
/// </summary>
public sealed class Gear
{
    public float Ratio;
    /// <summary>Road speed in km/h at which this gear runs out of revs.</summary>
    public int MaxSpeed;
    /// <summary>Road speed in km/h at which the automatic box moves up to the next gear.</summary>
    public int TargetSpeedForNextGear;
}
