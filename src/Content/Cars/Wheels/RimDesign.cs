namespace Content.Cars.Wheels;

public enum SpokeLayout
{
    /// <summary>A pressed steel disc with a hub cap, no spokes.</summary>
    SteelDisc,
    /// <summary>Straight spokes from the hub to the rim.</summary>
    Straight,
    /// <summary>Each spoke splits in two towards the rim.</summary>
    Split,
    /// <summary>Two crossing sets of thin spokes: a lattice.</summary>
    Lattice,
    /// <summary>Flat vanes turned against the airflow.</summary>
    Turbine,
}

/// <summary>
/// One rim option: how many spokes, their layout, width and how deep the centre sits behind the rim's edge.
/// Widths are fractions of the rim radius.
/// </summary>
public sealed record RimDesign(string Name, SpokeLayout Layout, int Spokes, float SpokeWidth, float Dish, bool ChromeLip = false)
{
    public static readonly IReadOnlyList<RimDesign> All = new RimDesign[]
    {
        new("Steel", SpokeLayout.SteelDisc, 0, 0f, 0.25f),
        new("Five Spoke", SpokeLayout.Straight, 5, 0.2f, 0.2f),
        new("Multi Spoke", SpokeLayout.Straight, 10, 0.075f, 0.22f),
        new("Mesh", SpokeLayout.Lattice, 12, 0.045f, 0.2f),
        new("Deep Dish", SpokeLayout.Straight, 6, 0.11f, 0.7f, ChromeLip: true),
        new("Turbine", SpokeLayout.Turbine, 12, 0.11f, 0.3f),
        new("Split Five", SpokeLayout.Split, 5, 0.065f, 0.25f),
    };
}
