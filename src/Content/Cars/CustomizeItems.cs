/*
 * Lists the garage's customisation items as settings objects, built by two helpers. Part makes an
 * item with options to buy at one price, and Named then attaches the labels of those options.
 * Paint makes an item with only a colour picker: no option buttons, no price, and a return to the
 * paint panel or, for cabin items, the interior panel. Suspension fits neither helper and is
 * written out in full. Nothing is kept between calls.
 */
using Game.Data;

namespace Content.Cars;

/// <summary>
/// The garage's customisation items: how each offers its options, where the camera looks, whether the colour picker
/// shows, and the price of one option. Leaving an item shows return panel 0 (exterior parts), 1 (paint) or 2 (interior).
/// </summary>
public static class CustomizeItems
{
    /// <summary>
    /// These values end up in NumberBackCustomize, so they must stay equal to the positions of the
    /// panels they stand for.
    /// </summary>
    const int ExteriorMenu = 0, PaintMenu = 1, InteriorMenu = 2;

    /// <summary>
    /// Each call builds new settings, so a change to one result does not reach the next. The labels
    /// given to Named have to follow the order in which the part's options are built: BokselBand
    /// lists None, Twin subwoofers, Big subwoofer, Quad speakers, just as BootParts.SpeakerBoxes
    /// returns them. When an option is added or moved there, its label must be added or moved here
    /// too. Suspension sets no price, no colour picker and no BackCustomizePanelType, so those keep
    /// their defaults.
    /// </summary>
    public static CustomizeSettings[] Create() => new[]
    {
        Paint("BodyColor", CameraAnchor.Overview),
        Paint("GlassColor", CameraAnchor.Glass),
        Part("Wheel", CameraAnchor.Wheel, 1500, PanelType.NumberButtons, colour: true)
            .Named("Steel", "Five spoke", "Multi spoke", "Mesh", "Deep dish", "Turbine", "Split five"),
        Part("Spoilers", CameraAnchor.Spoiler, 1200, colour: true).Named("Boot lip", "Ducktail", "Wing", "GT wing"),
        new CustomizeSettings { Name = "Suspension", panelType = PanelType.NoButtons, ChangeCameraCustomize = (int)CameraAnchor.Wheel,
            CanChangeCameraType = true, BackCustomizeCameraType = BackCameraType.RotateOutCars, NumberBackCustomize = ExteriorMenu },
        Paint("DashboardColor", CameraAnchor.Interior, interior: true),
        Part("SteeringWheel", CameraAnchor.SteeringWheel, 800, colour: true, interior: true).Named("Classic", "Sport", "Four spoke"),
        Part("Sandali", CameraAnchor.Seats, 1000, colour: true, interior: true).Named("Comfort", "Sport buckets", "Racing shells"),
        Part("KM", CameraAnchor.Cluster, 900, colour: true, interior: true).Named("Twin dials", "Three dials", "Digital"),
        Part("Gear", CameraAnchor.Gear, 500, colour: true, interior: true).Named("Ball knob", "Tall lever", "Sport shifter"),
        Part("Barchasbe", CameraAnchor.Side, 700, PanelType.NumberButtons, colour: true)
            .Named("No decal", "Twin stripes", "Flames", "Race number", "Checkers", "Lightning", "Speed dots", "Tribal waves"),
        Part("SeparJelo", CameraAnchor.Front, 1300).Named("Stock", "Sport splitter", "Off-road"),
        Part("SeparAqabe", CameraAnchor.Rear, 1200).Named("Stock", "Diffuser", "Step"),
        Part("JeloPangere", CameraAnchor.Front, 600).Named("Slats", "Honeycomb", "Vertical bars", "Badge bar"),
        Part("FrontLight", CameraAnchor.Front, 900).Named("Square", "Round twin", "Slim", "Light bar", "Stock"),
        Part("RearLight", CameraAnchor.Rear, 800).Named("Block", "Round twin", "Light strip", "Stock"),
        Paint("HeadLight", CameraAnchor.Front),
        Paint("MehshekanFLight", CameraAnchor.Front),
        Paint("ReflectionColor", CameraAnchor.Front),
        Part("DoorsMirrors", CameraAnchor.Mirrors, 500).Named("Stock", "Aero", "Towing"),
        Part("SportPoliceLight", CameraAnchor.Roof, 2000).Named("None", "Police bar", "Amber beacon", "LED bar"),
        Part("BokselBand", CameraAnchor.Boot, 1800, colour: true).Named("None", "Twin subwoofers", "Big subwoofer", "Quad speakers"),
        Part("ZarbeGireDar", CameraAnchor.Front, 1500, colour: true).Named("None", "Nudge bar", "Bull bar", "Tube guard"),
        Part("Egzoz", CameraAnchor.Exhaust, 1000, colour: true).Named("Single", "Twin", "Quad", "Big bore"),
        Part("AntenBok", CameraAnchor.Roof, 300).Named("Stub", "Whip", "Shark fin"),
        Part("BarBand", CameraAnchor.Roof, 1100).Named("None", "Rails", "Basket", "Ladder"),
        Part("Disk", CameraAnchor.Disc, 600, PanelType.NumberButtons).Named("Plain", "Drilled", "Slotted", "Wave", "Drilled and slotted"),
        Paint("Caliper", CameraAnchor.Disc),
        Part("RahnemaGelgire", CameraAnchor.WingIndicator, 400).Named("Round", "Oval", "Strip"),
    };

    /// <summary>
    /// Changes the item it is given and returns that same item, which lets it be chained straight
    /// after Part inside the array. It does not compare the number of labels with the number of
    /// options, so a mismatch goes unnoticed here.
    /// </summary>
    static CustomizeSettings Named(this CustomizeSettings item, params string[] names)
    {
        item.OptionNames = names;
        return item;
    }

    /// <summary>
    /// The price is a single figure for the item, not one per option: each spoiler costs 1200,
    /// whichever is picked. Arrow buttons are the default; the items that pass NumberButtons are
    /// Wheel, Barchasbe and Disk. The interior flag affects only the panel shown on leaving, 2
    /// instead of 0, and colour only whether the picker appears beside the options.
    /// </summary>
    static CustomizeSettings Part(string name, CameraAnchor camera, int price, PanelType panel = PanelType.ArrowButtons,
        bool colour = false, bool interior = false) => new()
        {
            Name = name,
            panelType = panel,
            ChangeCameraCustomize = (int)camera,
            CanChangeColorThisPart = colour,
            CanChangeCameraType = true,
            BackCustomizeCameraType = BackCameraType.RotateOutCars,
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
        BackCustomizeCameraType = BackCameraType.RotateOutCars,
        BackCustomizePanelType = BackPanelType.CustomizeMore,
        NumberBackCustomize = interior ? InteriorMenu : PaintMenu,
    };
}
