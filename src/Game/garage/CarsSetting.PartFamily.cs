/*
 * Sells parts for the shown car in the first currency, one PartFamily at a time. The public button
 * handlers only pass a family, its buy button and its label to the private family methods, which
 * do the work. Next and Back step the car's Selection and go through ChangeFamily, the one place
 * here that writes it, shows the option and redraws the row. BuyFamily reads that same Selection
 * back, so the option sold is the option on the car. A purchase ends in RefreshPartFamily, which
 * redraws the rows against the new balance.
 */
using Engine;
using Engine.UI;
using Game.Data;
using Game.Garage.Shops;

namespace Game.Garage;

// The per-part shop: for each part category its own next and previous buttons, a price label from the car's record
// and a buy button. Purchases are stored at once; a purchase beyond the balance does nothing.
public sealed partial class CarsSetting
{
    // ---- buy buttons and price labels, by category ----
    public SceneObject? GWB;
    /// <summary>
    /// The label that goes with the button above it; the fields run in such pairs, button first.
    /// Both halves of a pair must be passed with the same PartFamily, and as the pairs share their
    /// types, a mix-up still compiles and redraws another category's row.
    /// </summary>
    public Text? GW;
    public SceneObject? GSB;
    public Text? GS;
    public SceneObject? GSWB;
    public Text? GSW;
    public SceneObject? GSandaliB;
    public Text? GSandali;
    public SceneObject? GGearB;
    public Text? GGear;
    public SceneObject? GKMB;
    public Text? GKM;
    /// <summary>
    /// The decal pair breaks the naming pattern of its neighbours: the button GBCB goes with the
    /// label GB, not with a label called GBC.
    /// </summary>
    public SceneObject? GBCB;
    public Text? GB;
    /// <summary>
    /// This pair is passed with PartFamily.FrontBumpers and the GSeparAqabe pair after it with
    /// PartFamily.RearBumpers, so take care not to swap the two similar names.
    /// </summary>
    public SceneObject? GSeparJeloB;
    public Text? GSeparJelo;
    public SceneObject? GSeparAqabeB;
    public Text? GSeparAqabe;
    public SceneObject? GJeloPangereB;
    public Text? GJeloPangere;
    public SceneObject? GFrontLightB;
    public Text? GFrontLight;
    public SceneObject? GRearLightB;
    public Text? GRearLight;
    public SceneObject? GDoorsMirrorsB;
    public Text? GDoorsMirrors;
    public SceneObject? GSportPoliceLightB;
    public Text? GSportPoliceLight;
    public SceneObject? GBokselBandB;
    public Text? GBokselBand;
    public SceneObject? GZarbeGireDarB;
    public Text? GZarbeGireDar;
    public SceneObject? GEgzozB;
    public Text? GEgzoz;
    public SceneObject? GAntenBokB;
    public Text? GAntenBok;
    public SceneObject? GBarBandB;
    public Text? GBarBand;
    public SceneObject? GDiskB;
    public Text? GDisk;

    // rims
    public void ChangeCarWheel(int SelectW) => ChangeFamily(PartFamily.Rims, SelectW, GWB, GW);
    /// <summary>
    /// Takes no option number, because the position is read from the car's Selection at each press
    /// and no index is kept per category.
    /// </summary>
    public void NextWheelCustomize() => NextFamily(PartFamily.Rims, GWB, GW);
    public void BackWheelCustomize() => BackFamily(PartFamily.Rims, GWB, GW);
    /// <summary>
    /// Passes no label, unlike Change, Next and Back: BuyFamily hides the button itself and leaves
    /// the label to the refresh that follows.
    /// </summary>
    public void BuyCarW() => BuyFamily(PartFamily.Rims, GWB);

    // spoilers
    public void ChangeCarSopilers(int SelectS) => ChangeFamily(PartFamily.Spoilers, SelectS, GSB, GS);
    public void NextSpoilersCustomize() => NextFamily(PartFamily.Spoilers, GSB, GS);
    public void BackSpoilersCustomize() => BackFamily(PartFamily.Spoilers, GSB, GS);
    public void BuyCarSopilers() => BuyFamily(PartFamily.Spoilers, GSB);

    // steering wheels
    public void ChangeCarSteeringWheel(int SelectSW) => ChangeFamily(PartFamily.SteeringWheels, SelectSW, GSWB, GSW);
    public void NextSteeringWheelCustomize() => NextFamily(PartFamily.SteeringWheels, GSWB, GSW);
    public void BackSteeringWheelCustomize() => BackFamily(PartFamily.SteeringWheels, GSWB, GSW);
    public void BuyCarSW() => BuyFamily(PartFamily.SteeringWheels, GSWB);

    // seats
    public void ChangeCarSandali(int SelectSandali) => ChangeFamily(PartFamily.Seats, SelectSandali, GSandaliB, GSandali);
    public void NextSandaliCustomize() => NextFamily(PartFamily.Seats, GSandaliB, GSandali);
    public void BackSandaliCustomize() => BackFamily(PartFamily.Seats, GSandaliB, GSandali);
    public void BuyCarSandali() => BuyFamily(PartFamily.Seats, GSandaliB);

    // gear levers
    public void ChangeCarGear(int SelectGear) => ChangeFamily(PartFamily.GearLevers, SelectGear, GGearB, GGear);
    public void NextGearCustomize() => NextFamily(PartFamily.GearLevers, GGearB, GGear);
    public void BackGearCustomize() => BackFamily(PartFamily.GearLevers, GGearB, GGear);
    public void BuyCarGear() => BuyFamily(PartFamily.GearLevers, GGearB);

    // instrument clusters
    public void ChangeCarKM(int SelectKM) => ChangeFamily(PartFamily.Clusters, SelectKM, GKMB, GKM);
    public void NextKMCustomize() => NextFamily(PartFamily.Clusters, GKMB, GKM);
    public void BackKMCustomize() => BackFamily(PartFamily.Clusters, GKMB, GKM);
    public void BuyCarKM() => BuyFamily(PartFamily.Clusters, GKMB);

    // decals
    public void ChangeCarBarchasbe(int SelectBarchasbe) => ChangeFamily(PartFamily.Decals, SelectBarchasbe, GBCB, GB);
    /// <summary>
    /// Decals have no Next or Back handler, so in this shop an option is reached only by its number
    /// through ChangeCarBarchasbe. Antennas, roof racks and discs work the same way.
    /// </summary>
    public void BuyCarBarchasbe() => BuyFamily(PartFamily.Decals, GBCB);

    // front bumpers
    public void ChangeCarSeparJelo(int SelectSeparJelo) => ChangeFamily(PartFamily.FrontBumpers, SelectSeparJelo, GSeparJeloB, GSeparJelo);
    public void NextSeparJeloCustomize() => NextFamily(PartFamily.FrontBumpers, GSeparJeloB, GSeparJelo);
    public void BackSeparJeloCustomize() => BackFamily(PartFamily.FrontBumpers, GSeparJeloB, GSeparJelo);
    public void BuyCarSeparJelo() => BuyFamily(PartFamily.FrontBumpers, GSeparJeloB);

    // rear bumpers
    public void ChangeCarSeparAqabe(int SelectSeparAqabe) => ChangeFamily(PartFamily.RearBumpers, SelectSeparAqabe, GSeparAqabeB, GSeparAqabe);
    public void NextSeparAqabeCustomize() => NextFamily(PartFamily.RearBumpers, GSeparAqabeB, GSeparAqabe);
    public void BackSeparAqabeCustomize() => BackFamily(PartFamily.RearBumpers, GSeparAqabeB, GSeparAqabe);
    public void BuyCarSeparAqabe() => BuyFamily(PartFamily.RearBumpers, GSeparAqabeB);

    // grilles
    public void ChangeCarJeloPangere(int SelectJeloPangere) => ChangeFamily(PartFamily.Grilles, SelectJeloPangere, GJeloPangereB, GJeloPangere);
    public void NextJeloPangereCustomize() => NextFamily(PartFamily.Grilles, GJeloPangereB, GJeloPangere);
    public void BackJeloPangereCustomize() => BackFamily(PartFamily.Grilles, GJeloPangereB, GJeloPangere);
    public void BuyCarJeloPangere() => BuyFamily(PartFamily.Grilles, GJeloPangereB);

    // headlamp units
    public void ChangeCarFrontLight(int SelectFrontLight) => ChangeFamily(PartFamily.Headlamps, SelectFrontLight, GFrontLightB, GFrontLight);
    public void NextFrontLightCustomize() => NextFamily(PartFamily.Headlamps, GFrontLightB, GFrontLight);
    public void BackFrontLightCustomize() => BackFamily(PartFamily.Headlamps, GFrontLightB, GFrontLight);
    public void BuyCarFrontLight() => BuyFamily(PartFamily.Headlamps, GFrontLightB);

    // tail lamps
    public void ChangeCarRearLight(int SelectRearLight) => ChangeFamily(PartFamily.TailLamps, SelectRearLight, GRearLightB, GRearLight);
    public void NextRearLightCustomize() => NextFamily(PartFamily.TailLamps, GRearLightB, GRearLight);
    public void BackRearLightCustomize() => BackFamily(PartFamily.TailLamps, GRearLightB, GRearLight);
    public void BuyCarRearLight() => BuyFamily(PartFamily.TailLamps, GRearLightB);

    // door mirrors
    public void ChangeCarDoorsMirrors(int SelectDoorsMirrors) => ChangeFamily(PartFamily.Mirrors, SelectDoorsMirrors, GDoorsMirrorsB, GDoorsMirrors);
    public void NextDoorsMirrorsCustomize() => NextFamily(PartFamily.Mirrors, GDoorsMirrorsB, GDoorsMirrors);
    public void BackDoorsMirrorsCustomize() => BackFamily(PartFamily.Mirrors, GDoorsMirrorsB, GDoorsMirrors);
    public void BuyCarDoorsMirrors() => BuyFamily(PartFamily.Mirrors, GDoorsMirrorsB);

    // roof light bars
    public void ChangeCarSportPoliceLight(int SelectSportPoliceLight) => ChangeFamily(PartFamily.LightBars, SelectSportPoliceLight, GSportPoliceLightB, GSportPoliceLight);
    public void NextSportPoliceLightCustomize() => NextFamily(PartFamily.LightBars, GSportPoliceLightB, GSportPoliceLight);
    public void BackSportPoliceLightCustomize() => BackFamily(PartFamily.LightBars, GSportPoliceLightB, GSportPoliceLight);
    public void BuyCarSportPoliceLight() => BuyFamily(PartFamily.LightBars, GSportPoliceLightB);

    // speaker boxes
    public void ChangeCarBokselBand(int SelectBokselBand) => ChangeFamily(PartFamily.SpeakerBoxes, SelectBokselBand, GBokselBandB, GBokselBand);
    public void NextBokselBandCustomize() => NextFamily(PartFamily.SpeakerBoxes, GBokselBandB, GBokselBand);
    public void BackBokselBandCustomize() => BackFamily(PartFamily.SpeakerBoxes, GBokselBandB, GBokselBand);
    public void BuyCarBokselBand() => BuyFamily(PartFamily.SpeakerBoxes, GBokselBandB);

    // bull bars
    public void ChangeCarZarbeGireDar(int SelectZarbeGireDar) => ChangeFamily(PartFamily.BullBars, SelectZarbeGireDar, GZarbeGireDarB, GZarbeGireDar);
    public void NextZarbeGireDarCustomize() => NextFamily(PartFamily.BullBars, GZarbeGireDarB, GZarbeGireDar);
    public void BackZarbeGireDarCustomize() => BackFamily(PartFamily.BullBars, GZarbeGireDarB, GZarbeGireDar);
    public void BuyCarZarbeGireDar() => BuyFamily(PartFamily.BullBars, GZarbeGireDarB);

    // exhausts
    public void ChangeCarEgzoz(int SelectEgzoz) => ChangeFamily(PartFamily.Exhausts, SelectEgzoz, GEgzozB, GEgzoz);
    public void NextEgzozCustomize() => NextFamily(PartFamily.Exhausts, GEgzozB, GEgzoz);
    public void BackEgzozCustomize() => BackFamily(PartFamily.Exhausts, GEgzozB, GEgzoz);
    public void BuyCarEgzoz() => BuyFamily(PartFamily.Exhausts, GEgzozB);

    // antennas
    public void ChangeCarAntenBok(int SelectAntenBok) => ChangeFamily(PartFamily.Antennas, SelectAntenBok, GAntenBokB, GAntenBok);
    public void BuyCarAntenBok() => BuyFamily(PartFamily.Antennas, GAntenBokB);

    // roof racks
    public void ChangeCarBarBand(int SelectBarBand) => ChangeFamily(PartFamily.RoofRacks, SelectBarBand, GBarBandB, GBarBand);
    public void BuyCarBarBand() => BuyFamily(PartFamily.RoofRacks, GBarBandB);

    // disc designs
    public void ChangeCarDisk(int SelectDisk) => ChangeFamily(PartFamily.Discs, SelectDisk, GDiskB, GDisk);
    public void BuyCarDisk() => BuyFamily(PartFamily.Discs, GDiskB);

    /// <summary>Every category's price label and buy button for the option each part shows now.</summary>
    public void RefreshPartFamily()
    {
        // Read once for the selections below. Passing each part's present selection back into
        // ChangeFamily leaves the choice as it was and only redraws the row, so this can be
        // repeated at any time while a car is shown.
        var car = RequireShownCar();
        ChangeFamily(PartFamily.Rims, car.Selection(PartFamily.Rims.Part), GWB, GW);
        ChangeFamily(PartFamily.Spoilers, car.Selection(PartFamily.Spoilers.Part), GSB, GS);
        ChangeFamily(PartFamily.SteeringWheels, car.Selection(PartFamily.SteeringWheels.Part), GSWB, GSW);
        ChangeFamily(PartFamily.Seats, car.Selection(PartFamily.Seats.Part), GSandaliB, GSandali);
        ChangeFamily(PartFamily.GearLevers, car.Selection(PartFamily.GearLevers.Part), GGearB, GGear);
        ChangeFamily(PartFamily.Clusters, car.Selection(PartFamily.Clusters.Part), GKMB, GKM);
        ChangeFamily(PartFamily.Decals, car.Selection(PartFamily.Decals.Part), GBCB, GB);
        ChangeFamily(PartFamily.FrontBumpers, car.Selection(PartFamily.FrontBumpers.Part), GSeparJeloB, GSeparJelo);
        ChangeFamily(PartFamily.RearBumpers, car.Selection(PartFamily.RearBumpers.Part), GSeparAqabeB, GSeparAqabe);
        ChangeFamily(PartFamily.Grilles, car.Selection(PartFamily.Grilles.Part), GJeloPangereB, GJeloPangere);
        ChangeFamily(PartFamily.Headlamps, car.Selection(PartFamily.Headlamps.Part), GFrontLightB, GFrontLight);
        ChangeFamily(PartFamily.TailLamps, car.Selection(PartFamily.TailLamps.Part), GRearLightB, GRearLight);
        ChangeFamily(PartFamily.Mirrors, car.Selection(PartFamily.Mirrors.Part), GDoorsMirrorsB, GDoorsMirrors);
        ChangeFamily(PartFamily.LightBars, car.Selection(PartFamily.LightBars.Part), GSportPoliceLightB, GSportPoliceLight);
        ChangeFamily(PartFamily.SpeakerBoxes, car.Selection(PartFamily.SpeakerBoxes.Part), GBokselBandB, GBokselBand);
        ChangeFamily(PartFamily.BullBars, car.Selection(PartFamily.BullBars.Part), GZarbeGireDarB, GZarbeGireDar);
        ChangeFamily(PartFamily.Exhausts, car.Selection(PartFamily.Exhausts.Part), GEgzozB, GEgzoz);
        ChangeFamily(PartFamily.Antennas, car.Selection(PartFamily.Antennas.Part), GAntenBokB, GAntenBok);
        ChangeFamily(PartFamily.RoofRacks, car.Selection(PartFamily.RoofRacks.Part), GBarBandB, GBarBand);
        // A new category needs its own row in this list as well as its fields and handlers;
        // without one, its button and price would keep their old look after a purchase in another
        // category.
        ChangeFamily(PartFamily.Discs, car.Selection(PartFamily.Discs.Part), GDiskB, GDisk);
    }

    /// <summary>Shows option <paramref name="option"/> of the category on the car with its price, and the buy button while it is not owned.</summary>
    void ChangeFamily(PartFamily family, int option, SceneObject? buyButton, Text? priceLabel)
    {
        var car = RequireShownCar();
        // Valid options run from 0 to the count less one, and anything else leaves before the car,
        // button or label is touched. Next and Back rely on this to stop at the ends: with 3
        // options, Next from 2 asks for 3 and Back from 0 asks for -1, and both return here
        // without wrapping round.
        if (option < 0 || option >= PartOptions.Count(car, family.Part)) return;
        Show(buyButton, !IsFamilyOptionOwned(family, option));
        // Selection hands back a reference, so this assignment changes the car's own value, the
        // one ChangeCustomize also sets. No store key is written here: browsing is only a preview
        // until BuyFamily records it.
        car.Selection(family.Part) = option;
        PartOptions.Show(car, family.Part, option);
        // The price is worked out from the car's record with no option passed in. BuyFamily makes
        // the same call, so the amount on the label and the amount charged come from one source.
        int price = family.Price(car.carDetailes);
        SetText(priceLabel, Balance.Text(price));
        ShowPriceLook(buyButton, price);
    }

    /// <summary>
    /// May ask for one past the last option; the range check in ChangeFamily turns that into no
    /// change.
    /// </summary>
    void NextFamily(PartFamily family, SceneObject? buyButton, Text? priceLabel) =>
        ChangeFamily(family, RequireShownCar().Selection(family.Part) + 1, buyButton, priceLabel);

    /// <summary>
    /// From option 0 this asks for -1, which ChangeFamily ignores in the same way.
    /// </summary>
    void BackFamily(PartFamily family, SceneObject? buyButton, Text? priceLabel) =>
        ChangeFamily(family, RequireShownCar().Selection(family.Part) - 1, buyButton, priceLabel);

    /// <summary>Buys the option the category shows; nothing happens without the money, for an owned option or a negative price.</summary>
    void BuyFamily(PartFamily family, SceneObject? buyButton)
    {
        var car = RequireShownCar();
        // The option comes from the car, not from the button pressed, so the sale covers whatever
        // the part shows at that moment.
        int option = car.Selection(family.Part), price = family.Price(car.carDetailes);
        // All refusals come before the balance or the store is touched. The sign check matters
        // because the charge is the negated price: a price of -50 would add 50 to the balance.
        // Unlike BuyCustomize, a refusal here opens no panel.
        if (price < 0 || IsFamilyOptionOwned(family, option) || !Balance.CanPay(BalanceOf(Currency.First), price)) return;
        ChangeBalance(Currency.First, -price);
        string name = car.carDetailes.CarsName;
        // The chosen key holds the option as its value, so each purchase replaces the last choice.
        // The owned key has the option as part of the key, so earlier purchases stay: buying 2 and
        // then 4 leaves 4 chosen and both owned.
        Store.SetInt(family.ChosenKey(name), option);
        Store.SetInt(family.OwnedKey(name, option), 1);
        if (family.KeepsOlderKeys)
        {
            // These keys come from the same CarKeys builders that BuyCustomize writes and
            // IsShownOptionOwned reads, so for such a family a purchase made here is also recorded
            // where the item-by-item shop looks.
            Store.SetInt(CarKeys.SelectedOption(family.Part, name), option);
            Store.SetInt(CarKeys.OwnedOption(family.Part, name, option), 1);
        }
        Show(buyButton, false);
        // What is left may no longer pay for the other rows.
        RefreshPartFamily();
    }

    /// <summary>
    /// Ownership is looked up by car name and option, so a part bought for one car does not count
    /// as owned on a car of another name.
    /// </summary>
    bool IsFamilyOptionOwned(PartFamily family, int option)
    {
        string name = RequireShownCar().carDetailes.CarsName;
        // The && binds tighter than the ||: the family's own key is enough alone, while the older
        // key counts only if the family keeps older keys. That lets a purchase recorded only under
        // the older key hide the buy button and block a second charge. Only a stored 1 means
        // owned.
        return Store.GetInt(family.OwnedKey(name, option)) == 1
            || family.KeepsOlderKeys && Store.GetInt(CarKeys.OwnedOption(family.Part, name, option)) == 1;
    }
}
