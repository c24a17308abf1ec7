namespace Engine;

/// <summary>
/// Surface behaviour of a collider. Where two colliders touch, the contact uses the average of their frictions and of
/// their bouncinesses.
/// </summary>
public sealed record PhysicsMaterial
{
    public static readonly PhysicsMaterial Default = new();

    readonly float _friction = 0.6f;
    readonly float _bounciness;

    /// <summary>0 slides freely; 1 and above grips.</summary>
    public float Friction
    {
        get => _friction;
        init => _friction = float.IsFinite(value) && value >= 0
            ? value
            : throw new ArgumentOutOfRangeException(nameof(Friction), value, "Friction must be zero or more.");
    }

    /// <summary>0 does not bounce; 1 bounces back at the speed it arrived.</summary>
    public float Bounciness
    {
        get => _bounciness;
        init => _bounciness = value is >= 0 and <= 1
            ? value
            : throw new ArgumentOutOfRangeException(nameof(Bounciness), value, "Bounciness must be between 0 and 1.");
    }
}
