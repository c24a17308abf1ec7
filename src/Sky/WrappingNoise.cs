using Engine;

namespace Sky;

/// <summary>Smooth value noise on a lattice that wraps round in u, so a sphere's seam does not show.</summary>
sealed class WrappingNoise
{
    readonly float[] _lattice;
    readonly int _cellsU, _cellsV;

    public WrappingNoise(int seed, int cellsU, int cellsV)
    {
        var random = new RandomSource(seed);
        _cellsU = cellsU;
        _cellsV = cellsV;
        // Octaves reach eight times finer, so the lattice holds that many cells.
        _lattice = new float[cellsU * 8 * (cellsV * 8 + 1)];
        for (int i = 0; i < _lattice.Length; i++) _lattice[i] = random.Value;
    }

    /// <summary>Four octaves, 0 to 1.</summary>
    public float Fractal(float u, float v)
    {
        float sum = 0f, weight = 0.5f, total = 0f;
        for (int octave = 1; octave <= 8; octave *= 2)
        {
            sum += Sample(u * _cellsU * octave, v * _cellsV * octave, _cellsU * octave) * weight;
            total += weight;
            weight *= 0.5f;
        }
        return sum / total;
    }

    float Sample(float x, float y, int width)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = MathUtil.SmoothStep(0f, 1f, x - x0), fy = MathUtil.SmoothStep(0f, 1f, y - y0);
        float a = At(x0, y0, width), b = At(x0 + 1, y0, width), c = At(x0, y0 + 1, width), d = At(x0 + 1, y0 + 1, width);
        return MathUtil.Lerp(MathUtil.Lerp(a, b, fx), MathUtil.Lerp(c, d, fx), fy);
    }

    float At(int x, int y, int width)
    {
        int wrapped = ((x % width) + width) % width;
        int stride = _cellsU * 8;
        return _lattice[(Math.Min(y, _cellsV * 8) * stride + wrapped) % _lattice.Length];
    }
}
