using Content.Scenes.City;
using Content.Scenes.Loading;
using Engine;
using Engine.Storage;
using Game.Scenes;

namespace Game.Tests.Scenes;

/// <summary>
/// The real loading scenes in a headless host, leading to stand-in maps. The loading screen is built but has not
/// run a frame yet, so a test can change its configuration before it starts.
/// </summary>
sealed class GameLoadWorld : IDisposable
{
    readonly HeadlessHost _host;

    public GameLoadWorld(int loadingScene = 1)
    {
        var scenes = new SceneCatalog()
            .Add(1, LoadingScene.ToMapName, LoadingScene.BuildToMap)
            .Add(2, LoadingScene.ToTestDriveName, LoadingScene.BuildToTestDrive)
            .Add(CityScene.BuildIndex, "Map", w => w.CreateObject("Map"))
            .Add(CityScene.TestDriveBuildIndex, "Test Drive Map", w => w.CreateObject("Test Drive Map"));
        _host = new HeadlessHost(scenes, new ResourceTable(), StoredSettings.InMemory());
        _host.Load(loadingScene);
        Load = World.FindFirst<GameLoad>()!;
    }

    public HeadlessHost Host => _host;
    public World World => _host.World;
    public GameLoad Load { get; }
    public float Fill => Load.LoadImage!.FillAmount;
    public string Percent => Load.ShowAmountLoadText!.Content;
    public bool StartShown => Load.StartGame!.ActiveSelf;
    public int Scene => World.CurrentScene!.BuildIndex;

    public void Step(int frames = 1, float? dt = null) => _host.Step(frames, dt);

    /// <summary>Steps until <paramref name="done"/> holds, failing after <paramref name="limit"/> frames.</summary>
    public int StepUntil(Func<bool> done, int limit = 5000)
    {
        for (int frames = 1; frames <= limit; frames++)
        {
            Step();
            if (done()) return frames;
        }
        throw new Xunit.Sdk.XunitException($"The condition did not hold within {limit} frames.");
    }

    public void Dispose() => _host.Dispose();
}
