using Content.Scenes.CarGallery;
using Content.Scenes.City;
using Content.Scenes.District;
using Content.Scenes.Garage;
using Content.Scenes.Loading;
using Content.Scenes.Online;
using Content.Scenes.Showcase;
using Engine;

namespace Content;

/// <summary>The build: every scene by build index and name, and every template and shared asset by resource path.</summary>
public static class GameContent
{
    public sealed record Build(SceneCatalog Scenes, ResourceTable Resources);

    /// <summary>The build; the lobby offers this machine's server first, then <paramref name="onlineServers"/> ("host:port").</summary>
    public static Build Create(IReadOnlyList<string>? onlineServers = null)
    {
        var resources = new ResourceTable();
        Cars.CarCatalogue.Register(resources);
        ParkedCars.Register(resources);
        OnlineVehicles.Register(resources);
        LobbyWidgets.Register(resources);
        resources.AddAsset(global::Ads.ICreativeArt.AssetPath, new Art.Ads.CreativeArt());
        var scenes = new SceneCatalog()
            .Add(0, GarageScene.Name, GarageScene.Build)
            .Add(1, "Loading", LoadingScene.BuildToMap)
            .Add(2, "Loading Test Drive", LoadingScene.BuildToTestDrive)
            .Add(LobbyScene.BuildIndex, LobbyScene.Name, LobbyScene.Builder(onlineServers ?? Array.Empty<string>()))
            .Add(CityScene.BuildIndex, CityScene.Name, CityScene.Build)
            .Add(CityScene.TestDriveBuildIndex, CityScene.TestDriveName, CityScene.BuildTestDrive)
            .Add(DistrictScene.BuildIndex, DistrictScene.Name, DistrictScene.Build)
            .Add(LoadingScene.ToDistrictIndex, LoadingScene.ToDistrictName, LoadingScene.BuildToDistrict)
            .Add(OnlineScene.BuildIndex, OnlineScene.Name, OnlineScene.Build)
            // Bench scenes, reached by name.
            .Add(100, ShowcaseScene.Name, ShowcaseScene.Build)
            .Add(101, CarGalleryScene.Name, CarGalleryScene.Build);
        return new Build(scenes, resources);
    }
}
