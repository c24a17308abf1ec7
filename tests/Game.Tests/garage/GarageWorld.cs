using Content.Cars;
using Content.Scenes.Garage;
using Engine;
using Engine.Storage;
using Engine.UI;
using Game.Garage;

namespace Game.Tests.Garage;

/// <summary>
/// The real garage scene in a headless host, with the real car catalogue, the store on a temporary folder and a
/// clock the test sets. The store can be seeded before the garage starts, and the garage can be started again on
/// the same store, as a player would restart the game.
/// </summary>
sealed class GarageWorld : IDisposable
{
    public const string PlayScene = "Play";
    readonly string _folder = Directory.CreateTempSubdirectory("garage-world-").FullName;
    readonly Action<ResourceTable>? _adjustContent;
    HeadlessHost? _host;

    public GarageWorld(DateTime? now = null, Action<ResourceTable>? adjustContent = null)
    {
        Clock = new ManualClock(now ?? new DateTime(2024, 6, 1, 12, 0, 0));
        _adjustContent = adjustContent;
        Store = StoredSettings.Open(_folder);
    }

    public ManualClock Clock { get; }
    public StoredSettings Store { get; private set; }
    public RecordingGallery Gallery => Host.Platform.Gallery;
    public RecordingUrlOpener Urls => Host.Platform.Urls;
    public HeadlessHost Host => _host ?? throw new InvalidOperationException("The garage has not been started.");
    public World World => Host.World;
    public CarsSetting Garage => World.FindFirst<CarsSetting>()!;

    /// <summary>Loads the garage and runs its first frame, in which it starts up.</summary>
    public CarsSetting Start()
    {
        var resources = new ResourceTable();
        CarCatalogue.Register(resources);
        _adjustContent?.Invoke(resources);
        var scenes = new SceneCatalog()
            .Add(0, GarageScene.Name, GarageScene.Build)
            .Add(GarageScene.FirstMapLoadingScene, PlayScene, w => w.CreateObject("Play Scene"));
        _host = new HeadlessHost(scenes, resources, Store, Clock);
        _host.Load(0);
        _host.Step();
        return Garage;
    }

    /// <summary>Closes the game and opens it again on the same saved store.</summary>
    public CarsSetting Restart(DateTime? now = null)
    {
        Store.Dispose();
        Store = StoredSettings.Open(_folder);
        if (now is { } at) Clock.Now = at;
        return Start();
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Runs frames until the loading overlay of a car change has faded, so the next change is taken.</summary>
    public void WaitForOverlay() => Step(90);

    public bool Click(string name) => UiPointer.Click(Host, name);

    public bool Shown(string name) => World.Find(name) is not null;

    public string TextOf(Text? label) => label?.Content ?? throw new InvalidOperationException("No such label.");

    public void Dispose()
    {
        Store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
