using System.Numerics;
using Content.Cars;
using Content.Cars.Parts;
using Engine;
using Game.Car;

namespace Content.Tests;

public class CarLampTests : IDisposable
{
    readonly CatalogueWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>The factory head lamps and the right-hand factory tail lamp of a car as built.</summary>
    (MeshRenderer Head, MeshRenderer Tail, CarsInf Car) FactoryLamps(int number)
    {
        var car = _world.Build(number);
        var d = car.carDetailes;
        return (d.FrontLight[car.NumFrontLight].GetComponent<MeshRenderer>()!, d.RearLight[car.NumRearLight].Light[0].GetComponent<MeshRenderer>()!, car);
    }

    static string Shape(MeshRenderer r) =>
        $"{r.Mesh!.TriangleCount}/{MathF.Round(r.Mesh.Bounds.Size.X, 2)}x{MathF.Round(r.Mesh.Bounds.Size.Y, 2)}";

    [Fact]
    public void Every_car_leaves_the_factory_with_head_and_tail_lamps_of_its_own()
    {
        var lamps = Enumerable.Range(0, CarLineup.All.Count).Select(FactoryLamps).ToList();
        Assert.All(lamps, l => Assert.Equal(FrontParts.StockHeadLamps, l.Car.NumFrontLight));
        Assert.All(lamps, l => Assert.Equal(RearParts.StockTailLamps, l.Car.NumRearLight));
        Assert.Equal(lamps.Count, lamps.Select(l => Shape(l.Head)).Distinct().Count());
        Assert.Equal(lamps.Count, lamps.Select(l => Shape(l.Tail)).Distinct().Count());
        // The car's own lamps come after the shop's, whose numbers older saves keep.
        var names = _world.Catalogue.CustomizeSettings.Last(i => i.Name == "FrontLight").OptionNames;
        Assert.Equal(lamps[0].Car.carDetailes.FrontLight.Length, names.Length);
        Assert.Equal(["Square", "Round twin", "Slim", "Light bar", "Stock"], names);
        Assert.Equal(["Block", "Round twin", "Light strip", "Stock"], _world.Catalogue.CustomizeSettings.Last(i => i.Name == "RearLight").OptionNames);
    }

    /// <summary>
    /// The lenses of the factory lamps lie on the body: their faces out in front of the skin they sit on, by no more
    /// than a lamp's thickness; above the bumper; inside the car's width. A lamp on a round nose that sank into it,
    /// or one left standing in front of a nose that curves away, fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(CatalogueWorld.CarNumbers), MemberType = typeof(CatalogueWorld))]
    public void The_factory_lenses_sit_on_the_skin_of_the_nose_and_the_tail(int number)
    {
        var (head, tail, _) = FactoryLamps(number);
        var f = new CarFrame(CarLineup.All[number].Shape);
        foreach (var (lamp, atTail, glass) in new[] { (head, false, CarMaterials.HeadLens), (tail, true, CarMaterials.TailLens) })
        {
            var lenses = Lenses(lamp, glass);
            Assert.NotEmpty(lenses);
            float bumperTop = (atTail ? f.TailBottom : f.NoseBottom) + 0.2f, halfWidth = atTail ? f.TailHalfWidth : f.NoseHalfWidth;
            foreach (var lens in lenses)
            {
                var middle = lens.Center;
                float skin = f.EndSurfaceZ(atTail, middle.X, middle.Y);
                float outwards = atTail ? skin - lens.Min.Z : lens.Max.Z - skin;
                Assert.InRange(outwards, 0.002f, 0.06f);
                Assert.True(lens.Min.Y > bumperTop, $"a lens of car {number} reaches down to {lens.Min.Y:0.00} m, the bumper's top is {bumperTop:0.00} m");
                Assert.True(MathF.Abs(lens.Max.X) <= halfWidth + 0.01f && MathF.Abs(lens.Min.X) <= halfWidth + 0.01f);
            }
        }
    }

    [Fact]
    public void The_tail_lamp_glass_brightens_while_the_brakes_are_on_and_only_then()
    {
        var car = _world.Spawn(2);
        var tail = car.carDetailes.RearLight[car.NumRearLight].Light[0].GetComponent<MeshRenderer>()!;
        int glass = Array.IndexOf(tail.SharedMaterials, CarMaterials.TailLens);
        Assert.True(glass >= 0);
        foreach (var (brake, worn) in new[] { (1f, CarMaterials.BrakingLens), (0f, CarMaterials.TailLens), (1f, CarMaterials.BrakingLens) })
        {
            car.Car!.BrakeInput = brake;
            _world.Step(2);
            Assert.Same(worn, tail.SharedMaterials[glass]);
        }
        Assert.False(tail.HasOwnMaterials);
    }

    /// <summary>The bounds of each piece of a lens: the renderer's triangles in that material, split where they do not touch.</summary>
    static List<BoundingBox> Lenses(MeshRenderer lamp, Material lens)
    {
        var mesh = lamp.Mesh!;
        var boxes = new List<BoundingBox>();
        for (int s = 0; s < mesh.SubMeshes.Count; s++)
        {
            if (lamp.SharedMaterials[s] != lens) continue;
            var triangles = mesh.SubMeshes[s];
            var points = triangles.Select(i => mesh.Vertices[i]).ToList();
            // Pieces are apart by more than a centimetre; grouping by the vertex each triangle starts from is enough.
            var groups = new List<List<Vector3>>();
            for (int t = 0; t < points.Count; t += 3)
            {
                var tri = points.GetRange(t, 3);
                var home = groups.FirstOrDefault(g => g.Any(p => tri.Any(q => Vector3.Distance(p, q) < 1e-4f)));
                if (home is null) groups.Add(tri);
                else home.AddRange(tri);
            }
            boxes.AddRange(groups.Select(BoundingBox.Of));
        }
        return boxes;
    }
}
