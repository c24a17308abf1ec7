/*
 * Starts a child process that writes numbered frames, kills it after a random time and opens what
 * it left behind. WriteUntilKilled returns only once the child is dead, then the store is opened
 * and its "frame" value tells how far the writer got. AssertHoldsExactlyFramesUpTo replays that
 * many frames in memory through CrashFrame and demands the same slots, note and progress from the
 * store.
 */
using System.Diagnostics;
using Engine.Storage;
using StoreCrashChild;
using Xunit.Abstractions;

namespace Engine.Tests.Storage;

/// <summary>Kills a process in the middle of writing frames and checks that only whole frames reached the file.</summary>
public sealed class StoreCrashTests(ITestOutputHelper output)
{
    /// <summary>
    /// Each run draws a new delay of 10 to 399 ms, so the kills land at different points of a
    /// write.
    /// </summary>
    private const int Runs = 5;

    private static readonly string ChildPath = Path.Combine(AppContext.BaseDirectory, "crash-child", "StoreCrashChild.dll");

    [Fact]
    public async Task KilledWriterLeavesTheLastCommittedFrameWhole()
    {
        for (var run = 0; run < Runs; run++)
        {
            using var folder = new TempFolder();
            await WriteUntilKilled(folder.Path, TimeSpan.FromMilliseconds(Random.Shared.Next(10, 400)));

            using var store = StoredSettings.Open(folder.Path);
            Assert.Null(store.RecoveryMessage);
            var frame = store.GetInt("frame");
            output.WriteLine($"run {run}: killed after frame {frame}");
            Assert.True(frame >= 1, "the child reported a commit, so at least one frame must be on disk");
            AssertHoldsExactlyFramesUpTo(store, frame);
        }
    }

    private static async Task WriteUntilKilled(string folder, TimeSpan writingTime)
    {
        Assert.True(File.Exists(ChildPath), $"the crash child was not copied to {ChildPath}");
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ChildPath);
        start.ArgumentList.Add(folder);

        using var child = Process.Start(start)!;
        try
        {
            // The delay may start only after the first commit, or a slow start could leave no
            // frame to check. No line within 15 seconds throws TimeoutException; output that
            // closes early gives null and fails below.
            var line = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(15));
            if (line != "committed")
                Assert.Fail($"the crash child did not start writing: {await ErrorsOf(child)}");
            await Task.Delay(writingTime);
            // A child that had already ended would leave a tidy file and prove nothing about being
            // killed.
            if (child.HasExited)
                Assert.Fail($"the crash child stopped by itself: {await ErrorsOf(child)}");
        }
        finally
        {
            // Runs on failure as well, so no writer outlives the test. The wait matters because
            // the caller opens the same folder next.
            child.Kill(entireProcessTree: true);
            await child.WaitForExitAsync();
        }
    }

    private static void AssertHoldsExactlyFramesUpTo(StoredSettings store, int lastFrame)
    {
        var expected = new Dictionary<string, int?>();
        // Frames are replayed in ascending order, so a slot written by frames 2 and 5 ends up
        // expecting 5.
        for (var frame = 1; frame <= lastFrame; frame++)
        {
            foreach (var slot in CrashFrame.SlotsOf(frame))
                expected[CrashFrame.KeyOf(slot)] = frame;
        }
        var actual = new Dictionary<string, int?>();
        for (var slot = 0; slot < CrashFrame.SlotCount; slot++)
        {
            var key = CrashFrame.KeyOf(slot);
            // Slots that no frame has reached expect null, meaning that the key must be absent;
            // TryAdd leaves the written ones alone.
            expected.TryAdd(key, null);
            actual[key] = store.HasKey(key) ? store.GetInt(key) : null;
        }
        Assert.Equal(expected, actual);
        Assert.Equal(CrashFrame.NoteOf(lastFrame), store.GetString("note"));
        Assert.Equal(CrashFrame.ProgressOf(lastFrame), store.GetFloat("progress"));
    }

    // The dotnet CLI tells its child processes where its host is; outside it, rely on PATH.
    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    /// <summary>
    /// Waits first, because ExitCode throws while the process runs. A child still alive after five
    /// seconds ends in a TimeoutException instead of a hang.
    /// </summary>
    private static async Task<string> ErrorsOf(Process child)
    {
        await child.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(5));
        return $"exit code {child.ExitCode}, {await child.StandardError.ReadToEndAsync()}";
    }
}
