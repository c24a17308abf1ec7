/*
 * Builds the garage's lasting on-screen controls and hands the ones that change later to the
 * CarsSetting controller by assigning its fields. The class holds no state beyond constants: the
 * controller fills in names, prices and levels through those fields, and button presses run back
 * into its methods. The Build methods place their widgets by fixed offsets from an anchor of the
 * screen or panel, so neighbouring positions and sizes depend on one another and must be changed
 * together. The photo overlay has to go on the canvas rather than under the screen group, because
 * that group is what a photo hides.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Garage;

namespace Content.Scenes.Garage;

/// <summary>
/// The always-visible garage screen: balances and car name along the top, camera controls on the left, the car's
/// figures and fuel on the right, and the purchase, select and drive controls along the bottom.
/// </summary>
static class GarageHud
{
    /// <summary>
    /// Given to the button as its object name, so a lookup by name must use this constant and not
    /// its "Orbit" label.
    /// </summary>
    public const string OrbitButton = "Orbit View Button";
    public const string OnlineButton = "Online Button";
    /// <summary>
    /// The ends of the zoom slider; CarsSetting.OrbitZoom is its starting value and belongs between
    /// them.
    /// </summary>
    public const float ZoomMin = 3.5f, ZoomMax = 9f;
    /// <summary>
    /// Shared height of the bottom row. Controls 64 high sit at RowY and those 60 high at RowY + 2,
    /// so their centres line up: 112 + 32 and 114 + 30 are both 144.
    /// </summary>
    const float RowY = 112f;

    public static void BuildTopBar(Transform canvas, CarsSetting garage)
    {
        // The top row is spaced by hand: coins run from 20 to 230, gems from 242 to 402, and the
        // name plate starts at 416. Widening one means moving those after it.
        garage.ChiziBarayeKharid = BalancePill(canvas, "Coins", Currency.First, new Vector2(20, -20), 210);
        garage.ChiziBarayeKharid2 = BalancePill(canvas, "Gems", Currency.Second, new Vector2(242, -20), 160);

        // The name sits on its own plate between the balances and the photo button, clear of both.
        var title = UiFactory.Panel(canvas, "Car Title", UiTheme.Panel);
        title.Rect.Place(Alignment.UpperLeft, new Vector2(416, -20), new Vector2(470, 52));
        title.CornerRadius = 26;
        // A plate without controls is kept out of pointer hits, so it does not block what lies
        // behind it.
        title.RaycastTarget = false;
        garage.CarsLogo = GarageWidgets.Icon(title.Transform, "Car Logo", GarageIcons.Coin, Alignment.MiddleLeft, new Vector2(8, 0), 40);
        // The logo ends at 48 and the name runs from 58 to 458, inside the plate's width of 470.
        garage.CarsName = GarageWidgets.Caption(title.Transform, "Car Name", "", UiTheme.BodySize + 2, Alignment.MiddleLeft, new Vector2(58, 0),
            new Vector2(400, 44));
        // With wrapping off, a long car name stays on one line and is fitted to the box.
        garage.CarsName.BestFit = true;
        garage.CarsName.Wrap = false;

        var banner = UiFactory.Panel(canvas, "Nowruz Banner", new Color(0.1f, 0.45f, 0.25f, 0.9f));
        // Runs from 92 to 132 below the top edge: under the top bar, which ends at 72, and above
        // the car-change banner, which starts at 148.
        banner.Rect.Place(Alignment.UpperCenter, new Vector2(0, -92), new Vector2(380, 40));
        banner.RaycastTarget = false;
        GarageWidgets.Caption(banner.Transform, "Nowruz Banner Text", "Happy Nowruz!  Nowruz Mobarak", UiTheme.SmallSize,
            Alignment.MiddleCenter, Vector2.Zero, new Vector2(360, 36), Alignment.MiddleCenter);
        // Built hidden; it stays unseen until something activates Holiday2Panel.
        banner.SceneObject.SetActive(false);
        garage.Holiday2Panel = banner.SceneObject;

        // The menu button takes the 20 to 100 nearest the right edge, so the photo button starts
        // at 110.
        var shot = UiFactory.Group(canvas, "Screenshot Panel").Place(Alignment.UpperRight, new Vector2(-110, -20), new Vector2(140, 52));
        GarageWidgets.Button(shot.Transform, "Screenshot Button", "Photo", Alignment.MiddleCenter, Vector2.Zero, new Vector2(140, 52),
            garage.ScreenshotButton).OnClick.AddListener(garage.PlaySoundClick);
        GarageWidgets.Button(canvas, "Menu Button", "Menu", Alignment.UpperRight, new Vector2(-20, -20), new Vector2(80, 52), garage.OCP)
            .OnClick.AddListener(garage.PlaySoundClick);
    }

    /// <summary>
    /// While a photo is taken the whole garage screen hides and only the game's mark shows, so every picture is of
    /// the car and carries the game's name; the note afterwards says where it went.
    /// </summary>
    public static void BuildPhotoOverlay(Transform canvas, SceneObject screen, CarsSetting garage)
    {
        garage.PurchaseNote = Note(canvas, "Purchase Note", new Vector2(0, 214), Alignment.LowerCenter, GarageWidgets.Good);
        // This field receives the whole garage screen, not the group named "Screenshot Panel" in
        // BuildTopBar, which merely holds the photo button.
        garage.ScreenshotPanel = screen;
        var mark = UiFactory.Panel(canvas, "Screenshot Mark", new Color(0f, 0f, 0f, 0.6f));
        mark.Rect.Place(Alignment.LowerRight, new Vector2(-24, 24), new Vector2(250, 52));
        mark.RaycastTarget = false;
        GarageWidgets.Caption(mark.Transform, "Screenshot Mark Text", CarsSetting.ProductName, UiTheme.TitleSize, Alignment.MiddleCenter,
            Vector2.Zero, new Vector2(240, 48), Alignment.MiddleCenter);
        mark.SceneObject.SetActive(false);
        // The mark is a child of the canvas, beside the screen. Under the screen it would vanish
        // along with it and be missing from the picture.
        garage.ScreenshotOnPanel = mark.SceneObject;

        garage.ScreenshotNote = Note(canvas, "Screenshot Note", new Vector2(-20, -84), Alignment.UpperRight, UiTheme.TextColor);
    }

    /// <summary>A hidden note that carries its own plate, so it shows and hides with it.</summary>
    static Text Note(Transform canvas, string name, Vector2 at, Alignment anchor, Color colour)
    {
        var note = UiFactory.Panel(canvas, name, UiTheme.PanelRaised);
        note.Rect.Place(anchor, at, new Vector2(560, 44));
        note.RaycastTarget = false;
        // The text goes on the plate's own object, so the SceneObject of the returned Text is the
        // plate, and activating it reveals both.
        var text = note.SceneObject.AddComponent<Text>();
        text.FontSize = UiTheme.SmallSize;
        text.Alignment = Alignment.MiddleCenter;
        text.Color = colour;
        // Setting the text alone shows nothing; the object has to be activated as well.
        note.SceneObject.SetActive(false);
        return text;
    }

    /// <summary>
    /// Returns the figure's caption, which reads "0" until the controller writes a balance. The
    /// text starts at 52, past the icon, and width - 64 leaves 12 free at the right: a pill of 210
    /// gives it 146.
    /// </summary>
    static Text BalancePill(Transform canvas, string name, Currency currency, Vector2 at, float width)
    {
        var pill = UiFactory.Panel(canvas, name + " Balance", UiTheme.Panel);
        pill.Rect.Place(Alignment.UpperLeft, at, new Vector2(width, 52));
        // Half the height of 52, which makes the ends fully round.
        pill.CornerRadius = 26;
        pill.RaycastTarget = false;
        GarageWidgets.Icon(pill.Transform, name + " Icon", GarageIcons.Of(currency), Alignment.MiddleLeft, new Vector2(8, 0), 36);
        return GarageWidgets.Caption(pill.Transform, name + " Balance Text", "0", UiTheme.BodySize, Alignment.MiddleLeft, new Vector2(52, 0),
            new Vector2(width - 64, 44));
    }

    public static void BuildCameraControls(Transform canvas, CarsSetting garage)
    {
        var panel = UiFactory.Panel(canvas, "Camera Panel");
        panel.Rect.Place(Alignment.MiddleLeft, new Vector2(20, 30), new Vector2(200, 300));
        GarageWidgets.Caption(panel.Transform, "Camera Title", "View", UiTheme.SmallSize, Alignment.UpperLeft, new Vector2(18, -10),
            new Vector2(160, 30), colour: UiTheme.MutedText);
        // The two arrays run in parallel, and the index is also the mode passed to
        // OnOffRotationCamera: 0 showroom, 1 orbit, 2 inside. Reordering them changes what the
        // buttons do.
        string[] names = { "Showroom View Button", OrbitButton, "Inside View Button" };
        string[] labels = { "Showroom", "Orbit", "Inside" };
        for (int mode = 0; mode < 3; mode++)
        {
            // A for loop has one variable shared by its lambdas. Without this copy, all three
            // buttons would pass 3, its value after the loop.
            int chosen = mode;
            // The buttons start at -44, -102 and -160, so the last ends 210 down a panel of 300,
            // just above the zoom title.
            GarageWidgets.Button(panel.Transform, names[mode], labels[mode], Alignment.UpperCenter, new Vector2(0, -44 - 58 * mode),
                new Vector2(168, 50), () => garage.OnOffRotationCamera(chosen)).OnClick.AddListener(garage.PlaySoundClick);
        }
        GarageWidgets.Caption(panel.Transform, "Zoom Title", "Zoom", UiTheme.SmallSize, Alignment.LowerLeft, new Vector2(18, 52),
            new Vector2(160, 28), colour: UiTheme.MutedText);
        var zoom = UiFactory.Slider(panel.Transform, "Zoom Slider", ZoomMin, ZoomMax, CarsSetting.OrbitZoom);
        zoom.Rect.Place(Alignment.LowerCenter, new Vector2(0, 18), new Vector2(168, 32));
        // Attached after the slider has its starting value, so building it does not call the
        // controller while ZoomCam is still unset. The new value is dropped here; the controller
        // has the slider itself through ZoomCam.
        zoom.OnValueChanged.AddListener(_ => garage.ZoomCameraRotation());
        garage.ZoomCam = zoom;
    }

    public static void BuildFigures(Transform canvas, CarsSetting garage)
    {
        var panel = UiFactory.Panel(canvas, "Figures Panel");
        panel.Rect.Place(Alignment.MiddleRight, new Vector2(-20, 30), new Vector2(270, 300));
        panel.RaycastTarget = false;
        GarageWidgets.Caption(panel.Transform, "Figures Title", "Figures", UiTheme.SmallSize, Alignment.UpperLeft,
            new Vector2(18, -10), new Vector2(240, 30), colour: UiTheme.MutedText);
        // The same measured figures as the tuning shop's performance panel.
        garage.CarouselTopSpeed = Figure(panel.Transform, "Top Speed", "Top speed", 0);
        // The last argument is the row, counted from 0 at the top; it sets the height and nothing
        // else.
        garage.CarouselPower = Figure(panel.Transform, "Power", "Power", 1);
        garage.CarouselZeroToHundred = Figure(panel.Transform, "Zero To Hundred", "0–100 km/h", 2);

        GarageWidgets.Caption(panel.Transform, "Fuel Title", "Fuel", UiTheme.SmallSize, Alignment.LowerLeft, new Vector2(18, 58),
            new Vector2(100, 28), colour: UiTheme.MutedText);
        garage.CarsFuelText = GarageWidgets.Caption(panel.Transform, "Fuel Text", "", UiTheme.SmallSize, Alignment.LowerRight,
            new Vector2(-18, 58), new Vector2(150, 28), Alignment.MiddleRight);
        // The two fuel gauges, this one and CarsFuel2 above the drive button, are separate
        // sliders, so a change of fuel has to be written to both.
        garage.CarsFuel = Gauge(panel.Transform, "Fuel Gauge", Alignment.LowerCenter, new Vector2(0, 24), new Vector2(234, 16));
        // CarsFuelOn and CarsFuelOff carry wording for the controller, not widgets or flags.
        garage.CarsFuelOn = "Tank ready";
        garage.CarsFuelOff = "Low fuel";
    }

    static Text Figure(Transform panel, string name, string label, int row)
    {
        // Rows start at -52, -110 and -168, with the value 22 below its label. A fourth would
        // start at -226 and run into the fuel title.
        float y = -52 - row * 58;
        GarageWidgets.Caption(panel, name + " Label", label, UiTheme.SmallSize, Alignment.UpperLeft, new Vector2(18, y), new Vector2(234, 24),
            colour: UiTheme.MutedText);
        // Shows the measuring text until the controller replaces it with a result.
        return GarageWidgets.Caption(panel, name + " Text", CarsSetting.MeasuringText, UiTheme.BodySize, Alignment.UpperLeft, new Vector2(18, y - 22),
            new Vector2(234, 30));
    }

    /// <summary>A slider that only shows a level: no handle, not draggable.</summary>
    static Slider Gauge(Transform parent, string name, Alignment anchor, Vector2 at, Vector2 size)
    {
        // The level is a fraction from 0 to 1 and starts at 1, so a gauge reads full until its
        // value is set.
        var gauge = UiFactory.Slider(parent, name, 0, 1, 1);
        gauge.Rect.Place(anchor, at, size);
        gauge.ShowHandle = false;
        gauge.Interactable = false;
        gauge.FillColor = new Color(0.3f, 0.8f, 0.45f);
        return gauge;
    }

    public static void BuildBottomBar(Transform canvas, CarsSetting garage)
    {
        // The row above the thumbnail strip: back to my car, buy or select the shown car, drive.
        var buyAll = UiFactory.Group(canvas, "Buy Panels").Place(Alignment.LowerCenter, new Vector2(0, RowY), new Vector2(520, 64));
        // Holds both buy buttons, so they can be hidden together, while the buttons are also
        // stored singly for a car offered in one currency.
        garage.ChiziBarayeKharidBuyPanelAll = buyAll.SceneObject;
        (garage.ChiziBarayeKharidBuyPanel, garage.carChiziBarayeKharidBtn) = BuyButton(buyAll.Transform, "Buy Button", Currency.First, -132, garage, 0);
        (garage.ChiziBarayeKharid2BuyPanel, garage.carChiziBarayeKharid2Btn) = BuyButton(buyAll.Transform, "Buy Button 2", Currency.Second, 132, garage, 1);
        // Relies on BuyButton having run GarageWidgets.PriceTag on the button, so these lookups
        // must follow the two calls above.
        garage.CarPriceTag = garage.ChiziBarayeKharidBuyPanel.GetComponent<PriceTag>();
        garage.CarPriceTag2 = garage.ChiziBarayeKharid2BuyPanel.GetComponent<PriceTag>();

        // Takes the same place as the buy buttons, so showing both would overlap them. The
        // controller holds both objects and can switch between them.
        var select = GarageWidgets.Button(canvas, "Select Button", "Select", Alignment.LowerCenter, new Vector2(0, RowY + 2), new Vector2(240, 60),
            garage.CarSelect, primary: true);
        garage.selectBtn = select.SceneObject;

        GarageWidgets.Button(canvas, "My Car Button", "My car", Alignment.LowerLeft, new Vector2(20, RowY + 2), new Vector2(160, 60), garage.BackPanel);
        // Drive goes to the loading scene at index 1, which leads on to the map, and not straight
        // to the map.
        var start = GarageWidgets.Button(canvas, "Drive Button", "Drive", Alignment.LowerRight, new Vector2(-20, RowY), new Vector2(210, 64),
            () => garage.GoToGameScene(GarageScene.FirstMapLoadingScene), primary: true);
        // Counts on the button having a Text child; without one, building the garage would fail
        // here with a null reference.
        start.SceneObject.GetComponentInChildren<Text>()!.FontSize = UiTheme.TitleSize;
        // Online play starts from the lobby with the car on screen, as driving does.
        GarageWidgets.Button(canvas, OnlineButton, "Online", Alignment.LowerLeft, new Vector2(192, RowY + 2), new Vector2(140, 60),
            () => garage.GoToGameScene(Online.LobbyScene.BuildIndex));
        garage.StartGame = start;
        // Starts at 186, which is 10 above the top of the drive button at 176.
        garage.CarsFuel2 = Gauge(canvas, "Drive Fuel Gauge", Alignment.LowerRight, new Vector2(-20, RowY + 74), new Vector2(210, 8));
    }

    // Each purchase button opens its confirmation, or the not-enough message for a price out of reach; the
    // confirmation itself pays.
    static (SceneObject, Text) BuyButton(Transform parent, string name, Currency currency, float x, CarsSetting garage, int confirmation)
    {
        // The confirmation number follows the currency: 0 for the first, 1 for the second. The
        // first currency's button also gets the primary look.
        var button = GarageWidgets.Button(parent, name, "", Alignment.MiddleCenter, new Vector2(x, 0), new Vector2(250, 60),
            () => garage.AskToBuyCar(confirmation), primary: currency == Currency.First);
        // Fetched before the "Buy" caption adds another Text under the button, so the search meets
        // the button's own label, which becomes the price.
        var price = button.SceneObject.GetComponentInChildren<Text>()!;
        // The currency icon ends at 86, so the price starts at 92 and, with 12 kept free at the
        // right, has 146 of the button's 250.
        price.Rect.Stretch(left: 92, right: 12);
        price.Alignment = Alignment.MiddleLeft;
        GarageWidgets.Caption(button.Transform, name + " Label", "Buy", UiTheme.BodySize, Alignment.MiddleLeft, new Vector2(14, 0),
            new Vector2(48, 40));
        GarageWidgets.Icon(button.Transform, name + " Icon", GarageIcons.Of(currency), Alignment.MiddleLeft, new Vector2(56, 0), 30);
        GarageWidgets.PriceTag(button, price);
        return (button.SceneObject, price);
    }
}
