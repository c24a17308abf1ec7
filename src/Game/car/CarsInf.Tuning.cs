using Engine;
using Game.Data;
using Vehicles;

namespace Game.Car;

// Driving features, gearbox and engine: from the store into the fields, from the fields into the controller, and back.
public sealed partial class CarsInf
{
    const int CatalogueGearBox = 0;
    const int OwnGearRatios = 1;
    // More gears than any gearbox has means the stored count is damaged.
    const int MostOwnGears = 12;

    /// <summary>Loads the stored tuning into the fields and applies it to the controller.</summary>
    public void CheckCarTuning()
    {
        foreach (var feature in TuningFeature.All) FeatureState(feature) = Store.GetInt(CarKeys.FeatureOn(feature, CarName));
        TriesCatalogueGearBox = false;
        NumGearBox = Store.GetInt(CarKeys.SelectedGearBox(CarName));
        NumEngineMotor = Store.GetInt(CarKeys.SelectedEngine(CarName));
        TuningCar(OnABS, OnESP, OnTCS, OnTurbo, OnBackFire, OnNOS, NumGearBox, NumEngineMotor);
    }

    /// <summary>
    /// Applies the given tuning to the controller without touching the fields or the store. A gearbox or engine number
    /// outside the catalogue leaves the controller's gears or engine as they are.
    /// </summary>
    public void TuningCar(int ABSOn, int ESPOn, int TCSOn, int TurboOn, int BackFireOn, int NOSOn, int GearBoxNum, int EngineMotorNum)
    {
        var car = Controller;
        car.UseAbs = ABSOn != 0;
        car.UseEsp = ESPOn != 0;
        car.UseTcs = TCSOn != 0;
        car.UseTurbo = TurboOn != 0;
        car.UseBackFire = BackFireOn != 0;
        car.UseNos = NOSOn != 0;

        ApplyGearBox(car, GearBoxNum);

        if (EngineMotorNum < 0 || EngineMotorNum >= carData.Engines.Length)
        {
            World.Log.Warning($"Car \"{CarName}\": engine {EngineMotorNum} is not in the catalogue; the engine is left as it was.");
            return;
        }
        var engine = carData.Engines[EngineMotorNum];
        car.MaxEngineTorque = engine.MaxTorque;
        car.MaxEngineTorqueAtRpm = engine.MaxTorqueAtRPM;
        car.MinEngineRpm = engine.MinRPM;
        ApplyEngineSounds(car, engine);
        car.MinEnginePitch = engine.minSoundPitch;
        car.MaxEnginePitch = engine.maxSoundPitch;
        car.MinEngineVolume = engine.minSoundVolume;
        car.MaxEngineVolume = engine.maxSoundVolume;
        car.IdleEngineVolume = engine.idleSoundVolume;
    }

    void ApplyGearBox(VehicleController car, int gearBoxNum)
    {
        switch (TriesCatalogueGearBox ? CatalogueGearBox : Store.GetInt(CarKeys.GearBoxType(CarName)))
        {
            case CatalogueGearBox:
                if (gearBoxNum < 0 || gearBoxNum >= carData.GearBox.Length)
                {
                    World.Log.Warning($"Car \"{CarName}\": gearbox {gearBoxNum} is not in the catalogue; the gears are left as they were.");
                    return;
                }
                // The catalogue's own records, not copies: cars with the same gearbox share them.
                var gears = carData.GearBox[gearBoxNum].Gears;
                car.GearCount = gears.Length;
                car.Gears = (Gear[])gears.Clone();
                break;
            case OwnGearRatios:
                int count = Store.GetInt(CarKeys.CustomGearCount(CarName));
                if (count < 1 || count > MostOwnGears)
                {
                    World.Log.Warning($"Car \"{CarName}\": {count} gears is not a gearbox; the gears are left as they were.");
                    return;
                }
                // Every ratio is read before the gears change, so one that cannot be read leaves them as they were.
                var ratios = new float[count];
                for (int n = 0; n < count; n++) ratios[n] = Store.GetFloat(CarKeys.CustomGearRatio(n, CarName));
                float finalDrive = Store.GetFloat(CarKeys.CustomFinalRatio(CarName));
                car.GearCount = count;
                car.InitializeGears();
                int topSpeed = (int)car.MaxSpeed;
                for (int n = 0; n < car.Gears.Length; n++)
                {
                    car.Gears[n].Ratio = ratios[n];
                    car.Gears[n].MaxSpeed = topSpeed;
                }
                car.FinalDriveRatio = finalDrive;
                break;
                // Any other value keeps the gears as they are.
        }
    }

    static void ApplyEngineSounds(VehicleController car, EngineMotor engine)
    {
        if (car.EngineSounds is not { } sounds) return;
        foreach (var onThrottle in new[] { sounds.Idle, sounds.HighOn, sounds.MediumOn, sounds.LowOn })
            AssignIfPresent(onThrottle, null);
        if (!car.AutoCreateOffThrottleSounds)
            foreach (var offThrottle in new[] { sounds.HighOff, sounds.MediumOff, sounds.LowOff }) offThrottle.Assign(null);

        car.EngineSoundLayout = engine.audioType;
        car.AutoCreateOffThrottleSounds = engine.AutoSoundOff;
        sounds.Idle.Assign(engine.SoundIdle);

        bool ownOffSounds = !car.AutoCreateOffThrottleSounds;
        switch (engine.audioType)
        {
            case EngineSoundLayout.OneSource:
                AssignIfPresent(sounds.HighOn, engine.SoundHigh);
                if (ownOffSounds) sounds.HighOff.Assign(engine.SoundHighOff);
                break;
            case EngineSoundLayout.TwoSources:
                AssignIfPresent(sounds.HighOn, engine.SoundHigh);
                AssignIfPresent(sounds.LowOn, engine.SoundLow);
                if (ownOffSounds)
                {
                    sounds.HighOff.Assign(engine.SoundHighOff);
                    sounds.LowOff.Assign(engine.SoundLowOff);
                }
                break;
            case EngineSoundLayout.ThreeSources:
                AssignIfPresent(sounds.HighOn, engine.SoundHigh);
                AssignIfPresent(sounds.MediumOn, engine.SoundMed);
                AssignIfPresent(sounds.LowOn, engine.SoundLow);
                if (ownOffSounds)
                {
                    sounds.HighOff.Assign(engine.SoundHighOff);
                    sounds.MediumOff.Assign(engine.SoundMedOff);
                    sounds.LowOff.Assign(engine.SoundLowOff);
                }
                break;
        }
    }

    // An on-throttle source the car has lost is left alone.
    static void AssignIfPresent(EngineSoundChannel channel, SoundClip? clip)
    {
        if (!channel.Source.IsDestroyed) channel.Assign(clip);
    }

    /// <summary>Stores the six feature switches (true) or the fitted gearbox and engine (false) from the fields.</summary>
    public void SetCarTuning(bool TypeSave)
    {
        if (TypeSave)
        {
            foreach (var feature in TuningFeature.All) Store.SetInt(CarKeys.FeatureOn(feature, CarName), FeatureState(feature));
            return;
        }
        Store.SetInt(CarKeys.SelectedGearBox(CarName), NumGearBox);
        Store.SetInt(CarKeys.SelectedEngine(CarName), NumEngineMotor);
    }

    /// <summary>Copies the six feature flags from the controller into the fields (true, as 1 or 0) or back (false).</summary>
    public void ChangeTuningFormat(bool ConvertToInt)
    {
        var car = Controller;
        if (ConvertToInt)
        {
            OnABS = car.UseAbs ? 1 : 0;
            OnESP = car.UseEsp ? 1 : 0;
            OnTCS = car.UseTcs ? 1 : 0;
            OnTurbo = car.UseTurbo ? 1 : 0;
            OnBackFire = car.UseBackFire ? 1 : 0;
            OnNOS = car.UseNos ? 1 : 0;
            return;
        }
        car.UseAbs = OnABS != 0;
        car.UseEsp = OnESP != 0;
        car.UseTcs = OnTCS != 0;
        car.UseTurbo = OnTurbo != 0;
        car.UseBackFire = OnBackFire != 0;
        car.UseNos = OnNOS != 0;
    }
}
