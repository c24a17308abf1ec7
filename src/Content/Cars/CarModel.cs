using System.Numerics;
using Content.Cars.Bodywork;
using Content.Cars.Parts;
using Content.Cars.Wheels;
using Game.Data;

namespace Content.Cars;

/// <summary>
/// Every mesh of one car, generated once from its shape and kept for all its instances: the body and its opening
/// panels, the wheels, and each option of each part.
/// </summary>
public sealed class CarModel
{
    public CarModel(CarShape shape, string name, HeadLampDesign headLamps, TailLampDesign tailLamps)
    {
        Shape = shape;
        Frame = new CarFrame(shape);
        Body = CarBodyMesher.Build(shape, name);
        Wheels = new WheelMeshes(name, shape.WheelRadius, shape.TyreWidth);
        var f = Frame;
        Options = new Dictionary<string, PartOption[]>
        {
            [CarPart.Spoilers] = RearParts.Spoilers(f, name, Body.Boot.Pivot),
            [CarPart.SteeringWheel] = CabinParts.SteeringWheels(f, name),
            [CarPart.Sandali] = CabinParts.Seats(f, name),
            [CarPart.Gear] = CabinParts.GearLevers(f, name),
            [CarPart.KM] = CabinParts.Clusters(f, name),
            [CarPart.SeparJelo] = FrontParts.Bumpers(f, name),
            [CarPart.SeparAqabe] = RearParts.Bumpers(f, name),
            [CarPart.JeloPangere] = FrontParts.Grilles(f, name),
            [CarPart.FrontLight] = FrontParts.HeadLamps(f, name, headLamps),
            [CarPart.RearLight] = RearParts.TailLamps(f, name, tailLamps),
            [CarPart.DoorsMirrors] = SideParts.DoorMirrors(f, name),
            [CarPart.SportPoliceLight] = RoofParts.LightBars(f, name),
            [CarPart.BokselBand] = BootParts.SpeakerBoxes(f, name),
            [CarPart.ZarbeGireDar] = FrontParts.BullBars(f, name),
            [CarPart.Egzoz] = RearParts.Exhausts(f, name),
            [CarPart.AntenBok] = RoofParts.Antennas(f, name),
            [CarPart.BarBand] = RoofParts.Racks(f, name),
            [CarPart.RahnemaGelgire] = SideParts.WingIndicators(f, name),
        };
        Dashboard = CabinParts.Dashboard(f, name);
        DashboardDetail = CabinParts.DashboardDetail(f, name);
        FrontWipers = CabinParts.FrontWipers(f, name);
        RearWiper = shape.Style == BodyStyle.Hatchback ? BootParts.RearWiper(f, name) : null;
        Cargo = CargoParts.Cargo(f, name);
        Suspension = SuspensionMesh(f, name);
    }

    public CarShape Shape { get; }
    public CarFrame Frame { get; }
    public CarBodyMeshes Body { get; }
    public WheelMeshes Wheels { get; }
    /// <summary>The options of every part that is an object (all but rims, decals and discs), by part stem.</summary>
    public IReadOnlyDictionary<string, PartOption[]> Options { get; }
    public PartMesh Dashboard { get; }
    public PartMesh DashboardDetail { get; }
    public PartPiece[] FrontWipers { get; }
    public PartPiece? RearWiper { get; }
    public PartPiece[] Cargo { get; }
    public PartMesh Suspension { get; }

    /// <summary>Coil springs inboard of each wheel; the lower arms are objects of their own that follow their wheels.</summary>
    static PartMesh SuspensionMesh(CarFrame f, string name)
    {
        var b = new PartBuilder();
        foreach (bool front in new[] { true, false })
            foreach (bool right in new[] { true, false })
            {
                var hub = f.WheelCentre(front, right);
                var inboard = hub with { X = hub.X * 0.55f };
                b.Add(CarSurface.Chrome, Shapes.Rod(inboard, inboard + new Vector3(0, 0.32f, 0), 0.045f, 10));
            }
        return b.Build($"{name} Suspension");
    }

    public Vector3 WheelCentre(bool front, bool right) => Frame.WheelCentre(front, right);
}
