/*
 * Checks the three views of the garage camera: the orbit round the car, the inside view and the
 * fixed showroom view. Buttons or OnOffRotationCamera switch the mode, which sets the target,
 * distances and pitch limits on cs.cam; the camera then glides there over several frames, so
 * positions are checked with StepUntil. The turntable stands still while the orbit is on. Drag
 * plays pointer input through the UI frame by frame to test who receives it.
 */
using System.Numerics;

namespace Game.Tests.Garage;

public class GarageCameraModeTests
{
    [Fact]
    public void Orbit_circles_the_car_at_the_zoom_and_the_slider_fixes_the_distance()
    {
        using var garage = new GarageWorld();
        var cs = garage.Start();
        Assert.True(garage.Click("Orbit View Button"));
        var cam = cs.cam!;
        Assert.True(cam.OnOff);
        Assert.Same(cs.LastCreateCar!.Transform, cam.target);
        // Minimum and maximum equal the zoom, which leaves the orbit no room to change its
        // distance. Moving the slider has to shift all of them together.
        Assert.Equal((5f, 5f, 5f, 5f), (cam.Zoom, cam.minDistance, cam.maxDistance, cs.ZoomCam!.Value));
        Assert.Equal((-4, 80), (cam.yMinLimit, cam.yMaxLimit));

        cs.ZoomCam.Value = 8f;
        Assert.Equal((8f, 8f, 8f, 8f), (cam.Zoom, cam.minDistance, cam.maxDistance, cam.distance));
        garage.StepUntil("the orbit camera to settle at the zoom distance",
            () => MathF.Abs(Vector3.Distance(cam.Transform.Position, cs.LastCreateCar.Transform.Position) - 8f) < 0.05f, 240);
    }

    [Fact]
    public void The_inside_view_turns_about_the_drivers_eye_with_narrow_pitch_limits()
    {
        using var garage = new GarageWorld();
        var cs = garage.Start();
        // Starts from the orbit, so the inside view has to replace the limits and distances that
        // the orbit set.
        cs.OnOffRotationCamera(1);
        garage.Step(60);
        Assert.True(garage.Click("Inside View Button"));
        var cam = cs.cam!;
        var eye = cs.ShownCar!.CamTransforms.D!;
        Assert.Same(eye, cam.target);
        // At distance 0 the camera turns on the spot at the driver's eye instead of circling it.
        Assert.Equal((0f, 0f, 0f, 0f), (cam.Zoom, cam.minDistance, cam.maxDistance, cam.distance));
        Assert.Equal((-25, 25), (cam.yMinLimit, cam.yMaxLimit));
        garage.StepUntil("the inside view to reach the driver's eye", () => Vector3.Distance(cam.Transform.Position, eye.Position) < 0.05f, 300);
        // A dot product above 0.99 allows about 8 degrees between the two directions.
        Assert.True(Vector3.Dot(cam.Transform.Forward, eye.Forward) > 0.99f, "the inside view looks out of the windscreen");
    }

    [Fact]
    public void The_fixed_view_glides_back_and_the_turntable_turns_only_then()
    {
        using var garage = new GarageWorld();
        var cs = garage.Start();
        cs.OnOffRotationCamera(1);
        garage.Step(60);
        var turntable = cs.CarPostion!.Parent!;
        // Taken after 60 frames in the orbit view. If the turntable still moved, the 30 frames
        // that follow would change it.
        var still = turntable.Rotation;
        garage.Step(30);
        Assert.Equal(still, turntable.Rotation);

        Assert.True(garage.Click("Showroom View Button"));
        Assert.False(cs.cam!.OnOff);
        Assert.Same(cs.Cam, cs.cam.Target);
        garage.StepUntil("the camera to glide back to the showroom view", () => Vector3.Distance(cs.cam.Transform.Position, cs.Cam!.Position) < 0.01f, 240);
        Assert.NotEqual(still, turntable.Rotation);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void Other_modes_change_nothing(int mode)
    {
        using var garage = new GarageWorld();
        var cs = garage.Start();
        // Begins in the orbit view, whose values differ from the showroom's, so an unknown mode
        // that fell back to another view would be noticed.
        cs.OnOffRotationCamera(1);
        var cam = cs.cam!;
        var before = (cam.OnOff, cam.target, cam.Zoom, cam.minDistance, cam.maxDistance, cam.yMinLimit, cam.yMaxLimit, cam.Target);
        cs.OnOffRotationCamera(mode);
        Assert.Equal(before, (cam.OnOff, cam.target, cam.Zoom, cam.minDistance, cam.maxDistance, cam.yMinLimit, cam.yMaxLimit, cam.Target));
    }

    [Fact]
    public void Dragging_on_the_car_turns_the_orbit_but_dragging_a_slider_does_not()
    {
        using var garage = new GarageWorld();
        var cs = garage.Start();
        cs.OnOffRotationCamera(1);
        garage.Step(30);
        var cam = cs.cam!;
        var world = garage.World;

        float yaw = cam.xDeg;
        Drag(world, new Vector2(640, 360), new Vector2(120, 0));
        Assert.True(cam.xDeg > yaw + 10f);

        // Read again, because the first drag has turned the camera.
        yaw = cam.xDeg;
        var slider = Engine.UI.UiPointer.CenterOf(world, "Zoom Slider")!.Value;
        Drag(world, slider, new Vector2(40, 0));
        // The pointer moves 40 pixels over the slider, yet the yaw stays the same to three
        // decimals: a drag that begins on a UI control belongs to that control.
        Assert.Equal(yaw, cam.xDeg, 3);
        Assert.False(cam.CanRotateCamera);
    }

    /// <summary>
    /// The pointer is placed a frame before the button goes down, so the press lands on the
    /// starting point. Ten equal moves follow, then the release. With by = (120, 0), step 3 is 36
    /// pixels from the start. The release comes last so that the next drag starts with the button
    /// up.
    /// </summary>
    static void Drag(Engine.World world, Vector2 from, Vector2 by)
    {
        Engine.UI.UiPointer.RunFrame(world, 1f / 60f, i => i.SetPointer(from));
        Engine.UI.UiPointer.RunFrame(world, 1f / 60f, i => i.SetButton(Engine.PointerButton.Left, true));
        for (int step = 1; step <= 10; step++)
        {
            var at = from + by * (step / 10f);
            Engine.UI.UiPointer.RunFrame(world, 1f / 60f, i => i.SetPointer(at));
        }
        Engine.UI.UiPointer.RunFrame(world, 1f / 60f, i => i.SetButton(Engine.PointerButton.Left, false));
    }
}
