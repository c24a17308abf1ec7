using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Storage;
using Vehicles;

namespace Game.Garage.Shops;

/// <summary>Top speed in km/h, peak power in horsepower and seconds from standstill to 100 km/h (null when 100 is never reached).</summary>
public readonly record struct CarFigures(float TopSpeed, float Power, float? ZeroToHundred);

/// <summary>
/// The performance panel's figures, driven rather than guessed: the shown car's own template runs flat out on a
/// level road in a world of its own, with the engine, gears and aids the shown car has now. Each drivetrain of each
/// car is driven once; later asks are answered from what was measured.
/// </summary>
public sealed class PerformanceTrial
{
    const float FrameTime = 1f / 60f;
    const float SettleSeconds = 0.5f;
    const float Hundred = 100f;
    const float MostSeconds = 90f;
    // Top speed is reached when a further stretch of full throttle gains less than this.
    const float TopSpeedWindow = 3f;
    const float TopSpeedGain = 0.5f;
    const float HorsePowerWatts = 745.7f;

    readonly ResourceTable _resources;
    readonly Dictionary<string, CarFigures> _measured = new(StringComparer.Ordinal);

    public PerformanceTrial(ResourceTable resources) => _resources = resources;

    /// <summary>How many different drivetrains have been driven so far.</summary>
    public int Runs => _measured.Count;

    public CarFigures Measure(string templatePath, VehicleController shown)
    {
        string key = Key(templatePath, shown);
        if (_measured.TryGetValue(key, out var known)) return known;
        var figures = Drive(templatePath, shown);
        _measured[key] = figures;
        return figures;
    }

    /// <summary>The peak of the engine's full-throttle curve, with full boost when the turbo is on.</summary>
    public static float PeakPower(VehicleController car)
    {
        float best = 0f, boost = car.UseTurbo ? 1f + car.TurboTorqueGain : 1f;
        for (float rpm = car.MinEngineRpm; rpm <= car.MaxEngineRpm; rpm += 25f)
            best = MathF.Max(best, car.EngineTorqueAt(rpm) * boost * rpm * 2f * MathF.PI / 60f);
        return best / HorsePowerWatts;
    }

    CarFigures Drive(string templatePath, VehicleController shown)
    {
        using var host = new HeadlessHost(new SceneCatalog(), _resources, StoredSettings.InMemory()) { FrameTime = FrameTime };
        var world = host.World;
        var road = world.CreateObject("Trial Road").AddComponent<BoxCollider>();
        road.Size = new Vector3(400f, 1f, 6000f);
        road.Transform.Position = new Vector3(0f, -0.5f, 2900f);
        var car = world.Instantiate(templatePath, position: new Vector3(0f, 0.05f, 0f))?.GetComponent<VehicleController>()
            ?? throw new InvalidOperationException($"The template \"{templatePath}\" has no vehicle controller to drive.");
        host.StepSeconds(SettleSeconds);
        FitDrivetrain(car, shown);

        car.ThrottleInput = 1f;
        float t = 0f, top = 0f, windowStart = 0f, windowTop = 0f;
        float? hundred = null;
        while (t < MostSeconds)
        {
            host.Step();
            t += FrameTime;
            top = MathF.Max(top, car.Speed);
            if (hundred is null && car.Speed >= Hundred) hundred = t;
            if (t - windowStart < TopSpeedWindow) continue;
            if (top - windowTop < TopSpeedGain) break;
            (windowStart, windowTop) = (t, top);
        }
        return new CarFigures(top, PeakPower(car), hundred);
    }

    /// <summary>The shown car's engine, gears and aids on the trial car; body, tyres and weight stay the template's own.</summary>
    static void FitDrivetrain(VehicleController car, VehicleController shown)
    {
        car.MaxEngineTorque = shown.MaxEngineTorque;
        car.MaxEngineTorqueAtRpm = shown.MaxEngineTorqueAtRpm;
        car.MinEngineRpm = shown.MinEngineRpm;
        car.MaxEngineRpm = shown.MaxEngineRpm;
        car.MaxSpeed = shown.MaxSpeed;
        car.FinalDriveRatio = shown.FinalDriveRatio;
        car.GearCount = shown.GearCount;
        car.Gears = shown.Gears.Select(g => new Gear { Ratio = g.Ratio, MaxSpeed = g.MaxSpeed, TargetSpeedForNextGear = g.TargetSpeedForNextGear }).ToArray();
        car.UseTurbo = shown.UseTurbo;
        car.UseTcs = shown.UseTcs;
        car.UseEsp = shown.UseEsp;
        car.UseAbs = shown.UseAbs;
    }

    static string Key(string templatePath, VehicleController c) => string.Join('|',
        new object[] { templatePath, c.MaxEngineTorque, c.MaxEngineTorqueAtRpm, c.MinEngineRpm, c.MaxEngineRpm, c.MaxSpeed, c.FinalDriveRatio, c.UseTurbo, c.UseTcs, c.UseEsp }
            .Concat(c.Gears.Select(g => (object)g.Ratio))
            .Select(v => Convert.ToString(v, CultureInfo.InvariantCulture)));
}
