using Engine;
using Engine.UI;
using Game.Car;
using Game.Data;
using Game.Scenes;
using Vehicles;

namespace Game.Garage;

/// <summary>
/// The garage controller: the wallet and its one-time work, the car carousel and car purchase, the showroom camera,
/// screenshots, the fuel view and the way out to play. Its references are configured by the garage scene; a widget
/// left unset is simply not updated.
/// </summary>
public sealed partial class CarsSetting : BalanceController, IOwnershipScreen
{
    /// <summary>The application's product name: the album and part of the file name of every screenshot.</summary>
    public const string ProductName = "Car Garage";

    public CarsData carsData = new();
    public GamesData gameData = new();

    // ---- calendar gifts ----
    public SceneObject? HolidayPanel;
    /// <summary>0: the spring-gift message, 1: the Yalda message.</summary>
    public SceneObject?[] HolidayTypePanel = new SceneObject?[2];
    public Text? HolidayText;
    public SceneObject? Holiday2Panel;

    // ---- carousel and car purchase ----
    /// <summary>The turntable spot; the shown car is made as its child.</summary>
    public Transform? CarPostion;
    public int NumberCar;
    public SceneObject? LastCreateCar;
    public SceneObject? ChiziBarayeKharidBuyPanelAll;
    public SceneObject? ChiziBarayeKharidBuyPanel;
    public Text? carChiziBarayeKharidBtn;
    public SceneObject? ChiziBarayeKharid2BuyPanel;
    public Text? carChiziBarayeKharid2Btn;
    /// <summary>Confirmation panels of a purchase; all hidden whenever another car is shown.</summary>
    public SceneObject?[] ChiziBarayeKharidsBuyPanel = Array.Empty<SceneObject?>();
    public SceneObject? NChiziBarayeKharid2Panel;
    /// <summary>The looks of the two car prices, red while the balance falls short.</summary>
    public PriceTag? CarPriceTag;
    public PriceTag? CarPriceTag2;
    /// <summary>A short note after every purchase, saying what was bought.</summary>
    public Text? PurchaseNote;
    public SceneObject? selectBtn;
    public Button? StartGame;
    public Button? SportCars;
    public Button? TuningCars;
    public Text? CarsName;
    public Text? CarsNameLoad;
    public Image? CarsLogo;
    public Image? CarsLogoLoad;
    /// <summary>The loading overlay; the alpha of its canvas group gates the next car change.</summary>
    public Animator? LoadPanelCarsAnimator;
    /// <summary>The thumbnail strip: one child per car, in car order, each carrying an image.</summary>
    public SceneObject? SelectCars;
    public Image[] SelectCarImage = Array.Empty<Image>();
    public Color DiffultSelectCar = Color.White;
    public Color SelectedCar = Color.White;
    /// <summary>The shared dust overlay of the car bodies; the garage shows cars clean.</summary>
    public Material? SandMaterial;
    public Color SandColor = Color.White;
    public SoundSource? Click;
    public SoundSource? Click2;
    /// <summary>Whether the garage's lights are on; each new car's low beams follow it.</summary>
    public bool GarageLightsOn;

    // ---- camera, screenshot, fuel view, exit ----
    public CameraController? cam;
    /// <summary>The garage's fixed default viewpoint.</summary>
    public Transform? Cam;
    public Slider? ZoomCam;
    public Slider? CarsSteeringWheelSets;
    public SceneObject? ScreenshotPanel;
    public SceneObject? ScreenshotOnPanel;
    public Slider? CarsFuel;
    public Slider? CarsFuel2;
    public Text? CarsFuelText;
    public string CarsFuelOn = "";
    public string CarsFuelOff = "";
    public Button? ButtonCarsFuel;
    public SceneObject? NeedCars;
    public SoundSource? GoToGame;
    public Animator? OpenClosePanel;
    public bool CheckOCP;

    /// <summary>True once the start-up (wallet, first car, migrations) has run.</summary>
    public bool StartedUp { get; private set; }

    Engine.Storage.StoredSettings Store => World.Store;

    int CarCount => carsData.carsDetailes.Length;

    /// <summary>The build-up component of the shown car.</summary>
    public CarsInf? ShownCar => LastCreateCar is { IsDestroyed: false } car ? car.GetComponent<CarsInf>() : null;

    CarsInf RequireShownCar() =>
        ShownCar ?? throw new InvalidOperationException("The garage shows no car.");

    VehicleController ShownController() =>
        RequireShownCar().Car ?? throw new InvalidOperationException($"The car \"{RequireShownCar().carDetailes.CarsName}\" has no vehicle controller.");

    protected override void OnStart()
    {
        // A saved value that cannot be read fails only its step, which is tried again at the next start.
        Contained("wallet set-up", SetPlayersBaseValues);
        LoadPlayersBaseValues();
        if (World.FindFirst<MoveCarsForUpDate>(includeHidden: true) is { } migration)
            Contained("ownership migration", migration.Check);
        StartedUp = true;
    }

    protected override void OnUpdate()
    {
        ShowPendingCar();
        DriveCarouselTrial();
    }

    public void PlaySoundClick() => Click?.Play();

    public void PlaySoundClick2() => Click2?.Play();

    static void Show(SceneObject? obj, bool shown) => obj?.SetActive(shown);
}
