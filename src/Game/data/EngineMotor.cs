/*
 * Holds one engine's settings as plain data without logic; CarsData lists the engines, and each
 * car's CanUseEngineMotor flags refer to them by position, so reordering the list changes which
 * engines a car is offered.
 */
using Engine;
using Vehicles;

namespace Game.Data;

/// <summary>A catalogue engine: torque figures and the clips and ranges of its sound.</summary>
public sealed class EngineMotor
{
    public string EngineName = "";
    public string EngineNameFA = "";
    /// <summary>
    /// Charged for this engine; the field of the same name in CarDetailes only decides whether a
    /// price is shown.
    /// </summary>
    public int ChiziBarayeKharidEngineMotor = 1100;
    public float MaxTorque;
    public float MaxHousePower;
    public float MaxTorqueAtRPM;
    public float MinRPM = 880f;
    public SoundClip? SoundHigh;
    public SoundClip? SoundMed;
    public SoundClip? SoundLow;
    public SoundClip? SoundIdle;
    public SoundClip? SoundHighOff;
    public SoundClip? SoundMedOff;
    public SoundClip? SoundLowOff;
    public EngineSoundLayout audioType = EngineSoundLayout.OneSource;
    public bool AutoSoundOff;
    public float idleSoundVolume = 0.85f;
    public float minSoundPitch = 0.75f;
    public float maxSoundPitch = 1.75f;
    public float minSoundVolume = 0.05f;
    public float maxSoundVolume = 0.85f;
}
