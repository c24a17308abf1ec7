using Content.Cars;
using Engine;
using Engine.Storage;
using Engine.UI;
using Game.Data;
using Game.Scenes;

namespace Game.Tests.Scenes;

/// <summary>
/// A small drivable scene at build index 4 with the real car catalogue: a spawn point, the scene controller with its
/// watcher and the three labels. Build index 0 stands in for the garage. The store is seeded before the scene
/// starts; the clock only moves when a test moves it.
/// </summary>
sealed class SceneSettingWorld : IDisposable
{
    public const int DefaultCar = 1;
    public const int TestDriveMinutes = 3;
    readonly HeadlessHost _host;

    public SceneSettingWorld(int testDriveMinutes = TestDriveMinutes)
    {
        var resources = new ResourceTable();
        Catalogue = CarCatalogue.Register(resources);
        Starting = resources.LoadAsset<GamesData>(CarCatalogue.GamesDataPath)!;
        var scenes = new SceneCatalog()
            .Add(0, "Garage", w => w.CreateObject("Garage"))
            .Add(4, "Drive", w => BuildScene(w, testDriveMinutes));
        _host = new HeadlessHost(scenes, resources, StoredSettings.InMemory(), Clock);
    }

    public ManualClock Clock { get; } = new(new DateTime(2024, 6, 1, 12, 0, 0));
    public CarsData Catalogue { get; }
    public GamesData Starting { get; }
    public World World => _host.World;
    public StoredSettings Store => World.Store;
    public SceneSetting Scene => World.FindFirst<SceneSetting>(includeHidden: true)!;
    public Text Countdown => World.FindIncludingHidden("Countdown")!.GetComponent<Text>()!;
    public int CurrentScene => World.CurrentScene!.BuildIndex;
    public string? CarName => Scene.PlayerCar?.carDetailes.CarsName;

    /// <summary>Loads the scene and runs its first frame, in which the controller starts up and the car builds itself.</summary>
    public SceneSetting Start()
    {
        _host.Load(4);
        _host.Step();
        return Scene;
    }

    public void Step(int frames = 1) => _host.Step(frames);

    static void BuildScene(World world, int testDriveMinutes)
    {
        var spawn = world.CreateObject("Spawn Point");
        spawn.Transform.Position = new System.Numerics.Vector3(3, 0.5f, -2);
        var canvas = UiFactory.Canvas(world, "Canvas").Transform;
        var first = UiFactory.Label(canvas, "First Balance", "");
        var second = UiFactory.Label(canvas, "Second Balance", "");
        var countdown = UiFactory.Label(canvas, "Countdown", "");
        countdown.SceneObject.SetActive(false);

        var obj = world.CreateObject("Scene Setting");
        var scene = obj.AddComponent<SceneSetting>();
        scene.gameData = world.Resources.LoadAsset<GamesData>(CarCatalogue.GamesDataPath)!;
        scene.CarPostion = spawn.Transform;
        scene.NumberCar = DefaultCar;
        scene.TestCarsTime = testDriveMinutes;
        scene.ChiziBarayeKharid = first;
        scene.ChiziBarayeKharid2 = second;
        scene.ShowTimeTestCars = countdown;
        obj.AddComponent<SetSpeedPanomatic>().sceneSetting = scene;
    }

    public void Dispose() => _host.Dispose();
}
