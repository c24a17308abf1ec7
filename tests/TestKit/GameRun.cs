using System.Numerics;
using Engine;
using Engine.Storage;
using Engine.UI;

namespace TestKit;

/// <summary>
/// One run of the game's frame loop without a window, on the kit's content, store and clock. The only place the
/// tests meet the host, so a change to the hosts touches this file alone.
/// </summary>
public sealed class GameRun : IDisposable
{
    readonly HeadlessHost _host;

    internal GameRun(SceneCatalog scenes, ResourceTable resources, StoredSettings store, IClock clock)
    {
        _host = new HeadlessHost(scenes, resources, store, clock);
    }

    public World World => _host.World;
    /// <summary>What the game asked of the platform: links opened, pictures saved, screen captures.</summary>
    public RecordingPlatform Platform => _host.Platform;
    public float FrameTime { get => _host.FrameTime; set => _host.FrameTime = value; }

    /// <summary>Lets older helpers that take the host itself (the pointer's overloads) keep working.</summary>
    public static implicit operator HeadlessHost(GameRun run) => run._host;

    public void Load(int buildIndex) => _host.Load(buildIndex);
    public void Load(string sceneName) => _host.Load(sceneName);
    public void Step(int frames = 1, float? dt = null) => _host.Step(frames, dt);
    public void StepSeconds(float seconds) => _host.StepSeconds(seconds);

    public bool Click(string name) => UiPointer.Click(_host, name);
    public void ClickAt(Vector2 at) => UiPointer.ClickAt(World, at, FrameTime);
    public bool ChooseOption(string name, int option) => UiPointer.ChooseOption(_host, name, option);
    public bool TypeInto(string name, string text, bool submit = true) => UiPointer.TypeInto(_host, name, text, submit);

    public void Dispose() => _host.Dispose();
}
