using Engine;

namespace Vehicles;

/// <summary>
/// Lights lamp glass with the car's lamp of its kind: while that lamp is on, the chosen sub-meshes of each renderer
/// wear <see cref="Lit"/> instead of their own glass, so brake lamps brighten as the brakes go on.
/// </summary>
public sealed class LampLenses : Component
{
    readonly List<(MeshRenderer Renderer, int SubMesh, Material Unlit)> _lenses = new();
    VehicleController? _car;
    bool _shown;

    public VehicleLightKind Kind { get; set; }
    public Material? Lit { get; set; }

    /// <summary>Adds the sub-meshes of <paramref name="renderer"/> that wear <paramref name="glass"/>.</summary>
    public void Add(MeshRenderer renderer, Material glass)
    {
        for (int i = 0; i < renderer.SharedMaterials.Length; i++)
            if (renderer.SharedMaterials[i] == glass) _lenses.Add((renderer, i, glass));
    }

    protected override void OnLateUpdate()
    {
        _car ??= SceneObject.GetComponentInParent<VehicleController>();
        bool on = _car is not null && _car.IsLit(Kind) && Lit is not null;
        if (on == _shown) return;
        _shown = on;
        foreach (var (renderer, subMesh, unlit) in _lenses)
            if (!renderer.IsDestroyed) renderer.SetSharedMaterial(subMesh, on ? Lit! : unlit);
    }
}
