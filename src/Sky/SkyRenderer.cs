using System.Numerics;
using Engine;

namespace Sky;

/// <summary>
/// Draws the sky round the main camera: a dome whose colours follow the time of day and the cloud cover, stars at
/// night, a wrapping cloud layer, the sun and the moon; it turns the scene's sun light with the time, and sets the
/// background and the fog so the city fades into the horizon before the camera's far edge. The public properties
/// are the targets the scene's weather bridge writes each frame.
/// </summary>
public sealed class SkyRenderer : Component
{
    /// <summary>The sky stands just inside the camera's far edge.</summary>
    const float DomeShare = 0.9f;
    const float RepaintThreshold = 0.004f;

    readonly Texture _gradient = new("Sky Gradient", 1, 64);
    Material _dome = null!, _stars = null!, _clouds = null!, _sun = null!, _glow = null!, _moon = null!;
    Transform _root = null!, _sunDisc = null!, _moonDisc = null!, _cloudLayer = null!, _starField = null!;
    Color _paintedZenith = Color.Black, _paintedHorizon = Color.Black;
    float _cloudTurn;

    public SkyTime? Time { get; set; }
    /// <summary>The scene's directional light, turned to the sun by day and to the moon by night.</summary>
    public Light? SunLight { get; set; }

    public float MolecularDensity { get; set; } = 2.545f;
    public float RayleighMultiplier { get; set; } = 1f;
    public float MieMultiplier { get; set; } = 1f;
    public Color RayleighColour { get; set; } = Color.White;
    public Color MieColour { get; set; } = Color.White;
    public float StarsIntensity { get; set; }
    public float MilkyWayIntensity { get; set; }
    public float FogDistance { get; set; } = SkyOverrideRows.ClearFogDistance;
    public float FogSmoothing { get; set; } = 0.25f;
    public float FogDensity { get; set; }
    public float HeightFogDistance { get; set; } = 60f;
    public float HeightFogSmoothing { get; set; } = 0.5f;
    public float HeightFogDensity { get; set; }
    public float CloudAltitude { get; set; } = 120f;
    /// <summary>Turns per unit of speed: positive drifts the clouds one way round, negative the other.</summary>
    public float CloudDirection { get; set; } = 0.6f;
    public float CloudSpeed { get; set; } = 0.01f;
    public float CloudDensity { get; set; }
    public Color CloudColour { get; set; } = Color.White;
    public Color CloudShade { get; set; } = Color.Grey;
    public float SunIntensity { get; set; } = 1f;
    public float MoonIntensity { get; set; }
    public float StaticCloudScattering { get; set; } = 1f;
    public Color StaticCloudColour { get; set; } = Color.White;

    /// <summary>The dome's colours as last painted.</summary>
    public Color Zenith => _paintedZenith;
    public Color Horizon => _paintedHorizon;

    protected override void OnCreate()
    {
        _root = World.CreateObject("Sky Dome", Transform).Transform;
        _dome = Unlit("Sky", BlendMode.Opaque, _gradient);
        _stars = Unlit("Sky Stars", BlendMode.Additive, SkyTextures.Stars(77));
        _clouds = Unlit("Sky Clouds", BlendMode.Transparent, SkyTextures.Clouds(31));
        _sun = Unlit("Sun Disc", BlendMode.Additive, null);
        _glow = Unlit("Sun Glow", BlendMode.Additive, null);
        _moon = Unlit("Moon Disc", BlendMode.Additive, null);
        Part("Sky Sphere", Inside(1f), _dome);
        _starField = Part("Sky Star Field", Inside(0.97f), _stars);
        _cloudLayer = Part("Sky Cloud Layer", Inside(0.94f), _clouds);
        _sunDisc = Part("Sky Sun", MeshBuilder.Sphere(0.04f, 6, 12).Append(MeshBuilder.Sphere(0.11f, 6, 12), subMeshOffset: 1).Build("Sun"), _sun, _glow);
        _moonDisc = Part("Sky Moon", MeshBuilder.Sphere(0.028f, 6, 12).Build("Moon"), _moon);
    }

    protected override void OnLateUpdate()
    {
        float hours = Time?.Hours ?? 12f;
        var camera = Camera.Main(World);
        float far = camera?.FarClip ?? 1000f;
        if (camera is not null) _root.Position = camera.Transform.Position;
        _root.LocalScale = new Vector3(far * DomeShare);

        var zenith = SkyPalette.Clouded(SkyPalette.Zenith(hours), CloudDensity, hours) * RayleighColour;
        var horizon = SkyPalette.Clouded(SkyPalette.Horizon(hours), CloudDensity, hours);
        // Thicker air pales the zenith towards the horizon; stronger scattering deepens it.
        zenith = Color.Lerp(zenith, horizon, MathUtil.Clamp01((MolecularDensity - 2.545f) / 5.09f + (1f - RayleighMultiplier) * 0.5f));
        horizon = Color.Lerp(horizon, MieColour * horizon, MathUtil.Clamp01((MieMultiplier - 1f) * 0.2f));
        Repaint(zenith, horizon);
        SetFog(camera, far, horizon);

        var quality = GraphicsQuality.Of(World);
        float stars = MathUtil.Clamp01(StarsIntensity + MilkyWayIntensity * 0.3f);
        _stars.Color = new Color(stars, stars, stars);
        Show(_starField, quality.SkyDetail && stars > 0.01f);

        _cloudTurn += World.Time.DeltaTime * CloudSpeed * CloudDirection * 360f;
        _cloudLayer.LocalEulerAngles = new Vector3(0f, _cloudTurn % 360f, 0f);
        // A higher layer looks flatter and smaller from the street.
        float lift = MathUtil.Clamp(CloudAltitude / 120f, 0.5f, 2f);
        _cloudLayer.LocalScale = new Vector3(1f, 1f / lift, 1f);
        var tint = Color.Lerp(CloudColour, CloudShade, CloudDensity * 0.6f) * StaticCloudColour * MathUtil.Clamp(StaticCloudScattering * 2f, 0f, 1.5f);
        _clouds.Color = new Color(tint.R, tint.G, tint.B, MathUtil.Clamp01(0.25f + CloudDensity));
        Show(_cloudLayer, quality.SkyDetail);

        var toSun = SunPath.TowardSun(hours);
        _sunDisc.LocalPosition = toSun * 0.85f;
        _moonDisc.LocalPosition = -toSun * 0.85f;
        var (sunColour, _) = SunPath.Light(hours);
        float sun = MathUtil.Clamp01(SunIntensity);
        _sun.Color = new Color(sunColour.R * sun, sunColour.G * sun, sunColour.B * sun);
        _glow.Color = new Color(sunColour.R * sun * 0.22f, sunColour.G * sun * 0.18f, sunColour.B * sun * 0.12f);
        float moon = MathUtil.Clamp01(MoonIntensity);
        _moon.Color = new Color(0.86f * moon, 0.88f * moon, 0.95f * moon);

        if (SunLight is { IsDestroyed: false } light)
        {
            var travel = SunPath.LightTravel(hours);
            light.Transform.Rotation = Transform.LookRotation(travel, MathF.Abs(travel.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        }
    }

    void Repaint(Color zenith, Color horizon)
    {
        if (Close(zenith, _paintedZenith) && Close(horizon, _paintedHorizon)) return;
        SkyTextures.PaintGradient(_gradient, zenith, horizon);
        _paintedZenith = zenith;
        _paintedHorizon = horizon;
    }

    /// <summary>The fog closes in by the far edge at the latest, so nothing is seen to pop in or out there.</summary>
    void SetFog(Camera? camera, float far, Color horizon)
    {
        var render = World.Render;
        render.Background = horizon;
        float reach = MathF.Max(10f, MathF.Min(FogDistance, far * 0.95f));
        float low = camera is null ? 0f : MathUtil.Clamp01(1f - camera.Transform.Position.Y / MathF.Max(1f, HeightFogDistance));
        float thickness = 2f / (1f + FogSmoothing) + 4f * FogDensity + 2f * HeightFogDensity * MathF.Pow(low, HeightFogSmoothing + 0.5f);
        render.FogEnabled = true;
        render.FogDensity = thickness / reach;
        render.FogLimit = far * 0.97f;
        render.FogColor = horizon;
    }

    static bool Close(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < RepaintThreshold && MathF.Abs(a.G - b.G) < RepaintThreshold && MathF.Abs(a.B - b.B) < RepaintThreshold;

    static void Show(Transform part, bool shown)
    {
        if (part.Owner.ActiveSelf != shown) part.Owner.SetActive(shown);
    }

    static Material Unlit(string name, BlendMode blend, Texture? texture) =>
        new(name, Color.White) { Lit = false, Fogged = false, Blend = blend, MainTexture = texture };

    static Mesh Inside(float radius) => MeshBuilder.Sphere(radius, 16, 32).FlipWinding().FlipNormals().Build("Sky Sphere " + radius);

    Transform Part(string name, Mesh mesh, params Material[] materials)
    {
        var obj = World.CreateObject(name, _root);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterials = materials;
        return obj.Transform;
    }
}
