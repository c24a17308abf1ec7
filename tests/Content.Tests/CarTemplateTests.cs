/*
 * Checks the structure of each car's template: meshes, part options, paint materials, hinged
 * panels, mirrors and lamps. Most tests run once per car number and use Build, which leaves the
 * template as authored; the test of the spawned car uses Spawn, whose single frame lets the car
 * assemble itself from the store. The paint checks compare materials by reference with those in
 * the catalogue.
 */
using Content.Cars;
using Engine;
using Game.Car;

namespace Content.Tests;

public class CarTemplateTests : IDisposable
{
    readonly CatalogueWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Options that are not on show are hidden objects, so without includeHidden their meshes and
    /// materials would go unchecked.
    /// </summary>
    static IEnumerable<MeshRenderer> AllRenderers(CarsInf car) => car.SceneObject.GetComponentsInChildren<MeshRenderer>(includeHidden: true);

    [Theory]
    [MemberData(nameof(CatalogueWorld.CarNumbers), MemberType = typeof(CatalogueWorld))]
    public void Every_mesh_of_a_car_is_finite_and_every_sub_mesh_has_a_material(int number)
    {
        var car = _world.Build(number);
        foreach (var renderer in AllRenderers(car))
        {
            var mesh = renderer.Mesh!;
            Assert.True(mesh.TriangleCount > 0, mesh.Name);
            Assert.All(mesh.Vertices, v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z), mesh.Name));
            Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.99f, 1.01f));
            // Materials are paired with sub-meshes by index, so a mesh with three sub-meshes needs
            // exactly three materials.
            Assert.Equal(mesh.SubMeshes.Count, renderer.SharedMaterials.Length);
        }
    }

    [Theory]
    [MemberData(nameof(CatalogueWorld.CarNumbers), MemberType = typeof(CatalogueWorld))]
    public void Every_part_offers_at_least_three_options_and_grouped_options_line_up(int number)
    {
        var d = _world.Build(number).carDetailes;
        // The keys serve only as labels in the failure message. A part is covered once it has a
        // line here.
        var counts = new Dictionary<string, int>
        {
            ["Wheel"] = d.Rim.Length,
            ["Spoilers"] = d.Spoiler.Length,
            ["SteeringWheel"] = d.SteeringWheel.Length,
            ["Sandali"] = d.Sandali.Length,
            ["Gear"] = d.Gear.Length,
            ["KM"] = d.KM.Length,
            ["SeparJelo"] = d.SeparJelo.Length,
            ["SeparAqabe"] = d.SeparAqabe.Length,
            ["JeloPangere"] = d.JeloPangere.Length,
            ["FrontLight"] = d.FrontLight.Length,
            ["RearLight"] = d.RearLight.Length,
            ["DoorsMirrors"] = d.DoorsMirrors.Length,
            ["SportPoliceLight"] = d.SportPoliceLight.Length,
            ["BokselBand"] = d.BokselBand.Length,
            ["ZarbeGireDar"] = d.ZarbeGireDars.Length,
            ["Egzoz"] = d.Exhaust.Length,
            ["AntenBok"] = d.AntenBok.Length,
            ["BarBand"] = d.BarBand.Length,
            ["RahnemaGelgire"] = d.RahnemaGelgire.Length,
        };
        foreach (var (part, count) in counts) Assert.True(count >= 3, $"{part} has {count} options");

        // Passes if all holders have the same number of slots: widths 2, 2, 2 reduce to one value,
        // while 2, 2, 1 leave two and fail. An empty list fails too.
        void SameWidth<T>(IEnumerable<T> holders, Func<T, int> width) => Assert.Single(holders.Select(width).Distinct());
        SameWidth(d.RearLight, h => h.Light.Length);
        SameWidth(d.DoorsMirrors, h => h.Mirrors.Length);
        SameWidth(d.SportPoliceLight, h => h.Light.Length);
        SameWidth(d.BokselBand, h => h.BokselBands.Length);
        SameWidth(d.ZarbeGireDars, h => h.ZarbeGireDar.Length);
        SameWidth(d.Exhaust, h => h.Egzoz.Length);
        SameWidth(d.RahnemaGelgire, h => h.Rahnemas.Length);
        // An option with fewer pipes keeps the common width by leaving a slot null, so code that
        // walks Egzoz has to allow for null entries.
        Assert.Contains(d.Exhaust, h => h.Egzoz.Any(e => e is null));
    }

    [Theory]
    [MemberData(nameof(CatalogueWorld.CarNumbers), MemberType = typeof(CatalogueWorld))]
    public void Each_rim_option_holds_one_rim_on_each_wheel_in_the_record_order(int number)
    {
        var inf = _world.Build(number);
        // The order is front right, rear right, front left, rear left. Slot w of each rim option
        // belongs to wheel w of this array, so changing the order in one place would put rims on
        // the wrong wheels.
        var wheels = new[] { inf.Car!.FrontRightWheel!, inf.Car.RearRightWheel!, inf.Car.FrontLeftWheel!, inf.Car.RearLeftWheel! };
        Assert.Equal(wheels.Select(w => w.WheelModel), new[] { inf.carDetailes.AtemsFind.Wheel_FR, inf.carDetailes.AtemsFind.Wheel_RR, inf.carDetailes.AtemsFind.Wheel_FL, inf.carDetailes.AtemsFind.Wheel_RL });
        foreach (var option in inf.carDetailes.Rim)
        {
            Assert.Equal(4, option.rims.Length);
            // A rim hangs two levels below its wheel's model, hence the parent of the parent.
            for (int w = 0; w < 4; w++) Assert.Same(wheels[w].WheelModel!.Transform, option.rims[w].Transform.Parent!.Parent);
        }
        // Different designs are different shapes.
        var designs = inf.carDetailes.Rim.Select(o => o.rims[0].GetComponent<MeshRenderer>()!.Mesh!.TriangleCount + "/" + o.rims[0].GetComponent<MeshRenderer>()!.Mesh!.Bounds.Size).ToList();
        // Triangle count and bounds together act as the fingerprint of a design, so two rims that
        // match in both count as one.
        Assert.True(designs.Distinct().Count() >= 5);
    }

    [Theory]
    [MemberData(nameof(CatalogueWorld.CarNumbers), MemberType = typeof(CatalogueWorld))]
    public void Every_painted_renderer_uses_the_shared_material_of_its_area(int number)
    {
        var inf = _world.Build(number);
        var d = inf.carDetailes;
        var data = _world.Catalogue;
        // A renderer with a material copy of its own would stop following colour changes made to
        // the catalogue's shared material.
        Assert.All(AllRenderers(inf), r => Assert.False(r.HasOwnMaterials));
        Assert.All(d.BodyParts, r =>
        {
            // The slots are fixed: paint comes first and the decal material second on each body
            // part.
            Assert.Same(data.BodyColorCars, r.SharedMaterials[0]);
            Assert.Same(data.BarchasbeColorCars, r.SharedMaterials[1]);
        });
        // The sum is 11 renderers, and the truck with its two doors has to reach it just like the
        // cars with four.
        Assert.True(d.BodyParts.Length >= 1 + 2 + 2 + 3 + 3, "body, lids, doors and bumpers are painted");
        Assert.All(d.Windows, r => Assert.Same(data.WindowsColorCars, r.SharedMaterials[0]));
        Assert.All(d.Rim.SelectMany(o => o.rims), o => Assert.Same(data.RimsColorCars, o.GetComponent<MeshRenderer>()!.SharedMaterials[0]));
        // The first spoiler option is left out, so it need not carry the spoiler paint or even a
        // renderer.
        Assert.All(d.Spoiler.Skip(1), o => Assert.Same(data.SpoilersColorCars, o.GetComponent<MeshRenderer>()!.SharedMaterials[0]));
        Assert.All(d.ReflectionParts, r => Assert.Same(data.ReflectionColorCars, r.SharedMaterials[0]));
        Assert.All(d.BokselBandParts, r => Assert.Same(data.BokselBandColorCars, r.SharedMaterials[0]));
        Assert.All(d.ZarbeGireDarParts, r => Assert.Same(data.ZarbeGireDarColorCars, r.SharedMaterials[0]));
        Assert.All(d.ExhaustParts, r => Assert.Same(data.EgzozColorCars, r.SharedMaterials[0]));
        // The needle paint has no fixed slot; ColorAqrabe on the car says which one holds it.
        Assert.All(d.Aqrabe, r => Assert.Same(data.AqrabeColorCars, r.SharedMaterials[inf.ColorAqrabe]));
        Assert.All(d.SteeringWheel, o => Assert.Same(data.SteeringWheelColorCars, o.GetComponent<MeshRenderer>()!.SharedMaterials[0]));
        Assert.All(d.Sandali, o => Assert.Same(data.SandaliColorCars, o.GetComponent<MeshRenderer>()!.SharedMaterials[0]));
        Assert.All(d.Gear, o => Assert.Same(data.GearColorCars, o.GetComponent<MeshRenderer>()!.SharedMaterials[0]));
        // Needles are found again by searching the clusters for their material, then compared with
        // the listed ones as sets. A needle missing from the list fails, and so does a listed
        // renderer from elsewhere.
        var needles = d.KM.SelectMany(k => k.GetComponentsInChildren<MeshRenderer>(includeHidden: true)).Where(r => r.SharedMaterials.Contains(data.AqrabeColorCars));
        Assert.Equal(needles.ToHashSet(), d.Aqrabe.ToHashSet());
        Assert.True(d.Aqrabe.Length >= 2 * d.KM.Length, "every cluster has needles of its own");

        // Each paint material reaches every renderer of its area, and no renderer of another area.
        var paintLists = new (Material Paint, IEnumerable<MeshRenderer> Renderers)[]
        {
            (data.ReflectionColorCars, d.ReflectionParts), (data.BokselBandColorCars, d.BokselBandParts),
            (data.ZarbeGireDarColorCars, d.ZarbeGireDarParts), (data.EgzozColorCars, d.ExhaustParts), (data.WindowsColorCars, d.Windows),
        };
        // Only the first material slot is compared, and as sets, so the order of a list does not
        // matter.
        foreach (var (paint, listed) in paintLists)
            Assert.Equal(AllRenderers(inf).Where(r => r.SharedMaterials[0] == paint).ToHashSet(), listed.ToHashSet());
        Assert.Contains(AllRenderers(inf), r => r.SharedMaterials.Contains(data.DashboardColorCars));
        // Hidden renderers are counted too, so callipers and discs belong to the wheels and not to
        // the rim options: with three options of four rims each there would otherwise be twelve.
        Assert.Equal(4, AllRenderers(inf).Count(r => r.SharedMaterials[0] == data.CaliperColorCars));
        Assert.Equal(4, AllRenderers(inf).Count(r => r.SharedMaterials[0] == data.DiskColorCars));
    }

    [Theory]
    [MemberData(nameof(CatalogueWorld.CarNumbers), MemberType = typeof(CatalogueWorld))]
    public void A_spawned_car_shows_one_option_per_part_within_a_sane_triangle_budget(int number)
    {
        // The frame run by Spawn matters, since it is then that the car picks its parts from the
        // store and colours the shared paint checked at the end.
        var inf = _world.Spawn(number);
        var d = inf.carDetailes;
        Assert.Single(d.SeparJelo, o => o.ActiveInHierarchy);
        Assert.Single(d.Spoiler, o => o.ActiveInHierarchy);
        // An option counts as shown only when all four of its rims are active.
        Assert.Single(d.Rim, o => o.rims.All(r => r.ActiveInHierarchy));
        // ActiveSelf asks whether the object itself is switched off, not merely hidden by a
        // parent.
        Assert.All(d.Mirrors, m => Assert.False(m!.ActiveSelf));
        Assert.All(d.Bars, b => Assert.False(b.ActiveSelf));
        // Hidden options are left out here, because the budget concerns what is drawn. The lower
        // limits catch a car that assembled with much of its body missing.
        var shown = inf.SceneObject.GetComponentsInChildren<MeshRenderer>();
        Assert.InRange(shown.Sum(r => r.Mesh!.TriangleCount), 5000, 31000);
        Assert.InRange(shown.Count, 20, 80);
        Assert.Equal(d.BodyColor, _world.Catalogue.BodyColorCars.Color);
    }

    // As an online car of another player is until its owner's parts arrive: from the template, not the store.
    [Theory]
    [MemberData(nameof(CatalogueWorld.CarNumbers), MemberType = typeof(CatalogueWorld))]
    public void A_car_fresh_from_its_template_shows_one_option_per_part(int number)
    {
        var d = _world.Build(number).carDetailes;
        var singles = new Dictionary<string, SceneObject[]>
        {
            ["Spoilers"] = d.Spoiler, ["SeparJelo"] = d.SeparJelo, ["SeparAqabe"] = d.SeparAqabe, ["JeloPangere"] = d.JeloPangere,
            ["FrontLight"] = d.FrontLight, ["SteeringWheel"] = d.SteeringWheel, ["Sandali"] = d.Sandali, ["KM"] = d.KM, ["Gear"] = d.Gear,
        };
        // Since no frame has run, this reads the active flags as the template sets them. Leaving
        // two options of a part active there, or none, fails.
        foreach (var (part, options) in singles) Assert.True(options.Count(o => o.ActiveInHierarchy) == 1, part);
        Assert.Single(d.Rim, o => o.rims.All(r => r.ActiveInHierarchy));
        // A pair of door mirrors counts as shown only if each mirror in it is active.
        Assert.Single(d.DoorsMirrors, o => o.Mirrors.All(m => m.ActiveInHierarchy));
    }

    [Theory]
    [MemberData(nameof(CatalogueWorld.CarNumbers), MemberType = typeof(CatalogueWorld))]
    public void Doors_and_lids_are_separate_objects_hinged_at_their_edges(int number)
    {
        var inf = _world.Build(number);
        var root = inf.SceneObject.Transform;
        bool truck = CarLineup.All[number].Shape.Style == global::Content.Cars.Bodywork.BodyStyle.Truck;
        var names = truck ? new[] { "Door_FR", "Door_FL" } : new[] { "Door_FR", "Door_FL", "Door_RR", "Door_RL" };
        // This bites only for a truck, which must have no rear door; for other styles it passes
        // null, and the loop below demands their rear doors instead.
        Assert.Null(truck ? root.Find("Door_RR") : null);
        foreach (var name in names.Append("Bonnet").Append("Boot"))
        {
            var panel = root.Find(name);
            Assert.NotNull(panel);
            // The hinge is the object's origin, so it lies on the edge of the panel (with its glass), not inside it.
            var b = panel!.Owner.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
            // The bounds are joined without any transform, which relies on the glass being
            // modelled around the same origin as its panel.
            if (panel.Find("Glass") is { } glass) b = b.Encapsulate(glass.Owner.GetComponent<MeshRenderer>()!.Mesh!.Bounds);
            // The bounds are relative to the hinge at z = 0, so these are its distances to the two
            // ends of the panel. A panel from -1.1 to 0.02 gives 0.02 and passes; one from -0.5 to
            // 0.6 gives 0.5 and fails.
            float nearestEdge = MathF.Min(MathF.Abs(b.Min.Z), MathF.Abs(b.Max.Z));
            Assert.True(nearestEdge < 0.05f, $"{name} hinge is {nearestEdge} m from its edge");
        }
    }

    [Theory]
    [MemberData(nameof(CatalogueWorld.CarNumbers), MemberType = typeof(CatalogueWorld))]
    public void Mirror_views_feed_the_mirror_glass_and_lamps_are_wired_to_their_roles(int number)
    {
        var inf = _world.Build(number);
        var d = inf.carDetailes;
        var targets = d.Mirrors.Select(m => m!.GetComponent<Camera>()!.TargetTexture!).ToArray();
        Assert.Equal(2, targets.Length);
        Assert.All(targets, t => Assert.True(t.IsRenderTarget));
        // OfType drops materials without a main texture, and the set folds together the glass of
        // all mirror options that show the same view.
        var glassTextures = d.DoorsMirrors.SelectMany(h => h.Mirrors).SelectMany(o => o.GetComponent<MeshRenderer>()!.SharedMaterials)
            .Select(m => m.MainTexture).OfType<Texture>().Where(t => t.IsRenderTarget).ToHashSet();
        // Equal sets mean that each mirror camera's view appears on some glass, and that no glass
        // shows a render target from another source.
        Assert.Equal(targets.ToHashSet(), glassTextures);
        Assert.Equal(2, d.CarLightColor.HeadLight.Length);
        Assert.Equal(2, d.CarLightColor.MehshekanFLight.Length);
        Assert.NotNull(d.BoqeCar?.Clip);
        Assert.NotNull(inf.CamTransforms.D);
        Assert.True(d.Bars.Length >= 3);
    }

    [Fact]
    public void Instances_share_their_meshes_and_keep_their_own_mirror_views()
    {
        var a = _world.Build(2);
        var b = _world.Build(2);
        Assert.Same(a.carDetailes.BodyParts[0].Mesh, b.carDetailes.BodyParts[0].Mesh);
        // Two cars rendering into one texture would overwrite each other's mirror picture, so the
        // targets must differ although the meshes are shared.
        Assert.NotSame(a.carDetailes.Mirrors[0]!.GetComponent<Camera>()!.TargetTexture, b.carDetailes.Mirrors[0]!.GetComponent<Camera>()!.TargetTexture);
    }
}
