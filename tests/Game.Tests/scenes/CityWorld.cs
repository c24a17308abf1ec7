/*
 * Wraps the test kit for tests that play the city maps. The constructor boots the game and loads
 * the car catalogue, but enters no map; a test calls Start for that and then steps, clicks or
 * presses keys.
 */
using Content.Cars;
using Content.Scenes.City;
using Engine;
using Game.Data;
using TestKit;

namespace Game.Tests.Scenes;

/// <summary>The real city maps of the game's build on the test kit.</summary>
sealed class CityWorld : IDisposable
{
    readonly GameKit _kit = new();

    public CityWorld()
    {
        _kit.Boot();
        Catalogue = World.Resources.LoadAsset<CarsData>(CarCatalogue.CarsDataPath)!;
    }

    public GameKit Kit => _kit;
    public CarsData Catalogue { get; }
    public GameRun Host => _kit.Run;
    public World World => _kit.World;
    /// <summary>
    /// Needs a loaded scene, so read it only after Start.
    /// </summary>
    public int CurrentScene => World.CurrentScene!.BuildIndex;

    public void Start(int buildIndex = CityScene.BuildIndex) => _kit.Start(buildIndex);

    public void Step(int frames = 1) => _kit.Step(frames);

    public int StepUntil(string what, Func<bool> condition, int limit = GameKit.DefaultLimit) => _kit.StepUntil(what, condition, limit);

    public bool Click(string name) => _kit.Click(name);

    public void Press(Key key) => _kit.Press(key);

    /// <summary>
    /// Shown means that World.Find returns an object of that name.
    /// </summary>
    public bool Shown(string name) => World.Find(name) is not null;

    public void Dispose() => _kit.Dispose();
}
