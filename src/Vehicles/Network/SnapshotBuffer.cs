using System.Numerics;

namespace Vehicles.Network;

/// <summary>
/// The last few motion samples of a remote car, and where to draw it now: a little in the past, between two samples
/// (a curve through both positions that follows both velocities), or a short way past the newest along its velocity
/// when packets are late. The owner's clock is mapped onto ours from the fastest delivery seen, so jitter only ever
/// adds to the delay and never pulls the car back.
/// </summary>
public sealed class SnapshotBuffer
{
    const int Capacity = 16;
    readonly List<MotionSample> _samples = new(Capacity);
    double _offset;

    /// <summary>How far behind the owner the car is drawn; two sample periods at 20 Hz.</summary>
    public double Delay { get; set; } = 0.1;
    /// <summary>How long past the newest sample the car keeps moving before it waits.</summary>
    public double MaxExtrapolation { get; set; } = 0.25;

    public bool HasSamples => _samples.Count > 0;

    /// <summary>Takes a sample received at <paramref name="localTime"/>; one older than the newest is ignored.</summary>
    public void Add(MotionSample sample, double localTime)
    {
        double transit = localTime - sample.Time;
        if (_samples.Count == 0) _offset = transit;
        else if (sample.Time <= _samples[^1].Time) return;
        // A faster delivery sets the offset at once; slower ones lift it slowly, so a clock drift is followed.
        _offset = transit < _offset ? transit : _offset + (transit - _offset) * 0.01;
        if (_samples.Count == Capacity) _samples.RemoveAt(0);
        _samples.Add(sample);
    }

    public MotionSample SampleAt(double localTime)
    {
        if (_samples.Count == 0) throw new InvalidOperationException("There is no sample yet.");
        double t = localTime - _offset - Delay;
        var newest = _samples[^1];
        if (t >= newest.Time)
        {
            float ahead = (float)Math.Min(t - newest.Time, MaxExtrapolation);
            return newest with { Time = t, Position = newest.Position + newest.Velocity * ahead };
        }
        if (t <= _samples[0].Time) return _samples[0];
        int i = _samples.FindIndex(s => s.Time > t);
        var a = _samples[i - 1];
        var b = _samples[i];
        float span = (float)(b.Time - a.Time);
        float u = (float)((t - a.Time) / span);
        return new MotionSample(t, Hermite(a.Position, a.Velocity * span, b.Position, b.Velocity * span, u),
            Quaternion.Slerp(a.Rotation, b.Rotation, u), Vector3.Lerp(a.Velocity, b.Velocity, u),
            float.Lerp(a.Steer, b.Steer, u), float.Lerp(a.Throttle, b.Throttle, u), float.Lerp(a.Brake, b.Brake, u));
    }

    static Vector3 Hermite(Vector3 p0, Vector3 m0, Vector3 p1, Vector3 m1, float u)
    {
        float u2 = u * u, u3 = u2 * u;
        return (2 * u3 - 3 * u2 + 1) * p0 + (u3 - 2 * u2 + u) * m0 + (-2 * u3 + 3 * u2) * p1 + (u3 - u2) * m1;
    }
}
