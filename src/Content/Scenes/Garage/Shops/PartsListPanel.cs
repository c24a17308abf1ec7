/*
 * Builds a scrolling list in which each entry of a static table becomes a caption, two stepping
 * buttons and a buy button. Build sizes the scrolled content from the length of the table, then
 * calls BuildRow for each entry to bind its delegates to the one CarsSetting passed in. The buy
 * button object and price label go back to CarsSetting through the entry's Wire delegate; no price
 * text is set here. Another category therefore needs only another table entry, together with the
 * CarsSetting members it names.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Garage;

namespace Content.Scenes.Garage.Shops;

/// <summary>
/// The quick-buy list: one row per part category with its own previous and next buttons and a buy button at the
/// car's own price for that part. It scrolls; purchases are kept at once.
/// </summary>
static class PartsListPanel
{
    /// <summary>
    /// Their sum, 50, is the pitch from row to row. Build uses it for the content height and
    /// BuildRow for each offset, so both must keep using the same sum or the last rows fall outside
    /// the scroll range.
    /// </summary>
    const float RowHeight = 44f, RowGap = 6f;

    /// <summary>
    /// The delegates take the garage as an argument instead of capturing it, which lets the table
    /// be static and exist before any garage does. Wire receives the buy button's object first and
    /// the price label second.
    /// </summary>
    sealed record Row(string Label, Action<CarsSetting> Back, Action<CarsSetting> Next, Action<CarsSetting> Buy,
        Action<CarsSetting, SceneObject, Text> Wire);

    /// <summary>
    /// Table order is screen order. Entries without Back and Next methods step by index instead:
    /// they read the shown choice at click time and pass on one less or one more. No wrap or clamp
    /// is applied here, so from 0 the Decal entry's Back passes -1 to ChangeCarBarchasbe.
    /// </summary>
    static readonly Row[] Rows =
    {
        new("Rims", g => g.BackWheelCustomize(), g => g.NextWheelCustomize(), g => g.BuyCarW(), (g, b, l) => (g.GWB, g.GW) = (b, l)),
        new("Spoiler", g => g.BackSpoilersCustomize(), g => g.NextSpoilersCustomize(), g => g.BuyCarSopilers(), (g, b, l) => (g.GSB, g.GS) = (b, l)),
        new("Steering wheel", g => g.BackSteeringWheelCustomize(), g => g.NextSteeringWheelCustomize(), g => g.BuyCarSW(), (g, b, l) => (g.GSWB, g.GSW) = (b, l)),
        new("Seats", g => g.BackSandaliCustomize(), g => g.NextSandaliCustomize(), g => g.BuyCarSandali(), (g, b, l) => (g.GSandaliB, g.GSandali) = (b, l)),
        new("Gear lever", g => g.BackGearCustomize(), g => g.NextGearCustomize(), g => g.BuyCarGear(), (g, b, l) => (g.GGearB, g.GGear) = (b, l)),
        new("Gauges", g => g.BackKMCustomize(), g => g.NextKMCustomize(), g => g.BuyCarKM(), (g, b, l) => (g.GKMB, g.GKM) = (b, l)),
        new("Decal", g => g.ChangeCarBarchasbe(Shown(g, CarPart.Barchasbe) - 1), g => g.ChangeCarBarchasbe(Shown(g, CarPart.Barchasbe) + 1),
            g => g.BuyCarBarchasbe(), (g, b, l) => (g.GBCB, g.GB) = (b, l)),
        new("Front bumper", g => g.BackSeparJeloCustomize(), g => g.NextSeparJeloCustomize(), g => g.BuyCarSeparJelo(), (g, b, l) => (g.GSeparJeloB, g.GSeparJelo) = (b, l)),
        new("Rear bumper", g => g.BackSeparAqabeCustomize(), g => g.NextSeparAqabeCustomize(), g => g.BuyCarSeparAqabe(), (g, b, l) => (g.GSeparAqabeB, g.GSeparAqabe) = (b, l)),
        new("Grille", g => g.BackJeloPangereCustomize(), g => g.NextJeloPangereCustomize(), g => g.BuyCarJeloPangere(), (g, b, l) => (g.GJeloPangereB, g.GJeloPangere) = (b, l)),
        new("Headlamps", g => g.BackFrontLightCustomize(), g => g.NextFrontLightCustomize(), g => g.BuyCarFrontLight(), (g, b, l) => (g.GFrontLightB, g.GFrontLight) = (b, l)),
        new("Tail lamps", g => g.BackRearLightCustomize(), g => g.NextRearLightCustomize(), g => g.BuyCarRearLight(), (g, b, l) => (g.GRearLightB, g.GRearLight) = (b, l)),
        new("Mirrors", g => g.BackDoorsMirrorsCustomize(), g => g.NextDoorsMirrorsCustomize(), g => g.BuyCarDoorsMirrors(), (g, b, l) => (g.GDoorsMirrorsB, g.GDoorsMirrors) = (b, l)),
        new("Light bar", g => g.BackSportPoliceLightCustomize(), g => g.NextSportPoliceLightCustomize(), g => g.BuyCarSportPoliceLight(),
            (g, b, l) => (g.GSportPoliceLightB, g.GSportPoliceLight) = (b, l)),
        new("Speaker box", g => g.BackBokselBandCustomize(), g => g.NextBokselBandCustomize(), g => g.BuyCarBokselBand(), (g, b, l) => (g.GBokselBandB, g.GBokselBand) = (b, l)),
        new("Bull bar", g => g.BackZarbeGireDarCustomize(), g => g.NextZarbeGireDarCustomize(), g => g.BuyCarZarbeGireDar(), (g, b, l) => (g.GZarbeGireDarB, g.GZarbeGireDar) = (b, l)),
        new("Exhaust", g => g.BackEgzozCustomize(), g => g.NextEgzozCustomize(), g => g.BuyCarEgzoz(), (g, b, l) => (g.GEgzozB, g.GEgzoz) = (b, l)),
        new("Antenna", g => g.ChangeCarAntenBok(Shown(g, CarPart.AntenBok) - 1), g => g.ChangeCarAntenBok(Shown(g, CarPart.AntenBok) + 1),
            g => g.BuyCarAntenBok(), (g, b, l) => (g.GAntenBokB, g.GAntenBok) = (b, l)),
        new("Roof rack", g => g.ChangeCarBarBand(Shown(g, CarPart.BarBand) - 1), g => g.ChangeCarBarBand(Shown(g, CarPart.BarBand) + 1),
            g => g.BuyCarBarBand(), (g, b, l) => (g.GBarBandB, g.GBarBand) = (b, l)),
        new("Brake discs", g => g.ChangeCarDisk(Shown(g, CarPart.Disk) - 1), g => g.ChangeCarDisk(Shown(g, CarPart.Disk) + 1),
            g => g.BuyCarDisk(), (g, b, l) => (g.GDiskB, g.GDisk) = (b, l)),
    };

    /// <summary>
    /// Falls back to 0 when no car is shown, so the stepping delegates still have a number to work
    /// from.
    /// </summary>
    static int Shown(CarsSetting garage, string part) => garage.ShownCar?.Selection(part) ?? 0;

    public static void Build(Transform menu, CarsSetting garage)
    {
        // Leaves a margin of 20 on both sides of the menu.
        var width = CustomiseMenus.Size.X - 40;
        var view = UiFactory.Group(menu, "Quick Buy View").Place(Alignment.UpperLeft, new Vector2(20, -116), new Vector2(width, 350));
        // The view is the 350-high window and the content below is what moves inside it, up and
        // down only.
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;

        // Both anchors sit on the view's top edge and span its width, so a SizeDelta.X of 0 means
        // as wide as the view. With the pivot at the top, the content grows downward: 20 rows at a
        // pitch of 50 make 1000, of which the view shows seven rows at a time.
        var content = UiFactory.Group(view.Transform, "Quick Buy Rows");
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, Rows.Length * (RowHeight + RowGap));
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;

        // Each entry goes in as an argument, so the click handlers made in BuildRow capture their
        // own row rather than a shared loop variable.
        for (int i = 0; i < Rows.Length; i++) BuildRow(content.Transform, Rows[i], i, garage);
        GarageWidgets.Caption(menu, "Quick Buy Hint", "Bought parts stay; the rest go back when you leave.", UiTheme.SmallSize - 2,
            Alignment.LowerLeft, new Vector2(20, 22), new Vector2(200, 50), colour: UiTheme.MutedText);
    }

    static void BuildRow(Transform content, Row row, int i, CarsSetting garage)
    {
        // Offsets run downward from the top of the content, hence the minus sign: row 3 starts at
        // -150.
        float y = -i * (RowHeight + RowGap);
        string name = "Quick " + row.Label;
        GarageWidgets.Caption(content, name + " Label", row.Label, UiTheme.SmallSize + 1, Alignment.UpperLeft, new Vector2(0, y),
            new Vector2(124, RowHeight));
        GarageWidgets.Button(content, name + " Previous", "<", Alignment.UpperLeft, new Vector2(126, y), new Vector2(44, RowHeight),
            () => row.Back(garage));
        GarageWidgets.Button(content, name + " Next", ">", Alignment.UpperLeft, new Vector2(176, y), new Vector2(44, RowHeight),
            () => row.Next(garage));
        // The default owned note stays on, so an "Owned" caption lies behind the button and
        // appears once the garage hides the button.
        var (buy, price) = ShopWidgets.BuyButton(content, name + " Buy", Alignment.UpperRight, new Vector2(0, y), new Vector2(150, RowHeight),
            () => row.Buy(garage));
        buy.OnClick.AddListener(garage.PlaySoundClick);
        // Must come after the button is made, because it stores this button and label in the pair
        // of garage fields belonging to the category.
        row.Wire(garage, buy.SceneObject, price);
    }
}
