namespace Engine;

/// <summary>Random ranges: floats include both ends, integers exclude the upper end.</summary>
public sealed class RandomSource
{
    Random _random;

    public RandomSource(int? seed = null) => _random = seed is int s ? new Random(s) : new Random();

    public void Reseed(int seed) => _random = new Random(seed);

    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    public float Value => (float)_random.NextDouble();
}
