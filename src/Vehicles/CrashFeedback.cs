using System.Numerics;
using Engine;

namespace Vehicles;

/// <summary>
/// What a knock sounds and looks like: the crunch, louder the harder the hit, and a spray of sparks from the
/// contact. Made by the controller on every car.
/// </summary>
public sealed class CrashFeedback : Component
{
    // A knock closing at this speed (m/s) is heard at full volume and throws the most sparks.
    const float FullImpactSpeed = 15f;
    const float SparkSeconds = 0.15f;
    const float MaxSparkRate = 1200f;
    // Softer knocks than this only thud; harder ones throw sparks.
    const float SparkingSpeed = 3f;

    VehicleController? _car;
    SoundSource _sound = null!;
    ParticleEmitter _sparks = null!;
    float _sparkTime;

    public SoundSource Sound => _sound;
    public ParticleEmitter Sparks => _sparks;

    protected override void OnCreate()
    {
        _sound = SceneObject.AddComponent<SoundSource>();
        _sound.Clip = ImpactSound.Clip.Value;
        _sound.Spatial = true;

        _sparks = World.CreateObject("Impact Sparks", Transform).AddComponent<ParticleEmitter>();
        _sparks.PlayOnEnable = false;
        _sparks.EmissionEnabled = false;
        _sparks.Lifetime = 0.6f;
        _sparks.StartSpeed = 7f;
        _sparks.Spread = 0.9f;
        _sparks.StartSize = 0.14f;
        _sparks.EndSize = 0.04f;
        _sparks.Gravity = new Vector3(0f, -9.81f, 0f);
        _sparks.StartColor = new Color(1f, 0.85f, 0.35f, 1f);
        _sparks.EndColor = new Color(1f, 0.35f, 0.05f, 0f);
        _sparks.MaxParticles = 220;
    }

    protected override void OnStart()
    {
        _car = SceneObject.GetComponentInParent<VehicleController>();
        if (_car is not null) _car.Crashed += Knock;
    }

    protected override void OnDestroy()
    {
        if (_car is not null) _car.Crashed -= Knock;
    }

    void Knock(Impact impact)
    {
        float strength = MathUtil.Clamp01(impact.ClosingSpeed / FullImpactSpeed);
        _sound.Transform.Position = impact.Point;
        _sound.Volume = 0.25f + 0.75f * strength;
        _sound.Pitch = 1.15f - 0.3f * strength;
        _sound.Play();

        if (impact.ClosingSpeed < SparkingSpeed || _car is null) return;
        var sparks = _sparks.Transform;
        sparks.Position = impact.Point;
        // Out of the car, and on along the way it was going.
        var outward = impact.Point - _car.Transform.Position;
        outward.Y = 0f;
        var away = Vector3.Normalize(outward.LengthSquared() > 1e-4f ? outward : _car.Transform.Forward) + _car.RigidBody.Velocity * 0.05f;
        sparks.LookAt(impact.Point + away + Vector3.UnitY * 0.4f);
        _sparks.RatePerSecond = MaxSparkRate * strength;
        _sparks.EmissionEnabled = true;
        _sparks.Play();
        _sparkTime = SparkSeconds;
    }

    protected override void OnUpdate()
    {
        if (_sparkTime <= 0f) return;
        _sparkTime -= World.Time.DeltaTime;
        if (_sparkTime <= 0f) _sparks.EmissionEnabled = false;
    }
}
