using System.Diagnostics;
using System.Globalization;
using Engine;
using Vehicles;

namespace Game.Garage.Shops;

/// <summary>Top speed in km/h, peak power in horsepower and seconds from standstill to 100 km/h (null when 100 is never reached).</summary>
public readonly record struct CarFigures(float TopSpeed, float Power, float? ZeroToHundred);

/// <summary>
/// The garage's figures, driven rather than guessed: the shown car's own template runs flat out on a level road in
/// a world of its own, with the engine, gears and aids the shown car has now. Each drivetrain of each car is driven
/// once; later asks are answered from what was measured. A trial can run at once or a slice per frame.
/// </summary>
public sealed class PerformanceTrial : IDisposable
{
    const float HorsePowerWatts = 745.7f;
    // Trial frames driven between looks at the time spent.
    const int FramesPerLook = 8;

    readonly ResourceTable _resources;
    readonly Dictionary<string, CarFigures> _measured = new(StringComparer.Ordinal);
    (string Key, TrialDrive Drive)? _pending;

    public PerformanceTrial(ResourceTable resources) => _resources = resources;

    /// <summary>How many different drivetrains have been driven so far.</summary>
    public int Runs => _measured.Count;

    /// <summary>The figures if this drivetrain of this car has been driven already, null otherwise; drives nothing.</summary>
    public CarFigures? Known(string templatePath, VehicleController shown) =>
        _measured.TryGetValue(Key(templatePath, shown), out var known) ? known : null;

    /// <summary>The figures, driving the trial to its end now if they are not known yet.</summary>
    public CarFigures Measure(string templatePath, VehicleController shown) =>
        MeasureSome(templatePath, shown, int.MaxValue) ?? throw new InvalidOperationException("A trial run to its end has figures.");

    /// <summary>
    /// Drives this car's trial at most <paramref name="frames"/> frames further; the figures once they are in, null
    /// until then. Asking for another car or drivetrain drops the trial under way.
    /// </summary>
    public CarFigures? MeasureSome(string templatePath, VehicleController shown, int frames)
    {
        string key = Key(templatePath, shown);
        if (_measured.TryGetValue(key, out var known)) return known;
        if (_pending is not { } pending || pending.Key != key)
        {
            DropPending();
            pending = (key, new TrialDrive(_resources, templatePath, shown));
            _pending = pending;
        }
        if (!pending.Drive.Step(frames)) return null;
        var figures = pending.Drive.Figures;
        _measured[key] = figures;
        DropPending();
        return figures;
    }

    /// <summary>
    /// Drives this car's trial for about <paramref name="budget"/> of this machine's time, a few frames at a time;
    /// the figures once they are in, null until then.
    /// </summary>
    public CarFigures? MeasureFor(string templatePath, VehicleController shown, TimeSpan budget)
    {
        long until = Stopwatch.GetTimestamp() + (long)(budget.TotalSeconds * Stopwatch.Frequency);
        CarFigures? figures;
        do figures = MeasureSome(templatePath, shown, FramesPerLook);
        while (figures is null && Stopwatch.GetTimestamp() < until);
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

    public void Dispose() => DropPending();

    void DropPending()
    {
        _pending?.Drive.Dispose();
        _pending = null;
    }

    static string Key(string templatePath, VehicleController c) => string.Join('|',
        new object[] { templatePath, c.MaxEngineTorque, c.MaxEngineTorqueAtRpm, c.MinEngineRpm, c.MaxEngineRpm, c.MaxSpeed, c.FinalDriveRatio, c.UseTurbo, c.UseTcs, c.UseEsp }
            .Concat(c.Gears.Select(g => (object)g.Ratio))
            .Select(v => Convert.ToString(v, CultureInfo.InvariantCulture)));
}
