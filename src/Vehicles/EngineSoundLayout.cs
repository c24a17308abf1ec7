namespace Vehicles;

/// <summary>How many on-throttle sources the engine sound is mixed from; the numbers are stored in engine records.</summary>
public enum EngineSoundLayout
{
    OneSource = 0,
    TwoSources = 1,
    ThreeSources = 2,
    Off = 3,
}
