using Engine;
using Engine.UI;
using Game.Data;
using Game.Environs;

namespace Game.Garage;

// The car carousel: the shown car, paging, choosing the car for play, buying it, and the thumbnail strip.
public sealed partial class CarsSetting
{
    public const string LoadCarsPanelState = "LoadCarsPanel";
    /// <summary>Car changes wait until the loading overlay has faded below this alpha.</summary>
    public const float OverlayGateAlpha = 0.1f;


    int ChosenCarIndex()
    {
        int chosen = 0;
        if (!Contained("car choice", () => chosen = Store.GetInt(GarageKeys.ChosenCar))) return 0;
        if (chosen >= 0 && chosen < CarCount) return chosen;
        World.Log.Warning($"The chosen car {chosen} is not in the catalogue of {CarCount} cars; car 0 is shown instead.");
        return 0;
    }

    /// <summary>Replaces the shown car with car <see cref="NumberCar"/>, built from its template on the turntable.</summary>
    public void CreateCars()
    {
        if (LastCreateCar is not null) World.Destroy(LastCreateCar);
        LastCreateCar = World.Instantiate(CarResources.TemplatePath(NumberCar),
            CarPostion ?? throw new InvalidOperationException("The garage has no turntable spot for its car."));
        if (ShownCar?.Car is { } controller)
        {
            controller.LowBeamHeadlightsOn = OnOffLight.Instance(World)?.OnLight ?? GarageLightsOn;
            // A showroom car is never driven: it stands on the turntable and turns with it.
            controller.RigidBody.IsKinematic = true;
        }
        CarValid();
        var details = RequireShownCar().carDetailes;
        SetText(CarsName, details.CarsName);
        SetText(CarsNameLoad, details.CarsName);
        ShowLogo(CarsLogo, details.CarsLogo);
        ShowLogo(CarsLogoLoad, details.CarsLogo);
    }

    static void ShowLogo(Image? image, Sprite? logo)
    {
        if (image is null) return;
        image.Sprite = logo;
        image.Enabled = logo is not null;
    }

    /// <summary>Refreshes prices, balances, purchase panels and buttons, the figures and the thumbnails for the shown car.</summary>
    /// <summary>After ownership flags moved, the shown car's buttons follow.</summary>
    public void RefreshOwnership()
    {
        if (ShownCar is not null) CarValid();
    }

    public void CarValid()
    {
        var details = RequireShownCar().carDetailes;
        SetText(carChiziBarayeKharidBtn, Balance.Text(details.ChiziBarayeKharidCars));
        SetText(carChiziBarayeKharid2Btn, Balance.Text(details.ChiziBarayeKharid2Cars));
        ShowBalance(Currency.First);
        ShowBalance(Currency.Second);

        bool usable = Ownership.IsUsable(Store, details);
        Show(ChiziBarayeKharidBuyPanelAll, !usable);
        Show(ChiziBarayeKharidBuyPanel, !usable && details.ChiziBarayeKharidCars >= 1);
        Show(ChiziBarayeKharid2BuyPanel, !usable && details.ChiziBarayeKharid2Cars >= 1);
        CarPriceTag?.Show(Balance.CanPay(BalanceOf(Currency.First), details.ChiziBarayeKharidCars));
        CarPriceTag2?.Show(Balance.CanPay(BalanceOf(Currency.Second), details.ChiziBarayeKharid2Cars));

        Show(selectBtn, usable);
        foreach (var button in new[] { StartGame, SportCars, TuningCars })
            if (button is not null) button.Interactable = usable;

        StartRoutine(CheckBarsOff());
        SetSelectCarColor(NumberCar);
    }

    /// <summary>The car a click asked for while the overlay of the last change was still up; shown once it fades.</summary>
    public int? PendingCar { get; private set; }

    /// <summary>
    /// Shows car <paramref name="Num"/>. While the overlay of the last change is still up the request waits and is
    /// shown when it fades, so no click is lost: five quick clicks on the next arrow move five cars.
    /// </summary>
    public void SelectCar(int Num)
    {
        Click?.Play();
        if (Num < 0 || Num >= CarCount)
        {
            World.Log.Warning($"There is no car {Num} in the catalogue of {CarCount} cars.");
            return;
        }
        if (OverlayAlpha >= OverlayGateAlpha)
        {
            PendingCar = Num == NumberCar ? null : Num;
            return;
        }
        PendingCar = null;
        if (Num != NumberCar) ShowCar(Num);
    }

    void ShowPendingCar()
    {
        if (PendingCar is { } next && OverlayAlpha < OverlayGateAlpha)
        {
            PendingCar = null;
            ShowCar(next);
        }
    }

    void ShowCar(int Num)
    {
        NumberCar = Num;
        CreateCars();
        CarValid();
        foreach (var panel in ChiziBarayeKharidsBuyPanel) Show(panel, false);
        LoadCarsPanel();
    }

    float OverlayAlpha => LoadPanelCarsAnimator?.GetComponent<CanvasGroup>()?.Alpha ?? 0f;

    /// <summary>The car paging counts from: the one waiting to be shown, else the one shown.</summary>
    int PagedCar => PendingCar ?? NumberCar;

    public void NextCarSelect()
    {
        if (PagedCar < CarCount - 1) SelectCar(PagedCar + 1);
    }

    public void BackCarSelect()
    {
        if (PagedCar > 0) SelectCar(PagedCar - 1);
    }

    /// <summary>Makes the shown car the one play spawns; only a usable car can be chosen.</summary>
    public void CarSelect()
    {
        if (Ownership.IsUsable(Store, RequireShownCar().carDetailes))
        {
            Store.SetInt(GarageKeys.ChosenCar, NumberCar);
            CarValid();
        }
        Click?.Play();
    }

    /// <summary>Leaves the carousel: the chosen car is shown again.</summary>
    public void BackPanel()
    {
        int chosen = ChosenCarIndex();
        PendingCar = null;
        if (NumberCar != chosen)
        {
            NumberCar = chosen;
            CreateCars();
        }
        Click2?.Play();
    }

    /// <summary>
    /// The buy button of the shown car: a price the balance covers asks for confirmation (panel 0 for the first
    /// currency, 1 for the second); one it does not goes straight to the not-enough message.
    /// </summary>
    public void AskToBuyCar(int confirmation)
    {
        var currency = confirmation == 0 ? Currency.First : Currency.Second;
        var details = RequireShownCar().carDetailes;
        int price = currency == Currency.First ? details.ChiziBarayeKharidCars : details.ChiziBarayeKharid2Cars;
        if (Balance.CanPay(BalanceOf(currency), price)) Show(ChiziBarayeKharidsBuyPanel.ElementAtOrDefault(confirmation), true);
        else Show(NChiziBarayeKharid2Panel, true);
        Click?.Play();
    }

    public void BuyCar() => Buy(Currency.First);

    public void BuyCar2() => Buy(Currency.Second);

    void Buy(Currency currency)
    {
        var details = RequireShownCar().carDetailes;
        int price = currency == Currency.First ? details.ChiziBarayeKharidCars : details.ChiziBarayeKharid2Cars;
        // A car that is already usable, or has no price in this currency, is not for sale in it.
        if (!Ownership.IsUsable(Store, details) && price >= 1)
        {
            if (!Balance.CanPay(BalanceOf(currency), price)) Show(NChiziBarayeKharid2Panel, true);
            else
            {
                ChangeBalance(currency, -price);
                Store.SetInt(GarageKeys.Owned(details.CarsName), 1);
                CarValid();
                ShowNote(PurchaseNote, $"The {details.CarsName} is yours.");
            }
        }
        Click?.Play();
    }

    /// <summary>Plays the loading overlay; it shows at once and fades out on its own.</summary>
    public void LoadCarsPanel()
    {
        if (LoadPanelCarsAnimator is null) return;
        LoadPanelCarsAnimator.Play(LoadCarsPanelState, 0f);
        if (LoadPanelCarsAnimator.GetComponent<CanvasGroup>() is { } overlay) overlay.Alpha = 1f;
    }

    /// <summary>Tints the thumbnails, the shown car's apart, and scrolls the strip so the shown car is in view.</summary>
    public void SetSelectCarColor(int Set)
    {
        if (SelectCars is null) return;
        var strip = SelectCars.Transform;
        SelectCarImage = strip.Children.Select(c => c.Owner.GetComponentInChildren<Image>(includeHidden: true)
            ?? throw new InvalidOperationException($"The thumbnail '{c.Owner.Name}' carries no image.")).ToArray();
        foreach (var image in SelectCarImage) image.Color = DiffultSelectCar;
        if (Set >= 0 && Set < SelectCarImage.Length) SelectCarImage[Set].Color = SelectedCar;

        var position = strip.LocalPosition;
        strip.LocalPosition = position with { X = ThumbnailStrip.ScrollX(Set, CarCount, i => strip.GetChild(i).LocalPosition.X, ThumbnailStrip.EndX(SelectCars)) };
    }
}
