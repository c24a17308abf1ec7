/*
 * Describes waits as plain data that Routine.Advance matches by type; none of these classes keeps
 * time itself.
 */
namespace Engine;

/// <summary>What a timed routine can yield. Yielding null waits for the next frame too.</summary>
public abstract class Wait
{
    /// <summary>
    /// The duration counts from the moment the routine yields the wait, not from this call.
    /// </summary>
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds, realtime: false);
    public static Wait RealSeconds(float seconds) => new WaitSeconds(seconds, realtime: true);
    /// <summary>
    /// One shared instance is enough, as it carries no state.
    /// </summary>
    public static readonly Wait EndOfFrame = new WaitEndOfFrame();
    public static readonly Wait NextFrame = new WaitNextFrame();
    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);
}

sealed class WaitSeconds(float seconds, bool realtime) : Wait
{
    public float Duration { get; } = seconds;
    public bool Realtime { get; } = realtime;
}

sealed class WaitEndOfFrame : Wait;

sealed class WaitNextFrame : Wait;

sealed class WaitUntil(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}
