/*
 * Compiles one form of the surface shader, looks up its uniform locations once, and then feeds it
 * values. SetEnvironment writes what a whole view shares and clears the remembered state;
 * SetMaterial then runs per draw and writes only what differs from the draw before. Skipping is
 * sound because a uniform keeps its value in the program until it is written again, so a material
 * has to be set through SetMaterial, after the view's SetEnvironment. The caller draws with the
 * Shader property and disposes the object when done.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>One compiled variant of the surface shader with its uniform locations.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// Looked up once in the constructor, because a search by name for every draw would be
    /// wasteful.
    /// </summary>
    readonly int _baseColor, _emission, _uvTransform, _flipV, _textured, _shininess, _specularStrength, _metallic, _lit, _blendKind, _fogged;
    readonly int _cameraPosition, _ambient, _sunDirection, _sunColor, _pointCount;
    readonly int _pointPosition, _pointColor, _pointRange, _spotDirection, _spotCosine;
    readonly int _fogEnabled, _fogColor, _fogDensity, _fogLimit;
    Material? _lastMaterial;
    /// <summary>
    /// -1 matches neither 0 nor 1, so the first SetMaterial writes both switches.
    /// </summary>
    int _lastFlip = -1, _lastTextured = -1;

    public LitShader(bool instanced, bool baked = false)
    {
        // Needs a live OpenGL context, so the window must be open first. The Shader property must
        // be set before Location is called, which reads it.
        Shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex(instanced, baked), LitShaderSource.Fragment(baked));
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The surface shader did not compile; see the log above.");
        // raylib's instanced draw feeds the per-instance matrices to the attribute at the model-matrix slot.
        if (instanced) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _baseColor = Location("baseColor");
        _emission = Location("emission");
        _uvTransform = Location("uvTransform");
        _flipV = Location("flipV");
        _textured = Location("textured");
        _shininess = Location("shininess");
        _specularStrength = Location("specularStrength");
        _metallic = Location("metallic");
        _lit = Location("lit");
        _blendKind = Location("blendKind");
        _fogged = Location("fogged");
        _cameraPosition = Location("cameraPosition");
        _ambient = Location("ambientColor");
        _sunDirection = Location("sunDirection");
        _sunColor = Location("sunColor");
        _pointCount = Location("pointCount");
        _pointPosition = Location("pointPosition");
        _pointColor = Location("pointColor");
        _pointRange = Location("pointRange");
        _spotDirection = Location("spotDirection");
        _spotCosine = Location("spotCosine");
        _fogEnabled = Location("fogEnabled");
        _fogColor = Location("fogColor");
        _fogDensity = Location("fogDensity");
        _fogLimit = Location("fogLimit");
    }

    public Shader Shader { get; }

    /// <summary>
    /// Gives -1 for a name the linked program does not use; OpenGL ignores values written to
    /// location -1.
    /// </summary>
    int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    /// <summary>The light, fog and eye of one view; also forgets which material was set last.</summary>
    public void SetEnvironment(ViewLighting lighting, World world)
    {
        var render = world.Render;
        Set(_cameraPosition, lighting.CameraPosition);
        Set(_ambient, Rgb(render.Ambient));
        Set(_sunDirection, lighting.SunDirection);
        Set(_sunColor, lighting.SunColor);
        Raylib.SetShaderValue(Shader, _pointCount, lighting.PointCount, ShaderUniformDataType.Int);
        // The length passed is the fixed maximum, not PointCount, so these five arrays need at
        // least MaxPointLights (8) elements even when fewer lamps shine.
        Raylib.SetShaderValueV(Shader, _pointPosition, lighting.PointPositions, ShaderUniformDataType.Vec3, LitShaderSource.MaxPointLights);
        Raylib.SetShaderValueV(Shader, _pointColor, lighting.PointColors, ShaderUniformDataType.Vec3, LitShaderSource.MaxPointLights);
        Raylib.SetShaderValueV(Shader, _pointRange, lighting.PointRanges, ShaderUniformDataType.Float, LitShaderSource.MaxPointLights);
        Raylib.SetShaderValueV(Shader, _spotDirection, lighting.SpotDirections, ShaderUniformDataType.Vec3, LitShaderSource.MaxPointLights);
        Raylib.SetShaderValueV(Shader, _spotCosine, lighting.SpotCosines, ShaderUniformDataType.Float, LitShaderSource.MaxPointLights);
        Raylib.SetShaderValue(Shader, _fogEnabled, render.FogEnabled ? 1 : 0, ShaderUniformDataType.Int);
        Set(_fogColor, Rgb(render.FogColor));
        // A negative density would make the fog's exponential grow with distance, so it stops at
        // 0.
        Raylib.SetShaderValue(Shader, _fogDensity, MathF.Max(render.FogDensity, 0f), ShaderUniformDataType.Float);
        // The fog term divides by a quarter of the limit, so it must be finite and above zero: 0
        // becomes 1, and infinity or NaN becomes 1e9, in effect no limit.
        Raylib.SetShaderValue(Shader, _fogLimit, float.IsFinite(render.FogLimit) ? MathF.Max(render.FogLimit, 1f) : 1e9f, ShaderUniformDataType.Float);
        _lastMaterial = null;
        _lastFlip = -1;
        _lastTextured = -1;
    }

    /// <summary>Sets the surface values of a material unless they are the ones set last.</summary>
    public void SetMaterial(Material material, bool textured, bool sampleFlipped)
    {
        int withTexture = textured ? 1 : 0;
        // Both switches are checked ahead of the material's early return, since one material can
        // be drawn with and without a texture, or from a flipped one.
        if (withTexture != _lastTextured)
        {
            Raylib.SetShaderValue(Shader, _textured, withTexture, ShaderUniformDataType.Int);
            _lastTextured = withTexture;
        }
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
        // Packed as tiling in xy and offset in zw: with tiling 2 and offset 0.5, a coordinate of
        // 0.25 samples at 1.0.
        Raylib.SetShaderValue(Shader, _uvTransform, new Vector4(scale.X, scale.Y, offset.X, offset.Y), ShaderUniformDataType.Vec4);
        float smoothness = MathUtil.Clamp01(material.Smoothness);
        // Smoothness 0 gives exponent 2, 0.5 gives 64 and 1 gives 2048. The strength below is the
        // square, so 0.5 gives 0.25.
        Raylib.SetShaderValue(Shader, _shininess, MathF.Pow(2f, 10f * smoothness + 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _specularStrength, smoothness * smoothness, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _metallic, MathUtil.Clamp01(material.Metallic), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _lit, material.Lit ? 1 : 0, ShaderUniformDataType.Int);
        // The enum's number goes to the shader as it is, so BlendMode's values must agree with the
        // numbers the GLSL compares.
        Raylib.SetShaderValue(Shader, _blendKind, (int)material.Blend, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _fogged, material.Fogged ? 1 : 0, ShaderUniformDataType.Int);
    }

    void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Must run while the OpenGL context still exists; Shader cannot be drawn with afterwards.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);
}
