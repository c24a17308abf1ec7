using Engine;
using static Game.Equipment.OpeningNames;

namespace Game.Equipment;

public sealed partial class GetDoorCars
{
    /// <summary>The engine rocks harder this far below idle (about to stall) or near the red line with the limiter on.</summary>
    const float StallMargin = 200f, LimiterShare = 0.95f;
    /// <summary>Seconds an engine shake holds before it may settle.</summary>
    const float ShakeHold = 0.8f;
    /// <summary>Fans start this many degrees below the cooling threshold.</summary>
    const float FanMargin = 5f;

    public Animator? Motor;
    public bool MotorOn = true;
    public float WaitTimeMotor;
    public Animator[] Fans = Array.Empty<Animator>();
    public bool FansOn = true;

    /// <summary>The engine's animation follows its speed; the fans spin once the engine runs hot.</summary>
    public void CheckCarsMotor()
    {
        if (Cars is not { } car) return;
        WaitTimeMotor += World.Time.DeltaTime;
        if (MotorOn && Motor is not null)
        {
            Motor.SetFloat(EngineRpm, car.EngineRpm / 1000f);
            int type = Motor.GetInteger(EngineType);
            if (type == 0)
            {
                if (car.EngineRunning && car.EngineRpm <= car.MinEngineRpm - StallMargin) Shake(1);
                if (car.EngineRpm >= LimiterShare * car.MaxEngineRpm && car.UseRevLimiter) Shake(2);
            }
            else if (WaitTimeMotor >= ShakeHold && (type == 1 && car.EngineRunning || type == 2 && car.ThrottleInput < 0.98f)) Shake(0);
        }
        if (!FansOn) return;
        bool hot = car.EngineRunning && car.EngineHeat >= car.EngineCoolingWaterThreshold - FanMargin;
        foreach (var fan in Fans)
        {
            if (fan is null) continue;
            if (hot && fan.GetFloat(Speed) == 0f)
            {
                fan.SetFloat(Speed, 1f);
                fan.Play(FanStart);
            }
            else if (!hot && fan.GetFloat(Speed) == 1f)
            {
                fan.SetFloat(Speed, 0f);
                fan.Play(FanOff);
            }
        }
    }

    void Shake(int type)
    {
        Motor!.SetInteger(EngineType, type);
        WaitTimeMotor = 0f;
    }
}
