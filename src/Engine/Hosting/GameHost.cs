using Engine.Hosting.Qa;
using Engine.Storage;

namespace Engine;

/// <summary>
/// Owns the frame of one world: reads input, lets the QA script and the before-frame hook add to it, runs
/// <see cref="World.RunFrame"/> with the back-end's drawing, keeps the frame limit, and takes capture requests. A
/// back-end supplies the frame time, the devices, the drawing and the platform services; everything else is here, so
/// a window and a headless run step the game the same way. Each host has its own world and store.
/// </summary>
public abstract class GameHost : IDisposable
{
    readonly List<string> _screenshots = new();
    readonly Action _draw;
    QaScriptRunner? _script;
    bool _disposed;

    protected GameHost(SceneCatalog scenes, ResourceTable resources, StoredSettings store, IClock? clock, IPlatform platform)
    {
        World = new World(scenes, resources, store, clock, platform);
        _draw = Draw;
    }

    public World World { get; }
    /// <summary>Stop after this many frames; null runs until quit.</summary>
    public int? FrameLimit { get; set; }
    public int FramesRun { get; private set; }
    /// <summary>A PNG of the last frame, UI included, is written here when <see cref="Run"/> ends.</summary>
    public string? ExitScreenshot { get; set; }
    /// <summary>Runs each frame after the devices and the script have set input and before the world steps.</summary>
    public Action<World>? BeforeFrame { get; set; }
    /// <summary>The first failure of the script, with its line; the run ends on it.</summary>
    public string? ScriptError => _script?.Error;

    /// <summary>True while the frame being run is the last one <see cref="Run"/> will run.</summary>
    protected bool InLastFrame { get; private set; }

    /// <summary>False where nothing is drawn: screenshots are then skipped, not requested.</summary>
    protected abstract bool Draws { get; }
    /// <summary>True where a player can go on playing once a script has finished.</summary>
    protected abstract bool HasPlayer { get; }
    /// <summary>Seconds the coming frame advances the game.</summary>
    protected abstract float NextFrameTime();
    /// <summary>Runs inside the frame at its draw point: draw, serve captures and screenshots.</summary>
    protected abstract void Draw();
    protected virtual void ReadDevices(InputState input) { }
    protected virtual void AfterFrame() { }
    /// <summary>Opens what <see cref="Run"/> needs (a window); throws when it cannot.</summary>
    protected virtual void Open() { }
    /// <summary>Undoes <see cref="Open"/>; also runs when the run failed half way.</summary>
    protected virtual void Close() { }
    protected virtual bool ClosedByPlayer => false;
    /// <summary>Called once when a run ends, after its last frame, for the exit screenshot.</summary>
    protected virtual void Finish() { }

    /// <summary>Plays a QA script into the coming frames, through the same input path as a player.</summary>
    public void PlayScript(IReadOnlyList<QaAction> actions, TextWriter output) =>
        _script = new QaScriptRunner(actions, output, QaTargets.Locate, Draws ? RequestScreenshot : null);

    /// <summary>Writes the next drawn frame, UI included, to a PNG at <paramref name="path"/> (folders are made).</summary>
    public void RequestScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        _screenshots.Add(path);
    }

    /// <summary>The screenshots asked for since the last draw; the back-end writes them at its draw point.</summary>
    protected string[] TakeScreenshotRequests()
    {
        if (_screenshots.Count == 0) return [];
        var taken = _screenshots.ToArray();
        _screenshots.Clear();
        return taken;
    }

    public void Load(int buildIndex) => World.LoadSceneNow(buildIndex);
    public void Load(string sceneName) => World.LoadSceneNow(sceneName);
    public SceneObject? Find(string name) => World.Find(name);

    /// <summary>True once the run should end: quit, the frame limit, a failed script, a finished one nobody plays on after, a closed window.</summary>
    public bool Ended =>
        World.QuitRequested || FramesRun >= FrameLimit || ScriptError is not null
        || (_script is { Finished: true } && FrameLimit is null && !HasPlayer) || ClosedByPlayer;

    /// <summary>Runs frames until <see cref="Ended"/>.</summary>
    public void Run()
    {
        if (ExitScreenshot is { } shot && !Draws)
            Console.Error.WriteLine($"The screenshot {shot} is not written: nothing is drawn without a window.");
        try
        {
            Open();
            while (!Ended) RunFrame(NextFrameTime());
            Finish();
        }
        finally { Close(); }
    }

    /// <summary>
    /// One frame: devices → script → before-frame hook → the world's frame with this back-end's drawing → after the
    /// frame. The input's frame edge comes last, so input set between frames is what the next frame sees.
    /// </summary>
    protected void RunFrame(float dt)
    {
        ReadDevices(World.Input);
        _script?.BeforeFrame(World);
        if (ScriptError is not null) return;
        BeforeFrame?.Invoke(World);
        InLastFrame = FramesRun + 1 >= FrameLimit;
        World.RunFrame(dt, _draw);
        FramesRun++;
        if (FramesRun == 1)
            foreach (var work in World.Resources.TakePreparations()) Task.Run(work);
        AfterFrame();
        World.Input.BeginFrame();
        InLastFrame = false;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        World.Dispose();
        World.Store.Dispose();
        GC.SuppressFinalize(this);
    }
}
