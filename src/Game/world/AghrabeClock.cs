using System.Numerics;
using Engine;

namespace Game.Environs;

public enum ClockAxis { x = 0, y = 1, z = 2 }

/// <summary>Aghrabe (hands): a clock's hands showing the local time, smooth or jumping from mark to mark.</summary>
public sealed class AghrabeClock : Component
{
    public Transform? hours;
    public Transform? minutes;
    public Transform? seconds;
    public bool analog;
    public ClockAxis rotateType = ClockAxis.z;
    Quaternion _hours0, _minutes0, _seconds0;

    protected override void OnStart()
    {
        if (hours is not null) _hours0 = hours.LocalRotation;
        if (minutes is not null) _minutes0 = minutes.LocalRotation;
        if (seconds is not null) _seconds0 = seconds.LocalRotation;
    }

    protected override void OnUpdate()
    {
        var axis = rotateType switch { ClockAxis.x => Vector3.UnitX, ClockAxis.y => Vector3.UnitY, _ => Vector3.UnitZ };
        var (h, m, s) = HandAngles(World.Clock.Now.TimeOfDay, analog);
        if (hours is not null) hours.LocalRotation = _hours0 * Turn(axis, h);
        if (minutes is not null) minutes.LocalRotation = _minutes0 * Turn(axis, m);
        if (seconds is not null) seconds.LocalRotation = _seconds0 * Turn(axis, s);
    }

    /// <summary>Degrees of the hour, minute and second hands; smooth hands sweep, the others stand on their marks.</summary>
    public static (float Hours, float Minutes, float Seconds) HandAngles(TimeSpan time, bool analog) => analog
        ? ((float)time.TotalHours * -30f, (float)time.TotalMinutes * -6f, (float)time.TotalSeconds * -6f)
        : (time.Hours * -30f, time.Minutes * -6f, time.Seconds * -6f);

    static Quaternion Turn(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis, degrees * MathUtil.Deg2Rad);
}
