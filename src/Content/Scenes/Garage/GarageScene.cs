/*
 * Assembles the garage in a given world. Build loads the catalogue and starting values, raises the
 * showroom and camera, then creates the CarsSetting controller that the interface builders receive
 * and wire themselves to. The order matters: the camera needs the showroom's viewpoint, the
 * builders need the controller, and the shortcuts look up buttons that must already exist.
 */
using Engine;
using Engine.UI;
using Game.Data;
using Game.Garage;
using Game.Scenes;

namespace Content.Scenes.Garage;

/// <summary>
/// The garage at build index 0: the showroom with its turntable, the showroom camera, the garage screen and the
/// controller that runs it all. Needs the car catalogue registered (Content.Cars.CarCatalogue).
/// </summary>
public static class GarageScene
{
    public const string Name = "Garage";
    /// <summary>The loading screen that leads to the first map.</summary>
    public const int FirstMapLoadingScene = 1;

    public static void Build(World world)
    {
        // Both assets are checked before any object is created, so a missing registration stops
        // the build with a clear message and leaves no half-made scene.
        var catalogue = world.Resources.LoadAsset<CarsData>(Cars.CarCatalogue.CarsDataPath)
            ?? throw new InvalidOperationException("The garage needs the car catalogue; register it with CarCatalogue.Register first.");
        var starting = world.Resources.LoadAsset<GamesData>(Cars.CarCatalogue.GamesDataPath)
            ?? throw new InvalidOperationException("The garage needs the starting values; register them with CarCatalogue.Register first.");

        var stage = GarageShowroom.Build(world);
        var camera = BuildCamera(world, stage.Viewpoint);
        // Set afterwards because the turntable is made before the camera, whose starting pose
        // comes from the same stage.
        stage.Turntable.Camera = camera;

        var root = world.CreateObject("Garage");
        var garage = root.AddComponent<CarsSetting>();
        garage.carsData = catalogue;
        garage.gameData = starting;
        garage.CarPostion = stage.CarSpot;
        garage.SandMaterial = Cars.CarDirt.Of(world);
        garage.SandColor = Cars.CarDirt.Clean;
        // Two fields that differ by case alone: cam is the camera's controller, Cam is the
        // transform of the showroom viewpoint.
        garage.cam = camera;
        garage.Cam = stage.Viewpoint;
        garage.Click = GarageSounds.Source(world, root.Transform, "Click Sound", GarageSounds.Click.Value);
        garage.Click2 = GarageSounds.Source(world, root.Transform, "Back Click Sound", GarageSounds.BackClick.Value);
        garage.GoToGame = GarageSounds.Source(world, root.Transform, "Start Sound", GarageSounds.Start.Value);
        var migration = root.AddComponent<MoveCarsForUpDate>();
        migration.SetsCarsForUpdate = garage;

        var canvas = UiFactory.Canvas(world, "Garage Canvas").Transform;
        var screen = UiFactory.Group(canvas, "Garage Screen").Transform;
        // Takes the bare canvas as parent and the screen as the object to hide, so the mark and
        // notes stay outside what a photo switches off.
        GarageHud.BuildPhotoOverlay(canvas, screen.Owner, garage);
        // Everything on the screen is under one group, which a photo hides.
        GarageHud.BuildTopBar(screen, garage);
        // The carousel's controls hide together while a shop is open.
        var carousel = UiFactory.Group(screen, "Carousel Screen").Transform;
        GarageHud.BuildCameraControls(carousel, garage);
        GarageHud.BuildFigures(carousel, garage);
        GarageHud.BuildBottomBar(carousel, garage);
        GarageThumbnails.Build(carousel, garage, catalogue);
        Shops.GarageShops.Build(screen, garage, catalogue, carousel.Owner);
        GarageSidePanel.Build(screen, garage);
        GarageOverlay.Build(world, garage);
        // Sort order 10 puts dialogs over the car-change banner at 5 and the settings at 9.
        var dialogs = UiFactory.Canvas(world, "Garage Dialogs", sortOrder: 10).Transform;
        GarageDialogs.Build(dialogs, garage, migration);
        GarageFuelUnits.Build(carousel, dialogs, garage);
        GarageAds.Build(world, screen, dialogs, garage);
        // Must stay last. It finds its buttons by name, throws if one is missing, and scans for
        // Cancel and Done buttons, so any made later would get no key.
        GarageShortcuts.Build(world, screen);
    }

    static CameraController BuildCamera(World world, Transform viewpoint)
    {
        var obj = world.CreateObject("Main Camera");
        obj.Tag = "MainCamera";
        var lens = obj.AddComponent<Camera>();
        lens.FieldOfView = 42f;
        lens.FarClip = 200f;
        // Starting in the viewpoint's pose, which is also the controller's target, spares the
        // camera a sweep across the room at the start.
        obj.Transform.Position = viewpoint.Position;
        obj.Transform.Rotation = viewpoint.Rotation;
        var controller = obj.AddComponent<CameraController>();
        controller.Target = viewpoint;
        obj.AddComponent<OrbitDrag>().Camera = controller;
        return controller;
    }
}
