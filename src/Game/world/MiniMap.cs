using System.Collections;
using System.Numerics;
using Engine;
using Vehicles;

namespace Game.Environs;

/// <summary>
/// The map camera's rig: it finds the player's car, then rides above it looking straight down and turned with it.
/// A replaced car is found again within one search step.
/// </summary>
public sealed class MiniMap : Component
{
    /// <summary>The layer only the map camera draws: the coarse map and its icons.</summary>
    public const int Layer = 8;
    public const int LayerBit = 1 << Layer;
    public const float SearchSeconds = 0.08f;

    public Transform? TransformObject;
    public Vector3 MiniMapPosion;
    bool _searching;

    protected override void OnStart() => StartSearch();

    public IEnumerator check()
    {
        _searching = true;
        while (true)
        {
            yield return Wait.Seconds(SearchSeconds);
            if (PlayerVehicles.Of(World).Active is { } car)
            {
                TransformObject = car.Transform;
                MiniMapPosion = car.Transform.Position;
                _searching = false;
                yield break;
            }
        }
    }

    protected override void OnUpdate()
    {
        if (TransformObject is { Owner.IsDestroyed: false } followed)
        {
            Transform.Position = followed.Position;
            Transform.EulerAngles = new Vector3(-270f, followed.EulerAngles.Y, 0f);
        }
        else if (PlayerVehicles.Of(World).Active is not null)
        {
            TransformObject = null;
            StartSearch();
        }
    }

    // One search at a time: the per-frame check would otherwise start another every frame until the first ends.
    void StartSearch()
    {
        if (!_searching) StartRoutine(check());
    }

    protected override void OnDisable() => _searching = false;
}
