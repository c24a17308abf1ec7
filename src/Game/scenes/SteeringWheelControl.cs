using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Scenes;

/// <summary>
/// The on-screen steering wheel: held and turned round its centre by the pointer, it turns the car's wheels in
/// proportion, up to full lock at <see cref="LockDegrees"/> either way, and springs back to the middle when let go.
/// </summary>
public sealed class SteeringWheelControl : Component
{
    /// <summary>How far the wheel on screen turns each way for full lock.</summary>
    public const float LockDegrees = 135f;
    /// <summary>Degrees per second the wheel turns back to the middle once released.</summary>
    public const float ReturnRate = 540f;

    /// <summary>The driving screen whose controls the wheel steers; they are given to it after it is built.</summary>
    public DrivingHud? Hud;
    /// <summary>The wheel's own button: pressing it grips the wheel; the wheel turns with its image.</summary>
    public Button? Grip;

    /// <summary>Clockwise on screen, in degrees: positive steers right.</summary>
    public float Angle { get; private set; }
    float? _lastPointer;

    protected override void OnUpdate()
    {
        if (Grip is null) return;
        bool held = World.FindSystem<UiEventSystem>()?.PressedControl == Grip;
        if (held && PointerAngle(Grip) is float pointer)
        {
            // Turned by how far the pointer went round since the last frame, so gripping off-centre does not jump.
            if (_lastPointer is float last) Angle = MathUtil.Clamp(Angle + MathUtil.WrapAngle(pointer - last), -LockDegrees, LockDegrees);
            _lastPointer = pointer;
        }
        else
        {
            _lastPointer = null;
            Angle = MathUtil.MoveTowards(Angle, 0f, ReturnRate * World.Time.DeltaTime);
        }
        Show();
    }

    protected override void OnDisable()
    {
        _lastPointer = null;
        Angle = 0f;
        Show();
    }

    void Show()
    {
        // The interface's y runs up, so a clockwise turn on screen is a negative turn about z.
        if (Grip is not null) Grip.Transform.LocalEulerAngles = new Vector3(0, 0, -Angle);
        Hud?.Controls?.SetSteer(Angle / LockDegrees);
    }

    /// <summary>The pointer's bearing round the wheel's centre in window degrees, clockwise; none right on the hub.</summary>
    float? PointerAngle(Button grip)
    {
        var rect = grip.GetComponent<UiRect>();
        if (rect is null) return null;
        var centre = rect.LocalToScreen((rect.LocalMin + rect.LocalMax) / 2f);
        var d = World.Input.PointerPosition - centre;
        if (d.LengthSquared() < 16f) return null;
        return MathF.Atan2(d.Y, d.X) * MathUtil.Rad2Deg;
    }
}
