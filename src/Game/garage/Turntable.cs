using System.Numerics;
using Engine;
using Game.Scenes;

namespace Game.Garage;

/// <summary>Turns the showroom's turntable slowly while the camera rests at its fixed viewpoint.</summary>
public sealed class Turntable : Component
{
    public float DegreesPerSecond = 8f;
    /// <summary>While this camera orbits or looks from inside the car, the car stands still.</summary>
    public CameraController? Camera;

    protected override void OnUpdate()
    {
        if (Camera is { OnOff: true }) return;
        Transform.Rotate(new Vector3(0, DegreesPerSecond * World.Time.DeltaTime, 0));
    }
}
