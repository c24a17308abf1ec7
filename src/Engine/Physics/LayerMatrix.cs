/*
 * Keeps one 32-bit mask per layer, bit b of entry a marking the pair as ignored; Set writes both
 * directions, so Ignores reads only one.
 */
namespace Engine;

/// <summary>Which pairs of the 32 layers pass through each other.</summary>
internal sealed class LayerMatrix
{
    public const int Count = 32;
    readonly uint[] _ignored = new uint[Count];

    public void Set(int a, int b, bool ignore)
    {
        Check(a, nameof(a));
        Check(b, nameof(b));
        if (ignore)
        {
            // Ignoring 3 and 5 sets bit 5 in entry 3 and bit 3 in entry 5.
            _ignored[a] |= 1u << b;
            _ignored[b] |= 1u << a;
        }
        else
        {
            _ignored[a] &= ~(1u << b);
            _ignored[b] &= ~(1u << a);
        }
    }

    /// <summary>Layers outside the matrix collide with everything.</summary>
    public bool Ignores(int a, int b) => (uint)a < Count && (uint)b < Count && (_ignored[a] & (1u << b)) != 0;

    static void Check(int layer, string name)
    {
        // The cast makes a negative layer huge, so one comparison covers both ends.
        if ((uint)layer >= Count) throw new ArgumentOutOfRangeException(name, layer, $"Layers run from 0 to {Count - 1}.");
    }
}
