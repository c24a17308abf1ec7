using Engine.Storage;

namespace Engine;

/// <summary>Runs the frame loop with a fixed frame time and no drawing: for tests, QA runs and the server.</summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(SceneCatalog scenes, ResourceTable resources, StoredSettings store, IClock? clock = null)
    {
        World = new World(scenes, resources, store, clock);
    }

    public World World { get; }
    public float FrameTime { get; set; } = 1f / 60f;

    public void Load(int buildIndex) => World.LoadSceneNow(buildIndex);
    public void Load(string sceneName) => World.LoadSceneNow(sceneName);

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> seconds each (the host's frame time when omitted).</summary>
    public void Step(int frames = 1, float? dt = null)
    {
        for (int i = 0; i < frames && !World.QuitRequested; i++)
        {
            World.RunFrame(dt ?? FrameTime);
            // After the frame, so input a test sets before Step is what the next frame sees.
            World.Input.BeginFrame();
        }
    }

    /// <summary>Runs frames until the given number of game seconds has passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        Step(frames);
    }

    public SceneObject? Find(string name) => World.Find(name);

    public void Dispose() => World.Store.Dispose();
}
