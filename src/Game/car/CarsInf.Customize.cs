using Game.Data;

namespace Game.Car;

// The car's build between the screen and the store: what the car shows, what is stored, and back.
public sealed partial class CarsInf
{
    /// <summary>
    /// Stores the build shown: colours, suspension and camber, and the option of every part the catalogue offers as
    /// an item, but only an option the player owns; an option merely previewed leaves the stored choice alone.
    /// </summary>
    public void SetCarCustomize()
    {
        if (StoredBuildUnreadable)
            throw new InvalidOperationException($"The stored build of \"{CarName}\" could not be read; it is left as it is.");
        StoreColours();
        StoreSuspension();
        foreach (var item in carData.CustomizeSettings)
        {
            if (!CarPart.IsPart(item.Name)) continue;
            int shown = Selection(item.Name);
            if (Store.GetInt(CarKeys.OwnedOption(item.Name, CarName, shown)) == 1)
                Store.SetInt(CarKeys.SelectedOption(item.Name, CarName), shown);
        }
    }

    /// <summary>
    /// Loads the stored build into the car and shows it. A value that cannot be read fails only its own piece (a
    /// colour, the rims, the suspension, the parts, the fuel), which keeps what the car has; the rest still loads.
    /// </summary>
    public void CheckCarCustomize()
    {
        LoadColours();
        CheckCarsColor();
        Contained("rims", () => NumWheel = Store.GetInt(CarKeys.SelectedOption(CarPart.Wheel, CarName)));
        Contained("suspension", LoadSuspension);
        Contained("parts", () =>
        {
            var chosen = LoadedPartsAfterRims.Select(part => Store.GetInt(CarKeys.SelectedOption(part, CarName))).ToArray();
            for (int i = 0; i < chosen.Length; i++) Selection(LoadedPartsAfterRims[i]) = chosen[i];
        });
        Contained("fuel", () => Controller.FuelLevel = Store.GetFloat(CarKeys.Fuel(CarName)));
        SetCustomize(true);
        if (carDetailes.AutoDestroyMoreCustomizeObjects) DestroyMorCustomizeObjects(true);
    }

    void LoadSuspension()
    {
        var car = Controller;
        float front = Store.GetFloat(CarKeys.SuspensionFront(CarName)), rear = Store.GetFloat(CarKeys.SuspensionRear(CarName));
        float camberFront = Store.GetFloat(CarKeys.CamberFront(CarName)), camberRear = Store.GetFloat(CarKeys.CamberRear(CarName));
        foreach (var wheel in new[] { car.FrontRightWheel, car.FrontLeftWheel })
            if (wheel is not null) { wheel.SuspensionDistance = front; wheel.Camber = camberFront; }
        foreach (var wheel in new[] { car.RearRightWheel, car.RearLeftWheel })
            if (wheel is not null) { wheel.SuspensionDistance = rear; wheel.Camber = camberRear; }
    }

    /// <summary>
    /// Shows one option of every part, the selected one, touching no shared material: a car fresh from its template
    /// looks like a car, not every option at once, even before it is built (another player's, say, until its owner's
    /// parts arrive).
    /// </summary>
    public void ShowSelectedOptions()
    {
        SetCustomize(false);
        ActivSteeringWheelCar(NumSteeringWheel);
        ActivKMCar(NumKM);
        ActivSandaliCar(NumSandali);
        ActivGearCar(NumGear);
    }

    /// <summary>Shows the current option numbers on the car; without <paramref name="LoadAll"/> only the exterior.</summary>
    public void SetCustomize(bool LoadAll)
    {
        ActivWheelCar(NumWheel);
        ActivSopilersCar(NumSpoilers);
        ActivSeparJeloCar(NumSeparJelo);
        ActivSeparAqabeCar(NumSeparAqabe);
        ActivJeloPangereCar(NumJeloPangere);
        ActivFrontLightCar(NumFrontLight);
        ActivRearLightCar(NumRearLight);
        ActivDoorsMirrorsCar(NumDoorsMirrors);
        ActivSportPoliceLightCar(NumSportPoliceLight);
        ActivBokselBandCar(NumBokselBand);
        ActivZarbeGireDarCar(NumZarbeGireDar);
        ActivEgzozCar(NumEgzoz);
        ActivAntenBokCar(NumAntenBok);
        ActivBarBandCar(NumBarBand);
        ActivRahnemaGelgireCar(NumRahnemaGelgire);
        if (!LoadAll) return;
        SetBarchasbe(NumBarchasbe);
        ActivSteeringWheelCar(NumSteeringWheel);
        ActivKMCar(NumKM);
        ActivSandaliCar(NumSandali);
        ActivGearCar(NumGear);
        SetDiskCar(NumDisk);
    }

    static readonly string[] LoadedPartsAfterRims =
    {
        CarPart.Spoilers, CarPart.SteeringWheel, CarPart.KM, CarPart.Sandali, CarPart.Gear, CarPart.Barchasbe,
        CarPart.SeparJelo, CarPart.SeparAqabe, CarPart.JeloPangere, CarPart.FrontLight, CarPart.RearLight,
        CarPart.DoorsMirrors, CarPart.SportPoliceLight, CarPart.BokselBand, CarPart.ZarbeGireDar, CarPart.Egzoz,
        CarPart.AntenBok, CarPart.BarBand, CarPart.Disk, CarPart.RahnemaGelgire,
    };

    // Colour text of all seventeen colours, with the glass and decal alpha in their own keys.
    void StoreColours()
    {
        foreach (var colour in CarColour.All)
        {
            var value = colour.Get(carDetailes);
            Store.SetString(CarKeys.Colour(colour, CarName), SetColor.ColorToHex(value));
            if (colour.KeepsAlpha) Store.SetFloat(CarKeys.ColourAlpha(colour, CarName), value.A);
        }
    }

    internal void StoreSuspension()
    {
        var car = Controller;
        var frontRight = FrontRightWheel(car);
        var rearRight = RearRightWheel(car);
        Store.SetFloat(CarKeys.SuspensionFront(CarName), frontRight.SuspensionDistance);
        Store.SetFloat(CarKeys.SuspensionRear(CarName), rearRight.SuspensionDistance);
        Store.SetFloat(CarKeys.CamberFront(CarName), frontRight.Camber);
        Store.SetFloat(CarKeys.CamberRear(CarName), rearRight.Camber);
    }

    void LoadColours()
    {
        foreach (var colour in CarColour.All)
            Contained($"{colour.Stem} colour", () => LoadColour(colour));
    }

    void LoadColour(CarColour colour)
    {
        var key = CarKeys.Colour(colour, CarName);
        // A build from before colours were kept as text has none yet: the car keeps its own.
        if (!Store.HasKey(key)) return;
        string text = Store.GetString(key);
        if (!SetColor.TryHexToColor(text, out var value))
            throw new FormatException($"Car \"{CarName}\": stored {colour.Stem} colour \"{text}\" cannot be read; the car keeps its {colour.Stem} colour.");
        if (colour.KeepsAlpha) value = value.WithAlpha(Store.GetFloat(CarKeys.ColourAlpha(colour, CarName)));
        colour.Set(carDetailes, value);
    }

    Vehicles.WheelCollider FrontRightWheel(Vehicles.VehicleController car) =>
        car.FrontRightWheel ?? throw new InvalidOperationException($"The car \"{CarName}\" has no front-right wheel.");

    Vehicles.WheelCollider RearRightWheel(Vehicles.VehicleController car) =>
        car.RearRightWheel ?? throw new InvalidOperationException($"The car \"{CarName}\" has no rear-right wheel.");
}
