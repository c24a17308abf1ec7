using System.Numerics;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The lamps of one draw: of the view's lamps, those whose reach meets the draw's bounds; the strongest there are lit
/// per pixel (with their highlights), the others give their diffuse light per vertex where their light changes little
/// across the draw (a lamp of short reach over a large surface would fall between its vertices). A lamp that cannot
/// reach the draw costs its pixels nothing.
/// </summary>
internal sealed class DrawLamps
{
    const int Max = LitShaderSource.MaxPointLights;
    /// <summary>A lamp may light a draw per vertex when the draw is at most this share of the lamp's range across.</summary>
    public const float VertexLampSpan = 0.5f;
    readonly int[] _order = new int[Max];
    readonly float[] _strength = new float[Max];

    public ViewLighting? Lighting { get; private set; }
    /// <summary>Which of the view's lamps are lit per pixel and per vertex, one bit each: equal keys light alike.</summary>
    public int Key { get; private set; }
    public int PixelCount { get; private set; }
    public int VertexCount { get; private set; }
    public readonly Vector3[] PixelPositions = new Vector3[Max];
    public readonly Vector3[] PixelColors = new Vector3[Max];
    public readonly float[] PixelRanges = new float[Max];
    public readonly Vector3[] PixelSpotDirections = new Vector3[Max];
    public readonly float[] PixelSpotCosines = new float[Max];
    public readonly Vector3[] VertexPositions = new Vector3[Max];
    public readonly Vector3[] VertexColors = new Vector3[Max];
    public readonly float[] VertexRanges = new float[Max];
    public readonly Vector3[] VertexSpotDirections = new Vector3[Max];
    public readonly float[] VertexSpotCosines = new float[Max];

    /// <summary>Picks the lamps of <paramref name="lighting"/> that reach <paramref name="bounds"/>.</summary>
    /// <param name="lighting">The view's lamps.</param>
    /// <param name="bounds">The draw's world bounds.</param>
    /// <param name="pixelLimit">How many of the strongest to light per pixel; more when the others cannot go per vertex.</param>
    public void Pick(ViewLighting lighting, in BoundingBox bounds, int pixelLimit)
    {
        Lighting = lighting;
        int reaching = 0;
        for (int i = 0; i < lighting.PointCount; i++)
        {
            var position = lighting.PointPositions[i];
            float range = lighting.PointRanges[i];
            float distance = Vector3.Distance(Vector3.Clamp(position, bounds.Min, bounds.Max), position);
            if (distance >= range) continue;
            // How bright the lamp is where it first meets the bounds, as the falloff has it.
            float falloff = 1f - distance / range;
            var c = lighting.PointColors[i];
            float strength = (c.X + c.Y + c.Z) * falloff * falloff;
            int at = reaching++;
            while (at > 0 && _strength[at - 1] < strength)
            {
                _strength[at] = _strength[at - 1];
                _order[at] = _order[at - 1];
                at--;
            }
            _strength[at] = strength;
            _order[at] = i;
        }
        var size = bounds.Max - bounds.Min;
        float span = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        int key = 0, pixelCount = 0, vertexCount = 0;
        for (int k = 0; k < reaching; k++)
        {
            int i = _order[k];
            bool pixel = pixelCount < pixelLimit || span > lighting.PointRanges[i] * VertexLampSpan;
            key |= 1 << (pixel ? i : i + Max);
            if (pixel) Copy(lighting, i, pixelCount++, PixelPositions, PixelColors, PixelRanges, PixelSpotDirections, PixelSpotCosines);
            else Copy(lighting, i, vertexCount++, VertexPositions, VertexColors, VertexRanges, VertexSpotDirections, VertexSpotCosines);
        }
        (PixelCount, VertexCount, Key) = (pixelCount, vertexCount, key);
    }

    static void Copy(ViewLighting from, int i, int to, Vector3[] positions, Vector3[] colors, float[] ranges, Vector3[] spotDirections, float[] spotCosines)
    {
        positions[to] = from.PointPositions[i];
        colors[to] = from.PointColors[i];
        ranges[to] = from.PointRanges[i];
        spotDirections[to] = from.SpotDirections[i];
        spotCosines[to] = from.SpotCosines[i];
    }
}
