/*
 * Collects a view in memory first and puts the main file together at the end. BeginView stores the
 * matrices, lighting and world; each Draw appends a record to a memory stream and notes meshes,
 * textures and shader variants it meets for the first time; Write then puts out the shader
 * sources, the view data, the mesh table and finally the buffered records. BeginView has to come
 * before Write, which uses the stored lighting and world without a null check. The data is
 * untagged binary, so a reader must follow the same field order and widths.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Writes one drawn view to a folder for bench/Bare to replay with raylib alone: the matrices, every mesh piece
/// drawn (vertices as uploaded), the textures, the sources of the shader variants used, the sun and fog, and each
/// draw in order with its variant, material values, model matrices, lamps, culling and blending.
/// </summary>
internal sealed unsafe class FrameDump : IDisposable
{
    public const string FileName = "frame.bin";

    readonly string _folder;
    /// <summary>
    /// The value is the index that draw records use. Write lists the keys in enumeration order,
    /// which has to agree with these indices, so entries are only added.
    /// </summary>
    readonly Dictionary<GpuPart, int> _parts = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<uint, int> _textures = new();
    readonly HashSet<LitVariant> _variants = new();
    /// <summary>
    /// Draw records wait here because the mesh table and the draw count come before them in the
    /// file and are complete only after the last draw.
    /// </summary>
    readonly MemoryStream _draws = new();
    readonly BinaryWriter _drawWriter;
    int _drawCount;
    Matrix4x4 _view, _projection;
    ViewLighting? _lighting;
    World? _world;

    public FrameDump(string folder)
    {
        _folder = folder;
        Directory.CreateDirectory(folder);
        _drawWriter = new BinaryWriter(_draws);
    }

    /// <summary>
    /// Lighting and world are kept by reference and read in Write, so their values are those at
    /// that moment.
    /// </summary>
    public void BeginView(Matrix4x4 view, Matrix4x4 projection, ViewLighting lighting, World world)
    {
        (_view, _projection, _lighting, _world) = (view, projection, lighting, world);
    }

    public void Draw(GpuPart part, Material material, Texture2D texture, LitVariant variant, bool flipped, bool culled, ReadOnlySpan<Matrix4x4> models, DrawLamps lamps)
    {
        _variants.Add(variant);
        // The count is read before the entry goes in, so the first piece gets 0 and the second 1.
        if (!_parts.TryGetValue(part, out int partIndex)) _parts.Add(part, partIndex = _parts.Count);
        if (!_textures.TryGetValue(texture.Id, out int textureIndex))
        {
            // Pixels are read back from the GPU only at the first use of a texture id; later draws
            // just repeat the index.
            _textures.Add(texture.Id, textureIndex = _textures.Count);
            var image = Raylib.LoadImageFromTexture(texture);
            Raylib.ExportImage(image, Path.Combine(_folder, $"texture{textureIndex}.png"));
            Raylib.UnloadImage(image);
        }
        var w = _drawWriter;
        w.Write(partIndex);
        w.Write(textureIndex);
        w.Write((int)variant);
        // A bool takes one byte, while flipped and fogged below are written as four-byte integers.
        w.Write(culled);
        w.Write((int)material.Blend);
        var c = material.Color;
        Write(w, new Vector4(c.R, c.G, c.B, c.A));
        Write(w, new Vector3(material.Emission.R, material.Emission.G, material.Emission.B));
        Write(w, new Vector4(material.TextureScale.X, material.TextureScale.Y, material.TextureOffset.X, material.TextureOffset.Y));
        w.Write(flipped ? 1 : 0);
        float smoothness = MathUtil.Clamp01(material.Smoothness);
        w.Write(LitVariants.Shininess(smoothness));
        w.Write(smoothness * smoothness);
        w.Write(MathUtil.Clamp01(material.Metallic));
        w.Write(material.Fogged ? 1 : 0);
        w.Write(models.Length);
        foreach (var m in models) Write(w, m);
        // The lamp arrays are refilled by the next DrawLamps.Pick, so their first PixelCount and
        // VertexCount entries are copied out now.
        WriteLamps(w, lamps.PixelCount, lamps.PixelPositions, lamps.PixelColors, lamps.PixelRanges, lamps.PixelSpotDirections, lamps.PixelSpotCosines);
        WriteLamps(w, lamps.VertexCount, lamps.VertexPositions, lamps.VertexColors, lamps.VertexRanges, lamps.VertexSpotDirections, lamps.VertexSpotCosines);
        _drawCount++;
    }

    public void Write()
    {
        foreach (var variant in _variants)
        {
            File.WriteAllText(Path.Combine(_folder, $"lit{(int)variant}.vs"), LitShaderSource.Vertex(variant));
            File.WriteAllText(Path.Combine(_folder, $"lit{(int)variant}.fs"), LitShaderSource.Fragment(variant));
        }
        using var file = new BinaryWriter(File.Create(Path.Combine(_folder, FileName)));
        // BinaryWriter puts a length byte before the string, so this takes six bytes.
        file.Write("CGFD3");
        Write(file, _view);
        Write(file, _projection);
        Write(file, _lighting!.CameraPosition);
        Write(file, _lighting.SunDirection);
        Write(file, _lighting.SunColor);
        var render = _world!.Render;
        file.Write(render.FogEnabled ? 1 : 0);
        Write(file, new Vector3(render.FogColor.R, render.FogColor.G, render.FogColor.B));
        file.Write(MathF.Max(render.FogDensity, 0f));
        file.Write(LitShader.FogLimit(render));
        Write(file, new Vector3(render.Ambient.R, render.Ambient.G, render.Ambient.B));
        file.Write(_parts.Count);
        // Vertex data is read from the meshes' own memory only now, so the pieces must not be
        // unloaded before Write.
        foreach (var part in _parts.Keys) WriteMesh(file, part.Mesh);
        file.Write(_textures.Count);
        file.Write(_drawCount);
        _drawWriter.Flush();
        // The records follow as raw bytes with no length in front; the draw count tells where they
        // end.
        file.Write(_draws.ToArray());
    }

    public void Dispose() => _drawWriter.Dispose();

    static void WriteLamps(BinaryWriter w, int count, Vector3[] positions, Vector3[] colors, float[] ranges, Vector3[] spotDirections, float[] spotCosines)
    {
        w.Write(count);
        for (int i = 0; i < count; i++)
        {
            Write(w, positions[i]);
            Write(w, colors[i]);
            w.Write(ranges[i]);
            Write(w, spotDirections[i]);
            w.Write(spotCosines[i]);
        }
    }

    static void WriteMesh(BinaryWriter w, Raylib_cs.Mesh mesh)
    {
        // Four vertices and two triangles without colours give 8 bytes of counts, 48 + 48 + 32 of
        // vertex data, 1 flag and 12 of indices: 149 bytes.
        int n = mesh.VertexCount, indices = mesh.TriangleCount * 3;
        w.Write(n);
        w.Write(indices);
        w.Write(new ReadOnlySpan<byte>(mesh.Vertices, n * 12));
        w.Write(new ReadOnlySpan<byte>(mesh.Normals, n * 12));
        w.Write(new ReadOnlySpan<byte>(mesh.TexCoords, n * 8));
        w.Write(mesh.Colors != null);
        if (mesh.Colors != null) w.Write(new ReadOnlySpan<byte>(mesh.Colors, n * 4));
        w.Write(new ReadOnlySpan<byte>(mesh.Indices, indices * 2));
    }

    static void Write(BinaryWriter w, Vector3 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
        w.Write(v.Z);
    }

    static void Write(BinaryWriter w, Vector4 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
        w.Write(v.Z);
        w.Write(v.W);
    }

    static void Write(BinaryWriter w, Matrix4x4 m)
    {
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++) w.Write(m[r, c]);
    }
}
