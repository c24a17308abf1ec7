/*
 * Checks three components that work on a timer or the clock: clock hands, the frame-rate text and
 * the cloud tint. Most of the tests build the component alone in a GameKit and choose the frame
 * length themselves, so elapsed time is frames multiplied by step. The exception starts the city
 * to see whether the counter is shown at all.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Environs;
using Game.Scenes;
using Game.Tests.Scenes;
using TestKit;

namespace Game.Tests.Environs;

/// <summary>The clock hands, the frame-rate counter and the cloud tint, each on its own small fixture.</summary>
public class UpkeepTimingTests
{
    /// <summary>
    /// One second before three in the afternoon, each hand is almost a full mark on, so stepping
    /// and sweeping give clearly different angles: the hour hand stands at 14 * -30 = -420 degrees
    /// or sweeps to about -449.99.
    /// </summary>
    static readonly DateTime Afternoon = new(2024, 6, 1, 14, 59, 59);

    [Theory]
    [InlineData(false, ClockAxis.z, 14 * -30f, 59 * -6f, 59 * -6f)]
    [InlineData(true, ClockAxis.y, (14 + 59 / 60f + 59 / 3600f) * -30f, (14 * 60 + 59 + 59 / 60f) * -6f, (14 * 3600 + 59 * 60 + 59) * -6f)]
    public void Clock_hands_stand_on_their_marks_or_sweep_about_their_axis(bool analog, ClockAxis axis, float hour, float minute, float second)
    {
        using var kit = new GameKit(Afternoon);
        var clock = kit.World.CreateObject("Clock").AddComponent<AghrabeClock>();
        // The hour hand starts tilted to show that the clock turns it from its starting rotation
        // instead of replacing that rotation.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        var hours = kit.World.CreateObject("Hours").Transform;
        hours.LocalRotation = tilt;
        clock.hours = hours;
        clock.minutes = kit.World.CreateObject("Minutes").Transform;
        clock.seconds = kit.World.CreateObject("Seconds").Transform;
        clock.analog = analog;
        clock.rotateType = axis;
        kit.Step();
        var about = axis == ClockAxis.y ? Vector3.UnitY : Vector3.UnitZ;
        AssertTurned(tilt * Quaternion.CreateFromAxisAngle(about, hour * MathUtil.Deg2Rad), hours.LocalRotation);
        AssertTurned(Quaternion.CreateFromAxisAngle(about, minute * MathUtil.Deg2Rad), clock.minutes.LocalRotation);
        AssertTurned(Quaternion.CreateFromAxisAngle(about, second * MathUtil.Deg2Rad), clock.seconds.LocalRotation);
    }

    static void AssertTurned(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_clock_without_hands_runs_without_fault()
    {
        using var kit = new GameKit(Afternoon);
        kit.World.CreateObject("Clock").AddComponent<AghrabeClock>();
        kit.Step(3);
    }

    [Fact]
    public void The_counter_first_speaks_4_seconds_after_start_and_then_every_4_seconds_with_the_rate_of_that_frame()
    {
        using var kit = new GameKit();
        kit.Store.SetInt(SettingKeys.ShowFps, 1);
        var text = kit.World.CreateObject("FPS Text").AddComponent<Text>();
        var counter = kit.World.CreateObject("Counter").AddComponent<ShowFPS>();
        counter.FPSText = text;
        // 238 frames of 1/60 s make 3.97 s, just short of the first report; the three frames after
        // it pass 4 s.
        kit.Step(60 * 4 - 2, 1f / 60f);
        Assert.Equal("", text.Content);
        kit.Step(3, 1f / 60f);
        Assert.Equal("FPS : 60", text.Content);
        // Three seconds at the slower rate bring the total to about 7 s, so the old text must
        // stand. Two more pass 8 s, and the text then shows 30, not an average with the faster
        // frames.
        kit.Step(30 * 3, 1f / 30f);
        Assert.Equal("FPS : 60", text.Content);
        kit.Step(30 * 2, 1f / 30f);
        Assert.Equal("FPS : 30", text.Content);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_city_counter_shows_only_while_its_switch_key_is_present(bool present)
    {
        using var rig = new CityWorld();
        // The stored value is 0 on purpose: the key being there is what shows the counter, not its
        // number.
        if (present) rig.Kit.Store.SetInt(SettingKeys.ShowFps, 0);
        rig.Start();
        var counter = rig.World.FindFirst<ShowFPS>()!;
        Assert.Equal(present, counter.Counter!.ActiveSelf);
    }

    [Fact]
    public void Clouds_take_the_suns_colour_at_most_once_every_4_seconds_however_fast_it_changes()
    {
        using var kit = new GameKit();
        var sun = kit.World.CreateObject(Clouds.SunObjectName).AddComponent<Light>();
        sun.Kind = LightKind.Directional;
        var cloud = new Material("Cloud", new Color(1, 1, 1, 0.6f));
        kit.World.CreateObject("Clouds").AddComponent<Clouds>().color = cloud;
        var seen = new List<Color>();
        for (int frame = 0; frame < 60 * 10; frame++)
        {
            // The sun flips between two colours on alternate frames, so a cloud that copied it
            // each frame would fill the list with hundreds of entries.
            sun.Color = new Color(frame % 2, 0.5f, 1 - frame % 2);
            kit.Step(1, 1f / 60f);
            if (seen.Count == 0 || seen[^1] != cloud.Color) seen.Add(cloud.Color);
        }
        Assert.Equal(3, seen.Count);   // as made, then at 4 s and at 8 s
        // The sun's colour replaces red, green and blue, while the cloud material keeps its own
        // alpha of 0.6.
        Assert.All(seen.Skip(1), c => Assert.Equal(0.6f, c.A));
    }
}
