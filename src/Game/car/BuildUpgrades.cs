using Engine.Storage;
using Game.Data;

namespace Game.Car;

/// <summary>
/// The upgrade steps that bring a build stored by an older game version to the current keys. Each runs at most once
/// per car name and leaves its marker. The first four markers are written as 1 and tested by value, the later five
/// written as 0 and tested by presence.
/// </summary>
sealed class BuildUpgrades
{
    readonly CarsInf _car;
    readonly StoredSettings _store;
    readonly string _name;

    public BuildUpgrades(CarsInf car)
    {
        _car = car;
        _store = car.World.Store;
        _name = car.carDetailes.CarsName;
    }

    public void Run()
    {
        RunIfUnmarked("1.24", _car.StoreSuspension);
        RunIfUnmarked("1.25", MarkSteeringWheelAndClusterOwned);
        RunIfUnmarked("1.34", () => _car.MarkOwnedAndSelected(CarPart.Spoilers));
        RunIfUnmarked("1.37", StoreSpoilerAndCaliperAsChannels);
        RunIfAbsent("1.42", Has("1.37"), StoreFeaturesAndGearBoxAs142);
        RunIfAbsent("1.43", Has("1.42"), () => _store.SetFloat(CarKeys.Fuel(_name), _car.Controller.FuelLevel));
        RunIfAbsent("1.47", IsOlder(), () =>
        {
            ConvertChannelColours();
            StoreAllColourTexts();
            MoveKeys();
        });
        RunIfAbsent("1.5", IsOlder() || Has("1.47"), () =>
        {
            MoveKeys();
            // The grille goes back to the template's option, whatever the player had chosen.
            _car.MarkOwnedAndSelected(CarPart.JeloPangere);
        });
        RunIfAbsent("1.52", IsOlder() || Has("1.47") || Has("1.5"), () => _car.MarkOwnedAndSelected(CarPart.RahnemaGelgire));
    }

    // ---- conditions and markers ----

    void RunIfUnmarked(string version, Action step)
    {
        if (_store.GetInt(CarKeys.Upgrade(version, _name)) != 0) return;
        step();
        _store.SetInt(CarKeys.Upgrade(version, _name), 1);
    }

    void RunIfAbsent(string version, bool condition, Action step)
    {
        if (Has(version) || !condition || !_store.HasKey(CarKeys.FirstBuild(_name))) return;
        step();
        _store.SetInt(CarKeys.Upgrade(version, _name), 0);
    }

    bool Has(string version) => _store.HasKey(CarKeys.Upgrade(version, _name));

    bool IsOlder() => Has("1.24") || Has("1.25") || Has("1.34") || Has("1.37") || Has("1.42");

    // ---- steps ----

    void MarkSteeringWheelAndClusterOwned()
    {
        _store.SetInt(CarKeys.LegacyOwnedSteeringWheel(_name, _car.NumSteeringWheel), 1);
        _store.SetInt(CarKeys.LegacySelectedSteeringWheel(_name), _car.NumSteeringWheel);
        _car.MarkOwnedAndSelected(CarPart.KM);
    }

    void StoreSpoilerAndCaliperAsChannels()
    {
        foreach (var colour in new[] { CarColour.Spoilers, CarColour.Caliper })
        {
            var value = colour.Get(_car.carDetailes);
            _store.SetFloat(CarKeys.ColourChannel(colour.Stem, 'R', _name), value.R);
            _store.SetFloat(CarKeys.ColourChannel(colour.Stem, 'G', _name), value.G);
            _store.SetFloat(CarKeys.ColourChannel(colour.Stem, 'B', _name), value.B);
            _store.SetFloat(CarKeys.ColourChannel(colour.Stem, 'A', _name), value.A);
        }
    }

    void StoreFeaturesAndGearBoxAs142()
    {
        _car.StoreFeaturesAsOwned();
        _store.SetInt(CarKeys.LegacySelectedGearBox(_name), _car.NumGearBox);
        _store.SetInt(CarKeys.LegacyOwnedGearBox(_name, _car.NumGearBox), 1);
    }

    /// <summary>
    /// Colours kept as four floats become the record's colours (and their shared paint). The rim colour has been kept
    /// under both "Rims" and "Rim"; whichever stem holds all four channels is read.
    /// </summary>
    void ConvertChannelColours()
    {
        var data = _car.carData;
        foreach (var colour in CarColour.All)
        {
            string? stem = HasAllChannels(colour.Stem) ? colour.Stem
                : colour == CarColour.Rims && HasAllChannels("Rim") ? "Rim"
                : null;
            if (stem is null) continue;
            var value = new Engine.Color(Channel(stem, 'R'), Channel(stem, 'G'), Channel(stem, 'B'), Channel(stem, 'A'));
            colour.Set(_car.carDetailes, value);
            if (colour.SharedMaterial(data) is { } shared) shared.Color = value;
            foreach (var channel in colour.KeepsAlpha ? "RGB" : "RGBA") _store.DeleteKey(CarKeys.ColourChannel(stem, channel, _name));
        }
    }

    bool HasAllChannels(string stem) => "RGBA".All(channel => _store.HasKey(CarKeys.ColourChannel(stem, channel, _name)));

    float Channel(string stem, char channel) => _store.GetFloat(CarKeys.ColourChannel(stem, channel, _name));

    void StoreAllColourTexts()
    {
        foreach (var colour in CarColour.All)
            _store.SetString(CarKeys.Colour(colour, _name), SetColor.ColorToHex(colour.Get(_car.carDetailes)));
    }

    /// <summary>
    /// Older rim and steering-wheel keys and the 1.42 gearbox keys move to the current keys, so every gearbox paid for
    /// stays owned; the template's engine is marked.
    /// </summary>
    void MoveKeys()
    {
        var d = _car.carDetailes;
        for (int n = 0; n < d.Rim.Length; n++) MoveInt(CarKeys.LegacyOwnedRim(_name, n), CarKeys.OwnedOption(CarPart.Wheel, _name, n));
        // Every steering-wheel option is moved, also where the car has more steering wheels than rims.
        for (int n = 0; n < Math.Max(d.Rim.Length, d.SteeringWheel.Length); n++)
            MoveInt(CarKeys.LegacyOwnedSteeringWheel(_name, n), CarKeys.OwnedOption(CarPart.SteeringWheel, _name, n));
        MoveInt(CarKeys.LegacySelectedRim(_name), CarKeys.SelectedOption(CarPart.Wheel, _name));
        MoveInt(CarKeys.LegacySelectedSteeringWheel(_name), CarKeys.SelectedOption(CarPart.SteeringWheel, _name));

        for (int n = 0; n < d.CanUseGearBox.Length; n++) MoveOwnedFlag(CarKeys.LegacyOwnedGearBox(_name, n), CarKeys.OwnedGearBox(_name, n));
        MoveInt(CarKeys.LegacySelectedGearBox(_name), CarKeys.SelectedGearBox(_name));

        _car.MarkTemplateEngine();
    }

    // A flag that says "not owned" never overwrites one that says owned.
    void MoveOwnedFlag(string from, string to)
    {
        if (_store.HasKey(from) && _store.GetInt(from) != 0) _store.SetInt(to, 1);
        _store.DeleteKey(from);
    }

    void MoveInt(string from, string to)
    {
        if (!_store.HasKey(from)) return;
        _store.SetInt(to, _store.GetInt(from));
        _store.DeleteKey(from);
    }
}
