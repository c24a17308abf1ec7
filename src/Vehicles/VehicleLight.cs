using Engine;

namespace Vehicles;

public enum VehicleLightKind
{
    LowBeam,
    HighBeam,
    FrontFog,
    RearFog,
    Brake,
    Reverse,
}

/// <summary>
/// Switches the light on its object with the car's lamp of its kind: full <see cref="DefaultIntensity"/> when the
/// car has that lamp on, dark otherwise.
/// </summary>
public sealed class VehicleLight : Component
{
    VehicleController? _car;
    Light? _light;
    float? _defaultIntensity;

    public VehicleLightKind Kind { get; set; }

    /// <summary>The light's intensity as the car was built, which it shines at when lit.</summary>
    public float DefaultIntensity => _defaultIntensity ??= GetComponent<Light>()?.Intensity ?? 0f;

    protected override void OnLateUpdate()
    {
        _car ??= SceneObject.GetComponentInParent<VehicleController>();
        _light ??= GetComponent<Light>();
        if (_light is null) return;
        float bright = DefaultIntensity;
        bool on = _car is not null && _car.IsLit(Kind);
        _light.Enabled = on;
        _light.Intensity = on ? bright : 0f;
    }
}
