using Engine;

namespace Vehicles;

/// <summary>What lies on the roads: dry, wet or snow.</summary>
public enum RoadSurface { Dry, Wet, Snowy }

/// <summary>The state of every road of a world, which scales every tyre's grip: rain and snow are felt at the wheel.</summary>
public sealed class RoadConditions : IWorldSystem
{
    public static RoadConditions Of(World world) => world.System<RoadConditions>();

    public RoadSurface Surface { get; set; }

    /// <summary>Share of the dry grip a tyre keeps.</summary>
    public float GripFactor => GripOf(Surface);

    public static float GripOf(RoadSurface surface) => surface switch
    {
        RoadSurface.Wet => 0.8f,
        RoadSurface.Snowy => 0.55f,
        _ => 1f,
    };

    void IWorldSystem.Attach(World world) { }

    /// <summary>A new scene starts on dry roads until its weather says otherwise.</summary>
    void IWorldSystem.SceneUnloading() => Surface = RoadSurface.Dry;
}
