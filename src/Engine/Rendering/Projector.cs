using System.Numerics;

namespace Engine;

/// <summary>
/// Casts its material's texture onto the solid surfaces inside its box: a decal, or a pool of light. The box is
/// x and y in -0.5..0.5 (the texture's width and height) and depth z in 0..1 of the space that the shader-global
/// matrix named <see cref="MatrixName"/> takes points into; the picture fades out towards the far end of the depth.
/// Additive materials add light; the others lay their colour over the surface by its alpha.
/// </summary>
public sealed class Projector : Component
{
    public string MatrixName { get; set; } = "";
    /// <summary>The space the matrix takes points from; world space without one.</summary>
    public Transform? Space { get; set; }
    public Material? Material { get; set; }

    /// <summary>Takes world points into the box; false while the matrix has not been set.</summary>
    public bool TryGetWorldToBox(out Matrix4x4 worldToBox)
    {
        if (!ShaderGlobals.Of(World).TryGetMatrix(MatrixName, out var fromSpace))
        {
            worldToBox = default;
            return false;
        }
        worldToBox = Space is null ? fromSpace : Space.WorldToLocal * fromSpace;
        return true;
    }
}
