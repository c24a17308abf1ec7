using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Writes one drawn view to a folder for bench/Bare to replay with raylib alone: the matrices, every mesh piece
/// drawn (vertices as uploaded), the textures, the shader sources and the light, and each draw in order with its
/// material values, model matrices, culling and blending.
/// </summary>
internal sealed unsafe class FrameDump : IDisposable
{
    public const string FileName = "frame.bin";

    readonly string _folder;
    readonly Dictionary<GpuPart, int> _parts = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<uint, int> _textures = new();
    readonly MemoryStream _draws = new();
    readonly BinaryWriter _drawWriter;
    int _drawCount;
    Matrix4x4 _view, _projection;
    ViewLighting? _lighting, _unbaked;
    World? _world;

    public FrameDump(string folder)
    {
        _folder = folder;
        Directory.CreateDirectory(folder);
        _drawWriter = new BinaryWriter(_draws);
    }

    public void BeginView(Matrix4x4 view, Matrix4x4 projection, ViewLighting lighting, ViewLighting unbaked, World world)
    {
        (_view, _projection, _lighting, _unbaked, _world) = (view, projection, lighting, unbaked, world);
    }

    /// <summary>Variant: 0 single, 1 instanced, 2 baked.</summary>
    public void Draw(GpuPart part, Material material, Texture2D texture, bool textured, bool flipped, int variant, bool culled, ReadOnlySpan<Matrix4x4> models)
    {
        if (!_parts.TryGetValue(part, out int partIndex)) _parts.Add(part, partIndex = _parts.Count);
        if (!_textures.TryGetValue(texture.Id, out int textureIndex))
        {
            _textures.Add(texture.Id, textureIndex = _textures.Count);
            var image = Raylib.LoadImageFromTexture(texture);
            Raylib.ExportImage(image, Path.Combine(_folder, $"texture{textureIndex}.png"));
            Raylib.UnloadImage(image);
        }
        var w = _drawWriter;
        w.Write(partIndex);
        w.Write(textureIndex);
        w.Write(variant);
        w.Write(culled);
        w.Write((int)material.Blend);
        var c = material.Color;
        Write(w, new Vector4(c.R, c.G, c.B, c.A));
        Write(w, new Vector3(material.Emission.R, material.Emission.G, material.Emission.B));
        Write(w, new Vector4(material.TextureScale.X, material.TextureScale.Y, material.TextureOffset.X, material.TextureOffset.Y));
        w.Write(flipped ? 1 : 0);
        w.Write(textured ? 1 : 0);
        float smoothness = MathUtil.Clamp01(material.Smoothness);
        w.Write(MathF.Pow(2f, 10f * smoothness + 1f));
        w.Write(smoothness * smoothness);
        w.Write(MathUtil.Clamp01(material.Metallic));
        w.Write(material.Lit ? 1 : 0);
        w.Write(material.Fogged ? 1 : 0);
        w.Write(models.Length);
        foreach (var m in models) Write(w, m);
        _drawCount++;
    }

    public void Write()
    {
        File.WriteAllText(Path.Combine(_folder, "lit.vs"), LitShaderSource.Vertex(false));
        File.WriteAllText(Path.Combine(_folder, "lit_instanced.vs"), LitShaderSource.Vertex(true));
        File.WriteAllText(Path.Combine(_folder, "lit_baked.vs"), LitShaderSource.Vertex(false, baked: true));
        File.WriteAllText(Path.Combine(_folder, "lit.fs"), LitShaderSource.Fragment());
        File.WriteAllText(Path.Combine(_folder, "lit_baked.fs"), LitShaderSource.Fragment(baked: true));
        using var file = new BinaryWriter(File.Create(Path.Combine(_folder, FileName)));
        file.Write("CGFD2");
        Write(file, _view);
        Write(file, _projection);
        WriteLighting(file, _lighting!);
        WriteLighting(file, _unbaked!);
        var render = _world!.Render;
        file.Write(render.FogEnabled ? 1 : 0);
        Write(file, new Vector3(render.FogColor.R, render.FogColor.G, render.FogColor.B));
        file.Write(MathF.Max(render.FogDensity, 0f));
        Write(file, new Vector3(render.Ambient.R, render.Ambient.G, render.Ambient.B));
        file.Write(_parts.Count);
        foreach (var part in _parts.Keys) WriteMesh(file, part.Mesh);
        file.Write(_textures.Count);
        file.Write(_drawCount);
        _drawWriter.Flush();
        file.Write(_draws.ToArray());
    }

    public void Dispose() => _drawWriter.Dispose();

    static void WriteLighting(BinaryWriter w, ViewLighting l)
    {
        Write(w, l.CameraPosition);
        Write(w, l.SunDirection);
        Write(w, l.SunColor);
        w.Write(l.PointCount);
        for (int i = 0; i < LitShaderSource.MaxPointLights; i++)
        {
            Write(w, l.PointPositions[i]);
            Write(w, l.PointColors[i]);
            w.Write(l.PointRanges[i]);
            Write(w, l.SpotDirections[i]);
            w.Write(l.SpotCosines[i]);
        }
    }

    static void WriteMesh(BinaryWriter w, Raylib_cs.Mesh mesh)
    {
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
