using Engine;
using Engine.UI;
using Game.Car;
using Game.Data;
using Game.Garage.Shops;

namespace Game.Garage;

// The tuning shop: six driving aids to buy and switch, and a choice of catalogue gearbox and engine. Every change
// goes onto the shown car's controller at once.
public sealed partial class CarsSetting
{
    public const string GearBoxTab = "GearBox";
    public const string EngineMotorTab = "EngineMotor";

    /// <summary>The open tab: "GearBox", "EngineMotor" or any other text for the driving aids.</summary>
    public string TuningType = "";
    /// <summary>The gearbox or engine chosen in the open tab.</summary>
    public int TuningSelected;
    public Text? SelectABS, SelectESP, SelectTCS, SelectTurbo, SelectBackFire, SelectNOS;
    public string OnTextTuning = "On";
    public string OffTextTuning = "Off";
    public SceneObject? GABSB, GESPB, GTCSB, GTurboB, GBackFireB, GNOSB;
    public Text? GABS, GESP, GTCS, GTurbo, GBackFire, GNOS;
    public SceneObject? GTuningB;
    public Text? GTuning;
    public Text? GearBoxName;
    public Text? EngineMotorName;
    public string ShowGearBoxMakerInText = "Custom gearbox";
    /// <summary>Parents of the gearbox and engine choice buttons, one child per catalogue entry.</summary>
    public SceneObject? SelectGearBoxObjects;
    public SceneObject? SelectEngineMotorObjects;
    public SceneObject[] SelectGearBoxGameObject = Array.Empty<SceneObject>();
    public SceneObject[] SelectEngineMotorGameObject = Array.Empty<SceneObject>();

    /// <summary>At the end of every car change: the choice buttons for the new car, and the whole screen.</summary>
    partial void RefreshTuningShop()
    {
        SelectGearBoxGameObject = ChildrenOf(SelectGearBoxObjects);
        SelectEngineMotorGameObject = ChildrenOf(SelectEngineMotorObjects);
        SelectTuning();
    }

    static SceneObject[] ChildrenOf(SceneObject? parent) =>
        parent is null ? Array.Empty<SceneObject>() : parent.Transform.Children.Select(c => c.Owner).ToArray();

    /// <summary>Refreshes the whole tuning screen for the shown car.</summary>
    public void SelectTuning()
    {
        var inf = RequireShownCar();
        var d = inf.carDetailes;
        var data = inf.carData;
        foreach (var option in TuningFeature.All)
        {
            var (state, buy, price) = OptionWidgets(option);
            SetText(state, inf.FeatureState(option) != 0 ? OnTextTuning : OffTextTuning);
            int cost = TuningOption.Price(d, option);
            bool forSale = cost > 0 && Store.GetInt(CarKeys.FeatureOwned(option, d.CarsName)) == 0;
            Show(buy, forSale);
            if (!forSale) continue;
            SetText(price, Balance.Text(cost));
            ShowPriceLook(buy, cost);
        }

        int gearBoxType = inf.TriesCatalogueGearBox ? 0 : Store.GetInt(CarKeys.GearBoxType(d.CarsName));
        if (gearBoxType == 1) SetText(GearBoxName, ShowGearBoxMakerInText);
        else if (gearBoxType == 0 && Entry(data.GearBox, inf.NumGearBox) is { } gearBox) SetText(GearBoxName, gearBox.GearBoxNameFA);
        if (Entry(data.Engines, inf.NumEngineMotor) is { } engine) SetText(EngineMotorName, engine.EngineNameFA);
        if (d.ChiziBarayeKharidGearBox > 0) SetText(GGearBoxMaker, Balance.Text(d.ChiziBarayeKharidGearBox));

        ShowTabPurchase(inf);
        for (int i = 0; i < SelectGearBoxGameObject.Length; i++) Show(SelectGearBoxGameObject[i], Offered(d.CanUseGearBox, i));
        for (int i = 0; i < SelectEngineMotorGameObject.Length; i++) Show(SelectEngineMotorGameObject[i], Offered(d.CanUseEngineMotor, i));
        ShowStoredRatios(inf);
        ShowPerformance();
    }

    /// <summary>The open tab's gearbox or engine: its buy button while it is for sale, with its price where the car shows prices.</summary>
    void ShowTabPurchase(CarsInf inf)
    {
        var d = inf.carDetailes;
        int? price = TuningType switch
        {
            GearBoxTab => Entry(inf.carData.GearBox, TuningSelected)?.ChiziBarayeKharidGearBox,
            EngineMotorTab => Entry(inf.carData.Engines, TuningSelected)?.ChiziBarayeKharidEngineMotor,
            _ => null,
        };
        bool forSale = price is > 0 && Store.GetInt(CarKeys.OwnedTuningChoice(TuningType, d.CarsName, TuningSelected)) == 0;
        Show(GTuningB, forSale);
        if (!forSale) return;
        bool pricesShown = TuningType == GearBoxTab ? d.ChiziBarayeKharidGearBox > 0 : d.ChiziBarayeKharidEngineMotor > 0;
        SetText(GTuning, pricesShown ? Balance.Text(price!.Value) : "");
        ShowPriceLook(GTuningB, price!.Value);
    }

    /// <summary>Switches the aid <paramref name="Type"/> against what the car has now; an aid can only be switched on once it is owned.</summary>
    public void SelectTuningOnOff(string Type)
    {
        var inf = RequireShownCar();
        if (TuningOption.IsOption(Type))
        {
            bool on = TuningOption.IsOn(ShownController(), Type);
            if (on || IsAidUsable(inf.carDetailes, Type)) inf.FeatureState(Type) = on ? 0 : 1;
        }
        ApplyTuning(inf);
        SelectTuning();
        inf.SetCarTuning(true);
    }

    /// <summary>
    /// Buys the aid <paramref name="Type"/>, or, while the gearbox or engine tab is open, the entry shown there. Not
    /// enough money shows the message; something free or already owned is not sold. A gearbox or engine bought stays
    /// on trial until it is kept, so buying one never takes away the player's own gearbox.
    /// </summary>
    public void BuyTuning(string Type)
    {
        var inf = RequireShownCar();
        var d = inf.carDetailes;
        int price;
        string ownedKey;
        switch (TuningType)
        {
            case GearBoxTab or EngineMotorTab:
                int? entryPrice = TuningType == GearBoxTab
                    ? Entry(inf.carData.GearBox, TuningSelected)?.ChiziBarayeKharidGearBox
                    : Entry(inf.carData.Engines, TuningSelected)?.ChiziBarayeKharidEngineMotor;
                if (entryPrice is not { } entry) return;
                price = entry;
                ownedKey = CarKeys.OwnedTuningChoice(TuningType, d.CarsName, TuningSelected);
                break;
            default:
                price = TuningOption.IsOption(Type) ? TuningOption.Price(d, Type) : 0;
                ownedKey = CarKeys.FeatureOwned(Type, d.CarsName);
                break;
        }

        bool owned = Store.GetInt(ownedKey) != 0;
        if (!owned && !Balance.CanPay(BalanceOf(Currency.First), price)) Show(NChiziBarayeKharid2Panel, true);
        else if (!owned && price > 0)
        {
            ChangeBalance(Currency.First, -price);
            Store.SetInt(ownedKey, 1);
        }
        SelectTuning();
    }

    /// <summary>Opens a tab; the gearbox and engine tabs start at the entry the car has fitted.</summary>
    public void ChangeTuningType(string Type)
    {
        TuningType = Type;
        if (Type == GearBoxTab) TuningSelected = RequireShownCar().NumGearBox;
        else if (Type == EngineMotorTab) TuningSelected = RequireShownCar().NumEngineMotor;
        SelectTuning();
    }

    /// <summary>
    /// Fits gearbox or engine <paramref name="NumTuning"/> of the open tab to try; nothing is stored until
    /// <see cref="SelectCarTuning"/> keeps it, so quitting meanwhile leaves the gearbox the player had.
    /// </summary>
    public void ChangeTuning(int NumTuning)
    {
        var inf = RequireShownCar();
        switch (TuningType)
        {
            case GearBoxTab when Entry(inf.carData.GearBox, NumTuning) is not null:
                inf.NumGearBox = NumTuning;
                inf.TriesCatalogueGearBox = true;
                break;
            case EngineMotorTab when Entry(inf.carData.Engines, NumTuning) is not null:
                inf.NumEngineMotor = NumTuning;
                break;
            default:
                return;
        }
        TuningSelected = NumTuning;
        ApplyTuning(inf);
        SelectTuning();
    }

    /// <summary>
    /// Keeps the fitted gearbox and engine; one tried out but not owned goes back to the one kept before. A catalogue
    /// gearbox kept replaces the player's own gearbox.
    /// </summary>
    public void SelectCarTuning()
    {
        var inf = RequireShownCar();
        string car = inf.carDetailes.CarsName;
        bool changedBack = false;
        bool catalogueGearBox = inf.TriesCatalogueGearBox || Store.GetInt(CarKeys.GearBoxType(car)) == 0;
        if (catalogueGearBox && !IsChoiceUsable(inf, GearBoxTab, inf.NumGearBox))
        {
            inf.NumGearBox = Store.GetInt(CarKeys.SelectedGearBox(car));
            inf.TriesCatalogueGearBox = false;
            changedBack = true;
        }
        else if (inf.TriesCatalogueGearBox)
        {
            Store.SetInt(CarKeys.GearBoxType(car), 0);
            inf.TriesCatalogueGearBox = false;
        }
        if (!IsChoiceUsable(inf, EngineMotorTab, inf.NumEngineMotor))
        {
            inf.NumEngineMotor = Store.GetInt(CarKeys.SelectedEngine(car));
            changedBack = true;
        }
        inf.SetCarTuning(false);
        if (changedBack) ApplyTuning(inf);
        SelectTuning();
    }

    /// <summary>Drops what was only tried: the stored tuning goes back onto the car.</summary>
    public void BackCarTuning()
    {
        RequireShownCar().CheckCarTuning();
        SelectTuning();
    }

    void ApplyTuning(CarsInf inf) =>
        inf.TuningCar(inf.OnABS, inf.OnESP, inf.OnTCS, inf.OnTurbo, inf.OnBackFire, inf.OnNOS, inf.NumGearBox, inf.NumEngineMotor);

    bool IsAidUsable(CarDetailes car, string option) =>
        TuningOption.Price(car, option) <= 0 || Store.GetInt(CarKeys.FeatureOwned(option, car.CarsName)) != 0;

    /// <summary>A free entry, or one bought for this car.</summary>
    bool IsChoiceUsable(CarsInf inf, string tab, int index)
    {
        int? price = tab == GearBoxTab
            ? Entry(inf.carData.GearBox, index)?.ChiziBarayeKharidGearBox
            : Entry(inf.carData.Engines, index)?.ChiziBarayeKharidEngineMotor;
        return price is <= 0 || price is not null && Store.GetInt(CarKeys.OwnedTuningChoice(tab, inf.carDetailes.CarsName, index)) != 0;
    }

    (Text? State, SceneObject? Buy, Text? Price) OptionWidgets(string option) => option switch
    {
        TuningFeature.ABS => (SelectABS, GABSB, GABS),
        TuningFeature.ESP => (SelectESP, GESPB, GESP),
        TuningFeature.TCS => (SelectTCS, GTCSB, GTCS),
        TuningFeature.Turbo => (SelectTurbo, GTurboB, GTurbo),
        TuningFeature.BackFire => (SelectBackFire, GBackFireB, GBackFire),
        TuningFeature.NOS => (SelectNOS, GNOSB, GNOS),
        _ => throw new ArgumentException($"\"{option}\" is not a driving aid.", nameof(option)),
    };

    static bool Offered(bool[] flags, int i) => i < flags.Length && flags[i];

    static T? Entry<T>(T[] list, int index) where T : class => index >= 0 && index < list.Length ? list[index] : null;
}
