/*
 * Checks that an action given to PrepareAfterStart stays unrun through Load, then runs once on
 * another thread after the first Step.
 */
using Engine.Storage;

namespace Engine.Tests.Hosting;

public class PreparationsTests
{
    [Fact]
    public void Preparations_run_on_a_worker_once_the_first_frame_is_done_and_only_once()
    {
        var resources = new ResourceTable();
        int mainThread = Environment.CurrentManagedThreadId;
        int runs = 0, ranOn = 0;
        using var ran = new ManualResetEventSlim();
        resources.PrepareAfterStart(() =>
        {
            ranOn = Environment.CurrentManagedThreadId;
            Interlocked.Increment(ref runs);
            ran.Set();
        });
        var scenes = new SceneCatalog().Add(0, "Empty", w => w.CreateObject("Nothing"));
        using var host = new HeadlessHost(scenes, resources, StoredSettings.InMemory());
        host.Load(0);
        Assert.Equal(0, runs);

        host.Step();
        // Blocks until the worker signals. The worker sets ranOn and runs before the signal, so
        // both can be read here; the further steps would expose a second run.
        Assert.True(ran.Wait(TimeSpan.FromSeconds(10)), "the preparation should run after the first frame");
        host.Step(3);

        Assert.Equal(1, runs);
        Assert.NotEqual(mainThread, ranOn);
        Assert.Empty(resources.TakePreparations());
    }
}
