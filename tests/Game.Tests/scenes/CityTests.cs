/*
 * Plays the real city map and checks what the player meets there: merged scenery, solid ground and
 * buildings, the starting place, the garage zone, the touch throttle and the damage gauge. Each
 * test makes a CityWorld, calls Start to enter a map and then steps frames or clicks buttons
 * before it looks at the world. Objects are found by name or component type, and ground and walls
 * are probed with physics rays. Car state is compared with what the driving screen shows in the
 * same frame.
 */
using System.Numerics;
using Content.Scenes.City;
using Engine;
using Engine.UI;
using Game.Missions;
using Game.Scenes;
using Vehicles;

namespace Game.Tests.Scenes;

public class CityTests
{
    static PhysicsSystem Physics(CityWorld rig) => rig.World.FindSystem<PhysicsSystem>()!;

    /// <summary>
    /// Collects the renderers that really draw, leaves out the objects that are kept separate, and
    /// requires the rest to hang under a batch object. The source renderers under the scenery must
    /// be disabled, or the same geometry would be drawn twice.
    /// </summary>
    [Fact]
    public void The_scenery_is_merged_into_few_meshes_and_the_parts_it_came_from_no_longer_draw()
    {
        using var rig = new CityWorld();
        rig.Start();
        var car = rig.World.FindFirst<SceneSetting>()!.LastCreateCar!;
        // Street furniture can be knocked over, so it is never merged; its pieces share their meshes instead.
        // Parked cars and the sky move, so they are drawn on their own too.
        var furniture = rig.World.Find("Street Furniture")!.GetComponentsInChildren<MeshRenderer>();
        // Descendants are included because the renderers may sit on child objects, and the filter
        // below compares the renderer's own object.
        var apart = new[] { "Street Furniture", "Sky", "Parked Cars" }.Select(n => rig.World.Find(n)!).SelectMany(o => o.SelfAndDescendants())
            .Concat(car.SelfAndDescendants()).ToHashSet();
        var drawn = rig.World.FindAll<MeshRenderer>()
            .Where(r => r.IsActiveAndEnabled && r.Mesh is not null && !apart.Contains(r.SceneObject) && Camera.Main(rig.World)!.Draws(r.SceneObject))
            .ToList();
        var scenery = rig.World.Find("City Scenery")!;

        Assert.NotEmpty(furniture);
        // One distinct mesh over all pieces proves the sharing; a copy per piece would give as
        // many meshes as pieces.
        Assert.Single(furniture.Select(r => r.Mesh).Distinct());
        // The lower bound catches a city that was not built or is hidden, the upper one scenery
        // that was left unmerged.
        Assert.InRange(drawn.Count, 20, 300);
        Assert.DoesNotContain(scenery.GetComponentsInChildren<MeshRenderer>(), r => r.Enabled);
        // The garage zone is see-through, the wash rollers turn and the mission places come and go; everything else is merged.
        Assert.All(drawn.Where(r => r.SceneObject.Name != CityScene.GarageZoneName && r.SceneObject.GetComponentInParent<Animator>() is null
                && r.SceneObject.GetComponentInParent<MissionMarker>() is null),
            r => Assert.Contains(r.Transform.Parent!.Owner.Name, new[] { "City Batch", CityScene.HorizonBatchName }));
    }

    /// <summary>
    /// The ray starts at height 20 and reaches down to -20, so it meets the topmost solid surface
    /// at that spot. Pavement and car park lie 0.15 above street and grass.
    /// </summary>
    [Theory]
    [InlineData(-50f, 0f, 0f)]       // an avenue
    [InlineData(0f, -150f, 0f)]      // the ring road
    [InlineData(-100f, -58f, 0.15f)] // a pavement
    [InlineData(100f, -100f, 0.15f)] // the car park
    [InlineData(220f, 200f, 0f)]     // the grass outside
    public void Streets_pavements_and_grass_are_solid_at_their_height(float x, float z, float height)
    {
        using var rig = new CityWorld();
        rig.Start();
        Assert.True(Physics(rig).Raycast(new Vector3(x, 20f, z), -Vector3.UnitY, 40f, out var hit));
        Assert.Equal(height, hit.Point.Y, 2);
    }

    [Fact]
    public void Buildings_stand_solid_along_the_pavement()
    {
        using var rig = new CityWorld();
        rig.Start();
        // Across the avenue at x = -50 towards the block west of it, a metre above the pavement.
        Assert.True(Physics(rig).Raycast(new Vector3(-50f, 1.2f, -100f), -Vector3.UnitX, 60f, out var hit));
        Assert.StartsWith("Building", hit.SceneObject.Name);
        // The wall must begin where the pavement ends: half a road and one pavement width west of
        // the avenue's centre line at x = -50.
        Assert.Equal(-50f - CityPlan.HalfRoad - CityPlan.PavementWidth, hit.Point.X, 1);
    }

    /// <summary>
    /// Only X and Z are compared with the start point, to one decimal, as the car's height is not
    /// part of this check. A dot product above 0.99 keeps the heading within about 8 degrees of
    /// north, which is +Z.
    /// </summary>
    [Fact]
    public void The_car_is_placed_at_the_start_of_the_avenue_facing_north()
    {
        using var rig = new CityWorld();
        rig.Start();
        var scene = rig.World.FindFirst<SceneSetting>()!;
        var car = scene.LastCreateCar!.Transform;
        Assert.Equal(CityPlan.StartPoint.X, car.Position.X, 1);
        Assert.Equal(CityPlan.StartPoint.Z, car.Position.Z, 1);
        Assert.True(Vector3.Dot(car.Forward, Vector3.UnitZ) > 0.99f);
        Assert.Equal(0, rig.World.ErrorCount);
    }

    /// <summary>
    /// Compares the spawn transform and not the car, so the position can be matched exactly.
    /// </summary>
    [Fact]
    public void The_test_drive_map_starts_in_the_car_park()
    {
        using var rig = new CityWorld();
        rig.Start(CityScene.TestDriveBuildIndex);
        var spawn = rig.World.FindFirst<SceneSetting>()!.CarPostion!;
        Assert.Equal(CityPlan.TestDriveStartPoint, spawn.Position);
    }

    [Fact]
    public void Driving_the_player_car_into_the_garage_zone_returns_to_the_garage()
    {
        using var rig = new CityWorld();
        rig.Start();
        var zone = rig.World.Find(CityScene.GarageZoneName)!.Transform.Position;
        var car = rig.World.FindFirst<SceneSetting>()!.LastCreateCar!;
        Teleport(car, zone + new Vector3(0, 0.5f, 0));
        // The zone reacts while frames run, so a few are needed after the move before the scene
        // can change to 0, the garage.
        rig.Step(3);
        Assert.Equal(0, rig.CurrentScene);
    }

    /// <summary>
    /// The crate gets a body and a collider and starts 3 units above the zone, so it enters by
    /// falling, as a physical object that is not the player's car.
    /// </summary>
    [Fact]
    public void Anything_else_entering_the_garage_zone_is_ignored()
    {
        using var rig = new CityWorld();
        rig.Start();
        var zone = rig.World.Find(CityScene.GarageZoneName)!.Transform.Position;
        var crate = rig.World.CreateObject("Crate");
        crate.Transform.Position = zone + new Vector3(0, 3f, 0);
        crate.AddComponent<RigidBody>();
        crate.AddComponent<BoxCollider>();
        rig.Step(60);
        Assert.Equal(CityScene.BuildIndex, rig.CurrentScene);
    }

    [Fact]
    public void Holding_the_on_screen_throttle_drives_the_car_and_the_driving_screen_follows_it()
    {
        using var rig = new CityWorld();
        // Chosen before the map starts, because the throttle pad is shown only in touch mode and
        // its position is looked up below.
        VehicleInputSettings.Of(rig.World).InputMode = VehicleInputMode.Mobile;
        rig.Start();
        rig.Click("Key Legend Close");
        rig.Step(30);
        var car = PlayerVehicles.Of(rig.World).Active!;
        var hud = rig.World.FindFirst<DrivingHud>()!;
        var pedal = UiPointer.CenterOf(rig.World, "Throttle Button")!.Value;

        // Pointer and button are set again in each of the 120 frames, two seconds of holding the
        // pad.
        for (int i = 0; i < 120; i++) UiPointer.RunFrame(rig.World, 1f / 60f, input => { input.SetPointer(pedal); input.SetButton(PointerButton.Left, true); });
        Assert.Equal(1f, car.ThrottleInput);
        Assert.True(car.Speed > 5f, $"The car reached only {car.Speed} km/h.");
        // The label rounds to the nearest whole number, so 27.6 km/h reads "28".
        Assert.Equal(((int)MathF.Round(car.Speed)).ToString(), hud.SpeedText!.Content);
        Assert.Equal(DrivingHud.GearLabel(car), hud.GearText!.Content);
        Assert.Equal(car.EngineRpm / car.MaxEngineRpm, hud.RpmFill!.FillAmount, 3);
        Assert.Equal(car.FuelLevel / car.FuelCapacity, hud.FuelFill!.FillAmount, 3);

        UiPointer.RunFrame(rig.World, 1f / 60f, input => input.SetButton(PointerButton.Left, false));
        // One more frame after the release, so that the car's throttle has followed the pad before
        // it is read.
        rig.Step();
        Assert.Equal(0f, car.ThrottleInput);
    }

    /// <summary>
    /// Covers the gauge's whole life: hidden on an undamaged car, shown with matching fill and text
    /// after a crash, hidden again after the repair.
    /// </summary>
    [Fact]
    public void A_crash_shows_on_the_damage_gauge_until_the_car_is_repaired()
    {
        using var rig = new CityWorld();
        rig.Start();
        rig.Step(30);
        var car = PlayerVehicles.Of(rig.World).Active!;
        var hud = rig.World.FindFirst<DrivingHud>()!;
        Assert.Equal(DriveLayout.FrontWheelDrive, car.DriveLayout);
        Assert.False(hud.DamagePanel!.ActiveSelf);

        var wall = rig.World.CreateObject("Test Wall");
        // The wall stands across the car's path, 25 units ahead and turned like the car. Being 3
        // high with its centre raised by 1.5, it reaches down to the car's own origin height.
        wall.Transform.Position = car.Transform.Position + car.Transform.Forward * 25f + Vector3.UnitY * 1.5f;
        wall.Transform.Rotation = car.Transform.Rotation;
        wall.AddComponent<BoxCollider>().Size = new Vector3(8f, 3f, 1f);
        rig.World.Input.SetKey(Key.W, true);
        // Waits for damage instead of a fixed time, and fails if none comes within 600 frames.
        rig.StepUntil("the car hits the wall", () => car.Damage > 0f, 600);
        rig.World.Input.SetKey(Key.W, false);
        rig.Step(30);

        Assert.True(hud.DamagePanel.ActiveSelf);
        // Damage is rounded up before display: 12.3 fills 0.13 of the bar and reads "13%", and
        // even 0.2 shows as 1%.
        Assert.Equal(MathF.Ceiling(car.Damage) / 100f, hud.DamageFill!.FillAmount, 3);
        Assert.Equal($"{MathF.Ceiling(car.Damage):0}%", hud.DamageText!.Content);

        car.Repair();
        rig.Step();
        Assert.False(hud.DamagePanel.ActiveSelf);
    }

    [Fact]
    public void The_garage_button_returns_to_the_garage()
    {
        using var rig = new CityWorld();
        rig.Start();
        Assert.True(rig.Click("Garage Button"));
        // No step follows the click, so the scene must already have changed when Click returns.
        Assert.Equal(0, rig.CurrentScene);
    }

    /// <summary>Moves a body (or a plain object) to a place at once.</summary>
    static void Teleport(SceneObject obj, Vector3 to)
    {
        if (obj.GetComponent<RigidBody>() is { } body)
        {
            // Without this the car would keep its old speed and could leave the target place
            // during the next frames.
            body.Velocity = Vector3.Zero;
            body.MovePosition(to);
        }
        // Set for bodies as well, so the transform agrees with the body at once and not only after
        // the next physics step.
        obj.Transform.Position = to;
    }
}
