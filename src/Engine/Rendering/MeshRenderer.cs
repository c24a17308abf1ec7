namespace Engine;

/// <summary>
/// Draws a mesh with one material per sub-mesh. <see cref="SharedMaterials"/> are the materials as authored, possibly
/// shared with other renderers; <see cref="Materials"/> gives this renderer its own copies the first time it is read,
/// so changing them never touches a shared material.
/// </summary>
public sealed class MeshRenderer : Component
{
    Material[] _materials = Array.Empty<Material>();
    bool _ownsCopies;

    public Mesh? Mesh { get; set; }
    public bool CastsShadows { get; set; } = true;
    /// <summary>
    /// Never moves while shown: the renderer may bake the light of static lamps (<see cref="Light.IsStatic"/>) into
    /// its vertices; it then keeps the sun, the ambient light and the other lights per pixel.
    /// </summary>
    public bool IsStatic { get; set; }

    public Material[] SharedMaterials
    {
        get => _materials;
        set
        {
            _materials = value ?? Array.Empty<Material>();
            _ownsCopies = false;
        }
    }

    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (value is null) { SharedMaterials = Array.Empty<Material>(); return; }
            if (_materials.Length == 0) { SharedMaterials = new[] { value }; return; }
            var copy = (Material[])_materials.Clone();
            copy[0] = value;
            SharedMaterials = copy;
        }
    }

    /// <summary>This renderer's own materials; made as copies of the shared ones on first use.</summary>
    public Material[] Materials
    {
        get
        {
            if (!_ownsCopies)
            {
                _materials = _materials.Select(m => new Material(m) { Name = m.Name + " (Instance)" }).ToArray();
                _ownsCopies = true;
            }
            return _materials;
        }
        set
        {
            _materials = value ?? Array.Empty<Material>();
            _ownsCopies = true;
        }
    }

    public Material? Material => Materials.Length > 0 ? Materials[0] : null;

    public bool HasOwnMaterials => _ownsCopies;

    public void SetSharedMaterial(int index, Material material)
    {
        var copy = (Material[])_materials.Clone();
        copy[index] = material;
        _materials = copy;
    }
}
