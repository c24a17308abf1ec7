namespace Engine.Desktop.Rendering;

/// <summary>A piece of a mesh living on the GPU; drawn with one material.</summary>
internal sealed class GpuPart
{
    public GpuPart(Raylib_cs.Mesh mesh, int id, bool cutFine = false)
    {
        Mesh = mesh;
        Id = id;
        CutFine = cutFine;
    }

    public Raylib_cs.Mesh Mesh { get; }
    /// <summary>Sort key that keeps draws of the same piece together.</summary>
    public int Id { get; }
    /// <summary>A baked piece cut finely all over (<see cref="LampBake.FineSpan"/>): it may take its fog at its vertices.</summary>
    public bool CutFine { get; }
}

/// <summary>An engine mesh after upload: for each sub-mesh, the pieces it was cut into.</summary>
internal sealed class GpuMesh
{
    public GpuMesh(GpuPart[][] subMeshes) => SubMeshes = subMeshes;

    public GpuPart[][] SubMeshes { get; }
    public int LastUsedFrame { get; set; }
}
