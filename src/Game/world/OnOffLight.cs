using Engine;
using Vehicles;

namespace Game.Environs;

/// <summary>
/// The garage's light switch: shows or hides the garage lights, switches the shown car's low beams with them and
/// lets the lamp material glow. The switch most recently enabled is the world's current one, which the garage's
/// car spawn asks whether the lights are on.
/// </summary>
public sealed class OnOffLight : Component
{
    public List<SceneObject> LightsTime = new();
    public bool OnLight;
    public Material? MaterialLight;

    public const string EmissionKeyword = "_EMISSION";

    /// <summary>The switch most recently enabled in <paramref name="world"/>, or none.</summary>
    public static OnOffLight? Instance(Engine.World world) => world.System<LightSwitches>().Current;

    protected override void OnEnable() => World.System<LightSwitches>().Current = this;

    protected override void OnStart() => SetLightsTime(OnLight);

    protected override void OnDestroy()
    {
        var switches = World.System<LightSwitches>();
        if (switches.Current == this) switches.Current = null;
    }

    public void SetLightsTime(bool Time)
    {
        foreach (var light in LightsTime) light.SetActive(Time);
        OnLight = Time;
        if (PlayerVehicles.Of(World).Active is { } car) car.LowBeamHeadlightsOn = Time;
        if (MaterialLight is null) return;
        if (Time) MaterialLight.EnableKeyword(EmissionKeyword);
        else MaterialLight.DisableKeyword(EmissionKeyword);
    }

    sealed class LightSwitches : IWorldSystem
    {
        public OnOffLight? Current;
        void IWorldSystem.Attach(Engine.World world) { }
    }
}
