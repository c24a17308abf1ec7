using Engine;

namespace Content.Cars.Bodywork;

/// <summary>
/// The body's outline as functions of the lengthwise position z: side view (underside, wheel arches, the top of the
/// lower body, the roof), plan view (half width) and how far the cabin has risen out of the lower body. The section
/// builder and the part generators both read it, so parts sit on the body they belong to.
/// </summary>
public sealed class CarBodyProfile
{
    public CarBodyProfile(CarShape shape)
    {
        Shape = shape;
        WindscreenZ = shape.ZAt(shape.WindscreenBase);
        RoofFrontZ = shape.ZAt(shape.RoofFront);
        RoofRearZ = shape.ZAt(shape.RoofRear);
        RearScreenZ = shape.ZAt(shape.RearScreenBase);
    }

    public CarShape Shape { get; }
    public float WindscreenZ { get; }
    public float RoofFrontZ { get; }
    public float RoofRearZ { get; }
    public float RearScreenZ { get; }

    public float HalfWidth(float z)
    {
        float span = Shape.Length / 2;
        float centre = (Shape.FrontZ + Shape.RearZ) / 2;
        float u = MathF.Max(0, (MathF.Abs(z - centre) / span - 0.55f) / 0.45f);
        return Shape.Width / 2 * (1 - Shape.PlanTaper * u * u);
    }

    /// <summary>Underside of the body, rising a little towards both ends.</summary>
    public float UndersideY(float z)
    {
        float fromFront = (Shape.FrontZ - z) / MathF.Max(Shape.FrontOverhang, 0.1f);
        float fromRear = (z - Shape.RearZ) / MathF.Max(Shape.RearOverhang, 0.1f);
        float rise = MathF.Max(0, 1 - MathF.Min(fromFront, fromRear)) * 0.1f;
        return Shape.GroundClearance + rise;
    }

    /// <summary>Lowest point of the side: the underside, or the wheel arch where one passes.</summary>
    public float SideBottomY(float z)
    {
        float y = UndersideY(z);
        foreach (var axle in new[] { Shape.FrontAxleZ, Shape.RearAxleZ })
        {
            float d = z - axle;
            float r = Shape.ArchRadius;
            if (MathF.Abs(d) >= r) continue;
            float arch = Shape.Faceted
                ? Shape.WheelRadius + r * MathF.Min(1, 1.35f * (1 - MathF.Abs(d) / r))
                : Shape.WheelRadius + MathF.Sqrt(r * r - d * d);
            y = MathF.Max(y, arch);
        }
        return MathF.Min(y, LowerTopY(z) - 0.18f);
    }

    /// <summary>Top of the lower body: bonnet, belt line along the cabin, boot deck.</summary>
    public float LowerTopY(float z)
    {
        var s = Shape;
        if (z >= WindscreenZ)
        {
            float t = MathUtil.Clamp01((s.FrontZ - z) / (s.FrontZ - WindscreenZ));
            return s.Faceted ? MathUtil.Lerp(s.NoseHeight, s.BonnetHeight, t) : s.NoseHeight + (s.BonnetHeight - s.NoseHeight) * (1 - (1 - t) * (1 - t));
        }
        if (z >= RearScreenZ)
        {
            float t = MathUtil.Clamp01((WindscreenZ - z) / (WindscreenZ - RearScreenZ));
            return MathUtil.Lerp(s.BonnetHeight, s.DeckHeight, t) + (s.BeltHeight - (s.BonnetHeight + s.DeckHeight) / 2) * 4 * t * (1 - t);
        }
        float u = MathUtil.Clamp01((z - s.RearZ) / (RearScreenZ - s.RearZ));
        return s.Faceted ? MathUtil.Lerp(s.TailHeight, s.DeckHeight, u) : s.TailHeight + (s.DeckHeight - s.TailHeight) * (1 - (1 - u) * (1 - u));
    }

    /// <summary>The belt line where the side glass starts (the lower top along the cabin).</summary>
    public float BeltY(float z) => LowerTopY(MathUtil.Clamp(z, RearScreenZ, WindscreenZ));

    public float RoofY(float z)
    {
        float u = MathUtil.InverseLerp(RoofFrontZ, RoofRearZ, z);
        return Shape.Height - (Shape.Faceted ? 0 : 0.025f * (2 * u - 1) * (2 * u - 1));
    }

    /// <summary>0 where the cabin has not risen (bonnet, boot) to 1 under the full roof; the screens lie in between.</summary>
    public float CabinBlend(float z)
    {
        float t;
        if (z > RoofFrontZ) t = MathUtil.InverseLerp(WindscreenZ, RoofFrontZ, z);
        else if (z < RoofRearZ) t = MathUtil.InverseLerp(RearScreenZ, RoofRearZ, z);
        else return 1f;
        if (Shape.Faceted) return t;
        // Screens rise steeply from their base and bend gently into the roof.
        return 1 - MathF.Pow(1 - t, 1.7f);
    }

    /// <summary>Half width of the roof at its edge.</summary>
    public float RoofHalfWidth(float z) => HalfWidth(z) * Shape.RoofWidth;

    /// <summary>Height of the top surface at z, cabin included.</summary>
    public float TopY(float z)
    {
        float c = CabinBlend(z);
        return MathUtil.Lerp(LowerTopY(z), RoofY(z), c);
    }

    /// <summary>Distance the body surface is pulled in near the nose and the tail, giving rounded ends.</summary>
    public float EndInset(float z)
    {
        float r = Shape.EndRounding;
        float toEnd = MathF.Min(Shape.FrontZ - z, z - Shape.RearZ);
        if (toEnd >= r) return 0;
        float e = 1 - MathF.Max(0, toEnd) / r;
        return r * (1 - MathF.Sqrt(MathF.Max(0, 1 - e * e)));
    }
}
