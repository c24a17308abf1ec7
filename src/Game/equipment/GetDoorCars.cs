using Engine;
using Vehicles;
using static Game.Equipment.OpeningNames;

namespace Game.Equipment;

/// <summary>
/// The moving parts of a car's body while it is driven: four doors, the bonnet (K) and the boot (S) swing on their
/// hinges, the wipers sweep at their levels, and doors left open close by themselves once the car drives off. The
/// engine and the radiator fans follow the engine (the other half of this class). Each part's motion is its
/// animator's; this sends the states and parameters. A part the model lacks has its present flag cleared.
/// </summary>
public sealed partial class GetDoorCars : Component
{
    /// <summary>Below this road speed (km/h) open doors stay open whatever the pedals do.</summary>
    public const float DriveOffSpeed = 2f;
    const float PedalPressed = 0.1f;

    public VehicleController? Cars;
    public Animator? D_FR;
    public bool D_FROn = true, CheckD_FR;
    public Animator? D_RR;
    public bool D_RROn = true, CheckD_RR;
    public Animator? D_K;
    public bool D_KOn = true, CheckD_K;
    public Animator? BF;
    public bool BFOn = true, CheckBF;
    public Animator? BR;
    public bool BROn = true;
    public Animator? D_S;
    public bool D_SOn = true, CheckD_S;
    public Animator? D_FL;
    public bool D_FLOn = true, CheckD_FL;
    public Animator? D_RL;
    public bool D_RLOn = true, CheckD_RL;
    /// <summary>The door animation factor last chosen: doors swing slower the faster the car goes.</summary>
    public float speedDoors = 1f;

    protected override void OnStart() => Cars ??= GetComponent<VehicleController>();

    protected override void OnLateUpdate()
    {
        if (Cars is null) return;
        CheckOpenCloseDoors();
        CheckCarsMotor();
    }

    public void opencloseD_FL() => Toggle(D_FLOn, ref CheckD_FL, D_FL, FrontLeft);
    public void opencloseD_FR() => Toggle(D_FROn, ref CheckD_FR, D_FR, FrontRight);
    public void opencloseD_RL() => Toggle(D_RLOn, ref CheckD_RL, D_RL, RearLeft);
    public void opencloseD_RR() => Toggle(D_RROn, ref CheckD_RR, D_RR, RearRight);
    public void opencloseD_S() => Toggle(D_SOn, ref CheckD_S, D_S, S);
    public void opencloseD_K() => Toggle(D_KOn, ref CheckD_K, D_K, K);

    /// <summary>Front wiper: the next level (on or off).</summary>
    public void playOnBarfFront()
    {
        if (!BFOn) return;
        CheckBF = !CheckBF;
        BF?.SetBool(WiperLevel, CheckBF);
    }

    public void OnPlayBarfMedFront()
    {
        if (BFOn) BF?.Play(WiperMedium);
    }

    public void OffPlayBarfMedFront()
    {
        if (BFOn) BF?.Play(WiperOff);
    }

    /// <summary>Rear wiper: the next level, 0, 1, 2 and round again.</summary>
    public void playOnBarfRear()
    {
        if (!BROn || BR is null) return;
        int level = BR.GetInteger(WiperLevel);
        if (level <= 2) level++;
        if (level > 2) level = 0;
        BR.SetInteger(WiperLevel, level);
    }

    public void OnPlayBarfMedRear()
    {
        if (!BROn || BR is null) return;
        BR.Play(RearWiperMedium);
        BR.SetInteger(WiperLevel, 2);
    }

    public void OffPlayBarfMedRear()
    {
        if (!BROn || BR is null) return;
        BR.Play(WiperOff);
        BR.SetInteger(WiperLevel, 0);
    }

    /// <summary>Doors swing slower at speed; driving off closes what is open, braking closes the bonnet.</summary>
    public void CheckOpenCloseDoors()
    {
        if (Cars is not { } car || car.Speed <= DriveOffSpeed || !car.EngineRunning) return;
        bool forward = car.Direction == 1;
        float speed = car.Speed;
        float? factor = speed < 20f ? 1f
            : !forward ? null
            : speed > 20.1f && speed < 40f ? 0.8f
            : speed > 40.1f && speed < 80f ? 0.58f
            : speed > 80.1f && speed < 100f ? 0.4f
            : null;
        if (factor is { } f) SetDoorSpeed(f);

        if (forward && car.BrakeInput > PedalPressed && D_KOn && CheckD_K)
        {
            CheckD_K = false;
            D_K?.Play(K + "Close");
        }
        if (!forward && car.BrakeInput > PedalPressed || forward && car.ThrottleInput > PedalPressed) CloseForDrivingOff();
    }

    void SetDoorSpeed(float factor)
    {
        speedDoors = factor;
        if (D_FROn) D_FR?.SetFloat(Speed, factor);
        if (D_RROn) D_RR?.SetFloat(Speed, factor);
        if (D_SOn) D_S?.SetFloat(Speed, factor);
        if (D_FLOn) D_FL?.SetFloat(Speed, factor);
        D_RL?.SetFloat(Speed, factor);
    }

    /// <summary>Doors and the boot close; an open bonnet stays open. The opened parameters keep what the toggles wrote.</summary>
    void CloseForDrivingOff()
    {
        AutoClose(D_FLOn, ref CheckD_FL, D_FL, FrontLeft + "Close");
        AutoClose(D_FROn, ref CheckD_FR, D_FR, FrontRight + "Close");
        AutoClose(D_RLOn, ref CheckD_RL, D_RL, RearLeft + "Close");
        AutoClose(D_RROn, ref CheckD_RR, D_RR, RearRight + "Close");
        AutoClose(D_SOn, ref CheckD_S, D_S, S + "Close");
        if (D_KOn && CheckD_K) D_K?.Play(K + "Open");
    }

    static void AutoClose(bool present, ref bool open, Animator? animator, string closeState)
    {
        if (!present || !open) return;
        open = false;
        animator?.Play(closeState);
    }

    static void Toggle(bool present, ref bool open, Animator? animator, string opening)
    {
        if (present) OpeningNames.Toggle(ref open, animator, opening);
    }
}
