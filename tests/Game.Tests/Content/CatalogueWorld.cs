using Content.Cars;
using Engine;
using Game.Car;
using Game.Data;

namespace Game.Tests.Content;

/// <summary>A headless world with the real car catalogue registered and an in-memory store.</summary>
sealed class CatalogueWorld
{
    readonly HeadlessHost _host;

    public CatalogueWorld()
    {
        Resources = new ResourceTable();
        Catalogue = CarCatalogue.Register(Resources);
        _host = new HeadlessHost(new SceneCatalog(), Resources, Engine.Storage.StoredSettings.InMemory());
    }

    public ResourceTable Resources { get; }
    public CarsData Catalogue { get; }
    public World World => _host.World;

    /// <summary>Instantiates car <paramref name="number"/> without running a frame: the template as authored.</summary>
    public CarsInf Build(int number) => World.Instantiate(CarCatalogue.TemplatePath(number)).GetComponent<CarsInf>()!;

    /// <summary>Instantiates the car and runs one frame, in which it assembles itself from the store.</summary>
    public CarsInf Spawn(int number)
    {
        var car = Build(number);
        _host.Step();
        return car;
    }

    public static IEnumerable<object[]> CarNumbers => Enumerable.Range(0, CarLineup.All.Count).Select(n => new object[] { n });
}
