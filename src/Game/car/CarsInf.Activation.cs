using Engine;

namespace Game.Car;

// Showing part options. None of these writes the selection fields or the store: callers do.
public sealed partial class CarsInf
{
    public void ActivWheelCar(int WheelNum) => OptionSwitch.ShowOnlyGroup(carDetailes.Rim, h => h.rims, WheelNum);
    public void ActivSopilersCar(int SopilersNum) => OptionSwitch.ShowOnly(carDetailes.Spoiler, SopilersNum);
    public void ActivSteeringWheelCar(int SteeringWheelNum) => OptionSwitch.ShowOnly(carDetailes.SteeringWheel, SteeringWheelNum);
    public void ActivKMCar(int KMNum) => OptionSwitch.ShowOnly(carDetailes.KM, KMNum);
    public void ActivSandaliCar(int SandaliNum) => OptionSwitch.ShowOnly(carDetailes.Sandali, SandaliNum);
    public void ActivGearCar(int GearNum) => OptionSwitch.ShowOnly(carDetailes.Gear, GearNum);
    public void ActivSeparJeloCar(int SeparJeloNum) => OptionSwitch.ShowOnly(carDetailes.SeparJelo, SeparJeloNum);
    public void ActivSeparAqabeCar(int SeparAqabeNum) => OptionSwitch.ShowOnly(carDetailes.SeparAqabe, SeparAqabeNum);
    public void ActivJeloPangereCar(int JeloPangereNum) => OptionSwitch.ShowOnly(carDetailes.JeloPangere, JeloPangereNum);
    public void ActivFrontLightCar(int FrontLightNum) => OptionSwitch.ShowOnly(carDetailes.FrontLight, FrontLightNum);
    public void ActivAntenBokCar(int AntenBokNum) => OptionSwitch.ShowOnly(carDetailes.AntenBok, AntenBokNum);
    public void ActivBarBandCar(int BarBandNum) => OptionSwitch.ShowOnly(carDetailes.BarBand, BarBandNum);

    public void ActivRearLightCar(int RearLightNum) => OptionSwitch.ShowOnlyGroup(carDetailes.RearLight, h => h.Light, RearLightNum);
    public void ActivDoorsMirrorsCar(int DoorsMirrorsNum) => OptionSwitch.ShowOnlyGroup(carDetailes.DoorsMirrors, h => h.Mirrors, DoorsMirrorsNum);
    public void ActivSportPoliceLightCar(int SportPoliceLightNum) => OptionSwitch.ShowOnlyGroup(carDetailes.SportPoliceLight, h => h.Light, SportPoliceLightNum);
    public void ActivBokselBandCar(int BokselBandNum) => OptionSwitch.ShowOnlyGroup(carDetailes.BokselBand, h => h.BokselBands, BokselBandNum);
    public void ActivZarbeGireDarCar(int ZarbeGireDarNum) => OptionSwitch.ShowOnlyGroup(carDetailes.ZarbeGireDars, h => h.ZarbeGireDar, ZarbeGireDarNum);
    public void ActivEgzozCar(int EgzozNum) => OptionSwitch.ShowOnlyGroup(carDetailes.Exhaust, h => h.Egzoz, EgzozNum);
    public void ActivRahnemaGelgireCar(int RahnemaGelgireNum) => OptionSwitch.ShowOnlyGroup(carDetailes.RahnemaGelgire, h => h.Rahnemas, RahnemaGelgireNum);

    /// <summary>Puts decal <paramref name="BarchasbeNum"/> on the shared decal material; a number outside the list shows no decal.</summary>
    public void SetBarchasbe(int BarchasbeNum) => carData.BarchasbeColorCars.MainTexture = OptionOrNone(carData.BarchasbeTexture, BarchasbeNum);

    /// <summary>Puts disc design <paramref name="DiskNum"/> on the shared disc material; a number outside the list shows a plain disc.</summary>
    public void SetDiskCar(int DiskNum) => carData.DiskColorCars.MainTexture = OptionOrNone(carData.DiskTexture, DiskNum);

    /// <summary>Shows or hides every mirror view of the car.</summary>
    public void Mirrors(bool activeMirrors)
    {
        foreach (var mirror in carDetailes.Mirrors) mirror?.SetActive(activeMirrors);
    }

    /// <summary>Hides all cargo and, when <paramref name="activeBars"/> is set, shows cargo <paramref name="activeBar"/>.</summary>
    public void Bars(int activeBar, bool activeBars)
    {
        var bars = carDetailes.Bars;
        foreach (var bar in bars) bar.SetActive(false);
        if (activeBars && activeBar >= 0 && activeBar < bars.Length) bars[activeBar].SetActive(true);
    }

    /// <summary>
    /// Destroys the objects of every option that is not selected, to lighten a car that will not be customised again.
    /// Tail lamps, wing indicators, decals and discs are kept; the interior only goes with <paramref name="DestroyAll"/>.
    /// </summary>
    public void DestroyMorCustomizeObjects(bool DestroyAll)
    {
        var d = carDetailes;
        OptionSwitch.DestroyOtherGroups(d.Rim, h => h.rims, NumWheel);
        OptionSwitch.DestroyOthers(d.Spoiler, NumSpoilers);
        OptionSwitch.DestroyOthers(d.SeparJelo, NumSeparJelo);
        OptionSwitch.DestroyOthers(d.SeparAqabe, NumSeparAqabe);
        OptionSwitch.DestroyOthers(d.JeloPangere, NumJeloPangere);
        OptionSwitch.DestroyOthers(d.FrontLight, NumFrontLight);
        OptionSwitch.DestroyOtherGroups(d.DoorsMirrors, h => h.Mirrors, NumDoorsMirrors);
        OptionSwitch.DestroyOtherGroups(d.SportPoliceLight, h => h.Light, NumSportPoliceLight);
        OptionSwitch.DestroyOtherGroups(d.BokselBand, h => h.BokselBands, NumBokselBand);
        OptionSwitch.DestroyOtherGroups(d.ZarbeGireDars, h => h.ZarbeGireDar, NumZarbeGireDar);
        OptionSwitch.DestroyOtherGroups(d.Exhaust, h => h.Egzoz, NumEgzoz);
        OptionSwitch.DestroyOthers(d.AntenBok, NumAntenBok);
        OptionSwitch.DestroyOthers(d.BarBand, NumBarBand);
        if (!DestroyAll) return;
        OptionSwitch.DestroyOthers(d.SteeringWheel, NumSteeringWheel);
        OptionSwitch.DestroyOthers(d.KM, NumKM);
        OptionSwitch.DestroyOthers(d.Sandali, NumSandali);
        OptionSwitch.DestroyOthers(d.Gear, NumGear);
    }

    static Texture? OptionOrNone(Texture[] options, int n) => n >= 0 && n < options.Length ? options[n] : null;
}
