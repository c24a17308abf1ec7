using BenchmarkDotNet.Attributes;
using Content.Cars;
using Content.Scenes.City;
using Engine;
using Engine.Storage;
using Game.Missions;

namespace Bench;

/// <summary>
/// One headless frame of the city with every mission live: a delivery under way with its reward counting down, a
/// parking bay and a drag finish box checking the player's car, and the guide pointing at the nearest goal.
/// </summary>
[MemoryDiagnoser]
public class MissionFrameBenchmark
{
    World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        var resources = new ResourceTable();
        CarCatalogue.Register(resources);
        var scenes = new SceneCatalog().Add(CityScene.BuildIndex, CityScene.Name, CityScene.Build);
        _world = new World(scenes, resources, StoredSettings.InMemory());
        _world.LoadSceneNow(CityScene.BuildIndex);
        for (int i = 0; i < 30; i++) _world.RunFrame(1f / 60f);
        _world.FindFirst<Level1_Start>()!.StartBar();
        _world.FindFirst<Level2>()!.StartLevel();
        _world.FindFirst<Level3>()!.StartLevel();
        for (int i = 0; i < 30; i++) _world.RunFrame(1f / 60f);
    }

    [Benchmark]
    public void Frame() => _world.RunFrame(1f / 60f);
}
