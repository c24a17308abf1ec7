using Game.Data;

namespace Content.Cars;

/// <summary>
/// The garage's customisation items: how each offers its options, where the camera looks, whether the colour picker
/// shows, and the price of one option. Leaving an item shows return panel 0 (exterior parts), 1 (paint) or 2 (interior).
/// </summary>
public static class CustomizeItems
{
    const int ExteriorMenu = 0, PaintMenu = 1, InteriorMenu = 2;

    public static CustomizeSettings[] Create() => new[]
    {
        Paint("BodyColor", CameraAnchor.Overview),
        Paint("GlassColor", CameraAnchor.Glass),
        Part("Wheel", CameraAnchor.Wheel, 1500, PanelType.NumberButtons, colour: true),
        Part("Spoilers", CameraAnchor.Rear, 1200, colour: true),
        new CustomizeSettings { Name = "Suspension", panelType = PanelType.NoButtons, ChangeCameraCustomize = (int)CameraAnchor.Wheel,
            CanChangeCameraType = true, BackCustomizeCameraType = BackCameraType.RotateOutCars, NumberBackCustomize = ExteriorMenu },
        Paint("DashboardColor", CameraAnchor.Interior, interior: true),
        Part("SteeringWheel", CameraAnchor.SteeringWheel, 800, colour: true, interior: true),
        Part("Sandali", CameraAnchor.Seats, 1000, colour: true, interior: true),
        Part("KM", CameraAnchor.Cluster, 900, colour: true, interior: true),
        Part("Gear", CameraAnchor.Gear, 500, colour: true, interior: true),
        Part("Barchasbe", CameraAnchor.Side, 700, PanelType.NumberButtons, colour: true),
        Part("SeparJelo", CameraAnchor.Front, 1300),
        Part("SeparAqabe", CameraAnchor.Rear, 1200),
        Part("JeloPangere", CameraAnchor.Front, 600),
        Part("FrontLight", CameraAnchor.Front, 900),
        Part("RearLight", CameraAnchor.Rear, 800),
        Paint("HeadLight", CameraAnchor.Front),
        Paint("MehshekanFLight", CameraAnchor.Front),
        Paint("ReflectionColor", CameraAnchor.Front),
        Part("DoorsMirrors", CameraAnchor.Mirrors, 500),
        Part("SportPoliceLight", CameraAnchor.Roof, 2000),
        Part("BokselBand", CameraAnchor.Boot, 1800, colour: true),
        Part("ZarbeGireDar", CameraAnchor.Front, 1500, colour: true),
        Part("Egzoz", CameraAnchor.Exhaust, 1000, colour: true),
        Part("AntenBok", CameraAnchor.Roof, 300),
        Part("BarBand", CameraAnchor.Roof, 1100),
        Part("Disk", CameraAnchor.Wheel, 600, PanelType.NumberButtons),
        Paint("Caliper", CameraAnchor.Wheel),
        Part("RahnemaGelgire", CameraAnchor.WingIndicator, 400),
    };

    static CustomizeSettings Part(string name, CameraAnchor camera, int price, PanelType panel = PanelType.ArrowButtons,
        bool colour = false, bool interior = false) => new()
        {
            Name = name,
            panelType = panel,
            ChangeCameraCustomize = (int)camera,
            CanChangeColorThisPart = colour,
            CanChangeCameraType = true,
            BackCustomizeCameraType = interior ? BackCameraType.RotateInDashboardCars : BackCameraType.RotateOutCars,
            BackCustomizePanelType = BackPanelType.CustomizeMenu,
            NumberBackCustomize = interior ? InteriorMenu : ExteriorMenu,
            ChiziBarayeKharid = price,
        };

    // Painting is free: the colour is stored with the build, there is no option to own.
    static CustomizeSettings Paint(string name, CameraAnchor camera, bool interior = false) => new()
    {
        Name = name,
        panelType = PanelType.NoButtons,
        ChangeCameraCustomize = (int)camera,
        CanChangeColorThisPart = true,
        CanChangeCameraType = true,
        BackCustomizeCameraType = interior ? BackCameraType.RotateInDashboardCars : BackCameraType.RotateOutCars,
        BackCustomizePanelType = BackPanelType.CustomizeMore,
        NumberBackCustomize = interior ? InteriorMenu : PaintMenu,
    };
}
