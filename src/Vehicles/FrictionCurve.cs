namespace Vehicles;

/// <summary>
/// How hard a tyre grips as it slips: the force, as a share of the load on the tyre, rises to a peak at
/// <see cref="ExtremumSlip"/> and falls back to a lower, sliding value from <see cref="AsymptoteSlip"/> on.
/// <see cref="Stiffness"/> scales the whole curve.
/// </summary>
public readonly record struct FrictionCurve(float ExtremumSlip, float ExtremumValue, float AsymptoteSlip, float AsymptoteValue, float Stiffness = 1f)
{
    // A road tyre grips best at about a tenth of slip and keeps three quarters of that once it spins or locks.
    public static readonly FrictionCurve Forward = new(0.1f, 1f, 0.6f, 0.75f);
    // Sideways the peak comes at a slip angle of about eight degrees (slip is the tangent of the angle); past it the
    // grip falls away gently and most of it stays, so a slide builds progressively and can be caught.
    public static readonly FrictionCurve Sideways = new(0.15f, 1f, 0.8f, 0.85f);

    /// <summary>Force per newton of load at a slip of <paramref name="slip"/>, with its sign.</summary>
    public float Evaluate(float slip)
    {
        float s = MathF.Abs(slip);
        float value;
        if (s <= ExtremumSlip)
        {
            // A parabola: steepest at no slip, flat at the peak.
            float t = s / ExtremumSlip;
            value = ExtremumValue * t * (2f - t);
        }
        else if (s < AsymptoteSlip)
        {
            float t = (s - ExtremumSlip) / (AsymptoteSlip - ExtremumSlip);
            value = ExtremumValue + (AsymptoteValue - ExtremumValue) * t * t * (3f - 2f * t);
        }
        else value = AsymptoteValue;
        return MathF.CopySign(value * Stiffness, slip);
    }

    /// <summary>Fails clearly on a curve the tyre model cannot use.</summary>
    internal FrictionCurve Checked(string name)
    {
        bool valid = ExtremumSlip > 0 && AsymptoteSlip > ExtremumSlip && ExtremumValue >= 0 && AsymptoteValue >= 0 && Stiffness >= 0
            && float.IsFinite(AsymptoteSlip) && float.IsFinite(ExtremumValue) && float.IsFinite(AsymptoteValue) && float.IsFinite(Stiffness);
        return valid ? this : throw new ArgumentOutOfRangeException(name, this, "A friction curve needs 0 < extremum slip < asymptote slip and finite, non-negative values.");
    }
}
