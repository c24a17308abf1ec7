/*
 * Assembles the tables the game runs from: resources registered by the car catalogue and the
 * parked cars, and scenes listed by build index and name. Scenes are handed over as builder
 * methods, which are not called here.
 */
using Content.Scenes.CarGallery;
using Content.Scenes.City;
using Content.Scenes.District;
using Content.Scenes.Garage;
using Content.Scenes.Loading;
using Content.Scenes.Showcase;
using Engine;

namespace Content;

/// <summary>The build: every scene by build index and name, and every template and shared asset by resource path.</summary>
public static class GameContent
{
    public sealed record Build(SceneCatalog Scenes, ResourceTable Resources);

    public static Build Create()
    {
        var resources = new ResourceTable();
        Cars.CarCatalogue.Register(resources);
        ParkedCars.Register(resources);
        // Some indices are literals and others are constants of the scene classes, yet they share
        // one numbering. Check both before giving a new scene its number.
        var scenes = new SceneCatalog()
            .Add(0, GarageScene.Name, GarageScene.Build)
            .Add(1, "Loading", LoadingScene.BuildToMap)
            .Add(2, "Loading Test Drive", LoadingScene.BuildToTestDrive)
            .Add(CityScene.BuildIndex, CityScene.Name, CityScene.Build)
            .Add(CityScene.TestDriveBuildIndex, CityScene.TestDriveName, CityScene.BuildTestDrive)
            .Add(DistrictScene.BuildIndex, DistrictScene.Name, DistrictScene.Build)
            .Add(LoadingScene.ToDistrictIndex, LoadingScene.ToDistrictName, LoadingScene.BuildToDistrict)
            // Bench scenes, reached by name.
            .Add(100, ShowcaseScene.Name, ShowcaseScene.Build)
            .Add(101, CarGalleryScene.Name, CarGalleryScene.Build);
        return new Build(scenes, resources);
    }
}
