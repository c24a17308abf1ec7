using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>One compiled variant of the surface shader with its uniform locations.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    readonly int _baseColor, _emission, _uvTransform, _flipV, _shininess, _specularStrength, _metallic, _blendKind, _fogged;
    readonly int _cameraPosition, _ambient, _sunDirection, _sunColor;
    readonly int _lampCount, _lampPosition, _lampColor, _lampRange, _spotDirection, _spotCosine;
    readonly int _vertexLampCount, _vertexLampPosition, _vertexLampColor, _vertexLampRange, _vertexSpotDirection, _vertexSpotCosine;
    readonly int _fogEnabled, _fogColor, _fogDensity, _fogLimit;
    Material? _lastMaterial;
    int _lastFlip = -1, _lastLamps = -1;

    public LitShader(LitVariant variant)
    {
        Variant = variant;
        Shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex(variant), LitShaderSource.Fragment(variant));
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The surface shader did not compile; see the log above.");
        // raylib's instanced draw feeds the per-instance matrices to the attribute at the model-matrix slot.
        if (variant.HasFlag(LitVariant.Instanced)) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _baseColor = Location("baseColor");
        _emission = Location("emission");
        _uvTransform = Location("uvTransform");
        _flipV = Location("flipV");
        _shininess = Location("shininess");
        _specularStrength = Location("specularStrength");
        _metallic = Location("metallic");
        _blendKind = Location("blendKind");
        _fogged = Location("fogged");
        _cameraPosition = Location("cameraPosition");
        _ambient = Location("ambientColor");
        _sunDirection = Location("sunDirection");
        _sunColor = Location("sunColor");
        _lampCount = Location("lampCount");
        _lampPosition = Location("lampPosition");
        _lampColor = Location("lampColor");
        _lampRange = Location("lampRange");
        _spotDirection = Location("spotDirection");
        _spotCosine = Location("spotCosine");
        _vertexLampCount = Location("vertexLampCount");
        _vertexLampPosition = Location("vertexLampPosition");
        _vertexLampColor = Location("vertexLampColor");
        _vertexLampRange = Location("vertexLampRange");
        _vertexSpotDirection = Location("vertexSpotDirection");
        _vertexSpotCosine = Location("vertexSpotCosine");
        _fogEnabled = Location("fogEnabled");
        _fogColor = Location("fogColor");
        _fogDensity = Location("fogDensity");
        _fogLimit = Location("fogLimit");
    }

    public Shader Shader { get; }
    public LitVariant Variant { get; }

    int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    /// <summary>The light, fog and eye of one view; also forgets which material was set last.</summary>
    public void SetEnvironment(Vector3 cameraPosition, Vector3 sunDirection, Vector3 sunColor, World world)
    {
        var render = world.Render;
        Set(_cameraPosition, cameraPosition);
        Set(_ambient, Rgb(render.Ambient));
        Set(_sunDirection, sunDirection);
        Set(_sunColor, sunColor);
        Raylib.SetShaderValue(Shader, _fogEnabled, render.FogEnabled ? 1 : 0, ShaderUniformDataType.Int);
        Set(_fogColor, Rgb(render.FogColor));
        Raylib.SetShaderValue(Shader, _fogDensity, MathF.Max(render.FogDensity, 0f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _fogLimit, FogLimit(render), ShaderUniformDataType.Float);
        _lastMaterial = null;
        _lastFlip = -1;
        _lastLamps = -1;
    }

    /// <summary>Sets the lamps of one draw unless they are the ones set last in this view.</summary>
    public void SetLamps(DrawLamps lamps)
    {
        if (lamps.Key == _lastLamps) return;
        _lastLamps = lamps.Key;
        Raylib.SetShaderValue(Shader, _lampCount, lamps.PixelCount, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _vertexLampCount, lamps.VertexCount, ShaderUniformDataType.Int);
        if (lamps.PixelCount > 0)
        {
            int n = lamps.PixelCount;
            Raylib.SetShaderValueV(Shader, _lampPosition, lamps.PixelPositions, ShaderUniformDataType.Vec3, n);
            Raylib.SetShaderValueV(Shader, _lampColor, lamps.PixelColors, ShaderUniformDataType.Vec3, n);
            Raylib.SetShaderValueV(Shader, _lampRange, lamps.PixelRanges, ShaderUniformDataType.Float, n);
            Raylib.SetShaderValueV(Shader, _spotDirection, lamps.PixelSpotDirections, ShaderUniformDataType.Vec3, n);
            Raylib.SetShaderValueV(Shader, _spotCosine, lamps.PixelSpotCosines, ShaderUniformDataType.Float, n);
        }
        if (lamps.VertexCount > 0)
        {
            int n = lamps.VertexCount;
            Raylib.SetShaderValueV(Shader, _vertexLampPosition, lamps.VertexPositions, ShaderUniformDataType.Vec3, n);
            Raylib.SetShaderValueV(Shader, _vertexLampColor, lamps.VertexColors, ShaderUniformDataType.Vec3, n);
            Raylib.SetShaderValueV(Shader, _vertexLampRange, lamps.VertexRanges, ShaderUniformDataType.Float, n);
            Raylib.SetShaderValueV(Shader, _vertexSpotDirection, lamps.VertexSpotDirections, ShaderUniformDataType.Vec3, n);
            Raylib.SetShaderValueV(Shader, _vertexSpotCosine, lamps.VertexSpotCosines, ShaderUniformDataType.Float, n);
        }
    }

    /// <summary>Sets the surface values of a material unless they are the ones set last.</summary>
    public void SetMaterial(Material material, bool sampleFlipped)
    {
        int flip = sampleFlipped ? 1 : 0;
        if (flip != _lastFlip)
        {
            Raylib.SetShaderValue(Shader, _flipV, flip, ShaderUniformDataType.Int);
            _lastFlip = flip;
        }
        // Materials can change between frames, so the skip only holds within one view.
        if (ReferenceEquals(material, _lastMaterial)) return;
        _lastMaterial = material;
        var c = material.Color;
        Raylib.SetShaderValue(Shader, _baseColor, new Vector4(c.R, c.G, c.B, c.A), ShaderUniformDataType.Vec4);
        Set(_emission, Rgb(material.Emission));
        var scale = material.TextureScale;
        var offset = material.TextureOffset;
        Raylib.SetShaderValue(Shader, _uvTransform, new Vector4(scale.X, scale.Y, offset.X, offset.Y), ShaderUniformDataType.Vec4);
        float smoothness = MathUtil.Clamp01(material.Smoothness);
        Raylib.SetShaderValue(Shader, _shininess, LitVariants.Shininess(smoothness), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _specularStrength, smoothness * smoothness, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _metallic, MathUtil.Clamp01(material.Metallic), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _blendKind, (int)material.Blend, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _fogged, material.Fogged ? 1 : 0, ShaderUniformDataType.Int);
    }

    /// <summary>The fog's limit as the shader takes it: a huge distance for none.</summary>
    public static float FogLimit(RenderSettings render) => float.IsFinite(render.FogLimit) ? MathF.Max(render.FogLimit, 1f) : 1e9f;

    void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
