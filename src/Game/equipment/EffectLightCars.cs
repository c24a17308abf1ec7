using Engine;
using Game.Car;
using Vehicles;

namespace Game.Equipment;

public enum LightPool { LowBeam = 0, HighBeam = 1, FrontFog = 2, RearGlow = 3 }

/// <summary>
/// A pool of light on the road under one of the car's lamps. It shows while that lamp is on and takes the car's own
/// lamp colour; the rear glow shows while braking, with the low beams or with the rear fog lamps. It looks again
/// a dozen times a second.
/// </summary>
public sealed class EffectLightCars : Component
{
    public const float RefreshInterval = 0.08f;

    /// <summary>The object carrying the car's <see cref="CarsInf"/>, whose record holds the lamp colours.</summary>
    public SceneObject? LightColor;
    public LightPool SetLight;
    /// <summary>The projector casting the pool onto the road.</summary>
    public Projector? LightEffect;
    public VehicleController? Car;
    public float RefreshTime;
    CarsInf? _inf;

    protected override void OnStart()
    {
        LightEffect ??= GetComponent<Projector>();
        Car = SceneObject.GetComponentInParent<VehicleController>();
        _inf = LightColor?.GetComponent<CarsInf>();
        // Its own material, so that colouring this car's pool leaves every other pool as it is.
        if (LightEffect?.Material is { } shared && SetLight != LightPool.RearGlow) LightEffect.Material = new Material(shared) { Name = shared.Name + " (Instance)" };
        Refresh();
    }

    protected override void OnLateUpdate()
    {
        RefreshTime += World.Time.DeltaTime;
        if (RefreshTime < RefreshInterval) return;
        RefreshTime = 0f;
        Refresh();
    }

    void Refresh()
    {
        if (LightEffect is null || Car is null) return;
        var d = _inf?.carDetailes;
        var (on, colour) = SetLight switch
        {
            LightPool.LowBeam => (Car.LowBeamHeadlightsOn, d?.HeadLightColor),
            LightPool.HighBeam => (Car.HighBeamHeadlightsOn, d?.HeadLightColor),
            LightPool.FrontFog => (Car.FrontFogLightsOn, d?.MehshekanFLightColor),
            _ => (Car.BrakeInput >= 0.1f || Car.LowBeamHeadlightsOn || Car.RearFogLightsOn, (Color?)null),
        };
        if (colour is { } c && LightEffect.Material is { } pool && pool.Color.WithAlpha(1f) != c.WithAlpha(1f))
            pool.Color = c with { A = pool.Color.A };
        if (LightEffect.Enabled != on) LightEffect.Enabled = on;
    }
}
