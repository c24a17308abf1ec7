using System.Numerics;
using Content;
using Engine;
using Engine.Storage;
using Xunit.Sdk;

namespace TestKit;

/// <summary>
/// The game as a test meets it: the real build table (<see cref="GameContent"/>) with the overrides a test asks for,
/// the store in a temporary folder, a clock that moves only when the test moves it, clicks through the real pointer
/// path and waits named for what they wait for. Any error the world reports fails the test unless the test
/// declared it (<see cref="AllowError{TException}"/>, <see cref="ExpectErrors"/>).
/// </summary>
public sealed class GameKit : IDisposable
{
    public static readonly DateTime DefaultNow = new(2024, 6, 1, 12, 0, 0);
    /// <summary>Frames a named wait allows when the test gives no limit: ten seconds of play.</summary>
    public const int DefaultLimit = 600;

    readonly string _folder = Directory.CreateTempSubdirectory("game-kit-").FullName;
    readonly List<SceneEntry> _sceneOverrides = new();
    readonly List<Action<ResourceTable>> _contentOverrides = new();
    GameRun? _run;
    bool _disposed;

    public GameKit(DateTime? now = null)
    {
        Clock = new ManualClock(now ?? DefaultNow);
        Store = StoredSettings.Open(_folder);
    }

    public ManualClock Clock { get; }
    /// <summary>The store the next run plays on; seed it before <see cref="Boot"/>.</summary>
    public StoredSettings Store { get; private set; }
    public string DataFolder => _folder;
    public ReportedErrors Errors { get; } = new();
    public GameRun Run => _run ?? Boot();
    public World World => Run.World;

    /// <summary>Builds scene <paramref name="buildIndex"/> with <paramref name="build"/> instead of the game's own.</summary>
    public GameKit WithScene(int buildIndex, string name, Action<World> build)
    {
        RequireNotBooted();
        _sceneOverrides.RemoveAll(s => s.BuildIndex == buildIndex);
        _sceneOverrides.Add(new SceneEntry(buildIndex, name, build));
        return this;
    }

    /// <summary>Changes the registered templates and assets before the run starts.</summary>
    public GameKit WithContent(Action<ResourceTable> adjust)
    {
        RequireNotBooted();
        _contentOverrides.Add(adjust);
        return this;
    }

    /// <summary>Starts a run on the current store with fresh content; nothing is loaded yet.</summary>
    public GameRun Boot()
    {
        var content = GameContent.Create();
        foreach (var adjust in _contentOverrides) adjust(content.Resources);
        var scenes = new SceneCatalog();
        foreach (var scene in content.Scenes.Scenes)
            if (_sceneOverrides.All(o => o.BuildIndex != scene.BuildIndex)) scenes.Add(scene.BuildIndex, scene.Name, scene.Build);
        foreach (var scene in _sceneOverrides) scenes.Add(scene.BuildIndex, scene.Name, scene.Build);
        _run = new GameRun(scenes, content.Resources, Store, Clock);
        Errors.Watch(_run.World);
        return _run;
    }

    /// <summary>Closes the game and opens it again on the same saved store, as a player restarting it.</summary>
    public GameRun Restart()
    {
        Errors.ThrowIfUnexpected();
        // The old run's world goes first: its systems (the in-process ad server among them) may hold files open.
        _run?.Dispose();
        Store.Dispose();
        Store = StoredSettings.Open(_folder);
        return Boot();
    }

    public void Load(int buildIndex) => Checked(() => Run.Load(buildIndex));
    public void Load(string sceneName) => Checked(() => Run.Load(sceneName));

    /// <summary>Loads the scene and runs its first frame.</summary>
    public void Start(int buildIndex)
    {
        Load(buildIndex);
        Step();
    }

    public void Step(int frames = 1, float? dt = null) => Checked(() => Run.Step(frames, dt));
    public void StepSeconds(float seconds) => Checked(() => Run.StepSeconds(seconds));

    /// <summary>Presses a key for one frame and lets it go in the next.</summary>
    public void Press(Key key)
    {
        World.Input.SetKey(key, true);
        Step();
        World.Input.SetKey(key, false);
        Step();
    }

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds and returns how many it took; fails naming
    /// <paramref name="what"/> when it still does not hold after <paramref name="limit"/> frames.
    /// </summary>
    public int StepUntil(string what, Func<bool> condition, int limit = DefaultLimit)
    {
        for (int frames = 1; frames <= limit; frames++)
        {
            Step();
            if (condition()) return frames;
        }
        throw new XunitException($"Waited {limit} frames for {what}, and it did not happen.");
    }

    public bool Click(string name) => Checked(() => Run.Click(name));
    public void ClickAt(Vector2 at) => Checked(() => Run.ClickAt(at));
    public bool ChooseOption(string name, int option) => Checked(() => Run.ChooseOption(name, option));
    public bool TypeInto(string name, string text, bool submit = true) => Checked(() => Run.TypeInto(name, text, submit));

    /// <summary>Failures with this exception (or one derived from it) are part of the test and do not fail it.</summary>
    public void AllowError<TException>() where TException : Exception => Errors.Allow(typeof(TException));

    /// <summary>Runs <paramref name="provoke"/>, which must make the game report at least one failure, and returns them.</summary>
    public IReadOnlyList<ReportedErrors.Error> ExpectErrors(string what, Action provoke) => Errors.Expect(what, provoke);

    void Checked(Action frames) => Checked(() => { frames(); return 0; });

    T Checked<T>(Func<T> frames)
    {
        var result = frames();
        Errors.ThrowIfUnexpected();
        return result;
    }

    void RequireNotBooted()
    {
        if (_run is not null) throw new InvalidOperationException("The content is fixed once the game runs; override it before the first step.");
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try
        {
            Errors.ThrowIfUnexpected();
        }
        finally
        {
            // The run's systems stop before the folder goes, so nothing writes into it while it is deleted.
            _run?.Dispose();
            Store.Dispose();
            DeleteFolder();
        }
    }

    // The in-process ad server answers its last request on its own threads and may still touch its file for a moment
    // after the world stopped it.
    void DeleteFolder()
    {
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                Directory.Delete(_folder, recursive: true);
                return;
            }
            catch (IOException) when (attempt < 20)
            {
                Thread.Sleep(100);
            }
        }
    }
}
