namespace Engine;

/// <summary>How an added force or torque is read.</summary>
public enum ForceMode
{
    /// <summary>Newtons (newton-metres), acting over one fixed step; depends on mass.</summary>
    Force,
    /// <summary>Metres per second squared (radians per second squared) over one fixed step; ignores mass.</summary>
    Acceleration,
    /// <summary>Newton-seconds, at once; depends on mass.</summary>
    Impulse,
    /// <summary>Metres per second (radians per second), at once; ignores mass.</summary>
    VelocityChange,
}
