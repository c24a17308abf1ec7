/*
 * Gives a built car its moving parts: hinged panels, wipers, a rocking engine, a spinning fan and
 * suspension arms. BuildMovingParts looks up panels and wipers by name under the root, adds an
 * Animator to each one found, and records the animators on a GetDoorCars component beside flags
 * for those present. The wipers must already have been placed by BuildEquipment, or they are left
 * without animation. Engine, fan and arm meshes are built once per CarModel and shared by its
 * cars, while the objects and animators belong to each car.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Content.Cars.Parts;
using Engine;
using Game.Equipment;
using Vehicles;
using static Game.Equipment.OpeningNames;

namespace Content.Cars;

public sealed partial class CarTemplate
{
    /// <summary>
    /// Swing and lift are in degrees, and OpeningTime is in seconds at a playback rate of 1. The
    /// direction of each swing is given by the sign at the call.
    /// </summary>
    const float DoorSwing = 62f, BonnetLift = 48f, BootLift = 55f, OpeningTime = 0.7f;
    /// <summary>
    /// Keyed by the model object itself and held weakly: cars of one model share the meshes, and
    /// the entry does not keep a discarded model alive.
    /// </summary>
    static readonly ConditionalWeakTable<CarModel, EngineBay> EngineBays = new();
    /// <summary>
    /// Each array follows the order of Corners, since BuildSuspensionArms pairs mesh and corner by
    /// index.
    /// </summary>
    static readonly ConditionalWeakTable<CarModel, PartMesh[]> ArmMeshes = new();
    static readonly (string Corner, bool Front, bool Right, SuspensionWheel Wheel)[] Corners =
    {
        ("FR", true, true, SuspensionWheel.FR), ("RR", false, true, SuspensionWheel.RR),
        ("FL", true, false, SuspensionWheel.FL), ("RL", false, false, SuspensionWheel.RL),
    };

    /// <summary>The engine block and radiator fan under the bonnet, generated once per car.</summary>
    sealed record EngineBay(PartMesh Block, PartMesh Fan, Vector3 BlockAt, Vector3 FanAt);

    /// <summary>
    /// Hinged doors and lids, sweeping wipers, the engine and fans, and suspension arms that follow their wheels;
    /// everything is found by name on the built body, so it follows whatever shape the body has.
    /// </summary>
    void BuildMovingParts(Transform root, VehicleController controller)
    {
        var doors = root.Owner.AddComponent<GetDoorCars>();
        doors.Cars = controller;
        // Returns null when the body has no such panel, for example a car without rear doors; the
        // matching On flag then becomes false.
        Animator? Door(string objectName, string opening, Vector3 openAngles)
        {
            if (root.Find(objectName) is not { } panel) return null;
            return OpeningAnimator(panel.Owner, opening, openAngles);
        }
        // The signs make the panels open outwards. For a right door, a point one metre behind the
        // hinge moves to x = 0.88 at -62 degrees, away from the car; the left doors need the
        // opposite sign.
        doors.D_FR = Door("Door_FR", FrontRight, new Vector3(0, -DoorSwing, 0));
        doors.D_FL = Door("Door_FL", FrontLeft, new Vector3(0, DoorSwing, 0));
        doors.D_RR = Door("Door_RR", RearRight, new Vector3(0, -DoorSwing, 0));
        doors.D_RL = Door("Door_RL", RearLeft, new Vector3(0, DoorSwing, 0));
        // The bonnet reaches forward from its hinge and the boot lid reaches back, so they need
        // opposite signs about X for both to rise.
        doors.D_K = Door(_model.Body.Bonnet.Name, K, new Vector3(-BonnetLift, 0, 0));
        doors.D_S = Door(_model.Body.Boot.Name, S, new Vector3(BootLift, 0, 0));
        doors.D_FROn = doors.D_FR is not null;
        doors.D_FLOn = doors.D_FL is not null;
        doors.D_RROn = doors.D_RR is not null;
        doors.D_RLOn = doors.D_RL is not null;
        doors.D_KOn = doors.D_K is not null;
        doors.D_SOn = doors.D_S is not null;

        doors.BF = FrontWiperAnimator(root);
        doors.BFOn = doors.BF is not null;
        doors.BR = RearWiperAnimator(root);
        doors.BROn = doors.BR is not null;
        BuildEngineBay(root, doors);
        BuildSuspensionArms(root);
    }

    /// <summary>An opening swings from shut to <paramref name="openAngles"/> about its hinge, slower as the car goes faster.</summary>
    static Animator OpeningAnimator(SceneObject panel, string opening, Vector3 openAngles)
    {
        // Key times are fractions of the state's length, and the empty track path addresses the
        // panel that carries the animator. The Shut state has no tracks, so it turns nothing.
        var animator = panel.AddComponent<Animator>();
        animator.AddState(new AnimatorState(opening + "Shut", 1f, loop: true));
        animator.AddState(new AnimatorState(Open(opening), OpeningTime) { SpeedParameter = Speed }
            .With(AnimatorTrack.Euler("", Interpolation.Smooth, (0f, Vector3.Zero), (1f, openAngles))));
        animator.AddState(new AnimatorState(Close(opening), OpeningTime) { SpeedParameter = Speed }
            .With(AnimatorTrack.Euler("", Interpolation.Smooth, (0f, openAngles), (1f, Vector3.Zero))));
        // Sets the rate to 1 at the start, so an opening takes the full OpeningTime until
        // something else changes Speed.
        animator.SetFloat(Speed, 1f);
        return animator;
    }

    /// <summary>Off, a steady sweep, and a faster one while "NextLevelBarf" is set.</summary>
    Animator? FrontWiperAnimator(Transform root)
    {
        var holder = root.Find("Wipers");
        // Arms that are not found are dropped, and with none left the car gets no front wiper
        // animator.
        var arms = _model.FrontWipers.Select(w => holder?.Find(w.Name)).OfType<Transform>().ToArray();
        if (holder is null || arms.Length == 0) return null;
        float z = _model.Frame.CabinFrontZ - 0.05f;
        // Must run before the tracks are made: it puts each arm under a new pivot, and WiperTracks
        // builds its paths from that parent's name. The two Z values sample a 20 cm stretch of the
        // windscreen just behind its front edge.
        float sweep = ScreenPivots(arms, z - 0.25f, z - 0.05f) * 95f;
        var animator = holder.Owner.AddComponent<Animator>();
        // Off still has tracks, with a sweep of zero, so the arms are held in their rest position.
        animator.AddState(WithAll(new AnimatorState(WiperOff, 1f, loop: true), WiperTracks(arms, 0f)));
        animator.AddState(WithAll(new AnimatorState(WiperMedium, 1.3f, loop: true), WiperTracks(arms, sweep)));
        animator.AddState(WithAll(new AnimatorState("BarfFast", 0.7f, loop: true), WiperTracks(arms, sweep)));
        // Only the two sweeps switch between each other by parameter; no transition leads into or
        // out of Off, so that change has to be played from outside. Here WiperLevel is tested as
        // true or false, while the rear wiper compares it with a number.
        animator.AddTransition(new AnimatorTransition(WiperMedium, "BarfFast", new AnimatorCondition(WiperLevel, ConditionMode.IsTrue)));
        animator.AddTransition(new AnimatorTransition("BarfFast", WiperMedium, new AnimatorCondition(WiperLevel, ConditionMode.IsFalse)));
        return animator;
    }

    /// <summary>Level 0 off, 1 a slow sweep with a pause, 2 a steady sweep.</summary>
    Animator? RearWiperAnimator(Transform root)
    {
        // Gives null when the model has no rear wiper or it does not hang on the boot panel;
        // CarModel makes one only for hatchbacks.
        if (_model.RearWiper is not { } piece || root.Find(_model.Body.Boot.Name)?.Find(piece.Name) is not { } arm) return null;
        float z = _model.Frame.Profile.RearScreenZ + 0.04f;
        float sweep = ScreenPivots(new[] { arm }, z + 0.05f, z + 0.25f) * 150f;
        var pivot = arm.Parent!.Owner;
        // The animator sits on the wiper's own pivot because the boot panel already carries the
        // one that opens the lid. Track paths therefore start below the pivot, hence fromPivot.
        var animator = pivot.AddComponent<Animator>();
        var tracks = new[] { arm };
        animator.AddState(WithAll(new AnimatorState(WiperOff, 1f, loop: true), WiperTracks(tracks, 0f, fromPivot: true)));
        // With a share of 0.5, the arm is out at 0.75 s, back at 1.5 s and rests until 3 s, so its
        // stroke is as quick as in the steady sweep.
        animator.AddState(WithAll(new AnimatorState("BarfslowRear", 3f, loop: true), WiperTracks(tracks, sweep, share: 0.5f, fromPivot: true)));
        animator.AddState(WithAll(new AnimatorState(RearWiperMedium, 1.5f, loop: true), WiperTracks(tracks, sweep, fromPivot: true)));
        // The transitions name no source state, so the level alone selects the state; a value
        // other than 0, 1 or 2 matches none of them.
        for (int level = 0; level < 3; level++)
            animator.AddTransition(new AnimatorTransition(null, level switch { 0 => WiperOff, 1 => "BarfslowRear", _ => RearWiperMedium },
                new AnimatorCondition(WiperLevel, ConditionMode.Equals, level)));
        return animator;
    }

    /// <summary>
    /// Hangs each arm from a pivot tilted to the glass, so that turning the arm about its own up axis sweeps it over
    /// the glass. Returns the turn's sign that sweeps up the glass.
    /// </summary>
    float ScreenPivots(Transform[] arms, float fromZ, float toZ)
    {
        var f = _model.Frame;
        // The slope of the glass is taken from the roofline height at two Z positions, which must
        // differ. Turning that direction a quarter turn in the YZ plane gives the normal, flipped
        // if needed so that it points up.
        var along = new Vector3(0, f.TopAt(toZ) - f.TopAt(fromZ), toZ - fromZ);
        var normal = Vector3.Normalize(new Vector3(0, along.Z, -along.Y));
        if (normal.Y < 0) normal = -normal;
        // The turn about X that carries the up axis onto the normal. Glass falling 0.2 over 0.2
        // towards the front gives a normal of (0, 0.71, 0.71) and a tilt of 45 degrees; a rear
        // screen of the same slope gives -45.
        float tilt = MathF.Atan2(normal.Z, normal.Y);
        foreach (var arm in arms)
        {
            // The pivot takes over the arm's place and the arm is reset to zero within it,
            // dropping any turn of its own. Calling this twice for one arm would nest a second
            // pivot and tilt it again.
            var pivot = Child(arm.Owner.Name + " Pivot", arm.Parent!, arm.LocalPosition);
            pivot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, tilt);
            arm.SetParent(pivot.Transform, keepWorldPose: false);
            arm.LocalPosition = Vector3.Zero;
            arm.LocalRotation = Quaternion.Identity;
        }
        return MathF.Sin(tilt) >= 0 ? 1f : -1f;
    }

    /// <summary>Each arm turns out to <paramref name="sweep"/> and back over the first <paramref name="share"/> of the state.</summary>
    static AnimatorTrack[] WiperTracks(Transform[] arms, float sweep, float share = 1f, bool fromPivot = false) => arms.Select(a => AnimatorTrack.Euler(
        fromPivot ? a.Owner.Name : a.Parent!.Owner.Name + "/" + a.Owner.Name, Interpolation.Smooth,
        (0f, Vector3.Zero), (share / 2, new Vector3(0, sweep, 0)), (share, Vector3.Zero))).ToArray();

    /// <summary>
    /// Adds to the state's own track list and returns the same state, so it can be wrapped around a
    /// constructor call.
    /// </summary>
    static AnimatorState WithAll(AnimatorState state, AnimatorTrack[] tracks)
    {
        state.Tracks.AddRange(tracks);
        return state;
    }

    void BuildEngineBay(Transform root, GetDoorCars doors)
    {
        var bay = EngineBays.GetValue(_model, MakeEngineBay);
        var engine = Child("Engine", root, bay.BlockAt);
        // The block is a child of the placed object, so rocking it leaves the engine's position
        // alone; the child's name must match the path in the Rock tracks.
        Render(Child("Engine Block", engine.Transform), bay.Block);
        var motor = engine.AddComponent<Animator>();
        // The block rocks on its mounts with the engine's speed; harder when it stumbles or hits the limiter.
        AnimatorState Rock(string name, float amount, float period) => new AnimatorState(name, period, loop: true) { SpeedParameter = EngineRpm }
            .With(AnimatorTrack.Euler("Engine Block", Interpolation.Smooth, (0f, Vector3.Zero), (0.25f, new Vector3(0, 0, amount)),
                (0.75f, new Vector3(0, 0, -amount)), (1f, Vector3.Zero)));
        // Amounts are degrees to either side and periods are seconds per full rock at a rate of 1,
        // so Running swings 0.6 degrees each way in 0.05 s before EngineRpm scales it.
        motor.AddState(Rock("Running", 0.6f, 0.05f));
        motor.AddState(Rock("Stumbling", 3f, 0.12f));
        motor.AddState(Rock("Limiter", 1.5f, 0.03f));
        // EngineType selects the state from any other: 0 running, 1 stumbling, 2 limiter.
        foreach (var (type, state) in new[] { (0, "Running"), (1, "Stumbling"), (2, "Limiter") })
            motor.AddTransition(new AnimatorTransition(null, state, new AnimatorCondition(EngineType, ConditionMode.Equals, type)));
        doors.Motor = motor;

        var fan = Child("Radiator Fan", root, bay.FanAt);
        Render(Child("Fan Blades", fan.Transform), bay.Fan);
        var spin = fan.AddComponent<Animator>();
        spin.AddState(new AnimatorState(FanOff, 1f, loop: true));
        // One full turn each 0.25 s at a rate of 1. Linear steps keep the speed even across the
        // loop, where smoothing would slow the blades once per turn. No transition links the two
        // states, so they are played from outside.
        spin.AddState(new AnimatorState(FanStart, 0.25f, loop: true) { SpeedParameter = Speed }
            .With(AnimatorTrack.Euler("Fan Blades", Interpolation.Linear, (0f, Vector3.Zero), (1f, new Vector3(0, 0, 360f)))));
        doors.Fans = new[] { spin };
    }

    static EngineBay MakeEngineBay(CarModel model)
    {
        var f = model.Frame;
        var s = model.Shape;
        float top = f.NoseTop - 0.12f, bottom = s.GroundClearance + 0.15f;
        // A low nose could leave little or no room between the limits, so the height never falls
        // below 0.2. With a nose top of 0.80 and a clearance of 0.15, the limits are 0.68 and 0.30
        // and the height is 0.38.
        float height = MathF.Max(0.2f, top - bottom);
        float width = s.Width * 0.42f;
        var blockAt = new Vector3(0, bottom, s.FrontAxleZ + 0.05f);
        // Heights are measured from the block's underside: the dark lower part fills 0 to 0.8 of
        // the height and the chrome top 0.8 to 0.96, so they meet without a gap.
        var block = new PartBuilder()
            .Add(CarSurface.Trim, Shapes.Block(new Vector3(0, height * 0.4f, 0), new Vector3(width, height * 0.8f, 0.5f), 0f))
            .Add(CarSurface.Chrome, Shapes.Block(new Vector3(0, height * 0.88f, 0), new Vector3(width * 0.8f, height * 0.16f, 0.42f), 0f))
            .Build($"{model.Body.Bonnet.Name} Engine Block");
        var fanAt = new Vector3(0, bottom + height * 0.5f, f.NoseZ - s.EndRounding - 0.12f);
        var fan = new PartBuilder().Add(CarSurface.Chrome, Shapes.Rod(new Vector3(0, 0, -0.03f), new Vector3(0, 0, 0.03f), 0.035f, 10));
        // Five blades, 72 degrees apart about the Z axis that the fan spins on. Each reaches from
        // 0.015 to 0.165 from the centre, so its root is buried in the hub of radius 0.035.
        for (int i = 0; i < 5; i++)
            fan.Add(CarSurface.Trim, Shapes.Block(new Vector3(0, 0.09f, 0), new Vector3(0.06f, 0.15f, 0.01f), 0f, new Vector3(12f, 0, 0)),
                Matrix4x4.CreateRotationZ(i * MathF.Tau / 5));
        return new EngineBay(block, fan.Build($"{model.Body.Bonnet.Name} Radiator Fan"), blockAt, fanAt);
    }

    /// <summary>A lower arm from the hub to the subframe at each corner, hinged inboard, that swings as its wheel rises and falls.</summary>
    void BuildSuspensionArms(Transform root)
    {
        var holder = Child("Suspension Arms", root).Transform;
        var meshes = ArmMeshes.GetValue(_model, m => Corners.Select(c =>
        {
            var (hub, inboard) = ArmEnds(m, c.Front, c.Right);
            // The rod starts at the origin, which is the inboard end, so turning the arm object
            // swings it about its hinge.
            return new PartBuilder().Add(CarSurface.Trim, Shapes.Rod(Vector3.Zero, hub - inboard, 0.022f, 6)).Build($"{m.Body.Boot.Name} Suspension Arm {c.Corner}");
        }).ToArray());
        for (int i = 0; i < Corners.Length; i++)
        {
            var (corner, front, right, which) = Corners[i];
            var (hub, inboard) = ArmEnds(_model, front, right);
            var arm = Child("Suspension Arm " + corner, holder, inboard);
            Render(arm, meshes[i]);
            var follow = arm.AddComponent<SuspensionArm>();
            follow.wheelType = which;
            follow.suspensionType = SuspensionType.Rotation;
            follow.axis = SuspensionAxis.Z;
            follow.offsetAngle = 0f;
            // Degrees per metre of travel for an arm this long; the sign makes the outer end rise with the wheel.
            float length = MathF.Max(0.1f, MathF.Abs(hub.X - inboard.X));
            // For a hub at X = 0.75 the ends lie at 0.60 and 0.15, so the length is 0.45 and the
            // factor about 127 degrees per metre; a 5 cm rise turns the arm about 6.4 degrees.
            // This treats arc and height as equal, which suits small travel. Left arms point
            // towards -X and need the opposite sign.
            follow.angleFactor = (right ? 1f : -1f) * 180f / MathF.PI / length;
        }
    }

    /// <summary>
    /// X is scaled rather than offset, so one formula serves both sides. The hub end sits 2 cm
    /// lower than the inboard end at rest.
    /// </summary>
    static (Vector3 Hub, Vector3 Inboard) ArmEnds(CarModel model, bool front, bool right)
    {
        var hub = model.WheelCentre(front, right);
        return (hub with { X = hub.X * 0.8f, Y = hub.Y - 0.06f }, new Vector3(hub.X * 0.2f, hub.Y - 0.04f, hub.Z));
    }
}
