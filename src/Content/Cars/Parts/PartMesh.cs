using System.Numerics;
using Engine;

namespace Content.Cars.Parts;

/// <summary>
/// What a sub-mesh of a generated part is made of. The paint surfaces are the catalogue's shared materials; the others
/// are fixed materials no one paints. Meshes are generated once and kept, so they name surfaces, not materials.
/// </summary>
public enum CarSurface
{
    Body, Decal, Glass, Dashboard, SteeringWheel, Sandali, Gear, Aqrabe, Rims, Spoilers, Reflection, BokselBand,
    ZarbeGireDar, Egzoz, Caliper, Disk,
    Trim, Interior, Chrome, Tyre, HeadLens, FogLens, TailLens, IndicatorLens, BeaconRed, BeaconBlue, GaugeFace,
    GaugeScreen, Speaker, Wood, Cardboard, Barrel, MirrorGlass, Plate,
}

/// <summary>A generated mesh and the surface of each of its sub-meshes.</summary>
public sealed record PartMesh(Mesh Mesh, IReadOnlyList<CarSurface> Surfaces)
{
    public CarSurface First => Surfaces[0];
}

/// <summary>
/// One object of a part option: its name, its mesh (none for an option that shows nothing), where its origin sits in
/// car space (the mesh is relative to it: a needle turns about its hub, a lid about its hinge), and objects that hang
/// from it.
/// </summary>
public sealed record PartPiece(string Name, PartMesh? Mesh, Vector3 Origin = default, IReadOnlyList<PartPiece>? Children = null);

/// <summary>One option of a customisable part: every object that makes it up, in matching order across options.</summary>
public sealed record PartOption(string Name, IReadOnlyList<PartPiece> Pieces)
{
    public static PartOption Single(string name, PartMesh? mesh, Vector3 origin = default) => new(name, new[] { new PartPiece(name, mesh, origin) });

    /// <summary>An option made of a right-hand and a left-hand object.</summary>
    public static PartOption Pair(string name, PartMesh? right, PartMesh? left) =>
        new(name, new[] { new PartPiece(name + " R", right), new PartPiece(name + " L", left) });
}

/// <summary>Collects shapes into one mesh, one sub-mesh per surface in the order the surfaces are first used.</summary>
public sealed class PartBuilder
{
    readonly MeshBuilder _builder = new();
    readonly List<CarSurface> _surfaces = new();

    public PartBuilder Add(CarSurface surface, MeshBuilder shape, Matrix4x4? place = null)
    {
        int index = _surfaces.IndexOf(surface);
        if (index < 0)
        {
            index = _surfaces.Count;
            _surfaces.Add(surface);
        }
        _builder.Append(shape, place, index);
        return this;
    }

    /// <summary>Makes sure a surface has a sub-mesh even when nothing is drawn with it (a decal slot left empty).</summary>
    public PartBuilder Reserve(CarSurface surface)
    {
        if (!_surfaces.Contains(surface))
        {
            _surfaces.Add(surface);
            _builder.SubMesh = _surfaces.Count - 1;
            _builder.SubMesh = 0;
        }
        return this;
    }

    /// <summary>Moves everything added so far (to make a part relative to the object it hangs from).</summary>
    public PartBuilder Transform(Matrix4x4 transform)
    {
        _builder.Transform(transform);
        return this;
    }

    public PartMesh Build(string name) => new(_builder.Build(name), _surfaces.ToArray());

    /// <summary>The same part with X negated: the left-hand twin of a right-hand part.</summary>
    public PartMesh BuildMirrored(string name)
    {
        var mirrored = new MeshBuilder().Append(_builder, Matrix4x4.CreateScale(-1, 1, 1));
        return new PartMesh(mirrored.Build(name), _surfaces.ToArray());
    }
}
