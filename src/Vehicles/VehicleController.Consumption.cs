using Engine;

namespace Vehicles;

public sealed partial class VehicleController
{
    const float AmbientTemperature = 20f;
    // Heat: a running engine warms by up to this many degrees a second at full load at the red line, a sixth of it
    // idling; it loses heat to the air, faster with speed, and the radiator sheds the excess above the threshold.
    const float HeatRate = 1.5f;
    const float IdleHeatShare = 0.15f;
    const float StillAirCooling = 0.004f;
    const float AirflowCooling = 0.0002f;
    const float RadiatorCooling = 0.5f;

    /// <summary>Litres an hour the engine burns at full load at the red line; it burns in proportion to load and revs.</summary>
    public float FuelConsumption { get; set; } = 40f;
    /// <summary>Coolant temperature in °C.</summary>
    public float EngineHeat { get; private set; } = AmbientTemperature;
    /// <summary>°C above which the radiator and its fans cool the engine.</summary>
    public float EngineCoolingWaterThreshold { get; set; } = 90f;

    void StepConsumption(float dt)
    {
        float revs = MathUtil.Clamp01(EngineRpm / MathF.Max(1f, MaxEngineRpm));
        if (EngineRunning)
        {
            FuelLevel = MathF.Max(0f, FuelLevel - FuelConsumption / 3600f * EngineLoad * revs * dt);
            if (FuelLevel <= 0f) StopEngine();
        }

        float work = EngineRunning ? IdleHeatShare + (1f - IdleHeatShare) * EngineLoad * revs : 0f;
        float airflow = StillAirCooling + AirflowCooling * Speed / MsToKmh;
        float cooling = (EngineHeat - AmbientTemperature) * airflow + MathF.Max(0f, EngineHeat - EngineCoolingWaterThreshold) * RadiatorCooling;
        EngineHeat += (HeatRate * work - cooling) * dt;
    }
}
