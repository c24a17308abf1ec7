namespace Content.Cars.Bodywork;

/// <summary>Where the body is cut into opening panels: door edges, pillars, bonnet and boot lines (lengthwise z).</summary>
public sealed class CarBodyLayout
{
    public CarBodyLayout(CarBodyProfile profile)
    {
        var s = profile.Shape;
        FrontDoorFrontZ = s.FrontAxleZ - s.ArchRadius - 0.05f;
        if (s.DoorCount == 2)
        {
            FrontDoorRearZ = MathF.Max(profile.RoofFrontZ - 0.35f * (profile.RoofFrontZ - profile.RearScreenZ), s.RearAxleZ + s.ArchRadius + 0.25f);
            RearDoorFrontZ = RearDoorRearZ = FrontDoorRearZ;
        }
        else
        {
            float pillar = profile.RoofFrontZ - 0.48f * (profile.RoofFrontZ - profile.RoofRearZ);
            FrontDoorRearZ = pillar + 0.04f;
            RearDoorFrontZ = pillar - 0.04f;
            RearDoorRearZ = s.RearAxleZ + s.ArchRadius * 0.55f;
        }
        BonnetFrontZ = s.FrontZ - s.EndRounding * 0.55f;
        BonnetRearZ = profile.WindscreenZ;
        BootRearZ = s.RearZ + s.EndRounding * 0.55f;
        BootFrontZ = s.Style switch
        {
            BodyStyle.Hatchback => profile.RoofRearZ,
            // The truck's lid is the cap on its tailgate; the load bed is open in front of it.
            BodyStyle.Truck => BootRearZ + TailgateCap,
            _ => profile.RearScreenZ,
        };
        BedRearZ = BootFrontZ;
        BedFrontZ = s.Style == BodyStyle.Truck ? profile.RearScreenZ + 0.7f * (profile.RoofRearZ - profile.RearScreenZ) : BootFrontZ;
    }

    const float TailgateCap = 0.22f;

    public float FrontDoorFrontZ { get; }
    public float FrontDoorRearZ { get; }
    public float RearDoorFrontZ { get; }
    public float RearDoorRearZ { get; }
    public float BonnetFrontZ { get; }
    public float BonnetRearZ { get; }
    public float BootFrontZ { get; }
    public float BootRearZ { get; }
    /// <summary>The open load bed between these (a truck's only; elsewhere the two are equal).</summary>
    public float BedFrontZ { get; }
    public float BedRearZ { get; }
    public bool HasBed => BedFrontZ > BedRearZ;

    public IEnumerable<float> Cuts => new[]
    {
        FrontDoorFrontZ, FrontDoorRearZ, RearDoorFrontZ, RearDoorRearZ, BonnetFrontZ, BonnetRearZ, BootFrontZ, BootRearZ, BedFrontZ,
    };
}
