using BenchmarkDotNet.Attributes;
using Content.Cars;
using Engine;
using Engine.Storage;
using Game.Car;

namespace Bench;

/// <summary>
/// One car of the catalogue instantiated from its template and started: with an empty store (first build, every
/// upgrade step, then the load) and with its build already stored (load only). Meshes are made in the set-up.
/// </summary>
[MemoryDiagnoser]
public class CarBuildBenchmark
{
    World _world = null!;
    string _path = "";

    /// <summary>A small saloon and the truck.</summary>
    [Params(0, 8)]
    public int CarNumber { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var resources = new ResourceTable();
        CarCatalogue.Register(resources);
        _world = new World(resources: resources, store: StoredSettings.InMemory());
        _path = CarCatalogue.TemplatePath(CarNumber);
        SpawnAndStart();
    }

    [Benchmark]
    public CarsInf FirstBuildAndLoad()
    {
        _world.Store.DeleteAll();
        return SpawnAndStart();
    }

    [Benchmark]
    public CarsInf LoadOnly() => SpawnAndStart();

    CarsInf SpawnAndStart()
    {
        var car = _world.Instantiate(_path);
        _world.RunFrame(1f / 60f);
        var inf = car.GetComponent<CarsInf>()!;
        _world.DestroyImmediate(car);
        return inf;
    }
}
