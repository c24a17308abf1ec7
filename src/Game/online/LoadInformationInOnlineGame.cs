using Engine;
using Game.Car;
using Game.Equipment;
using Net.Client;
using Vehicles;

namespace Game.Online;

/// <summary>
/// Makes an online car this player's car on every device: the owner's copy builds itself from the owner's store and
/// streams its parts, paint, suspension, camber, engine, smoke and horn; every other copy is stripped, marked and
/// rebuilt from that stream.
/// </summary>
public sealed partial class LoadInformationInOnlineGame : Component, IStreamObserver
{
    /// <summary>Run-time: this copy belongs to the local player.</summary>
    public bool isMine;
    public VehicleController? carController;
    public CarsInf? Car;

    public float SuspensionDistancesFrontRight;
    public float SuspensionDistancesRearRight;
    public float SuspensionDistancesFrontLeft;
    public float SuspensionDistancesRearLeft;
    public float CambersFront;
    public float CambersRear;

    // The eleven streamed paints in colour text, in stream order.
    public string BodyColorHexCode = "";
    public string RingColorHexCode = "";
    public string WindowsColorHexCode = "";
    public string SpoilersColorHexCode = "";
    public string ReflectionColorHexCode = "";
    public string BarchasbeColorHexCode = "";
    public string ZarbeGireDarColorHexCode = "";
    public string EgzozColorHexCode = "";
    public string BokselBandColorHexCode = "";
    public string HeadLightColorHexCode = "";
    public string MehshekanFLightColorHexCode = "";

    /// <summary>The smoke effect ("dodza", smoke), its switch, and the smoke state a remote copy shows.</summary>
    public ParticleEmitter? Dodza;
    public SetDodza? CheckDodza;
    public bool OnOffDodza;
    /// <summary>The horn ("boqe") and the horn state a remote copy plays.</summary>
    public SoundSource? Boqe;
    public bool OnOffBoqe;
    /// <summary>The map arrow over a remote copy.</summary>
    public SceneObject? Arrow;

    NetworkIdentity? _identity;
    /// <summary>An update from the owner has been applied.</summary>
    bool _received;

    NetworkIdentity Identity => _identity ??= GetComponent<NetworkIdentity>()
        ?? throw new InvalidOperationException($"The online car '{Name}' has no network identity.");

    /// <summary>A copy that is not the local player's: it shows what the owner streams.</summary>
    bool IsRemote => !Identity.IsMine && Identity.ViewId != 0;

    // A player who joins late meets the car with the owner's last update, which is read as the copy is made and
    // before it starts: the car's parts are known from creation, and start-up keeps what was received.
    protected override void OnCreate()
    {
        carController = GetComponent<VehicleController>();
        Car ??= GetComponent<CarsInf>();
        if (!Identity.ObservedComponents.Contains(this)) Identity.ObservedComponents.Add(this);
    }

    protected override void OnStart()
    {
        isMine = !IsRemote;
        StartRoutine(CheckCars());
        CheckDodza = GetComponentInChildren<SetDodza>(includeHidden: true);
        Dodza = CheckDodza?.Smoke;
        Boqe = Car?.carDetailes.BoqeCar;
        if (!_received)
        {
            RecordWheels();
            OnOffDodza = CheckDodza?.Play ?? false;
            OnOffBoqe = Boqe?.IsPlaying ?? false;
        }
        if (Car is not null) Car.carDetailes.AutoDestroyMoreCustomizeObjects = true;
    }

    void RecordWheels()
    {
        if (carController is not { } car) return;
        SuspensionDistancesFrontRight = car.FrontRightWheel?.SuspensionDistance ?? 0f;
        SuspensionDistancesRearRight = car.RearRightWheel?.SuspensionDistance ?? 0f;
        SuspensionDistancesFrontLeft = car.FrontLeftWheel?.SuspensionDistance ?? 0f;
        SuspensionDistancesRearLeft = car.RearLeftWheel?.SuspensionDistance ?? 0f;
        CambersFront = car.FrontRightWheel?.Camber ?? 0f;
        CambersRear = car.RearRightWheel?.Camber ?? 0f;
    }

    protected override void OnFixedUpdate()
    {
        isMine = !IsRemote;
        if (isMine) return;
        FollowSuspension();
        FollowSmoke();
        FollowHorn();
    }

    void FollowSuspension()
    {
        if (carController is not { } car) return;
        Follow(car.FrontRightWheel, SuspensionDistancesFrontRight);
        Follow(car.RearRightWheel, SuspensionDistancesRearRight);
        Follow(car.FrontLeftWheel, SuspensionDistancesFrontLeft);
        Follow(car.RearLeftWheel, SuspensionDistancesRearLeft);
    }

    static void Follow(WheelCollider? wheel, float travel)
    {
        if (wheel is not null && wheel.SuspensionDistance != travel) wheel.SuspensionDistance = travel;
    }

    void FollowSmoke()
    {
        if (CheckDodza is not { IsDestroyed: false } smoke || Dodza is null || smoke.Play == OnOffDodza) return;
        smoke.Switch(OnOffDodza);
    }

    void FollowHorn()
    {
        if (Boqe is not { IsDestroyed: false } horn || horn.IsPlaying == OnOffBoqe) return;
        if (OnOffBoqe)
        {
            horn.Loop = true;
            horn.Play();
        }
        else horn.Stop();
    }
}
