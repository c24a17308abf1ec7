/*
 * Turns a CarKit and the shared CarsData into one car in the world. The static Build makes a
 * short-lived template object, whose constructor prepares the materials and whose private Build
 * then runs the building steps in a fixed order. Those steps create objects through Child and put
 * meshes on them through Render, which also notes each renderer in _renderers. FillRendererLists
 * sorts that list into the record at the end, so anything that is to be painted must go through
 * Render before then.
 */
using System.Numerics;
using Content.Cars.Bodywork;
using Content.Cars.Parts;
using Engine;
using Game.Car;
using Game.Data;
using Vehicles;

namespace Content.Cars;

/// <summary>
/// Builds one instance of a car template: the object tree from the car's cached meshes, its record with every part
/// option, renderer and light wired in, its vehicle controller and its camera targets. Meshes come ready from the
/// car's kit; besides objects and components an instance makes only its two small mirror views.
/// </summary>
public sealed partial class CarTemplate
{
    /// <summary>
    /// Order matters: Render assigns materials by position, and FillRendererLists knows a painted
    /// panel by Body first and Decal second.
    /// </summary>
    static readonly CarSurface[] PaintedPanel = { CarSurface.Body, CarSurface.Decal, CarSurface.Interior };
    static readonly CarSurface[] GlassPane = { CarSurface.Glass };

    readonly World _world;
    readonly CarKit _kit;
    readonly CarListing _listing;
    readonly CarModel _model;
    readonly CarsData _data;
    readonly SurfaceMaterials _materials;
    /// <summary>
    /// Filled by Render alone. Dirt skins and the contact shadow get their renderers directly,
    /// which keeps them out of the paint lists.
    /// </summary>
    readonly List<(MeshRenderer Renderer, PartMesh Part)> _renderers = new();
    readonly Texture _mirrorRight, _mirrorLeft;

    CarTemplate(World world, CarKit kit, CarsData data)
    {
        _world = world;
        _kit = kit;
        _listing = kit.Listing;
        _model = kit.Model;
        _data = data;
        // The mirror targets come before the materials, because the mirror glass on each side is
        // made from its own texture.
        _mirrorRight = MirrorTarget("Mirror View R");
        _mirrorLeft = MirrorTarget("Mirror View L");
        _materials = new SurfaceMaterials(data, MirrorGlass(_mirrorRight), MirrorGlass(_mirrorLeft), kit.Plate);
    }

    public static SceneObject Build(World world, CarKit kit, CarsData data) => new CarTemplate(world, kit, data).Build();

    SceneObject Build()
    {
        var root = _world.CreateObject(_listing.Name);
        var inf = root.AddComponent<CarsInf>();
        var controller = root.AddComponent<VehicleController>();
        // Most parts keep still on the body: drawn merged by material, a car costs a few draws instead of a hundred.
        root.AddComponent<MergedParts>();
        var d = inf.carDetailes;
        inf.carData = _data;
        inf.Car = controller;

        // The body goes first, since BuildParts looks up the boot object that it creates. The
        // other building steps must all come before FillRendererLists.
        BuildBody(root.Transform);
        BuildParts(root.Transform, inf);
        BuildInterior(root.Transform, inf);
        BuildWheels(root.Transform, controller);
        BuildShadow(root.Transform);
        BuildEquipment(root.Transform, inf);
        BuildMovingParts(root.Transform, controller);
        BuildLamps(root.Transform, inf);
        BuildParkingSensor(root.Transform);
        FillRecord(inf);
        ConfigureController(controller);
        // Reads _renderers and d.Spoiler, so it has to follow the steps that fill them.
        FillRendererLists(d);
        inf.Author();
        inf.ShowSelectedOptions();
        return root;
    }

    // ---- body ----

    void BuildBody(Transform root)
    {
        var body = _model.Body;
        var shell = Child("Body", root);
        Render(shell, new PartMesh(body.Shell, PaintedPanel));
        Dirt(shell, body.Shell);
        Render(Child("Glass", shell.Transform), new PartMesh(body.Glass, GlassPane));
        // Doors, bonnet and boot hang from the root rather than from the shell, each as an object
        // of its own that can turn separately.
        foreach (var panel in body.Doors.Append(body.Bonnet).Append(body.Boot)) Opening(panel, root);
    }

    SceneObject Opening(OpeningPanel panel, Transform root)
    {
        // The object sits at the pivot, so turning it swings the panel about its hinge; the
        // panel's mesh is therefore measured from that point and not from the car's origin.
        var obj = Child(panel.Name, root, panel.Pivot);
        Render(obj, new PartMesh(panel.Panel, PaintedPanel));
        Dirt(obj, panel.Panel);
        // A panel without a window, where Glass is null, gets no glass object.
        if (panel.Glass is { } glass) Render(Child("Glass", obj.Transform), new PartMesh(glass, GlassPane));
        return obj;
    }

    // ---- part options ----

    void BuildParts(Transform root, CarsInf inf)
    {
        var d = inf.carDetailes;
        var parts = Child("Parts", root).Transform;
        // Found by the name Opening gave it, so both must use the boot panel's Name.
        var boot = root.Find(_model.Body.Boot.Name)!;
        var bootPivot = _model.Body.Boot.Pivot;

        // Spoilers hang from the boot and move with it. Their origins are given in car space, so
        // the boot's pivot is passed along to be subtracted.
        d.Spoiler = Singles(CarPart.Spoilers, Child("Spoilers", boot).Transform, bootPivot);
        d.SeparJelo = Singles(CarPart.SeparJelo, parts);
        d.SeparAqabe = Singles(CarPart.SeparAqabe, parts);
        d.JeloPangere = Singles(CarPart.JeloPangere, parts);
        d.FrontLight = Singles(CarPart.FrontLight, parts);
        d.AntenBok = Singles(CarPart.AntenBok, parts);
        d.BarBand = Singles(CarPart.BarBand, parts);
        d.RearLight = Groups(CarPart.RearLight, parts).Select(o => new RearLight { Light = Present(o) }).ToArray();
        d.DoorsMirrors = Groups(CarPart.DoorsMirrors, parts).Select(o => new DoorsMirrors { Mirrors = Present(o) }).ToArray();
        d.SportPoliceLight = Groups(CarPart.SportPoliceLight, parts).Select(o => new SportPoliceLight { Light = Present(o) }).ToArray();
        d.BokselBand = Groups(CarPart.BokselBand, parts).Select(o => new BokselBand { BokselBands = Present(o) }).ToArray();
        d.ZarbeGireDars = Groups(CarPart.ZarbeGireDar, parts).Select(o => new ZarbeGireDars { ZarbeGireDar = Present(o) }).ToArray();
        // The one group that keeps nulls: an exhaust piece without a mesh has no object, so code
        // that reads Egzoz must expect gaps. The other groups hold an empty object in that place.
        d.Exhaust = Groups(CarPart.Egzoz, parts, emptyIsMissing: true).Select(o => new Egzozs { Egzoz = o }).ToArray();
        d.RahnemaGelgire = Groups(CarPart.RahnemaGelgire, parts).Select(o => new RahnemaGelgires { Rahnemas = Present(o) }).ToArray();
    }

    void BuildInterior(Transform root, CarsInf inf)
    {
        var d = inf.carDetailes;
        var cabin = Child("Interior", root);
        inf.Cabin = cabin;
        var interior = cabin.Transform;
        Render(Child("Dashboard", interior), _model.Dashboard);
        var detail = Child("Dashboard Detail", interior);
        Render(detail, _model.DashboardDetail);
        d.DashboardHighs = new[] { detail };
        d.SteeringWheel = Singles(CarPart.SteeringWheel, interior);
        d.Sandali = Singles(CarPart.Sandali, interior);
        d.Gear = Singles(CarPart.Gear, interior);
        d.KM = Singles(CarPart.KM, interior);
    }

    /// <summary>One object per option, each hanging from <paramref name="parent"/> (whose origin is given in car space).</summary>
    SceneObject[] Singles(string part, Transform parent, Vector3 parentOrigin = default)
    {
        var holder = Child(part, parent).Transform;
        // Takes the first piece of each option, with its children; further pieces would be
        // ignored. An option with no pieces throws.
        return _model.Options[part].Select(o => Piece(o.Pieces[0], holder, parentOrigin)).ToArray();
    }

    /// <summary>Every option's objects; a piece with nothing to show is an empty object, or missing where the part allows it.</summary>
    SceneObject?[][] Groups(string part, Transform parent, bool emptyIsMissing = false)
    {
        var holder = Child(part, parent).Transform;
        // The second piece of an option is the left one, so its renderer takes the left side's
        // materials, such as the left mirror's glass.
        return _model.Options[part].Select(o => o.Pieces
            .Select((p, i) => emptyIsMissing && p.Mesh is null ? null : Piece(p, holder, default, leftSide: i == 1))
            .ToArray()).ToArray();
    }

    /// <summary>
    /// Changes the type only and filters nothing out. It may be used just on groups built without
    /// emptyIsMissing, which contain no nulls.
    /// </summary>
    static SceneObject[] Present(SceneObject?[] objects) => objects.Select(o => o!).ToArray();

    SceneObject Piece(PartPiece piece, Transform parent, Vector3 parentOrigin, bool leftSide = false)
    {
        // Origins are in car space, while an object is placed relative to its parent. A piece at
        // (0, 1, -2) under a boot with its pivot at (0, 0.9, -1.5) gets the local position (0,
        // 0.1, -0.5).
        var obj = Child(piece.Name, parent, piece.Origin - parentOrigin);
        if (piece.Mesh is { } mesh) Render(obj, mesh, leftSide);
        // Children are measured in car space too, so this piece's own origin is what gets
        // subtracted for them.
        foreach (var child in piece.Children ?? Array.Empty<PartPiece>()) Piece(child, obj.Transform, piece.Origin);
        return obj;
    }

    // ---- helpers ----

    SceneObject Child(string name, Transform parent, Vector3 localPosition = default)
    {
        var obj = _world.CreateObject(name, parent);
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }

    MeshRenderer Render(SceneObject obj, PartMesh part, bool leftSide = false)
    {
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = part.Mesh;
        var materials = new Material[part.Surfaces.Count];
        // Material i belongs to surface i of the mesh, so the order of part.Surfaces must be kept.
        for (int i = 0; i < materials.Length; i++) materials[i] = _materials.For(part.Surfaces[i], leftSide);
        renderer.SharedMaterials = materials;
        _renderers.Add((renderer, part));
        return renderer;
    }

    /// <summary>A skin of the shared dirt over a painted panel, a hair larger so that it lies on top.</summary>
    void Dirt(SceneObject panel, Mesh mesh)
    {
        var dirt = _world.Resources.LoadAsset<Material>(CarDirt.Path);
        // Without the dirt asset the car is simply built without skins.
        if (dirt is null) return;
        var skin = Child("Dirt", panel.Transform);
        // Scales about the panel's own origin, so the gap grows with distance: 4 mm at one metre
        // out.
        skin.Transform.LocalScale = new Vector3(1.004f);
        var renderer = skin.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        // The skin reuses the panel's mesh, which has one surface per entry of PaintedPanel, and
        // each of them needs the dirt.
        renderer.SharedMaterials = Enumerable.Repeat(dirt, PaintedPanel.Length).ToArray();
        renderer.CastsShadows = false;
    }

    /// <summary>The renderer lists that painting walks, found by what each renderer's first surface is.</summary>
    void FillRendererLists(CarDetailes d)
    {
        MeshRenderer[] First(CarSurface surface) => _renderers.Where(r => r.Part.First == surface).Select(r => r.Renderer).ToArray();
        // Body as first surface is not enough: a part in body colour without a decal layer stays
        // out. The count is tested first so that a part with a single surface is not read past its
        // end.
        d.BodyParts = _renderers.Where(r => r.Part.First == CarSurface.Body && r.Part.Surfaces.Count > 1 && r.Part.Surfaces[1] == CarSurface.Decal)
            .Select(r => r.Renderer).ToArray();
        d.Windows = First(CarSurface.Glass);
        d.ReflectionParts = First(CarSurface.Reflection);
        d.BokselBandParts = First(CarSurface.BokselBand);
        d.ZarbeGireDarParts = First(CarSurface.ZarbeGireDar);
        d.ExhaustParts = First(CarSurface.Egzoz);
        d.RingParts = First(CarSurface.Rims);
        // One entry per spoiler option, in the same order as d.Spoiler.
        d.SpoilersPart = d.Spoiler.Select(s => s.GetComponent<MeshRenderer>()!).ToArray();
        // Looks at all the surfaces, not just the first, so a needle that is only one surface
        // among others in its mesh is found as well.
        d.Aqrabe = _renderers.Where(r => r.Part.Surfaces.Contains(CarSurface.Aqrabe)).Select(r => r.Renderer).ToArray();
    }
}
