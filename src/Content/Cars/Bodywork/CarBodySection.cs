using System.Numerics;

namespace Content.Cars.Bodywork;

/// <summary>
/// One cross-section of the body at a lengthwise position: a closed ring of <see cref="RingSize"/> points starting
/// at the top of the roof, running down the right side to the underside and back up the left. Every section has the
/// same points in the same roles, so the bands between them (roof, glass, shoulder, side, underside) line up along
/// the whole car; where there is no cabin, the roof and glass points lie flat on the bonnet or boot.
/// </summary>
public static class CarBodySection
{
    /// <summary>Points on the right half, top centre (0) to bottom centre (13).</summary>
    public const int HalfPoints = 14;
    public const int RingSize = 2 * HalfPoints - 2;

    // Bands: the strip between right-half point b and b + 1 (and its mirror on the left).
    public const int RoofBandEnd = 2;      // bands 0, 1: roof, windscreen, rear screen
    public const int RailBand = 2;         // roof rail and pillars
    public const int GlassBandStart = 3;   // bands 3, 4: side glass
    public const int GlassBandEnd = 4;
    public const int SillBand = 5;         // window sill below the glass
    public const int ShoulderBand = 6;
    public const int SideBandEnd = 10;     // bands 7..10: the flank down to the sill
    public const int UnderBandStart = 11;  // bands 11, 12: the underside

    /// <summary>Which band a quad column of the ring is in, and on which side (+1 right, -1 left).</summary>
    public static (int band, int side) BandOf(int quadColumn) =>
        quadColumn < HalfPoints - 1 ? (quadColumn, +1) : (RingSize - 1 - quadColumn, -1);

    public static Vector3[] Ring(CarBodyProfile profile, float z)
    {
        var half = RightHalf(profile, z);
        var ring = new Vector3[RingSize];
        for (int k = 0; k < HalfPoints; k++) ring[k] = new Vector3(half[k].X, half[k].Y, z);
        for (int k = 1; k < HalfPoints - 1; k++) ring[RingSize - k] = new Vector3(-half[k].X, half[k].Y, z);
        return ring;
    }

    static Vector2[] RightHalf(CarBodyProfile profile, float z)
    {
        var shape = profile.Shape;
        bool flat = shape.Faceted;
        float hw = profile.HalfWidth(z);
        float top = profile.LowerTopY(z);
        float crown = shape.Crown;
        float edgeTop = top - crown;
        float bottom = profile.SideBottomY(z);
        float span = edgeTop - bottom;
        var p = new Vector2[HalfPoints];

        // Lower body, shoulder to underside.
        float shoulderX = hw - (flat ? 0.12f : 0.07f);
        p[6] = new Vector2(shoulderX, edgeTop);
        p[7] = new Vector2(hw - (flat ? 0 : 0.015f), edgeTop - MathF.Min(flat ? 0.07f : 0.05f, 0.12f * span));
        p[8] = new Vector2(hw, edgeTop - MathF.Min(flat ? 0.1f : 0.14f, 0.3f * span));
        p[10] = new Vector2(hw - (flat ? 0 : 0.012f), bottom + MathF.Min(flat ? 0.12f : 0.08f, 0.2f * span));
        p[9] = new Vector2(hw + (flat ? 0 : 0.006f), (p[8].Y + p[10].Y) / 2);
        p[11] = new Vector2(hw - (flat ? 0.06f : 0.04f), bottom + MathF.Min(flat ? 0.03f : 0.015f, 0.05f * span));
        p[12] = new Vector2(hw - (flat ? 0.1f : 0.12f), bottom);
        p[13] = new Vector2(0, bottom);

        // Roof and glass: flat on the lower body where there is no cabin, risen into the cabin where there is.
        float c = profile.CabinBlend(z);
        float[] across = { 0f, 0.3f, 0.55f, 0.72f, 0.85f, 0.94f };
        float rw = profile.RoofHalfWidth(z);
        float roof = profile.RoofY(z);
        float glassBottomX = shoulderX - 0.03f;
        float glassBottomY = edgeTop + 0.02f;
        float railY = roof - crown * 0.85f;
        float glassTopY = roof - crown - (flat ? 0.03f : 0.045f);
        var cabin = new[]
        {
            new Vector2(0, roof),
            new Vector2(0.5f * rw, roof - crown * 0.25f),
            new Vector2(0.93f * rw, railY),
            new Vector2(rw, glassTopY),
            new Vector2((rw + glassBottomX) / 2 + (flat ? 0 : 0.012f), (glassTopY + glassBottomY) / 2),
            new Vector2(glassBottomX, glassBottomY),
        };
        for (int k = 0; k < 6; k++)
        {
            float x = across[k] * shoulderX;
            float f = across[k];
            var lying = new Vector2(x, top - crown * f * f);
            p[k] = Vector2.Lerp(lying, cabin[k], c);
        }

        // Round the ends by pulling the whole section in towards its middle.
        float d = profile.EndInset(z);
        if (d > 0)
        {
            float topCentre = p[0].Y;
            float cy = (topCentre + bottom) / 2;
            float hy = MathF.Max(0.05f, (topCentre - bottom) / 2);
            float sx = MathF.Max(0.05f, (hw - d) / hw);
            float sy = MathF.Max(0.05f, (hy - d) / hy);
            for (int k = 0; k < HalfPoints; k++) p[k] = new Vector2(p[k].X * sx, cy + (p[k].Y - cy) * sy);
        }
        return p;
    }
}
