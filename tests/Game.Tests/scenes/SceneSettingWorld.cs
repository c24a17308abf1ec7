using Content.Cars;
using Content.Scenes.City;
using Engine;
using Engine.UI;
using Game.Data;
using Engine.Storage;
using Game.Scenes;
using TestKit;

namespace Game.Tests.Scenes;

/// <summary>
/// The game's build on the test kit with its first map (build index 4) replaced by a small drivable scene: a spawn
/// point, the scene controller with its watcher and the three labels, so a test can choose the test-drive length.
/// The rest, the garage included, is the real content. The store is seeded before the scene starts; the clock only
/// moves when a test moves it.
/// </summary>
sealed class SceneSettingWorld : IDisposable
{
    public const int DefaultCar = 1;
    public const int TestDriveMinutes = 3;
    readonly GameKit _kit = new();

    public SceneSettingWorld(int testDriveMinutes = TestDriveMinutes)
    {
        _kit.WithScene(CityScene.BuildIndex, "Drive", w => BuildScene(w, testDriveMinutes));
        _kit.Boot();
        Catalogue = World.Resources.LoadAsset<CarsData>(CarCatalogue.CarsDataPath)!;
        Starting = World.Resources.LoadAsset<GamesData>(CarCatalogue.GamesDataPath)!;
    }

    public GameKit Kit => _kit;
    public ManualClock Clock => _kit.Clock;
    public CarsData Catalogue { get; }
    public GamesData Starting { get; }
    public World World => _kit.World;
    public StoredSettings Store => World.Store;
    public SceneSetting Scene => World.FindFirst<SceneSetting>(includeHidden: true)!;
    public Text Countdown => World.FindIncludingHidden("Countdown")!.GetComponent<Text>()!;
    public int CurrentScene => World.CurrentScene!.BuildIndex;
    public string? CarName => Scene.PlayerCar?.carDetailes.CarsName;

    /// <summary>Loads the scene and runs its first frame, in which the controller starts up and the car builds itself.</summary>
    public SceneSetting Start()
    {
        _kit.Start(CityScene.BuildIndex);
        return Scene;
    }

    public void Step(int frames = 1) => _kit.Step(frames);

    public int StepUntil(string what, Func<bool> condition, int limit = GameKit.DefaultLimit) => _kit.StepUntil(what, condition, limit);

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

    public void Dispose() => _kit.Dispose();
}
