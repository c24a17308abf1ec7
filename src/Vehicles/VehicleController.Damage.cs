using Engine;

namespace Vehicles;

public sealed partial class VehicleController
{
    // Each metre per second of impact above the threshold dents the car by this many percent; a wreck keeps
    // this share of its power.
    const float DamagePerImpactSpeed = 2.5f;
    const float PowerKeptWhenWrecked = 0.7f;

    /// <summary>How battered the car is, 0 to 100 percent; it takes power from the engine.</summary>
    public float Damage { get; private set; }
    /// <summary>Impacts slower than this, in metres per second, leave no mark.</summary>
    public float DamageSpeedThreshold { get; set; } = 4f;

    /// <summary>Share of the engine's power the damage leaves.</summary>
    float PowerShare => 1f - (1f - PowerKeptWhenWrecked) * Damage / 100f;

    protected override void OnCollisionEnter(ContactInfo contact)
    {
        float excess = contact.RelativeSpeed - DamageSpeedThreshold;
        if (excess > 0f) Damage = MathF.Min(100f, Damage + excess * DamagePerImpactSpeed);
    }

    /// <summary>Mends all damage.</summary>
    public void Repair() => Damage = 0f;
}
