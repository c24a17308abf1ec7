using System.Numerics;
using Engine;

namespace Game.Scenes;

/// <summary>
/// The showroom camera. In orbit mode it circles a pivot under pointer control with a smoothed distance and pitch
/// inside limits, and never rolls. Otherwise it glides to a fixed viewpoint and keeps its orbit state in step with
/// its pose, so switching orbit back on continues from the current view.
/// </summary>
public sealed class CameraController : Component
{
    /// <summary>The fixed viewpoint used while orbit mode is off.</summary>
    public Transform? Target;
    public bool OnOff;
    /// <summary>Pointer movement turns the orbit.</summary>
    public bool CanRotateCamera;
    /// <summary>The orbit distance the garage chose; kept here for it, not read by the camera itself.</summary>
    public float Zoom = 5.7f;
    /// <summary>The orbit pivot; made at start-up when missing.</summary>
    public Transform? target;
    public Vector3 targetOffset;
    public float distance = 5f;
    public float maxDistance = 8f;
    public float minDistance = 4f;
    public float xSpeed = 480f;
    public float ySpeed = 480f;
    public int yMinLimit = -8;
    public int yMaxLimit = 80;
    public int zoomRate = 40;
    public float zoomDampening = 5f;

    public float xDeg;
    public float yDeg;
    public float currentDistance;
    public float desiredDistance;
    public Quaternion currentRotation = Quaternion.Identity;
    public Quaternion desiredRotation = Quaternion.Identity;
    public Quaternion rotation = Quaternion.Identity;
    public Vector3 position;

    // Per unit of axis movement, not scaled by frame time.
    const float TurnFactor = 0.014f;
    const float MiddleButtonZoomFactor = 0.125f;
    const float GlideRate = 4f;

    protected override void OnEnable() => Init();

    protected override void OnStart() => Init();

    public void SetCanRotateCameraOnOff(bool Sets) => CanRotateCamera = Sets;

    /// <summary>Re-derives the orbit state from the camera's present pose.</summary>
    public void Init()
    {
        var camera = Transform;
        if (target is null || target.Owner.IsDestroyed)
        {
            var pivot = World.CreateObject("Cam Target");
            pivot.Transform.Position = camera.Position + camera.Forward * distance;
            target = pivot.Transform;
        }
        distance = currentDistance = desiredDistance = Vector3.Distance(camera.Position, target.Position);
        position = camera.Position;
        rotation = currentRotation = desiredRotation = camera.Rotation;
        // The camera's own yaw and pitch, signed, so that the first orbit frame continues from this very view.
        var euler = camera.EulerAngles;
        xDeg = MathUtil.WrapAngle(euler.Y);
        yDeg = MathUtil.WrapAngle(euler.X);
    }

    /// <summary>Brings the angle into -360..360 once, then clamps it to the limits.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return MathUtil.Clamp(angle, min, max);
    }

    // After all other per-frame work, so the camera follows the car's final pose of the frame.
    protected override void OnLateUpdate()
    {
        float dt = World.Time.DeltaTime;
        if (!OnOff)
        {
            Glide(dt);
            return;
        }
        Orbit(dt, World.Input);
    }

    void Glide(float dt)
    {
        if (Target is not null && !Target.Owner.IsDestroyed)
        {
            float t = MathUtil.Clamp01(dt * GlideRate);
            Transform.Position = Vector3.Lerp(position, Target.Position, t);
            Transform.Rotation = Quaternion.Normalize(Quaternion.Lerp(rotation, Target.Rotation, t));
        }
        Init();
    }

    void Orbit(float dt, InputState input)
    {
        if (target is null || target.Owner.IsDestroyed) Init();
        float mouseX = input.GetAxis("Mouse X"), mouseY = input.GetAxis("Mouse Y");

        if (input.IsHeld(PointerButton.Middle))
            desiredDistance -= mouseY * dt * zoomRate * MiddleButtonZoomFactor * MathF.Abs(desiredDistance);

        if (CanRotateCamera)
        {
            xDeg += mouseX * xSpeed * TurnFactor;
            yDeg -= mouseY * ySpeed * TurnFactor;
        }
        yDeg = ClampAngle(yDeg, yMinLimit, yMaxLimit);

        desiredRotation = MathUtil.FromEuler(new Vector3(yDeg, xDeg, 0f));
        currentRotation = Transform.Rotation;
        rotation = Quaternion.Normalize(Quaternion.Lerp(currentRotation, desiredRotation, MathUtil.Clamp01(dt * zoomDampening)));
        Transform.Rotation = rotation;

        desiredDistance -= input.GetAxis("Mouse ScrollWheel") * dt * zoomRate * MathF.Abs(desiredDistance);
        desiredDistance = MathUtil.Clamp(desiredDistance, minDistance, maxDistance);
        currentDistance = MathUtil.Lerp(currentDistance, desiredDistance, dt * zoomDampening);

        position = target!.Position - (Vector3.Transform(Vector3.UnitZ, rotation) * currentDistance + targetOffset);
        Transform.Position = position;

        var euler = Transform.EulerAngles;
        Transform.Rotation = MathUtil.FromEuler(new Vector3(euler.X, euler.Y, 0f));
    }
}
