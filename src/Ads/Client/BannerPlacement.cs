using System.Numerics;
using Engine.UI;

namespace Ads.Client;

/// <summary>
/// The SDK's placement codes for a standard banner: the first picks the edge (1 top, 2 bottom), the second where
/// along it (3 left, 4 right, 5 centre). The house banner is 320 × 50.
/// </summary>
public static class BannerPlacement
{
    public static readonly Vector2 Size = new(320, 50);

    /// <summary>The anchor of a pair of codes; null for codes the SDK does not know.</summary>
    public static Alignment? Anchor(int edge, int along) => (edge, along) switch
    {
        (1, 3) => Alignment.UpperLeft,
        (1, 4) => Alignment.UpperRight,
        (1, 5) => Alignment.UpperCenter,
        (2, 3) => Alignment.LowerLeft,
        (2, 4) => Alignment.LowerRight,
        (2, 5) => Alignment.LowerCenter,
        _ => null,
    };

    /// <summary>Where a banner at <paramref name="anchor"/> sits: <paramref name="inset"/> in from its edge.</summary>
    public static Vector2 Offset(Alignment anchor, float inset) => new(0, anchor <= Alignment.UpperRight ? -inset : inset);
}
