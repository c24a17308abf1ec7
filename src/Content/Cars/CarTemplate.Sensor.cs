using System.Numerics;
using Engine;
using Game.Equipment;

namespace Content.Cars;

public sealed partial class CarTemplate
{
    static readonly Lazy<SoundClip> SlowBeeps = new(() => Beeps("Parking Beeps Slow", 0.5f));
    static readonly Lazy<SoundClip> FastBeeps = new(() => Beeps("Parking Beeps Fast", 0.18f));

    /// <summary>A short tone of 2 kHz at the start of every <paramref name="period"/>.</summary>
    static SoundClip Beeps(string name, float period) => SoundClip.Synthesise(name, period * 4f, t =>
        t % period < 0.08f ? 0.3f * MathF.Sin(2f * MathF.PI * 2000f * t) : 0f);

    /// <summary>
    /// Two nested zones behind the tail, clear of the road, that beep slowly when something is within a metre and a
    /// half and quickly within half a metre.
    /// </summary>
    void BuildParkingSensor(Transform root)
    {
        var s = _model.Shape;
        float tail = _model.Frame.TailZ, bottom = s.GroundClearance + 0.15f, height = 0.9f;
        SceneObject Zone(string name, float depth, SoundClip beeps)
        {
            var zone = Child(name, root, new Vector3(0, bottom + height / 2, tail - depth / 2 - 0.05f));
            var box = zone.AddComponent<BoxCollider>();
            box.Size = new Vector3(s.Width, height, depth);
            box.IsTrigger = true;
            var sound = zone.AddComponent<SoundSource>();
            sound.Clip = beeps;
            sound.Loop = true;
            sound.Spatial = true;
            zone.AddComponent<RearGearSensor>().SensorSound = sound;
            return zone;
        }
        Zone("Rear Sensor Outer", 1.5f, SlowBeeps.Value);
        var inner = Zone("Rear Sensor Inner", 0.5f, FastBeeps.Value);
        inner.GetComponent<RearGearSensor>()!.CheckOnOff = root.Find("Rear Sensor Outer")!.Owner;
    }
}
