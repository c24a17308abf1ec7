using System.Diagnostics;

namespace Engine;

/// <summary>
/// Holds a frame rate by fixed deadlines rather than by waiting out each frame's remainder: a frame that runs late is
/// made up by shorter waits after it, so the rate stays on its cap while frames merely vary. A frame later than a
/// whole period drops the debt instead of rushing the frames after it.
/// </summary>
public sealed class FramePacer
{
    readonly long _period;
    long _deadline = long.MinValue;

    /// <param name="framesPerSecond">The cap; above zero.</param>
    /// <param name="ticksPerSecond">The unit of the timestamps given to <see cref="TicksToWait"/>.</param>
    public FramePacer(int framesPerSecond, long ticksPerSecond = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(framesPerSecond);
        _period = (ticksPerSecond > 0 ? ticksPerSecond : Stopwatch.Frequency) / framesPerSecond;
    }

    /// <summary>How long to wait, from <paramref name="now"/>, before the next frame starts.</summary>
    public long TicksToWait(long now)
    {
        // The first frame to end sets the beat.
        if (_deadline == long.MinValue)
        {
            _deadline = now;
            return 0;
        }
        _deadline += _period;
        if (now - _deadline > _period) _deadline = now;
        return Math.Max(_deadline - now, 0);
    }

    /// <summary>Waits out the rest of the frame: sleeps most of it, then spins the last stretch, which sleep overshoots.</summary>
    public void WaitForNextFrame()
    {
        long now = Stopwatch.GetTimestamp();
        long ticks = TicksToWait(now);
        if (ticks <= 0) return;
        long end = now + ticks;
        var spinFrom = TimeSpan.FromMilliseconds(1);
        var left = Stopwatch.GetElapsedTime(now, end);
        if (left > spinFrom) Thread.Sleep(left - spinFrom);
        while (Stopwatch.GetTimestamp() < end) Thread.SpinWait(20);
    }
}
