using System.Numerics;
using Engine;
using Engine.Storage;
using Vehicles;

namespace Game.Garage.Shops;

/// <summary>
/// One trial of <see cref="PerformanceTrial"/>: a car built from its template on a level road in a world of its own,
/// fitted with the shown car's engine, gears and aids, driven flat out until its speed stops rising. It is stepped
/// a slice at a time, so a caller can spread it over several of its own frames.
/// </summary>
sealed class TrialDrive : IDisposable
{
    const float FrameTime = 1f / 60f;
    const float SettleSeconds = 0.5f;
    const float Hundred = 100f;
    const float MostSeconds = 90f;
    // Top speed is reached when a further stretch of full throttle gains less than this.
    const float TopSpeedWindow = 3f;
    const float TopSpeedGain = 0.5f;

    readonly HeadlessHost _host;
    readonly VehicleController _car, _shown;
    float _settled, _t, _top, _windowStart, _windowTop;
    float? _hundred;

    public TrialDrive(ResourceTable resources, string templatePath, VehicleController shown)
    {
        _host = new HeadlessHost(new SceneCatalog(), resources, StoredSettings.InMemory()) { FrameTime = FrameTime };
        try
        {
            _car = Place(_host.World, templatePath);
        }
        catch
        {
            _host.Dispose();
            throw;
        }
        _shown = shown;
    }

    static VehicleController Place(World world, string templatePath)
    {
        var road = world.CreateObject("Trial Road").AddComponent<BoxCollider>();
        road.Size = new Vector3(400f, 1f, 6000f);
        road.Transform.Position = new Vector3(0f, -0.5f, 2900f);
        var car = world.Instantiate(templatePath, position: new Vector3(0f, 0.05f, 0f));
        // The trial car keeps its template build: loading a stored build would repaint the materials it shares
        // with the car on show.
        if (car?.GetComponent<Car.CarsInf>() is { } inf) inf.carDetailes.DontLoadCustomizeCars = true;
        return car?.GetComponent<VehicleController>()
            ?? throw new InvalidOperationException($"The template \"{templatePath}\" has no vehicle controller to drive.");
    }

    /// <summary>What was measured; meaningful once <see cref="Step"/> has returned true.</summary>
    public CarFigures Figures => new(_top, PerformanceTrial.PeakPower(_car), _hundred);

    /// <summary>Drives up to <paramref name="frames"/> more frames; true once the figures are in.</summary>
    public bool Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            if (_settled < SettleSeconds)
            {
                _host.Step();
                _settled += FrameTime;
                if (_settled >= SettleSeconds) Start();
                continue;
            }
            if (Done()) return true;
            _host.Step();
            _t += FrameTime;
            _top = MathF.Max(_top, _car.Speed);
            if (_hundred is null && _car.Speed >= Hundred) _hundred = _t;
        }
        return _settled >= SettleSeconds && Done();
    }

    public void Dispose() => _host.Dispose();

    void Start()
    {
        FitDrivetrain(_car, _shown);
        _car.ThrottleInput = 1f;
    }

    bool Done()
    {
        if (_t >= MostSeconds) return true;
        if (_t - _windowStart < TopSpeedWindow) return false;
        if (_top - _windowTop < TopSpeedGain) return true;
        (_windowStart, _windowTop) = (_t, _top);
        return false;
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
}
