/*
 * Assembles the tuning panel and the separate performance panel, leaving the content of the tabs
 * to the page builders. All four pages exist from the start but are inactive; ShowPage activates
 * one and recolours the tabs, finding both by name. A tab click also passes the tab's type to
 * CarsSetting, and the shared buy button later reads that type back. Save and Cancel both end in
 * ShopScreens.CloseTuning and differ in the keep flag.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Garage;

namespace Content.Scenes.Garage.Shops;

/// <summary>
/// The tuning panel on the right: tabs for the driving aids, the gearbox, the engine and the custom gearbox, the buy
/// button of the gearbox or engine tried, and save and cancel for the whole screen.
/// </summary>
static class TuningScreen
{
    /// <summary>
    /// These numbers index Labels and TabTypes and end the names of the page objects, so a change
    /// of order must be made in all of them together.
    /// </summary>
    public const int Aids = 0, GearBoxes = 1, Engines = 2, Maker = 3;
    public const string AidsTab = "Aids", MakerTab = "GearBoxMaker";
    public const string PanelName = "Tuning Panel";
    static readonly string[] Labels = { "Aids", "Gearbox", "Engine", "Custom" };
    /// <summary>
    /// Parallel to Labels: entry i is the type sent to the garage when tab i is clicked.
    /// </summary>
    static readonly string[] TabTypes = { AidsTab, CarsSetting.GearBoxTab, CarsSetting.EngineMotorTab, MakerTab };
    public static readonly Vector2 Size = new(460, 616);
    /// <summary>
    /// The pages' first row starts here, below the title and the tabs, which occupy -58 to -102.
    /// </summary>
    public const float PageTop = -112f;

    public static void Build(Transform screen, CarsSetting garage, CarsData catalogue, ShopScreens screens)
    {
        var panel = ShopWidgets.Panel(screen, PanelName, Alignment.UpperRight, new Vector2(-20, -84), Size);
        var t = panel.Transform;
        ShopWidgets.Title(t, "Tuning Title", "Tuning");
        // A selection of -1 matches no tab, so none is marked until ShowPage runs.
        ShopWidgets.Tabs(t, "Tuning", Labels, -1, -58, Size.X - 40, tab =>
        {
            garage.PlaySoundClick();
            ShowPage(screen.Owner, tab);
            garage.ChangeTuningType(TabTypes[tab]);
        });

        TuningAidsPage.Build(Page(t, Aids), garage);
        TuningChoicePages.Build(Page(t, GearBoxes), Page(t, Engines), garage, catalogue);
        GearBoxMakerPage.Build(Page(t, Maker), garage);

        // TuningType is read at the click, not at build time, which lets one button buy for
        // whichever tab is current.
        var (buy, price) = ShopWidgets.BuyButton(t, "Choice Buy Button", Alignment.LowerRight, new Vector2(-20, 84), new Vector2(200, 56),
            () => garage.BuyTuning(garage.TuningType), ownedNote: false);
        buy.OnClick.AddListener(garage.PlaySoundClick);
        // Starts hidden; the garage gets the object in GTuningB and can show it from there.
        buy.SceneObject.SetActive(false);
        (garage.GTuningB, garage.GTuning) = (buy.SceneObject, price);

        Performance(screen, garage);

        GarageWidgets.Button(t, "Tuning Cancel Button", "Cancel", Alignment.LowerLeft, new Vector2(20, 16), new Vector2(200, 56),
            () => screens.CloseTuning(keep: false)).OnClick.AddListener(garage.PlaySoundClick2);
        GarageWidgets.Button(t, "Tuning Save Button", "Save", Alignment.LowerRight, new Vector2(-20, 16), new Vector2(200, 56),
            () => screens.CloseTuning(keep: true), primary: true).OnClick.AddListener(garage.PlaySoundClick);
    }

    /// <summary>Top left, clear of the car: what the engine and gearbox fitted now make of it.</summary>
    static void Performance(Transform screen, CarsSetting garage)
    {
        var panel = ShopWidgets.Panel(screen, "Performance Panel", Alignment.UpperLeft, new Vector2(20, -84), new Vector2(300, 176));
        var t = panel.Transform;
        GarageWidgets.Caption(t, "Performance Title", "Performance", UiTheme.BodySize, Alignment.UpperLeft, new Vector2(20, -12),
            new Vector2(260, 32));
        // Places a caption on the left and an empty figure on the right, and returns only the
        // figure for the garage to fill. The three rows lie at -52, -90 and -128.
        Text Row(string name, string label, int row)
        {
            float y = -52 - row * 38;
            GarageWidgets.Caption(t, name + " Caption", label, UiTheme.SmallSize, Alignment.UpperLeft, new Vector2(20, y), new Vector2(140, 32),
                colour: UiTheme.MutedText);
            return GarageWidgets.Caption(t, name, "", UiTheme.BodySize, Alignment.UpperRight, new Vector2(-20, y), new Vector2(120, 32),
                Alignment.MiddleRight, UiTheme.Accent);
        }
        garage.TopSpeedFigure = Row("Top Speed Figure", "Top speed", 0);
        garage.PowerFigure = Row("Power Figure", "Power", 1);
        garage.ZeroToHundredFigure = Row("Zero To Hundred Figure", "0–100 km/h", 2);
    }

    /// <summary>
    /// The group's name carries the page number because ShowPage looks the page up by that name.
    /// </summary>
    static Transform Page(Transform panel, int page)
    {
        var group = UiFactory.Group(panel, "Tuning Page " + page);
        group.SceneObject.SetActive(false);
        return group.Transform;
    }

    /// <summary>Shows one page of the tuning panel and marks its tab.</summary>
    public static void ShowPage(SceneObject screen, int page)
    {
        // A missing panel throws, since nothing could be shown; a missing page or tab further down
        // is merely skipped.
        var panel = screen.Transform.Find(PanelName) ?? throw new InvalidOperationException("The tuning screen has no panel.");
        for (int i = 0; i < Labels.Length; i++)
        {
            panel.Find("Tuning Page " + i)?.Owner.SetActive(i == page);
            // The name must match the pattern ShopWidgets.Tabs builds from prefix and label, here
            // for example "Tuning Engine Tab".
            if (panel.Find($"Tuning {Labels[i]} Tab")?.Owner.GetComponent<Image>() is { } tab) tab.Color = i == page ? UiTheme.AccentFill : UiTheme.Secondary;
        }
    }
}
