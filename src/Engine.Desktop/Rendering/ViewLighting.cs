using System.Numerics;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The lights one view uses: the first enabled directional light as the sun, and the point and spot lights nearest
/// to the camera, at most as many as the shader takes.
/// </summary>
internal sealed class ViewLighting
{
    const int Max = LitShaderSource.MaxPointLights;
    readonly float[] _scores = new float[Max];

    int _limit = Max;

    public Vector3 CameraPosition;
    public Vector3 SunDirection = new(0, -1, 0);
    public Vector3 SunColor;
    public int PointCount;
    public readonly Vector3[] PointPositions = new Vector3[Max];
    public readonly Vector3[] PointColors = new Vector3[Max];
    public readonly float[] PointRanges = new float[Max];
    public readonly Vector3[] SpotDirections = new Vector3[Max];
    public readonly float[] SpotCosines = new float[Max];

    /// <summary>Takes at most <paramref name="limit"/> point and spot lights (the graphics level's share).</summary>
    /// <param name="lights">The scene's enabled lights.</param>
    /// <param name="cameraPosition">Where the view is from.</param>
    /// <param name="limit">The most point and spot lights to take.</param>
    /// <param name="skipStatic">Leave out static point and spot lights: the view draws surfaces they are baked into.</param>
    public void Gather(List<Light> lights, Vector3 cameraPosition, int limit = Max, bool skipStatic = false)
    {
        _limit = Math.Clamp(limit, 0, Max);
        CameraPosition = cameraPosition;
        SunColor = Vector3.Zero;
        SunDirection = new Vector3(0, -1, 0);
        PointCount = 0;
        bool haveSun = false;
        foreach (var light in lights)
        {
            var c = light.Color;
            var color = new Vector3(c.R, c.G, c.B) * MathF.Max(light.Intensity, 0f);
            if (light.Kind == LightKind.Directional)
            {
                if (haveSun) continue;
                haveSun = true;
                SunDirection = Vector3.Normalize(light.Transform.Forward);
                SunColor = color;
                continue;
            }
            if (light.Range <= 0f || (skipStatic && light.IsStatic)) continue;
            var position = light.Transform.Position;
            // Lights whose reach covers the camera come first, then by how close their reach comes.
            float score = Vector3.Distance(position, cameraPosition) - light.Range;
            Insert(score, position, color, light);
        }
    }

    void Insert(float score, Vector3 position, Vector3 color, Light light)
    {
        int at = PointCount;
        while (at > 0 && _scores[at - 1] > score) at--;
        if (at >= _limit) return;
        int last = Math.Min(PointCount, _limit - 1);
        for (int i = last; i > at; i--)
        {
            _scores[i] = _scores[i - 1];
            PointPositions[i] = PointPositions[i - 1];
            PointColors[i] = PointColors[i - 1];
            PointRanges[i] = PointRanges[i - 1];
            SpotDirections[i] = SpotDirections[i - 1];
            SpotCosines[i] = SpotCosines[i - 1];
        }
        _scores[at] = score;
        PointPositions[at] = position;
        PointColors[at] = color;
        PointRanges[at] = light.Range;
        bool spot = light.Kind == LightKind.Spot;
        SpotDirections[at] = spot ? Vector3.Normalize(light.Transform.Forward) : Vector3.UnitZ;
        SpotCosines[at] = spot ? MathF.Cos(MathUtil.Clamp(light.SpotAngle, 1f, 179f) * 0.5f * MathUtil.Deg2Rad) : -2f;
        if (PointCount < _limit) PointCount++;
    }
}
