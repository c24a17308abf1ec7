using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Vehicles;

namespace Game.Missions;

/// <summary>
/// The driving screen's pointer to the nearest shown mission place: its name, how far it is and an arrow turned the
/// way it lies from where the camera looks. A running mission's goal comes before any offer. Texts change only when
/// what they show changes, and distances are written from a table, so the guide allocates nothing frame by frame.
/// </summary>
public sealed class MissionGuide : Component
{
    const int LongestDistance = 2000;
    static readonly string[] Distances = new string[LongestDistance + 1];

    /// <summary>The guide's own panel, shown while there is somewhere to go.</summary>
    public SceneObject? Root;
    public Text? LabelText;
    public Text? DistanceText;
    /// <summary>Turned about the screen's normal; points up when the place lies straight ahead.</summary>
    public Transform? Arrow;
    /// <summary>The view the arrow is relative to; the car's heading without one.</summary>
    public Transform? View;

    MissionMarker[] _markers = Array.Empty<MissionMarker>();
    int _metresShown = -1;

    protected override void OnStart() => _markers = World.FindAll<MissionMarker>(includeHidden: true).ToArray();

    protected override void OnLateUpdate()
    {
        var car = PlayerVehicles.Of(World).Active;
        var target = car is null ? null : Nearest(car.Transform.Position);
        if (Root is { } root && root.ActiveSelf != (target is not null)) root.SetActive(target is not null);
        if (car is null || target is null) return;

        var from = car.Transform.Position;
        var to = target.Transform.Position;
        var way = new Vector2(to.X - from.X, to.Z - from.Z);
        var look = (View ?? car.Transform).Forward;
        Show(target.Label, (int)MathF.Round(way.Length()));
        if (Arrow is not null) Arrow.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Bearing(new Vector2(look.X, look.Z), way));
    }

    MissionMarker? Nearest(Vector3 from)
    {
        MissionMarker? best = null;
        float bestDistance = float.MaxValue;
        foreach (var marker in _markers)
        {
            if (marker.IsDestroyed || !marker.SceneObject.ActiveInHierarchy) continue;
            float distance = Vector3.DistanceSquared(from, marker.Transform.Position);
            bool better = best is null || marker.IsGoal && !best.IsGoal || marker.IsGoal == best.IsGoal && distance < bestDistance;
            if (!better) continue;
            best = marker;
            bestDistance = distance;
        }
        return best;
    }

    void Show(string label, int metres)
    {
        if (LabelText is not null && LabelText.Content != label) LabelText.Content = label;
        metres = Math.Min(metres, LongestDistance);
        if (metres == _metresShown || DistanceText is null) return;
        _metresShown = metres;
        DistanceText.Content = Distances[metres] ??= string.Format(CultureInfo.InvariantCulture, metres == LongestDistance ? "{0}+ m" : "{0} m", metres);
    }

    /// <summary>Angle from the look direction to the way, in radians, positive to the left (the screen's counter-clockwise).</summary>
    public static float Bearing(Vector2 look, Vector2 way)
    {
        if (look.LengthSquared() < 1e-6f || way.LengthSquared() < 1e-6f) return 0f;
        // Ground plane seen from above with x east and y north: a cross product above zero means the way is to the left.
        float cross = look.X * way.Y - look.Y * way.X;
        float dot = Vector2.Dot(look, way);
        return MathF.Atan2(cross, dot);
    }
}
