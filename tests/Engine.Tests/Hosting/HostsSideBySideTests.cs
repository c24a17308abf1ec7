/*
 * Runs two HeadlessHost instances in one thread, stepping them unevenly so that shared state would
 * show as wrong counts. The Counter in each scene writes to its own World's store and URL opener,
 * and after both hosts are disposed the stores are read back from their files.
 */
using Engine.Storage;

namespace Engine.Tests.Hosting;

/// <summary>Hosts in one process each have their own world, store and platform, as a server and its clients do in a test.</summary>
public sealed class HostsSideBySideTests : IDisposable
{
    /// <summary>
    /// One folder for each test instance, removed in Dispose; each host name becomes a separate
    /// settings file inside it.
    /// </summary>
    readonly string _folder = Directory.CreateTempSubdirectory("hosts-side-by-side-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    sealed class Counter : Component
    {
        public int Frames;
        protected internal override void OnUpdate()
        {
            Frames++;
            World.Store.SetInt("frames", World.Store.GetInt("frames") + 1);
            // Opens an address in the second frame only, so each host's list must hold exactly one
            // entry, ending in its own object's name.
            if (Frames == 2) World.Platform.Urls.Open("https://example.org/" + SceneObject.Name);
        }
    }

    HeadlessHost Start(string name)
    {
        var scenes = new SceneCatalog().Add(0, "Counting", w => w.CreateObject(name).AddComponent<Counter>());
        var host = new HeadlessHost(scenes, new ResourceTable(), StoredSettings.Open(Path.Combine(_folder, name)));
        host.Load(0);
        return host;
    }

    [Fact]
    public void Two_headless_hosts_step_side_by_side_without_sharing_state()
    {
        using var first = Start("first");
        using var second = Start("second");

        for (int i = 0; i < 5; i++)
        {
            first.Step();
            // Steps at i = 0, 2 and 4, which gives 3 frames against the first host's 5.
            if (i % 2 == 0) second.Step();
        }
        first.Platform.ScreenSize = new(800, 600);
        first.World.Input.SetKey(Key.W, true);

        Assert.NotSame(first.World, second.World);
        Assert.Equal((5, 3), (first.World.FindFirst<Counter>()!.Frames, second.World.FindFirst<Counter>()!.Frames));
        Assert.Null(first.Find("second"));
        Assert.Equal((5, 3), (first.World.Store.GetInt("frames"), second.World.Store.GetInt("frames")));
        Assert.Equal(["https://example.org/first"], first.Platform.Urls.Opened);
        Assert.Equal(["https://example.org/second"], second.Platform.Urls.Opened);
        Assert.Equal(new(1280, 720), second.World.ScreenSize);
        Assert.False(second.World.Input.IsHeld(Key.W));

        // Both hosts are closed before their files are opened again. The using declarations
        // dispose them once more at the end, so a second Dispose has to be harmless.
        first.Dispose();
        second.Dispose();
        using var firstOnDisk = StoredSettings.Open(Path.Combine(_folder, "first"));
        using var secondOnDisk = StoredSettings.Open(Path.Combine(_folder, "second"));
        Assert.Equal((5, 3), (firstOnDisk.GetInt("frames"), secondOnDisk.GetInt("frames")));
    }
}
