using System.Numerics;

namespace Engine;

/// <summary>
/// Named matrices that every shader of the world may read: set by components, read by the renderer each frame. A
/// name never set reads as missing, so a surface that depends on it is left as it is.
/// </summary>
public sealed class ShaderGlobals : IWorldSystem
{
    readonly Dictionary<string, Matrix4x4> _matrices = new(StringComparer.Ordinal);

    public static ShaderGlobals Of(World world) => world.System<ShaderGlobals>();

    public void SetMatrix(string name, in Matrix4x4 value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _matrices[name] = value;
    }

    public bool TryGetMatrix(string name, out Matrix4x4 value) => _matrices.TryGetValue(name, out value);

    public void RemoveMatrix(string name) => _matrices.Remove(name);

    void IWorldSystem.Attach(World world) { }
}
