/*
 * Defines the gearboxes and engines as compact tables and expands them into the game's GearBox and
 * EngineMotor objects. Box derives the speeds of each gear from its ratio, and Engine joins a row
 * of EngineSpecs with the sound clips at the same index in Sounds. CarTemplate picks entries by
 * their index in the catalogue, so inserting or reordering rows changes what existing numbers
 * mean; new rows belong at the end.
 */
using Content.Art;
using Game.Data;
using Vehicles;

namespace Content.Cars;

/// <summary>The catalogue's gearboxes and engines; each car says which of them it is offered.</summary>
public static class Drivetrain
{
    /// <summary>
    /// The numbers after the names are the price, the speed at a ratio of 1, and then the ratios
    /// from first gear to last.
    /// </summary>
    public static GearBox[] GearBoxes() => new[]
    {
        Box("Standard 5", "Standard 5-speed", 0, 150, 3.45f, 1.94f, 1.29f, 0.97f, 0.78f),
        Box("Close Ratio 5", "Close-ratio 5-speed", 1800, 140, 3.0f, 2.1f, 1.55f, 1.2f, 0.98f),
        Box("Sport 6", "Sport 6-speed", 3500, 165, 3.3f, 2.2f, 1.6f, 1.25f, 1.0f, 0.83f),
        Box("Highway 6", "Highway 6-speed", 2500, 140, 3.6f, 2.0f, 1.35f, 1.0f, 0.8f, 0.65f),
        Box("Single Speed", "Single-speed reduction", 0, 260, 1.25f),
    };

    sealed record EngineSpec(string Name, string Shown, int Price, float Torque, float HorsePower, float TorqueRpm, float MinRpm, EngineVoice Voice);

    static readonly EngineSpec[] EngineSpecs =
    {
        new("TU5 1.6", "1.6 litre, 4 cylinders", 1100, 142, 110, 4000, 880, new EngineVoice(4, 0.55f, 0.12f, 0.18f)),
        new("XU7 1.8", "1.8 litre, 4 cylinders", 1500, 153, 100, 3000, 850, new EngineVoice(4, 0.5f, 0.2f, 0.2f)),
        new("EF7 1.7", "1.7 litre, 4 cylinders, 16 valves", 2500, 155, 113, 4000, 900, new EngineVoice(4, 0.62f, 0.1f, 0.15f)),
        new("EF7 Turbo", "1.7 litre turbo", 6000, 215, 150, 2200, 900, new EngineVoice(4, 0.68f, 0.15f, 0.3f)),
        new("V6 3.0", "3.0 litre V6", 12000, 300, 230, 4500, 800, new EngineVoice(6, 0.72f, 0.35f, 0.22f)),
        new("Tri Motor", "Three electric motors", 25000, 1000, 845, 800, 300, new EngineVoice(8, 0.4f, 0f, 0.05f, Electric: true)),
    };

    // Synthesising takes a moment; the clips never change, so every catalogue shares them.
    static readonly Lazy<EngineClips[]> Sounds = new(() => EngineSpecs.Select(e => EngineSoundSynth.Make(e.Name, e.Voice)).ToArray());

    /// <summary>
    /// The EngineMotor objects are new on each call, but their clips are the shared ones.
    /// </summary>
    public static EngineMotor[] Engines() => EngineSpecs.Select((e, i) => Engine(e, Sounds.Value[i])).ToArray();

    /// <summary>Synthesises every engine's loops, one engine per worker; for a background task after the start.</summary>
    public static void SynthesiseSounds() => Parallel.ForEach(Sounds.Value, clips => clips.Synthesise());

    static GearBox Box(string name, string shown, int price, float speedAtRatioOne, params float[] ratios) => new()
    {
        GearBoxName = name,
        GearBoxNameFA = shown,
        ChiziBarayeKharidGearBox = price,
        Gears = ratios.Select(r =>
        {
            // A taller ratio gives a lower top speed. For the Standard 5, first gear gives 150 /
            // 3.45 = 43.5, rounded to 43, and fifth gives 150 / 0.78 = 192. Ratios must be above
            // zero.
            int top = (int)MathF.Round(speedAtRatioOne / r);
            // The shift up comes at 85 percent of the gear's top speed, cut down to a whole
            // number: 43 gives 36.
            return new Gear { Ratio = r, MaxSpeed = top, TargetSpeedForNextGear = (int)(top * 0.85f) };
        }).ToArray(),
    };

    /// <summary>
    /// Only the electric voice gets the higher pitch limit, 2.2 instead of 1.75.
    /// </summary>
    static EngineMotor Engine(EngineSpec e, EngineClips clips) => new()
    {
        EngineName = e.Name,
        EngineNameFA = e.Shown,
        ChiziBarayeKharidEngineMotor = e.Price,
        MaxTorque = e.Torque,
        MaxHousePower = e.HorsePower,
        MaxTorqueAtRPM = e.TorqueRpm,
        MinRPM = e.MinRpm,
        SoundIdle = clips.Idle,
        SoundLow = clips.Low,
        SoundMed = clips.Medium,
        SoundHigh = clips.High,
        SoundLowOff = clips.LowOff,
        SoundMedOff = clips.MediumOff,
        SoundHighOff = clips.HighOff,
        audioType = EngineSoundLayout.ThreeSources,
        maxSoundPitch = e.Voice.Electric ? 2.2f : 1.75f,
    };
}
