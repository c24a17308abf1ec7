using Engine;

namespace Vehicles;

/// <summary>
/// Drives the player's car (<see cref="PlayerVehicles.Active"/>) from the keyboard, a connected gamepad and the
/// on-screen controls together, so any of them works whatever mode is chosen; the mode decides only whether the
/// pointer stands in for tilting. The car takes the shared gearbox and clutch choices every frame.
/// Keyboard: W/S or the arrows, A/D, Space handbrake, Shift and Ctrl gear up and down, C clutch, H horn, L lights,
/// N nitrous, E engine on and off. Gamepad: triggers, left stick, South handbrake, shoulders gears, East nitrous,
/// West horn, North lights, D-pad down clutch, Select engine. The scene's buttons call the Set… methods and the
/// one-shot actions.
/// </summary>
public sealed class PlayerVehicleInput : Component
{
    const float StickDeadZone = 0.12f;
    // With the clutch worked by hand, a gear goes in only with the pedal down this far.
    const float ClutchForShifting = 0.4f;

    bool _throttleHeld, _brakeHeld, _leftHeld, _rightHeld, _handbrakeHeld, _nitrousHeld, _clutchHeld, _hornHeld;
    float _throttleAmount, _brakeAmount, _clutchAmount, _steerAmount;
    float _digitalSteer;
    bool _hornSounding;

    /// <summary>Per second the keys and steering buttons turn the wheel towards full lock at a standstill, and back to the middle.</summary>
    public float SteerRate { get; set; } = 3f;
    public float SteerReturnRate { get; set; } = 5f;
    /// <summary>At this road speed in km/h the keys turn the wheel half as fast as standing, at twice it a third as fast, so a tap at speed is a small correction.</summary>
    public float SteerSlowdownSpeed { get; set; } = 40f;
    /// <summary>Tilt emulation: the share of the window's half-width that gives full lock.</summary>
    public float TiltRange { get; set; } = 0.7f;

    // ---- on-screen controls ----

    public void SetThrottle(bool held) => _throttleHeld = held;
    public void SetBrake(bool held) => _brakeHeld = held;
    public void SetSteerLeft(bool held) => _leftHeld = held;
    public void SetSteerRight(bool held) => _rightHeld = held;
    public void SetHandbrake(bool held) => _handbrakeHeld = held;
    public void SetNitrous(bool held) => _nitrousHeld = held;
    public void SetClutch(bool held) => _clutchHeld = held;
    public void Horn(bool held) => _hornHeld = held;
    /// <summary>Gradual pedals, 0 to 1.</summary>
    public void SetThrottleAmount(float amount) => _throttleAmount = Unit(amount);
    public void SetBrakeAmount(float amount) => _brakeAmount = Unit(amount);
    public void SetClutchAmount(float amount) => _clutchAmount = Unit(amount);
    /// <summary>The on-screen steering wheel or joystick, -1 to 1.</summary>
    public void SetSteer(float amount) => _steerAmount = float.IsFinite(amount) ? MathUtil.Clamp(amount, -1f, 1f) : 0f;

    /// <summary>A gear up by hand: an automatic box ignores it, and a hand-worked clutch must be down.</summary>
    public void ShiftUp()
    {
        if (ShiftableCar is { } car) car.ShiftUp();
    }

    public void ShiftDown()
    {
        if (ShiftableCar is { } car) car.ShiftDown();
    }

    public void ToggleLights() => PlayerCar?.ToggleHeadlights();

    public void ToggleEngine()
    {
        if (PlayerCar is not { } car) return;
        if (car.EngineRunning) car.StopEngine();
        else car.StartEngine();
    }

    VehicleController? PlayerCar => PlayerVehicles.Of(World).Active;

    VehicleController? ShiftableCar =>
        PlayerCar is { AutomaticGearbox: false } car && (car.AutomaticClutch || car.ClutchInput > ClutchForShifting) ? car : null;

    protected override void OnUpdate()
    {
        if (PlayerCar is not { } car) return;
        var settings = VehicleInputSettings.Of(World);
        car.AutomaticGearbox = settings.AutomaticGearbox;
        car.AutomaticClutch = settings.AutomaticClutch;

        var input = World.Input;
        bool pad = input.GamepadConnected;
        float Trigger(GamepadAxis axis) => pad ? MathUtil.Clamp01(input.Axis(axis)) : 0f;
        bool Button(GamepadButton button) => pad && input.IsHeld(button);
        bool Pressed(GamepadButton button) => pad && input.WasPressed(button);

        car.ThrottleInput = Max(Held(input, Key.W, Key.Up) || _throttleHeld, Trigger(GamepadAxis.RightTrigger), _throttleAmount);
        car.BrakeInput = Max(Held(input, Key.S, Key.Down) || _brakeHeld, Trigger(GamepadAxis.LeftTrigger), _brakeAmount);
        car.ClutchInput = Max(input.IsHeld(Key.C) || _clutchHeld || Button(GamepadButton.DPadDown), 0f, _clutchAmount);
        car.HandbrakeInput = input.IsHeld(Key.Space) || _handbrakeHeld || Button(GamepadButton.South) ? 1f : 0f;
        car.BoostInput = input.IsHeld(Key.N) || _nitrousHeld || Button(GamepadButton.East) ? 1f : 0f;
        car.SteerInput = Steering(input, pad, settings, car.Speed);

        // The horn is only touched when these controls change it, so a horn sounded elsewhere is left alone.
        bool horn = input.IsHeld(Key.H) || _hornHeld || Button(GamepadButton.West);
        if (horn != _hornSounding) car.Horn(horn);
        _hornSounding = horn;

        if (input.WasPressed(Key.LeftShift) || input.WasPressed(Key.RightShift) || Pressed(GamepadButton.RightShoulder)) ShiftUp();
        if (input.WasPressed(Key.LeftControl) || input.WasPressed(Key.RightControl) || Pressed(GamepadButton.LeftShoulder)) ShiftDown();
        if (input.WasPressed(Key.L) || Pressed(GamepadButton.North)) car.ToggleHeadlights();
        if (input.WasPressed(Key.E) || Pressed(GamepadButton.Select)) ToggleEngine();
    }

    /// <summary>Keys and buttons turn the wheel gradually; a stick, the on-screen wheel or the tilt set it directly; the strongest wins.</summary>
    float Steering(InputState input, bool pad, VehicleInputSettings settings, float speed)
    {
        float held = (Held(input, Key.D, Key.Right) || _rightHeld ? 1f : 0f) - (Held(input, Key.A, Key.Left) || _leftHeld ? 1f : 0f);
        float dt = World.Time.DeltaTime;
        bool returning = held == 0f || held * _digitalSteer < 0f;
        float slowdown = 1f + speed / MathF.Max(1f, SteerSlowdownSpeed);
        _digitalSteer = MathUtil.MoveTowards(_digitalSteer, held, (returning ? SteerReturnRate : SteerRate / slowdown) * dt);

        float direct = _steerAmount;
        if (pad)
        {
            float stick = Stick(input.Axis(GamepadAxis.LeftX));
            if (MathF.Abs(stick) > MathF.Abs(direct)) direct = stick;
        }
        if (settings.InputMode == VehicleInputMode.Mobile && settings.MobileStyle == MobileControlStyle.Tilt && World.ScreenSize.X > 0f)
        {
            float across = input.PointerPosition.X / World.ScreenSize.X * 2f - 1f;
            float tilt = MathUtil.Clamp(across / MathF.Max(0.05f, TiltRange), -1f, 1f);
            if (MathF.Abs(tilt) > MathF.Abs(direct)) direct = tilt;
        }
        return MathF.Abs(direct) > MathF.Abs(_digitalSteer) ? direct : _digitalSteer;
    }

    /// <summary>The stick past its dead zone, scaled so that the wheel follows it in proportion from the edge of the zone to full lock.</summary>
    static float Stick(float axis)
    {
        float beyond = MathF.Abs(axis) - StickDeadZone;
        return beyond <= 0f ? 0f : MathF.CopySign(MathF.Min(1f, beyond / (1f - StickDeadZone)), axis);
    }

    static bool Held(InputState input, Key a, Key b) => input.IsHeld(a) || input.IsHeld(b);

    static float Max(bool held, float analogue, float onScreen) => MathF.Max(held ? 1f : 0f, MathF.Max(analogue, onScreen));

    static float Unit(float amount) => float.IsFinite(amount) ? MathUtil.Clamp01(amount) : 0f;
}
