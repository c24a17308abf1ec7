using System.Numerics;
using Engine;

namespace Vehicles;

/// <summary>A knock the car took: where, how hard it closed on what it hit, how fast it slid along it, and the damage it added.</summary>
/// <param name="Point">World point of the contact.</param>
/// <param name="ClosingSpeed">Metres per second along the contact normal: a scrape along a wall closes slowly, a head-on hit at full speed.</param>
/// <param name="Damage">Percent of damage the knock added; 0 below the threshold.</param>
/// <param name="SlidingSpeed">Metres per second across the contact normal: high for a scrape, near nothing head-on.</param>
/// <param name="Motion">World direction the car was moving in relative to what it touched (zero when it was not).</param>
public readonly record struct Impact(Vector3 Point, float ClosingSpeed, float Damage, float SlidingSpeed = 0f, Vector3 Motion = default);

public sealed partial class VehicleController
{
    // Each metre per second of closing speed above the threshold dents the car by this many percent; a wreck keeps
    // this share of its power.
    const float DamagePerImpactSpeed = 2.5f;
    const float PowerKeptWhenWrecked = 0.7f;
    // Knocks slower than this are not even heard, unless they scrape: slide along what they touch at least at
    // ScrapingSpeed while closing on it at least at FeltScrapeSpeed.
    const float FeltImpactSpeed = 1.5f, FeltScrapeSpeed = 0.5f;

    /// <summary>Sliding along what it touches at least this fast, in metres per second, a knock scrapes the paint.</summary>
    public const float ScrapingSpeed = 3f;

    /// <summary>How battered the car is, 0 to 100 percent; it takes power from the engine and stays until <see cref="Repair"/>.</summary>
    public float Damage { get; private set; }
    /// <summary>Impacts closing slower than this, in metres per second, leave no mark.</summary>
    public float DamageSpeedThreshold { get; set; } = 4f;

    /// <summary>Every knock the car feels, for its sound, sparks, marks and the camera's shake.</summary>
    public event Action<Impact>? Crashed;
    /// <summary>After <see cref="Repair"/>, for whatever shows the damage.</summary>
    public event Action? Repaired;

    /// <summary>Share of the engine's power the damage leaves.</summary>
    float PowerShare => 1f - (1f - PowerKeptWhenWrecked) * Damage / 100f;

    /// <summary>
    /// The closing speed along the contact normal makes the knock; against something loose it is scaled by the share
    /// of the speed change that thing's mass can force on the car, so a bin or a lamp post is a knock, not a wall.
    /// </summary>
    protected override void OnCollisionEnter(ContactInfo contact)
    {
        float closing = contact.ClosingSpeed;
        float sliding = MathF.Sqrt(MathF.Max(0f, contact.RelativeSpeed * contact.RelativeSpeed - closing * closing));
        if (closing < FeltImpactSpeed && (closing < FeltScrapeSpeed || sliding < ScrapingSpeed)) return;
        float felt = contact.Other.AttachedRigidBody is { IsKinematic: false } other
            ? closing * MathF.Min(1f, 2f * other.Mass / (other.Mass + RigidBody.Mass))
            : closing;
        float added = MathF.Min(100f - Damage, MathF.Max(0f, felt - DamageSpeedThreshold) * DamagePerImpactSpeed);
        Damage += added;
        var relative = RigidBody.Velocity - (contact.Other.AttachedRigidBody?.Velocity ?? Vector3.Zero);
        var motion = relative.LengthSquared() > 1e-6f ? Vector3.Normalize(relative) : Vector3.Zero;
        Crashed?.Invoke(new Impact(contact.Point, closing, added, sliding, motion));
    }

    /// <summary>Mends all damage.</summary>
    public void Repair()
    {
        Damage = 0f;
        Repaired?.Invoke();
    }
}
