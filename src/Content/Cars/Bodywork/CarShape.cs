namespace Content.Cars.Bodywork;

public enum BodyStyle
{
    /// <summary>Three boxes: bonnet, cabin, a boot with its own lid below the rear screen.</summary>
    Saloon,
    /// <summary>Two boxes: the rear screen and the tail open together as one tailgate.</summary>
    Hatchback,
    /// <summary>A wedge of flat faces with two doors and a covered load bed.</summary>
    Truck,
}

/// <summary>
/// The proportions of one car body in metres. The car's origin is on the ground, midway between the axles; +Z points
/// forward. Lengthwise positions of the cabin are fractions of the body length measured from the nose.
/// </summary>
public sealed record CarShape
{
    public BodyStyle Style { get; init; } = BodyStyle.Saloon;
    public float Length { get; init; } = 4.2f;
    public float Width { get; init; } = 1.7f;
    /// <summary>Top of the roof above the ground.</summary>
    public float Height { get; init; } = 1.42f;
    public float Wheelbase { get; init; } = 2.5f;
    /// <summary>Body length ahead of the front axle.</summary>
    public float FrontOverhang { get; init; } = 0.85f;
    /// <summary>Distance between the left and right wheel centres.</summary>
    public float Track { get; init; } = 1.42f;
    public float WheelRadius { get; init; } = 0.3f;
    public float TyreWidth { get; init; } = 0.19f;
    /// <summary>Underside of the body above the ground.</summary>
    public float GroundClearance { get; init; } = 0.17f;
    /// <summary>Window sill line along the cabin.</summary>
    public float BeltHeight { get; init; } = 0.92f;
    /// <summary>Top of the body at the very front.</summary>
    public float NoseHeight { get; init; } = 0.72f;
    /// <summary>Top of the bonnet where the windscreen starts.</summary>
    public float BonnetHeight { get; init; } = 0.9f;
    /// <summary>Top of the boot where the rear screen ends.</summary>
    public float DeckHeight { get; init; } = 0.95f;
    /// <summary>Top of the body at the very back.</summary>
    public float TailHeight { get; init; } = 0.86f;
    public float WindscreenBase { get; init; } = 0.3f;
    public float RoofFront { get; init; } = 0.45f;
    public float RoofRear { get; init; } = 0.7f;
    public float RearScreenBase { get; init; } = 0.82f;
    /// <summary>Roof width as a fraction of the body width (how much the cabin leans in).</summary>
    public float RoofWidth { get; init; } = 0.8f;
    /// <summary>How far the body narrows towards the nose and the tail, as a fraction of its width.</summary>
    public float PlanTaper { get; init; } = 0.1f;
    /// <summary>Radius of the rounding where the sides and top meet the nose and the tail.</summary>
    public float EndRounding { get; init; } = 0.16f;
    /// <summary>Sideways curve of the roof and bonnet, in metres of drop at the edges.</summary>
    public float Crown { get; init; } = 0.05f;

    public float RearOverhang => Length - Wheelbase - FrontOverhang;
    public float FrontZ => Wheelbase / 2 + FrontOverhang;
    public float RearZ => FrontZ - Length;
    public float FrontAxleZ => Wheelbase / 2;
    public float RearAxleZ => -Wheelbase / 2;
    public float ArchRadius => WheelRadius + 0.05f;
    public bool Faceted => Style == BodyStyle.Truck;
    public int DoorCount => Style == BodyStyle.Truck ? 2 : 4;

    /// <summary>Lengthwise position of a fraction of the body length measured from the nose.</summary>
    public float ZAt(float fractionFromNose) => FrontZ - Length * fractionFromNose;
}
