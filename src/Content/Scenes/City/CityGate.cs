using System.Numerics;
using Engine;
using Game.Environs;

namespace Content.Scenes.City;

/// <summary>
/// The barrier at the car park's north exit: a striped arm on a post that swings up while a car is in the zone
/// either side of it and drops again once the car has gone.
/// </summary>
public static class CityGate
{
    public const string Name = "Car Park Gate";
    public const string ZoneName = "Car Park Gate Zone";
    public const string ArmName = "Gate Arm";
    public const string OpenState = "Raise";
    public const string ClosedState = "Lower";
    public const float OpenAngle = 80f;
    /// <summary>Across the exit, just inside the car park's north kerb, midway between two street lamps and clear of the table jump.</summary>
    public static readonly Vector3 At = new(93f, CityPlan.KerbHeight, -63f);
    const float ArmLength = 11f, ArmHeight = 1.05f, SwingSeconds = 1.1f;
    /// <summary>The zone reaches well ahead of the arm, so the arm is up before a car at town speed gets there.</summary>
    static readonly Vector3 ZoneSize = new(ArmLength + 1f, 3f, 18f);

    internal static Animator Build(CityKit kit)
    {
        var m = kit.Materials;
        // Not under the scenery root: the arm moves, so it stays out of the merged meshes.
        var gate = kit.World.CreateObject(Name);
        gate.Transform.Position = At;
        var post = Part(gate.Transform, "Gate Post", MeshBuilder.Box(new Vector3(0.35f, 1.3f, 0.35f)), new Vector3(-ArmLength / 2 - 0.4f, 0.65f, 0), m.Metal);
        CityKit.Solid(post, Vector3.Zero, new Vector3(0.35f, 1.3f, 0.35f));

        // The arm turns about its hinge on the post; its bar reaches out over the lane from there.
        var arm = kit.World.CreateObject(ArmName, gate.Transform);
        arm.Transform.LocalPosition = new Vector3(-ArmLength / 2, ArmHeight, 0);
        var bar = new MeshBuilder();
        for (int i = 0; i < 6; i++)
            bar.Append(MeshBuilder.Box(new Vector3(ArmLength / 6, 0.14f, 0.12f)), MeshBuilder.Place(new Vector3((i + 0.5f) * ArmLength / 6, 0, 0)));
        Part(arm.Transform, "Gate Bar", bar, Vector3.Zero, m.Hazard);

        var animator = gate.AddComponent<Animator>();
        animator.AddState(new AnimatorState(ClosedState, SwingSeconds).With(Swing(OpenAngle, 0f)));
        animator.AddState(new AnimatorState(OpenState, SwingSeconds).With(Swing(0f, OpenAngle)));
        animator.Play(ClosedState, 1f);
        animator.AddTransition(new AnimatorTransition(null, OpenState, new AnimatorCondition(TriggerAnimations.OpenParameter, ConditionMode.IsTrue)));
        animator.AddTransition(new AnimatorTransition(null, ClosedState, new AnimatorCondition(TriggerAnimations.OpenParameter, ConditionMode.IsFalse)));

        var zone = kit.World.CreateObject(ZoneName, gate.Transform);
        zone.Transform.LocalPosition = new Vector3(0, ZoneSize.Y / 2, 0);
        CityKit.Solid(zone, Vector3.Zero, ZoneSize).IsTrigger = true;
        zone.AddComponent<TriggerAnimations>().GameObjectAnimator = animator;
        return animator;
    }

    static AnimatorTrack Swing(float from, float to) =>
        AnimatorTrack.Euler(ArmName, Interpolation.Smooth, (0f, new Vector3(0, 0, from)), (1f, new Vector3(0, 0, to)));

    static SceneObject Part(Transform parent, string name, MeshBuilder shape, Vector3 at, Material material)
    {
        var part = parent.Owner.World.CreateObject(name, parent);
        part.Transform.LocalPosition = at;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = shape.Build(name);
        renderer.SharedMaterials = new[] { material };
        return part;
    }
}
