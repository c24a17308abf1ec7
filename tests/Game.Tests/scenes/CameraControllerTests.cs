/*
 * Checks the orbit camera by running real frames on a small world and reading back its position,
 * its yaw and its current and wanted distance. Each test makes its own rig, which builds a pivot,
 * a viewpoint and a camera and runs one frame before the test sees them. The test then feeds time
 * and pointer input through the rig's step method, which also raises unexpected errors. With orbit
 * off the camera goes to the viewpoint; with orbit on it circles the pivot.
 */
using System.Numerics;
using Engine;
using Game.Scenes;
using TestKit;

namespace Game.Tests.Scenes;

public class CameraControllerTests
{
    sealed class Rig : IDisposable
    {
        /// <summary>
        /// Owns the world and its error log, so disposing the rig disposes everything built here.
        /// </summary>
        readonly GameKit _kit = new();

        public Rig(Action<CameraController>? configure = null)
        {
            // Built as one tree, so the camera's creation steps see the configured fields.
            Camera = World.Build(() => Make(configure));
            // One frame runs before any test reads the camera, so values saved as "before" are
            // taken after the camera has started, not from the raw placement in Make.
            Step();
        }

        /// <summary>
        /// Runs inside World.Build, before the Camera property is assigned, so it must reach the
        /// new controller through its local variable. The camera starts at (3, 1.5, -5) with the
        /// pivot at (0, 0.6, 0), which is 5.9 units away.
        /// </summary>
        CameraController Make(Action<CameraController>? configure)
        {
            Pivot = World.CreateObject("Pivot").Transform;
            Pivot.Position = new Vector3(0, 0.6f, 0);
            var viewpoint = World.CreateObject("Viewpoint").Transform;
            viewpoint.Position = new Vector3(0, 2, -7);
            viewpoint.LookAt(Pivot.Position);
            Viewpoint = viewpoint;
            var camera = World.CreateObject("Camera");
            camera.AddComponent<Camera>();
            camera.Transform.Position = new Vector3(3, 1.5f, -5);
            camera.Transform.LookAt(Pivot.Position);
            var controller = camera.AddComponent<CameraController>();
            controller.Target = Viewpoint;
            controller.target = Pivot;
            // Runs last so a test can override anything set above, including clearing either
            // target.
            configure?.Invoke(controller);
            return controller;
        }

        public World World => _kit.World;
        public Transform Pivot { get; private set; } = null!;
        public Transform Viewpoint { get; private set; } = null!;
        public CameraController Camera { get; }
        public Transform View => Camera.Transform;

        /// <summary>
        /// The input callback is called again in every frame, so a scroll passed with 240 frames
        /// scrolls 240 times. Errors are checked once, after the whole batch.
        /// </summary>
        public void Step(int frames = 1, float dt = 1f / 60f, Action<InputState>? input = null)
        {
            for (int i = 0; i < frames; i++) Engine.UI.UiPointer.RunFrame(World, dt, s => input?.Invoke(s));
            _kit.Errors.ThrowIfUnexpected();
        }

        public void Dispose() => _kit.Dispose();
    }

    /// <summary>
    /// The turn is removed before the limits apply: -370 becomes -10 and is then clamped to -8,
    /// while 370 becomes 10 and passes. Clamping first would give -8 and 80.
    /// </summary>
    [Theory]
    [InlineData(85f, 80f)]
    [InlineData(-370f, -8f)]
    [InlineData(370f, 10f)]
    [InlineData(30f, 30f)]
    public void Pitch_is_brought_into_one_turn_once_and_clamped_to_the_limits(float angle, float expected) =>
        Assert.Equal(expected, CameraController.ClampAngle(angle, -8, 80), 4);

    [Fact]
    public void A_long_frame_while_orbit_is_off_snaps_the_camera_onto_the_viewpoint()
    {
        using var rig = new Rig();
        rig.Step(dt: 0.25f);
        Assert.Equal(rig.Viewpoint.Position, rig.View.Position);
        Assert.True(Quaternion.Dot(rig.Viewpoint.Rotation, rig.View.Rotation) > 0.99999f);
    }

    /// <summary>
    /// A frame of 0.05 s covers 0.2 of the remaining way, which is 4 per second. At that rate the
    /// 0.25 s frame of the snap test covers all of it.
    /// </summary>
    [Fact]
    public void A_short_frame_while_orbit_is_off_glides_part_of_the_way_and_keeps_the_orbit_state_in_step()
    {
        using var rig = new Rig();
        var before = rig.View.Position;
        rig.Step(dt: 0.05f);
        var expected = Vector3.Lerp(before, rig.Viewpoint.Position, 0.2f);
        Assert.True(Vector3.Distance(expected, rig.View.Position) < 1e-4f);
        // The distances must follow the glide, so that switching orbit on later starts from where
        // the camera really is.
        Assert.Equal(Vector3.Distance(rig.View.Position, rig.Pivot.Position), rig.Camera.currentDistance, 4);
        Assert.Equal(rig.Camera.currentDistance, rig.Camera.desiredDistance, 4);
    }

    /// <summary>
    /// Equal bounds leave the zoom no room. The camera starts 5.9 from the pivot, so it has to ease
    /// in to 5 during the 240 frames, hence the looser precision on the real distance.
    /// </summary>
    [Fact]
    public void With_a_fixed_distance_scrolling_changes_nothing_and_the_camera_settles_at_it()
    {
        using var rig = new Rig(c => { c.OnOff = true; c.minDistance = c.maxDistance = 5f; });
        rig.Step(240, input: s => s.AddScroll(3f));
        Assert.Equal(5f, rig.Camera.desiredDistance, 4);
        Assert.Equal(5f, Vector3.Distance(rig.View.Position, rig.Pivot.Position), 2);
    }

    [Fact]
    public void Scrolling_zooms_in_proportion_to_the_distance_within_the_bounds()
    {
        using var rig = new Rig(c => { c.OnOff = true; c.minDistance = 2f; c.maxDistance = 20f; });
        float before = rig.Camera.desiredDistance;
        rig.Step(input: s => s.AddScroll(1f));
        // One notch reads 0.1 on the scroll axis.
        Assert.Equal(before - 0.1f * (1f / 60f) * 40 * before, rig.Camera.desiredDistance, 3);
        // Five notches a frame for 600 frames would go far past the near bound, so the wanted
        // distance must stop at exactly 2.
        rig.Step(600, input: s => s.AddScroll(5f));
        Assert.Equal(2f, rig.Camera.desiredDistance, 4);
    }

    [Fact]
    public void Pointer_movement_turns_the_orbit_only_while_turning_is_allowed()
    {
        using var rig = new Rig(c => c.OnOff = true);
        float yaw = rig.Camera.xDeg;
        rig.Step(input: s => s.SetPointer(new Vector2(400 + 50, 300)));
        // Movement made while turning is off must be dropped, not saved up. The pointer rests at
        // 500 here, so the later move to 510 counts as 10 pixels only and turns 480 * 0.014 = 6.72
        // degrees.
        rig.Step(input: s => s.SetPointer(new Vector2(400 + 100, 300)));
        Assert.Equal(yaw, rig.Camera.xDeg, 4);

        rig.Camera.SetCanRotateCameraOnOff(true);
        rig.Step(input: s => s.SetPointer(new Vector2(400 + 110, 300)));
        // 10 pixels read 1 on "Mouse X"; each unit turns xSpeed * 0.014 degrees.
        Assert.Equal(yaw + 480f * 0.014f, rig.Camera.xDeg, 3);
    }

    [Fact]
    public void Without_turning_the_camera_still_follows_the_pivot_and_eases_to_the_wanted_distance()
    {
        using var rig = new Rig(c => { c.OnOff = true; c.minDistance = c.maxDistance = 6f; });
        rig.Pivot.Position += new Vector3(2, 0, 1);
        rig.Step(300);
        Assert.Equal(6f, Vector3.Distance(rig.View.Position, rig.Pivot.Position), 2);
        var toPivot = Vector3.Normalize(rig.Pivot.Position - rig.View.Position);
        // A dot product above 0.999 allows the view to be at most about 2.6 degrees off the pivot.
        Assert.True(Vector3.Dot(toPivot, rig.View.Forward) > 0.999f);
    }

    /// <summary>
    /// The viewpoint is removed so the camera stays where it was placed while orbit is off. Its
    /// forward X is -3 / 5.9, about -0.51, a yaw near -31 degrees. If the sign were lost, orbiting
    /// would head for the mirrored side of the pivot.
    /// </summary>
    [Fact]
    public void Switching_orbit_on_continues_from_the_present_view_even_when_it_is_turned_to_the_left()
    {
        // The rig's camera stands right of the pivot and looks left, a negative yaw.
        using var rig = new Rig(c => c.Target = null);
        Assert.True(rig.View.Forward.X < -0.3f);
        var before = rig.View.Position;
        rig.Camera.OnOff = true;
        rig.Step();
        Assert.True(Vector3.Distance(before, rig.View.Position) < 0.01f, $"moved from {before} to {rig.View.Position}");
    }

    [Fact]
    public void Middle_button_drag_zooms_and_the_camera_never_rolls()
    {
        using var rig = new Rig(c => { c.OnOff = true; c.CanRotateCamera = true; c.minDistance = 1f; c.maxDistance = 30f; });
        float before = rig.Camera.desiredDistance;
        var at = new Vector2(500, 300);
        // The button is pressed once and not released, so it stays down through the 30 moves that
        // follow.
        rig.Step(input: s => { s.SetPointer(at); s.SetButton(PointerButton.Middle, true); });
        for (int i = 1; i <= 30; i++)
        {
            var next = at + new Vector2(i * 7, -i * 5);
            rig.Step(input: s => s.SetPointer(next));
            // Wrapping makes a roll read as 359.999 count as nearly 0.
            Assert.Equal(0f, MathUtil.WrapAngle(rig.View.EulerAngles.Z), 2);
        }
        Assert.True(rig.Camera.desiredDistance < before);
    }

    /// <summary>
    /// The rig sets a pivot and the configure step clears it again, so the controller has to make
    /// its own while it is created. Ten more frames must neither replace it nor add a second one.
    /// </summary>
    [Fact]
    public void A_missing_pivot_is_made_once_in_front_of_the_camera()
    {
        using var rig = new Rig(c => c.target = null);
        var pivot = rig.Camera.target!;
        Assert.Equal("Cam Target", pivot.Owner.Name);
        rig.Step(10);
        Assert.Same(pivot, rig.Camera.target);
        Assert.Single(rig.World.Objects, o => o.Name == "Cam Target");
    }
}
