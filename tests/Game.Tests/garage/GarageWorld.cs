using Content.Scenes.Garage;
using Content.Scenes.Loading;
using Engine;
using Engine.Storage;
using Engine.UI;
using Game.Garage;
using TestKit;

namespace Game.Tests.Garage;

/// <summary>
/// The real garage of the game's build on the test kit: the real content, the store on a temporary folder and a
/// clock the test sets. The store can be seeded before the garage starts, and the garage can be started again on
/// the same store, as a player would restart the game.
/// </summary>
sealed class GarageWorld : IDisposable
{
    /// <summary>The scene the garage's drive actions lead to: the loading screen before the first map.</summary>
    public const string PlayScene = LoadingScene.ToMapName;
    readonly GameKit _kit;
    GameRun? _run;

    public GarageWorld(DateTime? now = null, Action<ResourceTable>? adjustContent = null)
    {
        _kit = new GameKit(now);
        if (adjustContent is not null) _kit.WithContent(adjustContent);
    }

    public GameKit Kit => _kit;
    public ManualClock Clock => _kit.Clock;
    public StoredSettings Store => _kit.Store;
    public RecordingGallery Gallery => Host.Platform.Gallery;
    public RecordingUrlOpener Urls => Host.Platform.Urls;
    public GameRun Host => _run ?? throw new InvalidOperationException("The garage has not been started.");
    public World World => Host.World;
    public CarsSetting Garage => World.FindFirst<CarsSetting>()!;

    /// <summary>Loads the garage and runs its first frame, in which it starts up.</summary>
    public CarsSetting Start() => Begin(_kit.Boot());

    /// <summary>Closes the game and opens it again on the same saved store.</summary>
    public CarsSetting Restart(DateTime? now = null)
    {
        if (now is { } at) Clock.Now = at;
        return Begin(_kit.Restart());
    }

    CarsSetting Begin(GameRun run)
    {
        _run = run;
        _kit.Load(GarageScene.Name);
        _kit.Step();
        return Garage;
    }

    public void Step(int frames = 1) => _kit.Step(frames);

    public int StepUntil(string what, Func<bool> condition, int limit = GameKit.DefaultLimit) => _kit.StepUntil(what, condition, limit);

    /// <summary>Runs frames until the loading overlay of a car change has faded, so the next change is taken.</summary>
    public void WaitForOverlay() => StepUntil("the car-change overlay to fade", () =>
        (Garage.LoadPanelCarsAnimator?.GetComponent<CanvasGroup>()?.Alpha ?? 0f) < CarsSetting.OverlayGateAlpha, 180);

    public bool Click(string name) => _kit.Click(name);

    public bool TypeInto(string name, string text, bool submit = true) => _kit.TypeInto(name, text, submit);

    public bool Shown(string name) => World.Find(name) is not null;

    public string TextOf(Text? label) => label?.Content ?? throw new InvalidOperationException("No such label.");

    public void Dispose() => _kit.Dispose();
}
