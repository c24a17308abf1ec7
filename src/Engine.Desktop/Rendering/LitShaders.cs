using System.Numerics;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The compiled variants of the surface shader, each built when a draw first needs it (every build costs the start-up
/// a shader compile), and each given the current view's environment.
/// </summary>
internal sealed class LitShaders : IDisposable
{
    // One slot for every combination of the flags.
    readonly LitShader?[] _variants = new LitShader?[(int)Enum.GetValues<LitVariant>().Max() * 2];
    readonly List<LitShader> _built = new();
    Vector3 _cameraPosition, _sunDirection = new(0, -1, 0), _sunColor;
    World? _world;

    /// <summary>The sun, fog and eye of one view, for every variant built now or later in it.</summary>
    public void SetEnvironment(ViewLighting lighting, World world)
    {
        (_cameraPosition, _sunDirection, _sunColor, _world) = (lighting.CameraPosition, lighting.SunDirection, lighting.SunColor, world);
        foreach (var shader in _built) shader.SetEnvironment(_cameraPosition, _sunDirection, _sunColor, world);
    }

    public LitShader Get(LitVariant variant)
    {
        if (_variants[(int)variant] is { } shader) return shader;
        shader = new LitShader(variant);
        if (_world is not null) shader.SetEnvironment(_cameraPosition, _sunDirection, _sunColor, _world);
        _variants[(int)variant] = shader;
        _built.Add(shader);
        return shader;
    }

    public void Dispose()
    {
        foreach (var shader in _built) shader.Dispose();
        _built.Clear();
    }
}
