namespace Bench.Rooms;

/// <summary>Trip times in tenths of a millisecond, up to a second; safe to add to from many threads.</summary>
internal sealed class Latency
{
    readonly long[] _buckets = new long[10_001];

    public void Add(TimeSpan trip) => Interlocked.Increment(ref _buckets[Math.Min((int)(trip.TotalMilliseconds * 10), _buckets.Length - 1)]);

    public double Percentile(double share)
    {
        long total = _buckets.Sum();
        long wanted = (long)Math.Ceiling(total * share), seen = 0;
        for (int i = 0; i < _buckets.Length; i++)
            if ((seen += _buckets[i]) >= wanted) return i / 10.0;
        return double.NaN;
    }

    public void Clear() => Array.Clear(_buckets);
}
