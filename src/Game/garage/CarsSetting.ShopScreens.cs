using Game.Data;

namespace Game.Garage;

// The rules of moving between the shops: which menu shows, what leaving the quick-buy list or the tuning shop keeps,
// and how a car purchase is asked.
public sealed partial class CarsSetting
{
    /// <summary>Index in <see cref="BackCustomizePanel"/> of the paint menu, whose sliders follow the shown car.</summary>
    public int PaintMenu = -1;
    /// <summary>Index in <see cref="BackCustomizePanel"/> of the quick-buy list, which previews its options on the car.</summary>
    public int PartsListMenu = -1;

    /// <summary>Opens the customise shop on <paramref name="menu"/>; the turntable stops so the car can be looked at.</summary>
    public void OpenCustomizeShop(int menu)
    {
        ShowCustomizeMenu(menu);
        OnOffRotationCamera(1);
    }

    /// <summary>Shows one customise menu. Leaving the quick-buy list puts back the stored build: bought parts were stored when bought.</summary>
    public void ShowCustomizeMenu(int menu)
    {
        LeavePartsList();
        for (int k = 0; k < BackCustomizePanel.Length; k++) Show(BackCustomizePanel[k], k == menu);
        if (menu == PaintMenu) RefreshAlphaSliders();
        if (menu == PartsListMenu) RefreshPartFamily();
    }

    /// <summary>Leaves the customise shop: the quick-buy preview goes back, the turntable turns again, the buttons follow the car.</summary>
    public void CloseCustomizeShop()
    {
        LeavePartsList();
        foreach (var menu in BackCustomizePanel) Show(menu, false);
        OnOffRotationCamera(0);
        CarValid();
    }

    /// <summary>Leaves the tuning shop, keeping (<paramref name="keep"/>) or dropping the gearbox and engine tried out.</summary>
    public void CloseTuningShop(bool keep)
    {
        if (keep) SelectCarTuning();
        else BackCarTuning();
        CarValid();
    }

    /// <summary>The question a car purchase in <paramref name="currency"/> asks about the shown car.</summary>
    public string CarPurchaseQuestion(Currency currency)
    {
        var details = RequireShownCar().carDetailes;
        int price = currency == Currency.First ? details.ChiziBarayeKharidCars : details.ChiziBarayeKharid2Cars;
        return $"{details.CarsName} for {Balance.Text(price)} {CurrencyNames.Plural(currency)}.";
    }

    void LeavePartsList()
    {
        if (BackCustomizePanel.ElementAtOrDefault(PartsListMenu) is { ActiveSelf: true }) BackCustomize();
    }
}
