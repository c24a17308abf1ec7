/*
 * Holds the authored data of the garage's cars: two base body shapes and a list of listings that
 * mostly adapt one of them. CarCatalogue walks the list by position to make each car's badge, kit,
 * template and shop entry, so a car's place ties all of these together. A body is written as
 * differences from its base through a record copy, and what a listing leaves out falls back to the
 * defaults of CarShape or CarListing. The bases have to be initialised before the list that copies
 * them.
 */
using Content.Cars.Bodywork;
using Content.Cars.Parts;
using Engine;
using Vehicles;

namespace Content.Cars;

/// <summary>The cars of the garage carousel, in carousel order (the index is the car number of its template path).</summary>
public static class CarLineup
{
    /// <summary>
    /// Base for both Saba cars. Only proportions are stored; the lengthwise positions are computed
    /// from them on each read, so a copy made with changed values gets matching ones. Here FrontZ =
    /// 2.36 / 2 + 0.72 = 1.90, RearZ = 1.90 - 3.95 = -2.05, and the rear overhang is the remaining
    /// 0.87. The hatchback copy, with length 3.72 and front overhang 0.66, runs from 1.84 to -1.88,
    /// which leaves 0.70 behind the rear axle. Style and PlanTaper are not set, so they keep Saloon
    /// and 0.1 until a copy overrides them.
    /// </summary>
    static readonly CarShape SmallSaloon = new()
    {
        Length = 3.95f,
        Width = 1.62f,
        Height = 1.42f,
        Wheelbase = 2.36f,
        FrontOverhang = 0.72f,
        Track = 1.38f,
        WheelRadius = 0.28f,
        TyreWidth = 0.165f,
        GroundClearance = 0.17f,
        BeltHeight = 0.9f,
        NoseHeight = 0.7f,
        BonnetHeight = 0.86f,
        DeckHeight = 0.9f,
        TailHeight = 0.84f,
        WindscreenBase = 0.3f,
        RoofFront = 0.42f,
        RoofRear = 0.72f,
        RearScreenBase = 0.84f,
        RoofWidth = 0.82f,
        EndRounding = 0.12f,
        Crown = 0.04f,
    };

    /// <summary>
    /// Base for the other cars except the truck, and the Samand LX uses it unchanged. Its nose is
    /// at 2.67 / 2 + 0.9 = 2.235 and its tail at -2.265. A copy that changes Length alone keeps the
    /// nose and axles in place and moves the tail: 4.62 puts it at -2.385. It also shifts the
    /// cabin, because WindscreenBase, RoofFront, RoofRear and RearScreenBase are fractions of the
    /// length counted from the nose, so check those four after changing it. They must not decrease
    /// in that order. An edit to this base reaches each copy that does not override the same value.
    /// </summary>
    static readonly CarShape MidSaloon = new()
    {
        Length = 4.5f,
        Width = 1.74f,
        Height = 1.46f,
        Wheelbase = 2.67f,
        FrontOverhang = 0.9f,
        Track = 1.48f,
        WheelRadius = 0.31f,
        TyreWidth = 0.19f,
        GroundClearance = 0.16f,
        BeltHeight = 0.94f,
        NoseHeight = 0.72f,
        BonnetHeight = 0.9f,
        DeckHeight = 0.98f,
        TailHeight = 0.9f,
        WindscreenBase = 0.29f,
        RoofFront = 0.44f,
        RoofRear = 0.69f,
        RearScreenBase = 0.82f,
        RoofWidth = 0.8f,
        EndRounding = 0.17f,
    };

    /// <summary>
    /// Must stay below the two base shapes: static fields are initialised in the order they are
    /// written, so placed above them this list would copy a null shape and the type would fail to
    /// load. The position of an entry is its NumberCar and forms its template path, so the third
    /// entry is car 2 at "Cars/2/2". Inserting or reordering entries renumbers the cars after that
    /// point, while appending leaves the existing numbers alone. Entry 0 is also the car that
    /// CarCatalogue generates first and rehearses during the start.
    /// </summary>
    public static readonly IReadOnlyList<CarListing> All = new CarListing[]
    {
        new()
        {
            // Name also labels the generated model and supplies the number plate and badge,
            // whereas DisplayName is separate text. GearBoxes and Engines hold catalogue indexes,
            // and the fitted GearBox and Engine are indexes of the same kind, not places within
            // those arrays: the truck offers only engine 5 and sets Engine = 5. This entry sets
            // neither, so both are 0, which its two lists contain; keep that true when editing an
            // offer. The roof here runs from fraction 0.4 to 0.74 of 3.95 m, from Z = 0.32 to
            // about -1.02, some 1.34 m long against the base shape's 1.19 m.
            Name = "Saipa Pride Saba Carburetor", DisplayName = "Pride Saba Carburetor",
            HeadLamps = HeadLampDesign.OblongAmber, TailLamps = TailLampDesign.ThreeSquares,
            Shape = SmallSaloon with { Height = 1.46f, RoofFront = 0.4f, RoofRear = 0.74f, EndRounding = 0.07f, Crown = 0.02f, PlanTaper = 0.04f },
            IsFree = true,
            BodyColor = new Color(0.92f, 0.92f, 0.9f), GearBoxes = new[] { 0, 1, 3 }, Engines = new[] { 0, 1 },
            TopSpeed = 160, FuelCapacity = 42, BadgeHue = 0.6f, DriveLayout = DriveLayout.FrontWheelDrive,
        },
        new()
        {
            Name = "Saipa Pride Saba Injector", DisplayName = "Pride Saba Injector",
            HeadLamps = HeadLampDesign.SoftTwin, TailLamps = TailLampDesign.CornerStack,
            Shape = SmallSaloon with
            {
                Style = BodyStyle.Hatchback, Length = 3.72f, RoofRear = 0.8f, RearScreenBase = 0.96f, DeckHeight = 0.95f,
                TailHeight = 0.94f, Height = 1.45f, FrontOverhang = 0.66f, EndRounding = 0.14f,
            },
            Price = 6000, BodyColor = new Color(0.75f, 0.1f, 0.1f), Rim = 1, GearBoxes = new[] { 0, 1, 3 }, Engines = new[] { 0, 1, 2 },
            TopSpeed = 170, FuelCapacity = 42, BadgeHue = 0.0f, DriveLayout = DriveLayout.FrontWheelDrive,
        },
        new()
        {
            Name = "Ikco Samand LX", DisplayName = "Samand LX", Shape = MidSaloon, IsFree = true,
            HeadLamps = HeadLampDesign.WideProjector, TailLamps = TailLampDesign.Ribbed,
            BodyColor = new Color(0.55f, 0.58f, 0.62f), Grille = 2, GearBoxes = new[] { 0, 1, 2, 3 }, Engines = new[] { 0, 1, 2 },
            Engine = 1, TopSpeed = 185, FuelCapacity = 60, BadgeHue = 0.33f,
        },
        new()
        {
            Name = "Ikco Samand EL", DisplayName = "Samand EL",
            HeadLamps = HeadLampDesign.ChromeSplit, TailLamps = TailLampDesign.TallEstate,
            // The estate: the roof runs on almost to the tail and ends in an upright tailgate.
            Shape = MidSaloon with
            {
                Style = BodyStyle.Hatchback, Length = 4.62f, Height = 1.52f, NoseHeight = 0.75f, DeckHeight = 1.06f, TailHeight = 1.02f,
                RoofFront = 0.42f, RoofRear = 0.91f, RearScreenBase = 0.985f, EndRounding = 0.1f, BeltHeight = 0.97f,
            },
            Price = 12000, BodyColor = new Color(0.1f, 0.14f, 0.3f), Rim = 2, Grille = 0, GearBoxes = new[] { 0, 1, 2, 3 }, Engines = new[] { 0, 1, 2 },
            Engine = 1, TopSpeed = 185, FuelCapacity = 60, BadgeHue = 0.36f,
        },
        new()
        {
            Name = "Ikco Samand EF7", DisplayName = "Samand EF7",
            HeadLamps = HeadLampDesign.SlimBrow, TailLamps = TailLampDesign.RingedRounds,
            Shape = MidSaloon with
            {
                Height = 1.33f, BeltHeight = 0.9f, WindscreenBase = 0.25f, RoofFront = 0.5f, RoofRear = 0.62f,
                RearScreenBase = 0.9f, GroundClearance = 0.13f, EndRounding = 0.24f, NoseHeight = 0.62f, BonnetHeight = 0.84f,
                DeckHeight = 0.93f, TailHeight = 0.9f, RoofWidth = 0.76f,
            },
            Price = 18000, PriceSecondCurrency = 40, BodyColor = new Color(0.08f, 0.08f, 0.09f), Rim = 5, Spoiler = 1, Exhaust = 1,
            GearBoxes = new[] { 0, 1, 2, 3 }, Engines = new[] { 1, 2, 3 }, Engine = 2, TopSpeed = 195, FuelCapacity = 60, BadgeHue = 0.4f,
        },
        new()
        {
            Name = "Ikco Samand Soren Plus", DisplayName = "Soren Plus",
            HeadLamps = HeadLampDesign.TripleProjector, TailLamps = TailLampDesign.LShaped,
            Shape = MidSaloon with
            {
                Length = 4.78f, Wheelbase = 2.74f, Height = 1.49f, RoofFront = 0.41f, RoofRear = 0.64f, RearScreenBase = 0.74f,
                DeckHeight = 1.03f, TailHeight = 1.0f, RoofWidth = 0.84f, EndRounding = 0.12f,
            },
            Price = 22000, BodyColor = new Color(0.45f, 0.07f, 0.1f), Rim = 6, Grille = 1, Cluster = 1,
            GearBoxes = new[] { 0, 1, 2, 3 }, Engines = new[] { 1, 2, 3 }, Engine = 2, TopSpeed = 200, FuelCapacity = 60, BadgeHue = 0.45f,
        },
        new()
        {
            Name = "Ikco Dena Plus", DisplayName = "Dena Plus",
            HeadLamps = HeadLampDesign.LightHook, TailLamps = TailLampDesign.Joined,
            // A wide, high-tailed modern saloon: rounded, a steep tumblehome and a long sloping rear screen.
            Shape = MidSaloon with
            {
                Length = 4.6f, Width = 1.8f, Height = 1.5f, Track = 1.54f, BeltHeight = 1.02f, NoseHeight = 0.74f, BonnetHeight = 0.96f,
                DeckHeight = 1.1f, TailHeight = 1.06f, WindscreenBase = 0.25f, RoofFront = 0.45f, RoofRear = 0.62f, RearScreenBase = 0.87f,
                RoofWidth = 0.72f, EndRounding = 0.24f, Crown = 0.07f, PlanTaper = 0.14f,
            },
            Price = 30000, PriceSecondCurrency = 60, BodyColor = new Color(0.85f, 0.86f, 0.88f), Rim = 3, Grille = 1,
            Exhaust = 2, Cluster = 2, SteeringWheel = 1, GearBoxes = new[] { 0, 1, 2, 3 }, Engines = new[] { 2, 3, 4 }, GearBox = 2, Engine = 3,
            TopSpeed = 215, FuelCapacity = 55, BadgeHue = 0.5f,
        },
        new()
        {
            Name = "Peugeot 405 GLX", DisplayName = "405 GLX",
            HeadLamps = HeadLampDesign.LongLow, TailLamps = TailLampDesign.Banded,
            // Low, narrow and square-cut: a long flat bonnet, an upright glasshouse and a short low boot.
            Shape = MidSaloon with
            {
                Length = 4.41f, Width = 1.67f, Height = 1.38f, Wheelbase = 2.67f, FrontOverhang = 0.86f, Track = 1.44f,
                BeltHeight = 0.86f, NoseHeight = 0.72f, BonnetHeight = 0.8f, DeckHeight = 0.86f, TailHeight = 0.85f, RoofWidth = 0.9f,
                WindscreenBase = 0.33f, RoofFront = 0.46f, RoofRear = 0.72f, RearScreenBase = 0.8f, EndRounding = 0.05f, Crown = 0.015f,
                PlanTaper = 0.02f,
            },
            Price = 9000, BodyColor = new Color(0.2f, 0.32f, 0.22f), Rim = 0, GearBoxes = new[] { 0, 1, 3 }, Engines = new[] { 0, 1 },
            Engine = 1, TopSpeed = 180, FuelCapacity = 70, BadgeHue = 0.12f, DriveLayout = DriveLayout.FrontWheelDrive,
        },
        new()
        {
            Name = "Tesla Cyber Truck", DisplayName = "Cyber Truck",
            HeadLamps = HeadLampDesign.HairlineBar, TailLamps = TailLampDesign.HairlineBar,
            Shape = new CarShape
            {
                Style = BodyStyle.Truck, Length = 5.68f, Width = 2.0f, Height = 1.8f, Wheelbase = 3.63f, FrontOverhang = 0.98f,
                Track = 1.72f, WheelRadius = 0.43f, TyreWidth = 0.29f, GroundClearance = 0.4f, BeltHeight = 1.22f, NoseHeight = 1.08f,
                BonnetHeight = 1.26f, DeckHeight = 1.36f, TailHeight = 1.34f, WindscreenBase = 0.2f, RoofFront = 0.43f, RoofRear = 0.43f,
                RearScreenBase = 0.99f, RoofWidth = 0.72f, PlanTaper = 0.02f, EndRounding = 0.05f, Crown = 0f,
            },
            PriceSecondCurrency = 250, BodyColor = new Color(0.72f, 0.73f, 0.75f), RimsColor = new Color(0.15f, 0.15f, 0.16f),
            GlassColor = new Color(0.05f, 0.06f, 0.08f, 0.7f), Rim = 5, Grille = 3, Exhaust = 0, Cluster = 2,
            SteeringWheel = 1, GearBoxes = new[] { 4 }, Engines = new[] { 5 }, GearBox = 4, Engine = 5, TopSpeed = 210, FuelCapacity = 90,
            BrakeTorque = 3500, BadgeHue = 0.0f, DriveLayout = DriveLayout.AllWheelDrive,
        },
        new()
        {
            Name = "Peugeot Pars ELX", DisplayName = "Pars ELX",
            HeadLamps = HeadLampDesign.Wedge, TailLamps = TailLampDesign.Banner,
            // The 405 grown up: a wedge nose, a taller cabin set back and a high, long boot.
            Shape = MidSaloon with
            {
                Length = 4.52f, Width = 1.71f, Height = 1.46f, FrontOverhang = 0.92f, BeltHeight = 0.96f, NoseHeight = 0.64f,
                BonnetHeight = 0.88f, DeckHeight = 1.04f, TailHeight = 1.02f, WindscreenBase = 0.32f, RoofFront = 0.47f, RoofRear = 0.66f,
                RearScreenBase = 0.74f, RoofWidth = 0.84f, EndRounding = 0.11f, Crown = 0.035f,
            },
            Price = 15000, PriceSecondCurrency = 30, BodyColor = new Color(0.62f, 0.6f, 0.55f), Rim = 1, Grille = 0,
            GearBoxes = new[] { 0, 1, 2, 3 }, Engines = new[] { 1, 2 }, Engine = 1, TopSpeed = 190, FuelCapacity = 70, BadgeHue = 0.15f,
            DriveLayout = DriveLayout.FrontWheelDrive,
        },
    };
}
