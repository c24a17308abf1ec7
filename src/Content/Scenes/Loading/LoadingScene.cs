/*
 * Builds a loading screen entirely in code. The three public entry points differ only in the build
 * index to load next and in whether the load goes on by itself. Build makes the camera, the canvas
 * and one GameLoad component, then the two helpers create the widgets and store each moving one in
 * a field of that component. Nothing here advances the bar, the tip or the slideshow: GameLoad
 * works through those fields, so a widget that is not handed over stays as it was built.
 */
using System.Numerics;
using Content.Scenes.City;
using Content.Scenes.District;
using Engine;
using Engine.UI;
using Game.Scenes;

namespace Content.Scenes.Loading;

/// <summary>
/// The loading screens: build index 1 leads to the first city map and waits for the player's "Start", build index 2
/// leads straight on to the test-drive map. Both show the picture slideshow, a tip, the bar, its percentage and a
/// spinner.
/// </summary>
public static class LoadingScene
{
    public const string ToMapName = "Loading";
    public const string ToTestDriveName = "Loading Test Drive";
    /// <summary>The district's loading screen, reached by name; its index stays clear of the maps' range.</summary>
    public const string ToDistrictName = "Loading District";
    public const int ToDistrictIndex = 102;
    public const string StartButton = "Start Game Button";
    public const string Background = "Loading Background";

    public const float FillSpeed = 4.5f;
    public const float PauseSeconds = 0.6f;

    static readonly string[] Tips =
    {
        "Your car drives exactly as you built it: parts, paint, ride height and camber come along.",
        "Fuel runs down as you drive. Keep an eye on the gauge.",
        "Anti-lock brakes keep the wheels turning, so the car stops shorter on a slippery road.",
        "Traction control keeps the driven wheels from spinning away when you pull off hard.",
        "A lower, stiffer ride leans less in the corners.",
        "Drive into the green Garage zone to go back to the garage.",
        "Hold the brake while standing still to reverse.",
        "Every part you buy stays with that car.",
    };

    /// <summary>
    /// With autoLoad false the screen stays until the Start button calls GameLoad.Game.
    /// </summary>
    public static void BuildToMap(World world) => Build(world, CityScene.BuildIndex, autoLoad: false);

    public static void BuildToDistrict(World world) => Build(world, DistrictScene.BuildIndex, autoLoad: false);

    public static void BuildToTestDrive(World world) => Build(world, CityScene.TestDriveBuildIndex, autoLoad: true);

    /// <summary>
    /// The target index goes two ways, into load.Go and into the Start button's click handler, and
    /// both must name the same scene.
    /// </summary>
    static void Build(World world, int next, bool autoLoad)
    {
        world.Render.Background = new Color(0.02f, 0.02f, 0.03f);
        world.CreateObject("Loading Camera").AddComponent<Camera>();

        var canvas = UiFactory.Canvas(world, "Loading Canvas").Transform;
        // GameLoad has to exist before the helpers run, because they fill in its remaining fields.
        var load = world.CreateObject("Game Load").AddComponent<GameLoad>();
        load.SpeedLoad = FillSpeed;
        load.NextIntGameLoad = PauseSeconds;
        load.AutoLoad = autoLoad;
        load.Go = next;
        load.TextShow = Tips;
        load.BackGroundChangeInLoad = LoadingArt.Backgrounds;

        BuildBackground(canvas, load);
        BuildFooter(canvas, load, next);
    }

    static void BuildBackground(Transform canvas, GameLoad load)
    {
        var group = UiFactory.Group(canvas, Background);
        group.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var picture = group.SceneObject.AddComponent<Image>();
        picture.RaycastTarget = false;
        load.BackGroundInLoad = picture;

        var fade = group.SceneObject.AddComponent<Animator>();
        // The two states mirror each other, alpha 0 to 1 for showing and 1 to 0 for hiding, at the
        // same length. Their names and the parameter come from GameLoad's constants, so both sides
        // keep agreeing when one is renamed.
        var show = new AnimatorState(GameLoad.ShowBackgroundState, 0.4f).With(AnimatorTrack.Alpha("", Interpolation.Smooth, (0f, 0f), (1f, 1f)));
        var hide = new AnimatorState(GameLoad.HideBackgroundState, 0.4f).With(AnimatorTrack.Alpha("", Interpolation.Smooth, (0f, 1f), (1f, 0f)));
        fade.AddState(show);
        fade.AddState(hide);
        fade.SetBool(GameLoad.CanPlayParameter, true);
        load.ShowHideBackGroundInLoad = fade;

        var shade = UiFactory.Panel(canvas, "Loading Shade", Color.White);
        shade.Sprite = LoadingArt.BottomShade;
        shade.CornerRadius = 0;
        shade.RaycastTarget = false;
        // Anchored from the lower left to the lower right corner with a zero width delta, the
        // shade spans the full canvas width. It is 300 high, twice the footer's 150, so it reaches
        // 150 units above the footer.
        shade.Rect.AnchorMin = Vector2.Zero;
        shade.Rect.AnchorMax = new Vector2(1, 0);
        shade.Rect.Pivot = new Vector2(0.5f, 0);
        shade.Rect.SizeDelta = new Vector2(0, 300);
        shade.Rect.AnchoredPosition = Vector2.Zero;

        // The title and the footer sit on plates, so they read over any picture.
        var plate = UiFactory.Panel(canvas, "Loading Title Plate", UiTheme.Panel);
        plate.Rect.Place(Alignment.UpperLeft, new Vector2(28, -22), new Vector2(300, 60));
        plate.RaycastTarget = false;
        var title = UiFactory.Label(plate.Transform, "Loading Title", Game.Garage.CarsSetting.ProductName.ToUpperInvariant(), UiTheme.TitleSize,
            Alignment.MiddleCenter);
        title.Rect.Stretch();
        title.Wrap = false;
    }

    static void BuildFooter(Transform canvas, GameLoad load, int next)
    {
        var footer = UiFactory.Panel(canvas, "Loading Footer", new Color(0f, 0f, 0f, 0.6f));
        footer.CornerRadius = 0;
        footer.RaycastTarget = false;
        footer.Rect.AnchorMin = Vector2.Zero;
        footer.Rect.AnchorMax = new Vector2(1, 0);
        footer.Rect.Pivot = new Vector2(0.5f, 0);
        footer.Rect.SizeDelta = new Vector2(0, 150);
        footer.Rect.AnchoredPosition = Vector2.Zero;

        // The text starts empty; GameLoad gets the label through ShowText and the tips through
        // TextShow.
        var tip = UiFactory.Label(footer.Transform, "Loading Tip", "", UiTheme.BodySize, Alignment.MiddleCenter);
        tip.Rect.Place(Alignment.LowerCenter, new Vector2(0, 96), new Vector2(1000, 64));
        tip.Color = new Color(0.92f, 0.93f, 0.96f);
        load.ShowText = tip;

        var track = UiFactory.Panel(canvas, "Loading Bar", UiTheme.Track);
        // The bar hangs on the canvas and the percentage on the footer, but both count from the
        // same bottom edge. The bar covers heights 56 to 72 and the percentage 50 to 78, so both
        // centre on 64.
        track.Rect.Place(Alignment.LowerCenter, new Vector2(0, 56), new Vector2(820, 16));
        track.CornerRadius = 8;
        track.RaycastTarget = false;
        var fill = UiFactory.Panel(track.Transform, "Loading Bar Fill", UiTheme.Accent);
        fill.Rect.Stretch();
        fill.CornerRadius = 8;
        fill.RaycastTarget = false;
        // The fill covers the whole track and FillAmount decides how much of it shows, so progress
        // needs no resizing.
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0f;
        load.LoadImage = fill;

        var percent = UiFactory.Label(footer.Transform, "Loading Percent", "0%", UiTheme.BodySize, Alignment.MiddleLeft);
        // Centred 470 right of the middle and 90 wide, the label begins at 425, which is 15 past
        // the bar's end at 410.
        percent.Rect.Place(Alignment.LowerCenter, new Vector2(470, 50), new Vector2(90, 28));
        load.ShowAmountLoadText = percent;

        var spinner = UiFactory.Panel(canvas, "Loading Spinner", Color.White);
        spinner.Sprite = LoadingArt.Spinner;
        spinner.CornerRadius = 0;
        spinner.RaycastTarget = false;
        // The pivot is moved to the middle after placing, so this offset ends up locating the
        // spinner's centre: 72 in from the right and 64 up, level with the bar.
        spinner.Rect.Place(Alignment.LowerRight, new Vector2(-72, 64), new Vector2(64, 64));
        // It turns about its own centre.
        spinner.Rect.Pivot = new Vector2(0.5f, 0.5f);
        load.ShowAmountLoadImage = spinner.SceneObject;

        // The button is made for the self-continuing screen too. Its bottom at 120 clears the
        // spinner, whose top is at 96.
        var start = UiFactory.Button(canvas, StartButton, "Start", primary: true);
        start.Rect.Place(Alignment.LowerRight, new Vector2(-40, 120), new Vector2(240, 64));
        start.OnClick.AddListener(() => load.Game(next));
        start.SceneObject.SetActive(false);
        // The shortcuts sit on the canvas object, which stays active here while the button itself
        // is hidden.
        canvas.Owner.AddComponent<KeyShortcuts>().Bind(Key.Enter, GamepadButton.South, start);
        load.StartGame = start.SceneObject;
    }
}
