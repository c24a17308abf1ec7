namespace Engine.Tests.Hosting;

public class FramePacerTests
{
    // Microsecond ticks: 60 fps is a period of 16,666.
    const long TicksPerSecond = 1_000_000;

    /// <summary>Frame end times (ticks) in, waits out: the frames start on a fixed beat.</summary>
    [Theory]
    // Quick frames wait out the rest of their period.
    [InlineData(new long[] { 0, 4_000, 20_666 }, new long[] { 0, 12_666, 12_666 })]
    // A frame 4 ms late is made up by the next one's shorter wait: the beat holds.
    [InlineData(new long[] { 0, 20_666, 30_000 }, new long[] { 0, 0, 3_332 })]
    // A frame more than a whole period late drops the debt: the beat starts again from it.
    [InlineData(new long[] { 0, 50_000, 52_000 }, new long[] { 0, 0, 14_666 })]
    public void FramesStartOnAFixedBeat(long[] frameEnds, long[] expectedWaits)
    {
        var pacer = new FramePacer(60, TicksPerSecond);
        long[] waits = frameEnds.Select(pacer.TicksToWait).ToArray();
        Assert.Equal(expectedWaits, waits);
    }

    [Fact]
    public void ARunOfVaryingFramesKeepsTheCap()
    {
        // Frames alternating 8 and 20 ms of work average under a period, so a second holds 60 frames;
        // waiting out each frame on its own would lose every 20 ms frame's overrun and give about 54.
        var pacer = new FramePacer(60, TicksPerSecond);
        long now = 0;
        int frames = 0;
        while (now < TicksPerSecond)
        {
            now += frames % 2 == 0 ? 8_000 : 20_000;
            now += pacer.TicksToWait(now);
            frames++;
        }
        Assert.InRange(frames, 60, 61);
    }
}
