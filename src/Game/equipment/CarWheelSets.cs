using System.Numerics;
using Engine;

namespace Game.Equipment;

/// <summary>A parked car's front wheels, left turned by a random whole angle as their driver parked them.</summary>
public sealed class CarWheelSets : Component
{
    public SceneObject? FR, FL;
    public float SetWheel;

    protected override void OnStart()
    {
        SetWheel = World.Random.Range(-45, 45);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, SetWheel * MathUtil.Deg2Rad);
        foreach (var wheel in new[] { FR, FL })
            if (wheel is not null) wheel.Transform.LocalRotation *= turn;
    }
}
