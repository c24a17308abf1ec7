/*
 * Tests the buffer that turns unevenly arriving motion samples into a drawn position, and the byte
 * form of a single sample. The link tests run on simulated time: DrawnPositions schedules the
 * packets, delivers them by arrival time and samples the buffer once a frame, and AssertGlides
 * then limits the movement between neighbouring frames. With no network or real clock involved,
 * and a seeded Random, the results repeat.
 */
using System.Numerics;
using Vehicles.Network;

namespace Net.Tests.Motion;

public sealed class SnapshotBufferTests
{
    const float Speed = 30f;
    const double Frame = 1.0 / 60.0;

    /// <summary>
    /// The car drives along X at 30 m/s from time 0, so a position tells its time: At(0.5) lies at
    /// 15 m.
    /// </summary>
    static MotionSample At(double time) =>
        new(time, new Vector3(Speed * (float)time, 0, 0), Quaternion.Identity, new Vector3(Speed, 0, 0), 0.5f, 1f, 0f);

    /// <summary>Plays a car at constant speed sent at 20 Hz through a link that delays and drops, drawn at 60 fps.</summary>
    static List<float> DrawnPositions(double seconds, Func<int, double?> delayOfPacket)
    {
        var buffer = new SnapshotBuffer();
        var arrivals = new List<(double Arrives, MotionSample Sample)>();
        // Each packet is stamped with its sending time, 0.05 s apart, and a null delay means that
        // it is lost.
        for (int i = 0; i * 0.05 < seconds; i++)
            if (delayOfPacket(i) is { } delay) arrivals.Add((i * 0.05 + delay, At(i * 0.05)));
        // The playback below walks the list with a single index and so needs it in order of
        // arrival.
        arrivals.Sort((a, b) => a.Arrives.CompareTo(b.Arrives));
        var drawn = new List<float>();
        int next = 0;
        // Whatever has arrived by this frame is added before drawing. Arguments are evaluated from
        // left to right, so the increment in the last one leaves both referring to the same
        // packet.
        for (double now = 0; now < seconds; now += Frame)
        {
            while (next < arrivals.Count && arrivals[next].Arrives <= now) buffer.Add(arrivals[next].Sample, arrivals[next++].Arrives);
            if (buffer.HasSamples) drawn.Add(buffer.SampleAt(now).Position.X);
        }
        return drawn;
    }

    static void AssertGlides(List<float> drawn, float tolerance)
    {
        // 30 m/s over 1/60 s is 0.5 m, so a tolerance of 1.6 allows up to 0.8 m a frame.
        float step = Speed * (float)Frame;
        for (int i = 1; i < drawn.Count; i++)
        {
            float moved = drawn[i] - drawn[i - 1];
            Assert.True(moved >= -0.01f && moved <= step * tolerance, $"Frame {i} moved {moved:F3} m where a frame covers {step:F3} m.");
        }
    }

    [Fact]
    public void On_a_jittery_lossy_link_the_car_moves_forward_every_frame_by_about_one_frame_of_travel()
    {
        var random = new Random(7);
        // Drops about 5% of the packets and delays the others by 20 to 50 ms.
        var drawn = DrawnPositions(10, i => random.NextDouble() < 0.05 ? null : 0.02 + random.NextDouble() * 0.03);
        AssertGlides(drawn, tolerance: 1.6f);
    }

    [Fact]
    public void When_packets_stop_for_a_moment_the_car_carries_on_and_then_rejoins_its_path_without_a_jump_back()
    {
        // Packets 40 to 45 (a quarter of a second) never arrive.
        var drawn = DrawnPositions(5, i => i is >= 40 and < 45 ? null : 0.02);
        // Packet 39 arrives at 1.97 s and packet 45 at 2.27 s, so the buffer must bridge 0.3 s
        // without news and still keep within the limit.
        AssertGlides(drawn, tolerance: 1.6f);
    }

    [Fact]
    public void The_car_is_drawn_where_the_owner_was_the_delay_ago_and_an_old_sample_changes_nothing()
    {
        var buffer = new SnapshotBuffer();
        for (int i = 0; i <= 10; i++) buffer.Add(At(i * 0.05), i * 0.05 + 0.02);
        var before = buffer.SampleAt(0.52);
        // This sample's time is long past, and its absurd position would show if it were used.
        buffer.Add(At(0.1) with { Position = new Vector3(999, 0, 0) }, 0.52);
        Assert.Equal(before, buffer.SampleAt(0.52));
        // 0.52 s less 0.02 s on the link and 0.1 s of buffer delay is 0.40 s, where the car is at
        // 12 m.
        Assert.Equal(Speed * (0.52f - 0.02f - 0.1f), before.Position.X, 3);
    }

    [Theory]
    [InlineData("short", 50)]
    [InlineData("long", 52)]
    [InlineData("NaN position", 51)]
    [InlineData("zero rotation", 51)]
    public void A_motion_payload_that_is_not_a_car_is_refused(string fault, int length)
    {
        // The array always has room for a full sample, so Write succeeds and the slice below sets
        // the length under test.
        var bytes = new byte[Math.Max(length, MotionSample.Bytes)];
        At(1).Write(bytes);
        // The time fills the first 8 bytes, the position the next 12, and the rotation 16 bytes
        // from offset 20.
        if (fault == "NaN position") BitConverter.GetBytes(float.NaN).CopyTo(bytes, 8);
        if (fault == "zero rotation") Array.Clear(bytes, 20, 16);
        Assert.Null(MotionSample.Read(bytes.AsSpan(0, length)));
    }

    [Fact]
    public void A_sample_reads_back_as_written_with_the_controls_to_a_byte()
    {
        var sample = new MotionSample(12.5, new Vector3(1, 2, 3), Quaternion.CreateFromYawPitchRoll(0.3f, 0.1f, 0), new Vector3(4, 5, 6), -0.5f, 0.75f, 0.2f);
        var bytes = new byte[MotionSample.Bytes];
        sample.Write(bytes);
        var back = MotionSample.Read(bytes)!.Value;
        Assert.Equal((sample.Time, sample.Position, sample.Velocity), (back.Time, back.Position, back.Velocity));
        // Each control is squeezed into one byte, so it comes back only to about two decimals,
        // while time, position and velocity must match exactly.
        Assert.Equal(sample.Steer, back.Steer, 2);
        Assert.Equal(sample.Throttle, back.Throttle, 2);
        Assert.Equal(sample.Brake, back.Brake, 2);
    }
}
