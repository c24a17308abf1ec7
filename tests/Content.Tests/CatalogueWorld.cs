using Content.Cars;
using Engine;
using Game.Car;
using Game.Data;
using TestKit;

namespace Content.Tests;

/// <summary>The game's content on the test kit with no scene loaded: the real car catalogue and a fresh store.</summary>
sealed class CatalogueWorld : IDisposable
{
    readonly GameKit _kit = new();

    public CatalogueWorld()
    {
        _kit.Boot();
        Catalogue = Resources.LoadAsset<CarsData>(CarCatalogue.CarsDataPath)!;
    }

    public GameKit Kit => _kit;
    public ResourceTable Resources => World.Resources;
    public CarsData Catalogue { get; }
    public World World => _kit.World;

    /// <summary>Instantiates car <paramref name="number"/> without running a frame: the template as authored.</summary>
    public CarsInf Build(int number) => World.Instantiate(CarCatalogue.TemplatePath(number)).GetComponent<CarsInf>()!;

    /// <summary>Instantiates the car and runs one frame, in which it assembles itself from the store.</summary>
    public CarsInf Spawn(int number)
    {
        var car = Build(number);
        _kit.Step();
        return car;
    }

    public void Step(int frames = 1) => _kit.Step(frames);

    public void Dispose() => _kit.Dispose();

    /// <summary>The catalogue as registered, for tests that only read its data.</summary>
    public static CarsData Data() => GameContent.Create().Resources.LoadAsset<CarsData>(CarCatalogue.CarsDataPath)!;

    public static IEnumerable<object[]> CarNumbers => Enumerable.Range(0, CarLineup.All.Count).Select(n => new object[] { n });
}
