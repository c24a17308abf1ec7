/*
 * Builds a car's fittings as named children of its root, placing most of them from the model's
 * frame, and hands them to the game through the fields of inf.carDetailes and inf.CamTransforms.
 * BuildEquipment drives the work: small helpers make lamps and mirror cameras, and
 * BuildCameraTargets ends it. The boot panel must already hang under the root, because a rear
 * wiper is attached to it. BuildLamps and BuildMovingParts later pick up the lights, horn, smoke
 * and wipers by field or by object name, so they have to run afterwards and the names must match.
 */
using System.Numerics;
using Content.Art;
using Content.Cars.Parts;
using Engine;
using Game.Car;
using Game.Data;

namespace Content.Cars;

public sealed partial class CarTemplate
{
    static readonly Lazy<SoundClip> HornClip = new(() => EngineSoundSynth.Horn("Horn"));
    static readonly PhysicsMaterial BodyShell = new() { Friction = 0.15f, Bounciness = 0.4f };
    /// <summary>
    /// A half turn about the up axis: it sends +Z to -Z and also swaps left and right, which
    /// matters when another turn is combined with it.
    /// </summary>
    static readonly Quaternion FacingBack = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    /// <summary>Lamps, mirror views, cargo, wipers, horn, suspension, collision body, smoke and camera targets.</summary>
    void BuildEquipment(Transform root, CarsInf inf)
    {
        var d = inf.carDetailes;
        var f = _model.Frame;
        var lights = Child("Lights", root).Transform;
        var head = FrontParts.HeadLamp(f);
        var fog = FrontParts.FogLamp(f);
        // Each position passed to Pair is the right-hand lamp's, and the left one is mirrored from
        // it. BuildLamps reads these arrays again to tie the lamps to the light switches, so they
        // must be filled first.
        d.CarLightColor = new LightCars
        {
            HeadLight = Pair(lights, "HeadLight", head, LightKind.Spot, 2f, 35f, 55f),
            HighLight = Pair(lights, "HighLight", head + new Vector3(0, 0.02f, 0), LightKind.Spot, 3f, 70f, 30f),
            MehshekanFLight = Pair(lights, "FogLight", fog, LightKind.Spot, 1.2f, 15f, 75f),
            KMLight = new[] { Lamp(lights, "ClusterLight", CabinParts.ClusterCentre(f) + new Vector3(0, 0.05f, -0.08f), LightKind.Point, 0.4f, 0.6f, 0f) },
        };

        var mirrors = Child("Mirror Views", root).Transform;
        d.Mirrors = new SceneObject?[]
        {
            MirrorView(mirrors, "MirrorView_R", SideParts.MirrorGlass(f), _mirrorRight),
            MirrorView(mirrors, "MirrorView_L", SideParts.MirrorGlass(f) with { X = -SideParts.MirrorGlass(f).X }, _mirrorLeft),
        };

        var cargo = Child("Cargo", root).Transform;
        d.Bars = _model.Cargo.Select(p => Piece(p, cargo, default)).ToArray();

        var wipers = Child("Wipers", root).Transform;
        foreach (var wiper in _model.FrontWipers) Piece(wiper, wipers, default);
        // The rear wiper hangs on the boot panel, not on the wiper holder, so it swings with the
        // lid. RearWiperAnimator looks for it there by name. The lookup insists on a panel, so a
        // missing one fails here.
        if (_model.RearWiper is { } rear) Piece(rear, root.Find(_model.Body.Boot.Name)!, _model.Body.Boot.Pivot);

        var horn = Child("Horn", root, f.NoseZ * Vector3.UnitZ).AddComponent<SoundSource>();
        horn.Clip = HornClip.Value;
        horn.Loop = true;
        horn.Spatial = true;
        d.BoqeCar = horn;

        var suspension = Child("Suspensions", root);
        Render(suspension, _model.Suspension);
        d.Suspensions = suspension;

        var s = f.Shape;
        var collisionBody = Child("ColliderCar", root);
        var box = collisionBody.AddComponent<BoxCollider>();
        // The box starts at the ground clearance rather than at the road. With a clearance of 0.15
        // and a height of 1.45, its centre is at 0.8 and it is 1.3 tall, so it spans 0.15 to 1.45.
        box.Center = new Vector3(0, (s.GroundClearance + s.Height) / 2, (s.FrontZ + s.RearZ) / 2);
        box.Size = new Vector3(s.Width, s.Height - s.GroundClearance, s.Length);
        // Painted steel slides along a wall and springs back a little rather than sticking to it.
        box.Material = BodyShell;
        d.ColliderCar = collisionBody;

        var smoke = Child("ExhaustSmoke", root, RearParts.ExhaustOutlet(f));
        smoke.Transform.LocalRotation = FacingBack;
        var emitter = smoke.AddComponent<ParticleEmitter>();
        // The emitter starts silent on both counts; BuildLamps finds this object by its name and
        // adds the component that switches the smoke.
        emitter.PlayOnEnable = false;
        emitter.EmissionEnabled = false;

        BuildCameraTargets(root, inf);
    }

    /// <summary>
    /// Takes the right-hand position and negates X for the left, so index 0 is the right lamp and
    /// index 1 the left.
    /// </summary>
    Light[] Pair(Transform parent, string name, Vector3 right, LightKind kind, float intensity, float range, float angle) => new[]
    {
        Lamp(parent, name + "_R", right, kind, intensity, range, angle),
        Lamp(parent, name + "_L", right with { X = -right.X }, kind, intensity, range, angle),
    };

    /// <summary>A lamp's light, off until the car switches it on.</summary>
    Light Lamp(Transform parent, string name, Vector3 at, LightKind kind, float intensity, float range, float angle)
    {
        var light = Child(name, parent, at).AddComponent<Light>();
        light.Kind = kind;
        light.Intensity = intensity;
        light.Range = range;
        light.SpotAngle = angle;
        light.Enabled = false;
        return light;
    }

    SceneObject MirrorView(Transform parent, string name, Vector3 at, Texture target)
    {
        var view = Child(name, parent, at);
        // Looks back past the car's flank, turned a little outwards.
        float outwards = at.X > 0 ? -8f : 8f;
        // The right-hand factor applies first. For the right mirror, -8 degrees tips +Z to x =
        // -0.14, and the half turn makes that +0.14 while facing back, so the view leans away from
        // the car.
        view.Transform.LocalRotation = FacingBack * Quaternion.CreateFromAxisAngle(Vector3.UnitY, outwards * MathUtil.Deg2Rad);
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = 35f;
        camera.NearClip = 0.05f;
        // What a door mirror shows is small and near; drawing it less often and less far keeps the frame rate up.
        camera.FarClip = 80f;
        camera.TargetTexture = target;
        camera.RedrawInterval = 3;
        // Clears only the mini map's layer bit, so its markers stay out of the mirrors and the
        // other layers keep their setting.
        camera.CullingMask &= ~Game.Environs.MiniMap.LayerBit;
        return view;
    }

    // Until its camera first draws, a mirror shows a plain sky-to-ground gradient rather than black.
    static readonly Lazy<Texture> MirrorStart = new(() =>
        new Texture("Mirror Start", 128, 64).Paint((_, v) => Color.Lerp(new Color(0.6f, 0.7f, 0.8f), new Color(0.3f, 0.3f, 0.32f), v)));

    /// <summary>
    /// Every call makes a separate render target, so two mirrors never draw into one image. The
    /// size comes from the shared gradient, which lets its pixels be copied across one for one.
    /// </summary>
    static Texture MirrorTarget(string name)
    {
        var start = MirrorStart.Value;
        var target = new Texture(name, start.Width, start.Height) { IsRenderTarget = true };
        start.Pixels.CopyTo(target.Pixels, 0);
        target.MarkChanged();
        return target;
    }

    /// <summary>
    /// The material that shows a mirror's image, unlit so the scene's lighting does not shade the
    /// picture a second time.
    /// </summary>
    static Material MirrorGlass(Texture view) => new($"{view.Name} Glass", Color.White) { MainTexture = view, Lit = false };

    const float InsideViewPitch = 16f;

    void BuildCameraTargets(Transform root, CarsInf inf)
    {
        var holder = Child("Camera Targets", root);
        // Targets come out in ascending order of the enum's values, and T below indexes them by
        // that value. This holds only while the anchors are numbered from 0 without gaps or
        // repeats.
        var targets = Enum.GetValues<CameraAnchor>().Select(anchor =>
        {
            var (from, at) = CameraAnchors.Of(anchor, _model.Frame);
            var t = Child(anchor.ToString(), holder.Transform, from).Transform;
            t.LocalRotation = Transform.LookRotation(at - from, Vector3.UnitY);
            return t;
        }).ToArray();
        holder.AddComponent<CarsCameraCustomize>().CameraCustomize = targets;

        // The driver's view is kept out of the targets array, so it does not disturb the indexing
        // by anchor.
        var driver = Child("Driver View", holder.Transform, _model.Frame.DriverEye).Transform;
        // Tipped down so the dashboard and the wheel are in view above the garage's bottom bar, not only the bonnet.
        driver.LocalEulerAngles = new Vector3(InsideViewPitch, 0f, 0f);
        Transform T(CameraAnchor a) => targets[(int)a];
        // Some views share one transform, such as SeparJelo and ZarbeGireDar at the front, or
        // AntenBok and BarBand on the roof; moving one moves the other.
        inf.CamTransforms = new CamTransforms
        {
            W = T(CameraAnchor.Wheel),
            S = T(CameraAnchor.Rear),
            CB = T(CameraAnchor.Overview),
            CG = T(CameraAnchor.Glass),
            SC = T(CameraAnchor.Seats),
            D = driver,
            SW = T(CameraAnchor.SteeringWheel),
            KM = T(CameraAnchor.Cluster),
            G = T(CameraAnchor.Gear),
            SeparJelo = T(CameraAnchor.Front),
            SeparAqabe = T(CameraAnchor.Rear),
            DoorsMirrors = T(CameraAnchor.Mirrors),
            ZarbeGireDar = T(CameraAnchor.Front),
            Egzoz = T(CameraAnchor.Exhaust),
            AntenBok = T(CameraAnchor.Roof),
            BarBand = T(CameraAnchor.Roof),
        };
    }
}
