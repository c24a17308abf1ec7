namespace Vehicles;

public sealed partial class VehicleController
{
    // The ratios a fresh gearbox starts from: a short first gear stepping evenly down to a long top gear.
    const float FirstGearRatio = 3.6f;
    const float TopGearRatio = 0.8f;
    // The automatic box changes up at this share of a gear's top speed.
    const float UpshiftShare = 0.9f;
    const float DefaultWheelRadius = 0.34f;

    /// <summary>Forward gears; <see cref="InitializeGears"/> makes this many records.</summary>
    public int GearCount { get; set; } = 6;
    public Gear[] Gears { get; set; } = Array.Empty<Gear>();
    public float FinalDriveRatio { get; set; } = 3.9f;

    /// <summary>
    /// Replaces the gear list with <see cref="GearCount"/> new gears whose ratios step geometrically from a short
    /// first gear to a long top gear, each with the road speed it reaches at the rev limit.
    /// </summary>
    public void InitializeGears()
    {
        int count = Math.Max(0, GearCount);
        var gears = new Gear[count];
        for (int i = 0; i < count; i++)
        {
            float ratio = count == 1 ? 1f : FirstGearRatio * MathF.Pow(TopGearRatio / FirstGearRatio, i / (float)(count - 1));
            int top = GearTopSpeed(ratio);
            gears[i] = new Gear { Ratio = ratio, MaxSpeed = top, TargetSpeedForNextGear = (int)(top * UpshiftShare) };
        }
        Gears = gears;
    }

    /// <summary>Road speed in km/h, capped at <see cref="MaxSpeed"/>, that a gear of this ratio gives at <see cref="MaxEngineRpm"/>.</summary>
    int GearTopSpeed(float ratio)
    {
        float reduction = ratio * FinalDriveRatio;
        if (reduction <= 0f) return (int)MaxSpeed;
        float wheelRpm = MaxEngineRpm / reduction;
        float metresPerMinute = wheelRpm * 2f * MathF.PI * DrivenWheelRadius;
        return (int)MathF.Min(metresPerMinute * 60f / 1000f, MaxSpeed);
    }

    float DrivenWheelRadius => (RearRightWheel ?? RearLeftWheel ?? FrontRightWheel ?? FrontLeftWheel)?.Radius ?? DefaultWheelRadius;
}
