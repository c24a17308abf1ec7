/*
 * Limits how often something may happen by spending tokens that refill with time; it has no lock,
 * and RoomServer calls it under its own.
 */
using System.Diagnostics;

namespace Net.Server;

/// <summary>Allows <see cref="Burst"/> at once and <see cref="PerSecond"/> on average.</summary>
internal sealed class TokenBucket(double perSecond, double burst)
{
    double _tokens = burst;
    long _last = Stopwatch.GetTimestamp();

    public double PerSecond { get; } = perSecond;
    public double Burst { get; } = burst;

    public bool TryTake()
    {
        long now = Stopwatch.GetTimestamp();
        // At 200 a second and a burst of 400, 10 ms adds 2 tokens, but never beyond 400.
        _tokens = Math.Min(Burst, _tokens + Stopwatch.GetElapsedTime(_last, now).TotalSeconds * PerSecond);
        _last = now;
        if (_tokens < 1) return false;
        _tokens -= 1;
        return true;
    }
}
