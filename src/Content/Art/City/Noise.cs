namespace Content.Art.City;

/// <summary>Hash and value noise for painting textures; the tiled noise wraps so a texture repeats without seams.</summary>
static class Noise
{
    /// <summary>A repeatable number in 0..1 for a lattice point.</summary>
    public static float Hash(float x, float y, int seed)
    {
        uint h = (uint)((int)x * 73856093 ^ (int)y * 19349663 ^ seed * 83492791);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }

    /// <summary>Smooth value noise over a lattice of <paramref name="cells"/> by <paramref name="cells"/> across 0..1, wrapping at the edges.</summary>
    public static float Tiled(float u, float v, int cells, int seed)
    {
        float x = u * cells, y = v * cells;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = Fade(x - x0), fy = Fade(y - y0);
        float At(int i, int j) => Hash(Wrap(i, cells), Wrap(j, cells), seed);
        float top = At(x0, y0) + (At(x0 + 1, y0) - At(x0, y0)) * fx;
        float bottom = At(x0, y0 + 1) + (At(x0 + 1, y0 + 1) - At(x0, y0 + 1)) * fx;
        return top + (bottom - top) * fy;
    }

    static int Wrap(int i, int n) => ((i % n) + n) % n;

    static float Fade(float t) => t * t * (3f - 2f * t);
}
