using System.Numerics;
using Engine;

namespace Content.Scenes.City;

/// <summary>The minimap's painted ground: a square picture, north up, covering <see cref="Half"/> each way from the map's centre.</summary>
sealed class MiniMapPicture(float half, int pixels)
{
    public float Half { get; } = half;
    public Texture Texture { get; } = new("Mini Map Plan", pixels, pixels);

    public Vector2 Uv(float x, float z) => new((x + Half) / (2 * Half), (Half - z) / (2 * Half));

    /// <summary>Paints the world rectangle from (x0, z0) to (x1, z1).</summary>
    public void Fill(float x0, float z0, float x1, float z1, Color colour)
    {
        int size = Texture.Width;
        float scale = size / (2 * Half);
        int left = Math.Clamp((int)MathF.Round((x0 + Half) * scale), 0, size);
        int right = Math.Clamp((int)MathF.Round((x1 + Half) * scale), 0, size);
        int top = Math.Clamp((int)MathF.Round((Half - z1) * scale), 0, size);
        int bottom = Math.Clamp((int)MathF.Round((Half - z0) * scale), 0, size);
        for (int y = top; y < bottom; y++)
            for (int x = left; x < right; x++)
                Texture.SetPixel(x, y, colour);
    }
}
