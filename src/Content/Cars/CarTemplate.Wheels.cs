/*
 * Builds the four wheels from the car's cached wheel meshes and plugs their colliders into the
 * controller. The local function Wheel makes one corner, a visible model and a separate collider
 * mount at the same centre, and returns the collider. ContactShadow later reads those colliders
 * from the controller when it starts.
 */
using Content.Cars.Parts;
using Content.Cars.Wheels;
using Engine;
using Vehicles;

namespace Content.Cars;

public sealed partial class CarTemplate
{
    /// <summary>
    /// Render makes one material per entry in this order, so each list must follow the order of its
    /// mesh's surfaces.
    /// </summary>
    static readonly CarSurface[] RimSurfaces = { CarSurface.Rims, CarSurface.Chrome };
    static readonly CarSurface[] TyreSurfaces = { CarSurface.Tyre };
    static readonly CarSurface[] DiscSurfaces = { CarSurface.Disk };
    static readonly CarSurface[] CaliperSurfaces = { CarSurface.Caliper };

    /// <summary>
    /// Each wheel is a collider mount and a model at the wheel's centre. The model's first child holds one object
    /// per rim design (the rim options); tyre, disc and caliper follow it.
    /// </summary>
    void BuildWheels(Transform root, VehicleController controller)
    {
        var wheels = Child("Wheels", root).Transform;
        var meshes = _model.Wheels;
        WheelCollider Wheel(string corner, bool front, bool right)
        {
            var centre = _model.WheelCentre(front, right);
            var model = Child($"Wheel_{corner}", wheels, centre);
            var rims = Child("Rims", model.Transform);
            for (int i = 0; i < RimDesign.All.Count; i++)
            {
                // Each side has its own mesh. Rims are matched to designs by index, so meshes.Rims
                // must hold an entry for each design, in the order of RimDesign.All.
                var mesh = right ? meshes.Rims[i].Right : meshes.Rims[i].Left;
                Render(Child($"Rim {RimDesign.All[i].Name}", rims.Transform), new PartMesh(mesh, RimSurfaces));
            }
            Render(Child("Tyre", model.Transform), new PartMesh(right ? meshes.Tyre.Right : meshes.Tyre.Left, TyreSurfaces));
            Render(Child("Disc", model.Transform), new PartMesh(right ? meshes.Disc.Right : meshes.Disc.Left, DiscSurfaces));
            Render(Child("Caliper", model.Transform), new PartMesh(right ? meshes.Caliper.Right : meshes.Caliper.Left, CaliperSurfaces));

            // The mount is a sibling of the model, not its parent or child, so moving the model
            // leaves the collider where it is; WheelModel is the link between them.
            var mount = Child($"WheelCollider_{corner}", wheels, centre);
            var collider = mount.AddComponent<WheelCollider>();
            collider.Radius = meshes.Radius;
            collider.SuspensionDistance = 0.2f;
            collider.WheelModel = model;
            return collider;
        }
        controller.FrontRightWheel = Wheel("FR", front: true, right: true);
        controller.RearRightWheel = Wheel("RR", front: false, right: true);
        controller.FrontLeftWheel = Wheel("FL", front: true, right: false);
        controller.RearLeftWheel = Wheel("RL", front: false, right: false);
    }
}
