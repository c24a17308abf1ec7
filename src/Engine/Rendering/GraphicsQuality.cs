namespace Engine;

/// <summary>
/// The graphics level of the run, 0 (very low) to 3 (high): how many lamps light a view, how often mirrors redraw,
/// how dense rain and snow fall, how many projectors draw, whether the sky draws its clouds and stars, how fine the
/// sun's shadows are and whether edges are smoothed. Kept for the whole run, never stored.
/// </summary>
public sealed class GraphicsQuality : IWorldSystem
{
    public const int VeryLow = 0, Low = 1, Medium = 2, High = 3;
    static readonly int[] Lights = { 1, 3, 5, 8 };
    static readonly int[] MirrorSlowdowns = { 0, 3, 1, 1 };
    static readonly float[] Densities = { 0.25f, 0.5f, 0.8f, 1f };
    static readonly int[] ProjectorCounts = { 0, 2, 4, 8 };
    // Medium has no room for the sun's shadows within its frame budget on a software renderer; contact shadows stay.
    static readonly int[] ShadowSizes = { 0, 0, 0, 2048 };

    int _level = Medium;

    public static GraphicsQuality Of(World world) => world.System<GraphicsQuality>();

    public int Level
    {
        get => _level;
        set => _level = value is >= VeryLow and <= High
            ? value
            : throw new ArgumentOutOfRangeException(nameof(Level), value, "Graphics levels run from 0 to 3.");
    }

    /// <summary>Point and spot lights a view takes, nearest first.</summary>
    public int PointLights => Lights[_level];
    /// <summary>Mirror views redraw this many times less often; 0 leaves them undrawn.</summary>
    public int MirrorSlowdown => MirrorSlowdowns[_level];
    /// <summary>Share of the full particle rate that weather effects emit.</summary>
    public float ParticleDensity => Densities[_level];
    /// <summary>Projectors (decals, pools of light) a view draws, nearest first.</summary>
    public int Projectors => ProjectorCounts[_level];
    /// <summary>Whether the sky draws its cloud layer and stars.</summary>
    public bool SkyDetail => _level >= Low;
    /// <summary>Texels along each side of the sun's shadow map; 0 casts no sun shadows.</summary>
    public int SunShadowSize => ShadowSizes[_level];
    /// <summary>Whether the 3D view's edges are smoothed before the UI is drawn over it.</summary>
    public bool SmoothEdges => _level >= High;

    void IWorldSystem.Attach(World world) { }
}
