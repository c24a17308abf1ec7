using System.Numerics;
using Content.Cars.Bodywork;
using static Content.Cars.Parts.CarSurface;

namespace Content.Cars.Parts;

/// <summary>
/// The loads the delivery mission puts on a car: crates, sacks or parcels strapped on the roof; the truck carries
/// its loads on the rear deck instead, and one of them is a steel fridge standing upright.
/// </summary>
public static class CargoParts
{
    public static PartPiece[] Cargo(CarFrame f, string car)
    {
        bool truck = f.Shape.Style == BodyStyle.Truck;
        float z = truck ? (f.CabinRearZ + f.TailZ) / 2 : (f.RoofFrontZ + f.RoofRearZ) / 2;
        float y = (truck ? f.TopAt(z) : f.RoofY) + 0.02f;
        var loads = new List<PartPiece>
        {
            new("Cargo Crates", Crates(y, z).Build($"{car} Cargo Crates")),
            new("Cargo Sacks", Sacks(y, z).Build($"{car} Cargo Sacks")),
        };
        loads.Add(truck ? new PartPiece("Cargo Fridge", Fridge(y, z).Build($"{car} Cargo Fridge")) : new PartPiece("Cargo Parcels", Parcels(y, z).Build($"{car} Cargo Parcels")));
        return loads.ToArray();
    }

    static PartBuilder Crates(float y, float z) => new PartBuilder()
        .Add(Wood, Shapes.Block(new Vector3(-0.2f, y + 0.15f, z + 0.1f), new Vector3(0.42f, 0.3f, 0.4f), 0.01f))
        .Add(Wood, Shapes.Block(new Vector3(0.22f, y + 0.12f, z - 0.15f), new Vector3(0.38f, 0.24f, 0.45f), 0.01f));

    /// <summary>Three plump sacks side by side and one across them, with a strap.</summary>
    static PartBuilder Sacks(float y, float z)
    {
        var b = new PartBuilder();
        foreach (float x in new[] { -0.3f, 0f, 0.3f })
            b.Add(Cardboard, Shapes.Ball(new Vector3(x, y + 0.1f, z), new Vector3(0.15f, 0.11f, 0.3f), 6, 12));
        b.Add(Cardboard, Shapes.Ball(new Vector3(0f, y + 0.26f, z + 0.05f), new Vector3(0.32f, 0.1f, 0.15f), 6, 12));
        return b.Add(Trim, Shapes.Block(new Vector3(0, y + 0.2f, z - 0.12f), new Vector3(0.78f, 0.012f, 0.04f), 0.002f));
    }

    static PartBuilder Parcels(float y, float z) => new PartBuilder()
        .Add(Cardboard, Shapes.Block(new Vector3(0, y + 0.1f, z), new Vector3(0.6f, 0.2f, 0.5f), 0.01f))
        .Add(Cardboard, Shapes.Block(new Vector3(0.05f, y + 0.27f, z + 0.05f), new Vector3(0.4f, 0.14f, 0.3f), 0.01f))
        .Add(Trim, Shapes.Block(new Vector3(0, y + 0.2f, z), new Vector3(0.62f, 0.01f, 0.04f), 0.002f));

    /// <summary>A tall steel fridge facing back, its door split for the freezer, with two handles.</summary>
    static PartBuilder Fridge(float y, float z)
    {
        const float width = 0.62f, depth = 0.6f, height = 1.15f;
        float back = z - depth / 2;
        return new PartBuilder()
            .Add(Chrome, Shapes.Block(new Vector3(0, y + height / 2, z), new Vector3(width, height, depth), 0.03f))
            .Add(Trim, Shapes.Block(new Vector3(0, y + height * 0.68f, back - 0.004f), new Vector3(width - 0.02f, 0.012f, 0.01f), 0.002f))
            .Add(Trim, Shapes.Rod(new Vector3(width * 0.36f, y + height * 0.75f, back - 0.03f), new Vector3(width * 0.36f, y + height * 0.92f, back - 0.03f), 0.012f))
            .Add(Trim, Shapes.Rod(new Vector3(width * 0.36f, y + height * 0.3f, back - 0.03f), new Vector3(width * 0.36f, y + height * 0.6f, back - 0.03f), 0.012f));
    }
}
