/*
 * Keeps a car's engine sound channels under fixed names, set once by the constructor, so a caller
 * can reach a single channel or run over the whole set through one sequence.
 */
namespace Vehicles;

/// <summary>The seven engine sound channels of a car: idle, three on-throttle and three off-throttle.</summary>
public sealed class EngineSounds
{
    /// <summary>
    /// The parameters share one type, so two swapped arguments still compile; on-throttle channels
    /// come before off-throttle ones, each high to low.
    /// </summary>
    public EngineSounds(EngineSoundChannel idle, EngineSoundChannel highOn, EngineSoundChannel mediumOn, EngineSoundChannel lowOn,
        EngineSoundChannel highOff, EngineSoundChannel mediumOff, EngineSoundChannel lowOff)
    {
        Idle = idle;
        HighOn = highOn;
        MediumOn = mediumOn;
        LowOn = lowOn;
        HighOff = highOff;
        MediumOff = mediumOff;
        LowOff = lowOff;
    }

    public EngineSoundChannel Idle { get; }
    public EngineSoundChannel HighOn { get; }
    public EngineSoundChannel MediumOn { get; }
    public EngineSoundChannel LowOn { get; }
    public EngineSoundChannel HighOff { get; }
    public EngineSoundChannel MediumOff { get; }
    public EngineSoundChannel LowOff { get; }

    /// <summary>
    /// Builds a new array at each read.
    /// </summary>
    public IEnumerable<EngineSoundChannel> All => new[] { Idle, HighOn, MediumOn, LowOn, HighOff, MediumOff, LowOff };
}
