using System.Numerics;
using Engine;

namespace Game.Environs;

/// <summary>
/// A map icon, the child of what it marks: it stays level over its owner, turns with the map, and rests on the map's
/// edge while its owner is out of view.
/// </summary>
public sealed class MiniMapObject : Component
{
    public Transform? MinimapCam;
    /// <summary>Half the width of the map's visible square in world units; follows the map camera's zoom when it has one.</summary>
    public float MinimapSize = 150f;
    Camera? _lens;

    protected override void OnStart() => _lens = MinimapCam?.Owner.GetComponent<Camera>();

    protected override void OnUpdate()
    {
        if (Transform.Parent is { } owner)
        {
            var at = owner.Position;
            Transform.Position = new Vector3(at.X, Transform.Position.Y, at.Z);
        }
        if (MinimapCam is not null) Transform.EulerAngles = new Vector3(90f, MinimapCam.EulerAngles.Y, 0f);
    }

    protected override void OnLateUpdate()
    {
        if (MinimapCam is null) return;
        if (_lens is { Orthographic: true }) MinimapSize = _lens.OrthographicSize;
        Transform.Position = PinInside(Transform.Position, MinimapCam.Position, MinimapCam.EulerAngles.Y, MinimapSize);
    }

    /// <summary>
    /// Clamps <paramref name="icon"/> to the square of half width <paramref name="size"/> round <paramref name="centre"/>,
    /// measured along the map's own axes: the map turns with the car, so its edge does not run north and east.
    /// </summary>
    public static Vector3 PinInside(Vector3 icon, Vector3 centre, float yawDegrees, float size)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathUtil.Deg2Rad);
        var offset = Vector3.Transform(new Vector3(icon.X - centre.X, 0f, icon.Z - centre.Z), Quaternion.Inverse(turn));
        var pinned = new Vector3(Math.Clamp(offset.X, -size, size), 0f, Math.Clamp(offset.Z, -size, size));
        if (pinned == offset) return icon;
        var back = Vector3.Transform(pinned, turn);
        return new Vector3(centre.X + back.X, icon.Y, centre.Z + back.Z);
    }
}
