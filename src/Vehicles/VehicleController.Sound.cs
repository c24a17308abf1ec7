/*
 * Creates the engine's sound channels along with the car and holds the limits MixEngineSound
 * blends between. Each channel is a looping, spatial source on its own child object, and Set plays
 * it only while the engine runs and a clip is assigned.
 */
using Engine;

namespace Vehicles;

public sealed partial class VehicleController
{
    /// <summary>The seven engine sound channels; made when the car object is created.</summary>
    public EngineSounds? EngineSounds { get; private set; }
    public EngineSoundLayout EngineSoundLayout { get; set; } = EngineSoundLayout.ThreeSources;
    /// <summary>The controller makes its off-throttle sounds from the on-throttle clips instead of using clips of their own.</summary>
    public bool AutoCreateOffThrottleSounds { get; set; }

    public float MinEnginePitch { get; set; } = 0.75f;
    public float MaxEnginePitch { get; set; } = 1.75f;
    /// <summary>
    /// Reached only with no throttle at minimum revs; the larger of the two raises loudness towards
    /// the maximum.
    /// </summary>
    public float MinEngineVolume { get; set; } = 0.05f;
    public float MaxEngineVolume { get; set; } = 0.85f;
    /// <summary>
    /// Fades to nothing a quarter way up the rev range, 2410 rpm by default; with layout Off it is
    /// the idle channel's floor instead.
    /// </summary>
    public float IdleEngineVolume { get; set; } = 0.85f;

    protected override void OnCreate()
    {
        // The arguments share one type, so a swapped pair would still compile.
        EngineSounds = new EngineSounds(
            MakeChannel("Engine Sound Idle"), MakeChannel("Engine Sound High On"), MakeChannel("Engine Sound Medium On"),
            MakeChannel("Engine Sound Low On"), MakeChannel("Engine Sound High Off"), MakeChannel("Engine Sound Medium Off"),
            MakeChannel("Engine Sound Low Off"));
        World.CreateObject("Crash Feedback", Transform).AddComponent<CrashFeedback>();
        World.CreateObject("Body Dents", Transform).AddComponent<BodyDents>();
        World.CreateObject("Body Scratches", Transform).AddComponent<BodyScratches>();
    }

    EngineSoundChannel MakeChannel(string name)
    {
        var holder = World.CreateObject(name, Transform);
        var source = holder.AddComponent<SoundSource>();
        source.Loop = true;
        source.Spatial = true;
        return new EngineSoundChannel(source);
    }
}
