/*
 * Assembles marker objects that share one lazily built mesh and one material, so changing either
 * shows on every arrow.
 */
using System.Numerics;
using Engine;

namespace Content.Cars;

/// <summary>The marker floated over other players' cars online: a glowing arrow pointing down.</summary>
public static class ArrowMarker
{
    static readonly Lazy<Mesh> Shape = new(() =>
    {
        // The half turn about X points the frustum's zero-radius end down, and the shaft is raised
        // by 0.35, the same figure as the frustum's height.
        var b = new MeshBuilder()
            .Append(MeshBuilder.Frustum(0.22f, 0f, 0.35f, 16), Matrix4x4.CreateRotationX(MathF.PI))
            .Append(MeshBuilder.Cylinder(0.08f, 0.35f, 12), Matrix4x4.CreateTranslation(0, 0.35f, 0));
        return b.Build("Arrow Marker");
    });

    static readonly Material Glow = new("Arrow Marker", new Color(0.2f, 0.9f, 0.3f)) { Emission = new Color(0.1f, 0.5f, 0.15f) };

    public static SceneObject Build(World world)
    {
        var arrow = world.CreateObject("Arrow");
        var renderer = arrow.AddComponent<MeshRenderer>();
        renderer.Mesh = Shape.Value;
        renderer.SharedMaterial = Glow;
        renderer.CastsShadows = false;
        return arrow;
    }
}
