using System.Numerics;

namespace Engine;

/// <summary>Spawns short-lived particles from its position: smoke, flames, spray. Simulated in the model so headless runs see them.</summary>
public sealed class ParticleEmitter : Component
{
    readonly List<Particle> _particles = new();
    float _spawnDebt;

    public bool IsPlaying { get; private set; }
    /// <summary>Emission can be switched off while live particles fade out.</summary>
    public bool EmissionEnabled { get; set; } = true;
    public bool PlayOnEnable { get; set; } = true;
    public float RatePerSecond { get; set; } = 20f;
    public float Lifetime { get; set; } = 1.2f;
    public float StartSpeed { get; set; } = 1f;
    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; } = 0.6f;
    public float Spread { get; set; } = 0.3f;
    public Vector3 Gravity { get; set; }
    public Color StartColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.7f);
    public Color EndColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0f);
    public int MaxParticles { get; set; } = 200;
    /// <summary>Half-size of the box round the emitter, in world axes, where particles are born: rain over an area.</summary>
    public Vector3 SpawnBox { get; set; }
    /// <summary>Seconds of travel a particle is drawn stretched along: 0 draws it round, a little draws a raindrop's streak.</summary>
    public float Stretch { get; set; }

    public IReadOnlyList<Particle> Particles => _particles;

    public void Play() => IsPlaying = true;

    public void Stop()
    {
        IsPlaying = false;
        _particles.Clear();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnUpdate()
    {
        float dt = World.Time.DeltaTime;
        for (int i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= Lifetime) { _particles.RemoveAt(i); continue; }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            _particles[i] = p;
        }
        if (!IsPlaying || !EmissionEnabled) return;
        _spawnDebt += RatePerSecond * dt;
        var random = World.Random;
        while (_spawnDebt >= 1f && _particles.Count < MaxParticles)
        {
            _spawnDebt -= 1f;
            var jitter = new Vector3(random.Range(-Spread, Spread), random.Range(-Spread, Spread), random.Range(-Spread, Spread));
            var direction = Transform.Forward + jitter;
            var box = SpawnBox;
            var at = box == Vector3.Zero
                ? Transform.Position
                : Transform.Position + new Vector3(random.Range(-box.X, box.X), random.Range(-box.Y, box.Y), random.Range(-box.Z, box.Z));
            _particles.Add(new Particle { Position = at, Velocity = direction * StartSpeed });
        }
        if (_spawnDebt > 1f) _spawnDebt = 1f;
    }

    /// <summary>Colour and size of a particle by its age.</summary>
    public (Color Color, float Size) LookOf(in Particle p)
    {
        float t = p.Age / Lifetime;
        return (Color.Lerp(StartColor, EndColor, t), StartSize + (EndSize - StartSize) * t);
    }

    public struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
    }
}
