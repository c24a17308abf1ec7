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
        var scenes = new SceneCatalog()
            .Add(0, Scenes.Showcase.ShowcaseScene.Name, Scenes.Showcase.ShowcaseScene.Build)
            .Add(Scenes.City.CityScene.BuildIndex, Scenes.City.CityScene.Name, Scenes.City.CityScene.Build)
            // Bench scenes, reached by name.
            .Add(101, Scenes.CarGallery.CarGalleryScene.Name, Scenes.CarGallery.CarGalleryScene.Build);
        return new Build(scenes, resources);
    }
}
