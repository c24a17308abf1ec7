using Engine;

namespace Game.Equipment;

/// <summary>The exhaust smoke of a car, off until switched on; online copies of the car follow <see cref="Play"/>.</summary>
public sealed class SetDodza : Component
{
    public bool Play;
    ParticleEmitter? _smoke;

    public ParticleEmitter? Smoke => _smoke ??= GetComponent<ParticleEmitter>();

    protected override void OnStart()
    {
        if (Smoke is not { } smoke) return;
        smoke.Stop();
        smoke.EmissionEnabled = false;
    }

    public void Switch(bool on)
    {
        Play = on;
        if (Smoke is not { } smoke) return;
        smoke.EmissionEnabled = on;
        if (on) smoke.Play();
        else smoke.Stop();
    }
}
