using Content.Cars;
using Content.Scenes.City;
using Engine;
using Engine.Storage;

namespace Game.Tests.Scenes;

/// <summary>The real city maps in a headless host with the real car catalogue; build index 0 stands in for the garage.</summary>
sealed class CityWorld : IDisposable
{
    readonly HeadlessHost _host;

    public CityWorld()
    {
        var resources = new ResourceTable();
        Catalogue = CarCatalogue.Register(resources);
        var scenes = new SceneCatalog()
            .Add(0, "Garage", w => w.CreateObject("Garage"))
            .Add(CityScene.BuildIndex, CityScene.Name, CityScene.Build)
            .Add(CityScene.TestDriveBuildIndex, CityScene.TestDriveName, CityScene.BuildTestDrive);
        _host = new HeadlessHost(scenes, resources, StoredSettings.InMemory());
    }

    public Game.Data.CarsData Catalogue { get; }
    public HeadlessHost Host => _host;
    public World World => _host.World;
    public int CurrentScene => World.CurrentScene!.BuildIndex;

    public void Start(int buildIndex = CityScene.BuildIndex)
    {
        _host.Load(buildIndex);
        _host.Step();
    }

    public void Step(int frames = 1) => _host.Step(frames);

    public void Dispose() => _host.Dispose();
}
