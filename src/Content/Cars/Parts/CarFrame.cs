using System.Numerics;
using Content.Cars.Bodywork;

namespace Content.Cars.Parts;

/// <summary>
/// Mounting points of one body, read off its outline: the nose and tail faces, the cabin, the roof, the wings. Every
/// part generator places its shapes from here, so parts follow each car's proportions.
/// </summary>
public sealed class CarFrame
{
    public CarFrame(CarShape shape)
    {
        Shape = shape;
        Profile = new CarBodyProfile(shape);
        Layout = new CarBodyLayout(Profile);
        var p = Profile;
        float r = shape.EndRounding;

        NoseZ = shape.FrontZ;
        NoseBottom = p.UndersideY(NoseZ);
        NoseTop = p.LowerTopY(NoseZ) - shape.Crown;
        NoseHalfWidth = p.HalfWidth(NoseZ - r);
        TailZ = shape.RearZ;
        TailBottom = p.UndersideY(TailZ);
        TailTop = p.LowerTopY(TailZ) - shape.Crown;
        TailHalfWidth = p.HalfWidth(TailZ + r);

        float roofMid = (p.RoofFrontZ + p.RoofRearZ) / 2;
        RoofY = p.RoofY(roofMid);
        RoofHalfWidth = p.RoofHalfWidth(roofMid);
        RoofFrontZ = p.RoofFrontZ;
        RoofRearZ = p.RoofRearZ;

        CabinFrontZ = p.WindscreenZ;
        CabinRearZ = p.RearScreenZ;
        FloorY = shape.GroundClearance + 0.1f;
        BeltY = p.BeltY((p.RoofFrontZ + p.RoofRearZ) / 2) - shape.Crown;
        DashZ = Lerp(p.WindscreenZ, p.RoofFrontZ, 0.55f);
        // Seat backs stay under the roof: the front one a third of the way along it, the rear one near its end.
        FrontSeatZ = Lerp(p.RoofFrontZ, p.RoofRearZ, 0.3f) - 0.05f;
        RearSeatZ = MathF.Max(FrontSeatZ - 0.85f, p.RoofRearZ + 0.3f);
        DriverX = -shape.Width * 0.22f;
        DriverEye = new Vector3(DriverX, FloorY + 0.95f, FrontSeatZ + 0.05f);
        BootZ = (shape.RearAxleZ + Layout.BootRearZ) / 2;
    }

    public CarShape Shape { get; }
    public CarBodyProfile Profile { get; }
    public CarBodyLayout Layout { get; }

    public float NoseZ { get; }
    public float NoseBottom { get; }
    public float NoseTop { get; }
    public float NoseHalfWidth { get; }
    public float TailZ { get; }
    public float TailBottom { get; }
    public float TailTop { get; }
    public float TailHalfWidth { get; }
    public float RoofY { get; }
    public float RoofHalfWidth { get; }
    public float RoofFrontZ { get; }
    public float RoofRearZ { get; }
    public float CabinFrontZ { get; }
    public float CabinRearZ { get; }
    public float FloorY { get; }
    public float BeltY { get; }
    public float DashZ { get; }
    public float FrontSeatZ { get; }
    public float RearSeatZ { get; }
    /// <summary>Whether there is legroom for a rear bench behind the front seats.</summary>
    public bool HasRearBench => FrontSeatZ - RearSeatZ >= 0.55f;
    /// <summary>The driver sits on the left.</summary>
    public float DriverX { get; }
    public Vector3 DriverEye { get; }
    public float BootZ { get; }

    /// <summary>Height of the nose face's middle, where lamps and grille sit.</summary>
    public float NoseLampY => NoseTop - Shape.EndRounding * 0.6f - 0.05f;
    /// <summary>Height of the head lamps: the middle of the nose face, but never down in the bumper of a low, round nose.</summary>
    public float HeadLampY => MathF.Max(NoseLampY, NoseBottom + 0.27f);
    public float TailLampY => TailTop - Shape.EndRounding * 0.6f - 0.06f;

    /// <summary>Top of the body surface at a lengthwise position, cabin included.</summary>
    public float TopAt(float z) => Profile.TopY(z);

    public float HalfWidthAt(float z) => Profile.HalfWidth(z);

    public Vector3 WheelCentre(bool front, bool right) =>
        new((right ? 1 : -1) * Shape.Track / 2, Shape.WheelRadius, front ? Shape.FrontAxleZ : Shape.RearAxleZ);

    /// <summary>Right-hand door mirror mount: the front corner of the side glass.</summary>
    public Vector3 MirrorMount
    {
        get
        {
            float z = Layout.FrontDoorFrontZ - 0.08f;
            return new Vector3(Profile.HalfWidth(z) - 0.02f, Profile.BeltY(z) + 0.04f, z);
        }
    }

    /// <summary>Right-hand wing indicator: on the front wing just behind the wheel arch.</summary>
    public Vector3 WingIndicator
    {
        get
        {
            float z = Shape.FrontAxleZ - Shape.ArchRadius * 0.55f;
            return new Vector3(Profile.HalfWidth(z), Profile.LowerTopY(z) - Shape.Crown - 0.14f, z);
        }
    }

    /// <summary>
    /// Lengthwise position of the body's skin at the nose (or the tail) at a point across and up its face: the end
    /// face itself where it is flat, further in where the rounding of the ends has pulled the body back.
    /// </summary>
    public float EndSurfaceZ(bool tail, float x, float y)
    {
        float end = tail ? TailZ : NoseZ, inwards = tail ? 1f : -1f;
        // Only the rounding moves the skin; further in, a wheel arch would cut the section from below.
        float outer = end, inner = end + inwards * (Shape.EndRounding + 0.02f);
        if (Encloses(outer, x, y)) return outer;
        if (!Encloses(inner, x, y)) return inner;
        for (int i = 0; i < 20; i++)
        {
            float mid = (outer + inner) / 2;
            if (Encloses(mid, x, y)) inner = mid;
            else outer = mid;
        }
        return inner;
    }

    /// <summary>Whether the cross-section at z (as the section builder pulls it in towards the ends) holds the point.</summary>
    bool Encloses(float z, float x, float y)
    {
        var p = Profile;
        float hw = p.HalfWidth(z), top = p.LowerTopY(z), bottom = p.SideBottomY(z), d = p.EndInset(z);
        float centre = (top + bottom) / 2, half = MathF.Max(0.05f, (top - bottom) / 2);
        float sx = MathF.Max(0.05f, (hw - d) / hw), sy = MathF.Max(0.05f, (half - d) / half);
        float u = MathF.Min(1f, MathF.Abs(x) / (hw * sx));
        float crowned = top - Shape.Crown * u * u;
        return MathF.Abs(x) <= hw * sx && y <= centre + (crowned - centre) * sy && y >= centre - half * sy;
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
