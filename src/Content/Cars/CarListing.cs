using Content.Cars.Bodywork;
using Content.Cars.Parts;
using Engine;
using Vehicles;

namespace Content.Cars;

/// <summary>
/// One car of the catalogue as authored: its name (the key of everything stored about it), body, prices, factory
/// colours and fitted options, and which gearboxes and engines it is offered.
/// </summary>
public sealed record CarListing
{
    public required string Name { get; init; }
    public required string DisplayName { get; init; }
    public required CarShape Shape { get; init; }
    /// <summary>The car's own factory lamps, front and back: with the body, what tells it from the others.</summary>
    public required HeadLampDesign HeadLamps { get; init; }
    public required TailLampDesign TailLamps { get; init; }
    public int Price { get; init; }
    public int PriceSecondCurrency { get; init; }
    public bool IsFree { get; init; }
    public Color BodyColor { get; init; } = new(0.9f, 0.9f, 0.92f);
    public Color RimsColor { get; init; } = new(0.75f, 0.76f, 0.78f);
    /// <summary>Alpha is the tint strength.</summary>
    public Color GlassColor { get; init; } = new(0.12f, 0.16f, 0.2f, 0.45f);
    public Color InteriorColor { get; init; } = new(0.22f, 0.21f, 0.2f);
    public Color SeatColor { get; init; } = new(0.3f, 0.28f, 0.26f);
    public Color AccentColor { get; init; } = new(0.12f, 0.12f, 0.13f);

    // Factory-fitted options, as option numbers.
    public int Rim { get; init; }
    public int FrontLight { get; init; } = Parts.FrontParts.StockHeadLamps;
    public int RearLight { get; init; } = Parts.RearParts.StockTailLamps;
    public int Grille { get; init; }
    public int Spoiler { get; init; }
    public int Exhaust { get; init; }
    public int Cluster { get; init; }
    public int SteeringWheel { get; init; }

    /// <summary>Indexes into the catalogue's gearboxes and engines that this car is offered.</summary>
    public required int[] GearBoxes { get; init; }
    public required int[] Engines { get; init; }
    public int GearBox { get; init; }
    public int Engine { get; init; }
    public float TopSpeed { get; init; } = 180f;
    public float FuelCapacity { get; init; } = 45f;
    public float BrakeTorque { get; init; } = 1800f;
    /// <summary>Which wheels the engine drives; most of the lineup's saloons are rear-wheel drive.</summary>
    public DriveLayout DriveLayout { get; init; } = DriveLayout.RearWheelDrive;
    /// <summary>Hue of the car's badge in the garage.</summary>
    public float BadgeHue { get; init; }
}
