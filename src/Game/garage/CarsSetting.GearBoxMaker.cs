using System.Globalization;
using Engine.UI;
using Game.Car;
using Game.Data;
using Game.Garage.Shops;

namespace Game.Garage;

// The gearbox maker: the player's own gear ratios on sliders, a calculator of the road speed in a gear, and the
// purchase that fits them. There is no owned flag: every purchase is paid for.
public sealed partial class CarsSetting
{
    /// <summary>Element i is the ratio of gear i + 1.</summary>
    public Slider[] GearsRatioSliders = Array.Empty<Slider>();
    public Slider? FinalRatioSliders;
    public Text?[] ShowGearsRatio = Array.Empty<Text?>();
    public Text? ShowFinalRatio;
    public InputField? SetGearForShowSpeed;
    public InputField? SetRPMForShowSpeed;
    public Text? ShowSpeedInGearsRPMCars;
    /// <summary>Price label of the custom gearbox.</summary>
    public Text? GGearBoxMaker;

    /// <summary>The slider values as text, then the calculator.</summary>
    public void CheckGearsRatioSliders()
    {
        for (int i = 0; i < GearsRatioSliders.Length; i++)
            SetText(ShowGearsRatio.ElementAtOrDefault(i), RatioText(GearsRatioSliders[i].Value));
        if (FinalRatioSliders is not null) SetText(ShowFinalRatio, RatioText(FinalRatioSliders.Value));
        CheckSpeedInGearsRPMCars();
    }

    /// <summary>
    /// The road speed in the gear and at the engine speed typed in. A gear the car does not have becomes "1", an
    /// engine speed outside 1000 to 14000 becomes "1000"; a field without a whole number leaves the result as it is.
    /// </summary>
    public void CheckSpeedInGearsRPMCars()
    {
        if (SetGearForShowSpeed is not { } gearField || SetRPMForShowSpeed is not { } rpmField || FinalRatioSliders is null) return;
        int gears = ShownController().Gears.Length;
        if (SpeedCalculator.IsGearOutOfRange(gearField.Text, gears)) gearField.SetTextWithoutNotify(SpeedCalculator.GearReplacement);
        if (SpeedCalculator.IsRpmOutOfRange(rpmField.Text)) rpmField.SetTextWithoutNotify(SpeedCalculator.RpmReplacement);
        if (SpeedCalculator.Read(gearField.Text) is not { } gear || SpeedCalculator.Read(rpmField.Text) is not { } rpm) return;
        if (gear > GearsRatioSliders.Length)
        {
            World.Log.Warning($"The gearbox maker has no slider for gear {gear}.");
            return;
        }
        float speed = SpeedCalculator.Speed(rpm, GearsRatioSliders[gear - 1].Value, FinalRatioSliders.Value);
        SetText(ShowSpeedInGearsRPMCars, SpeedCalculator.Text(speed));
    }

    /// <summary>Pays for the slider ratios and fits them as the car's own gearbox, one ratio per gear the car has.</summary>
    public void BuyGearBoxMaker()
    {
        var inf = RequireShownCar();
        int price = inf.carDetailes.ChiziBarayeKharidGearBox;
        if (!Balance.CanPay(BalanceOf(Currency.First), price))
        {
            Show(NChiziBarayeKharid2Panel, true);
            return;
        }
        if (price <= 0 || FinalRatioSliders is null) return;
        int gears = ShownController().Gears.Length;
        if (gears > GearsRatioSliders.Length)
            throw new InvalidOperationException($"The gearbox maker has {GearsRatioSliders.Length} ratio sliders for a car with {gears} gears; nothing was bought.");

        ChangeBalance(Currency.First, -price);
        string car = inf.carDetailes.CarsName;
        Store.SetInt(CarKeys.GearBoxType(car), 1);
        for (int i = 0; i < gears; i++) Store.SetFloat(CarKeys.CustomGearRatio(i, car), GearsRatioSliders[i].Value);
        Store.SetFloat(CarKeys.CustomFinalRatio(car), FinalRatioSliders.Value);
        Store.SetInt(CarKeys.CustomGearCount(car), gears);
        inf.TriesCatalogueGearBox = false;
        ApplyTuning(inf);
        SelectTuning();
    }

    /// <summary>
    /// The sliders show the player's stored ratios; where none is stored yet, the ratios the car drives with now.
    /// Only the sliders of gears the car has are shown.
    /// </summary>
    void ShowStoredRatios(CarsInf inf)
    {
        var car = ShownController();
        string name = inf.carDetailes.CarsName;
        for (int i = 0; i < GearsRatioSliders.Length; i++)
        {
            var slider = GearsRatioSliders[i];
            Show(slider.SceneObject, i < car.Gears.Length);
            float fitted = i < car.Gears.Length ? car.Gears[i].Ratio : slider.Value;
            SetIfDifferent(slider, StoredOr(CarKeys.CustomGearRatio(i, name), fitted));
        }
        if (FinalRatioSliders is not null) SetIfDifferent(FinalRatioSliders, StoredOr(CarKeys.CustomFinalRatio(name), car.FinalDriveRatio));
    }

    float StoredOr(string key, float otherwise) => Store.HasKey(key) ? Store.GetFloat(key) : otherwise;

    static void SetIfDifferent(Slider slider, float value)
    {
        if (slider.Value != value) slider.Value = value;
    }

    static string RatioText(float ratio) => ratio.ToString("F2", CultureInfo.InvariantCulture);
}
