using System.Numerics;
using BenchmarkDotNet.Attributes;
using Content.Cars;
using Content.Scenes.City;
using Engine;
using Engine.Storage;
using Vehicles;

namespace Bench;

/// <summary>
/// One headless frame of the first city map with 20 cars driving: the player's car from the scene set-up and 19
/// more on the streets, each with its throttle held and a little steering, so they circle round the blocks.
/// </summary>
[MemoryDiagnoser]
public class CityFrameBenchmark
{
    const int Cars = 20;
    World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        var resources = new ResourceTable();
        CarCatalogue.Register(resources);
        var scenes = new SceneCatalog().Add(CityScene.BuildIndex, CityScene.Name, CityScene.Build);
        _world = new World(scenes, resources, StoredSettings.InMemory());
        _world.LoadSceneNow(CityScene.BuildIndex);
        _world.RunFrame(1f / 60f);

        var lines = new[] { -150f, -50f, 50f, 150f };
        for (int i = 1; i < Cars; i++)
        {
            float line = lines[i % lines.Length];
            float along = -120f + 30f * (i / lines.Length);
            var position = i % 2 == 0 ? new Vector3(line + 5f, 0.6f, along) : new Vector3(along, 0.6f, line - 5f);
            var facing = i % 2 == 0 ? Vector3.UnitZ : Vector3.UnitX;
            _world.Instantiate(CarCatalogue.TemplatePath(i % CarLineup.All.Count), null, position, Transform.LookRotation(facing, Vector3.UnitY));
        }
        for (int i = 0; i < 30; i++) _world.RunFrame(1f / 60f);
        var controllers = _world.FindAll<VehicleController>();
        if (controllers.Count != Cars) throw new InvalidOperationException($"The benchmark city has {controllers.Count} cars, not {Cars}.");
        foreach (var car in controllers)
        {
            car.ThrottleInput = 0.6f;
            car.SteerInput = 0.25f;
        }
    }

    [Benchmark]
    public void Frame() => _world.RunFrame(1f / 60f);
}
