using Engine;
using Vehicles;

namespace Game.Equipment;

/// <summary>
/// A glow beside one of the car's lamps that follows it: shown in the lamp's colour while the lamp shines above half
/// its full brightness, hidden below half. It looks only every ten seconds; a glow is cheap to leave lit that long.
/// </summary>
public sealed class CarsLight : Component
{
    /// <summary>The counter grows by this share of the frame time and the glow looks again once it passes 1.</summary>
    public const float RefreshRate = 0.1f;

    public float timeRefresh;
    public MeshRenderer? ProjectorLightCars;
    public Light? LightCars;
    VehicleLight? _lamp;

    protected override void OnStart()
    {
        ProjectorLightCars = GetComponent<MeshRenderer>();
        _lamp = LightCars?.GetComponent<VehicleLight>();
        if (ProjectorLightCars is not null) _ = ProjectorLightCars.Materials;
        Follow();
    }

    protected override void OnUpdate()
    {
        timeRefresh += RefreshRate * World.Time.DeltaTime;
        if (timeRefresh <= 1f) return;
        timeRefresh = 0f;
        Follow();
    }

    void Follow()
    {
        if (ProjectorLightCars is null || LightCars is null) return;
        float half = (_lamp?.DefaultIntensity ?? LightCars.Intensity) / 2f;
        float now = LightCars.Enabled ? LightCars.Intensity : 0f;
        if (now > half)
        {
            ProjectorLightCars.Enabled = true;
            if (ProjectorLightCars.Material is { } glow) glow.Color = LightCars.Color with { A = glow.Color.A };
        }
        else if (now < half) ProjectorLightCars.Enabled = false;
    }
}
