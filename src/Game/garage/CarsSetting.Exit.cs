using System.Collections;
using Engine;
using Game.Data;

namespace Game.Garage;

// The shown car's figures and fuel view, and the ways out of the garage: play, a web link, quitting, the slide-in panel.
public sealed partial class CarsSetting
{
    public const string OpenPanelState = "OpenPanel";
    public const string ClosePanelState = "ClosePanel";
    public const string OpenCloseParameter = "OpenClose";
    /// <summary>Below a tenth of the tank the fuel text warns.</summary>
    const float LowFuelDivisor = 10f;
    /// <summary>The fuel offer is made once the tank is this many times emptier than full.</summary>
    const float FuelOfferDivisor = 1.4f;

    /// <summary>At the end of the frame, once the new car has built itself: its figures, the tuning shop and the fuel view.</summary>
    IEnumerator CheckBarsOff()
    {
        yield return Wait.EndOfFrame;
        if (ShownCar?.Car is null) yield break;
        MeasureCarouselFigures();
        RefreshTuningShop();
        CheckShowFuelCars();
    }

    /// <summary>The tuning shop's lists follow the shown car; the shop fills this in.</summary>
    partial void RefreshTuningShop();

    /// <summary>Fuel gauges, the fuel text and the fuel offer for the shown car.</summary>
    public void CheckShowFuelCars()
    {
        var car = ShownController();
        float fuel = car.FuelLevel, capacity = car.FuelCapacity;
        float share = capacity > 0 ? fuel / capacity : 0f;
        if (CarsFuel is not null) CarsFuel.Value = share;
        if (CarsFuel2 is not null) CarsFuel2.Value = share;
        SetText(CarsFuelText, capacity > 0 && fuel >= capacity / LowFuelDivisor ? CarsFuelOn : CarsFuelOff);
        if (ButtonCarsFuel is not null)
            ButtonCarsFuel.Interactable = Ownership.IsOwned(Store, RequireShownCar().carDetailes.CarsName) && fuel <= capacity / FuelOfferDivisor;
    }

    /// <summary>Whether the car on screen may be driven: owned or free.</summary>
    public bool CanDriveShownCar => ShownCar is { } car && Ownership.IsUsable(Store, car.carDetailes);

    /// <summary>
    /// Ends any test drive and enters play in scene <paramref name="Scene"/> with the car on screen, if it may be
    /// driven: that car becomes the chosen one, so play spawns what the player looked at.
    /// </summary>
    public void GoToGameScene(int Scene)
    {
        Store.SetString(GarageKeys.TestDrive, "");
        if (!Ownership.IsUsable(Store, RequireShownCar().carDetailes))
        {
            Show(NeedCars, true);
            return;
        }
        Store.SetInt(GarageKeys.ChosenCar, NumberCar);
        GoToGame?.Play();
        World.LoadScene(Scene);
    }

    public void OpenLink(string Links) => World.Platform.Urls.Open(Links);

    public void ExitGame() => World.Quit();

    /// <summary>Opens or closes the slide-in panel.</summary>
    public void OCP()
    {
        var panel = OpenClosePanel ?? throw new InvalidOperationException("The garage has no slide-in panel.");
        if (!CheckOCP)
        {
            panel.Play(OpenPanelState, 0f);
            panel.SetBool(OpenCloseParameter, !panel.GetBool(OpenCloseParameter));
        }
        else panel.Play(ClosePanelState, 0f);
        CheckOCP = !CheckOCP;
    }
}
