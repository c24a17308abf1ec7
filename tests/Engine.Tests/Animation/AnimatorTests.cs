/*
 * Checks an Animator by running a small world in fixed steps of 0.1 seconds and reading back the
 * state, its normalized time and the values its tracks write. Rig holds the world, with the
 * animator on a root object and the animated panel as its child. Tests add states and transitions,
 * start one with Play or a parameter, call Step and compare with time worked out by hand.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    const float Dt = 0.1f;

    sealed class Rig
    {
        public readonly World World = new();
        public readonly Animator Animator;
        public readonly Transform Panel;
        public readonly CanvasGroup Group;

        public Rig()
        {
            var root = World.CreateObject("Menu");
            Panel = World.CreateObject("Panel", root.Transform).Transform;
            Group = Panel.Owner.AddComponent<CanvasGroup>();
            Animator = root.AddComponent<Animator>();
            // Added first and never played by the rig, yet it is the current state until something
            // else takes over, which several tests rely on.
            Animator.AddState(new AnimatorState("Idle", 1f));
        }

        public void Step(int frames = 1)
        {
            // Input is reset before the world runs, so a frame does not see the presses of the one
            // before.
            for (int i = 0; i < frames; i++) { World.Input.BeginFrame(); World.RunFrame(Dt); }
        }
    }

    /// <summary>
    /// Slides the panel in from 400 to the left while fading it from clear to solid. Tracks name
    /// their target object, here the animator's child.
    /// </summary>
    static AnimatorState SlideIn(Interpolation interpolation = Interpolation.Linear) =>
        new AnimatorState("Open", 1f)
            .With(AnimatorTrack.Position("Panel", interpolation, (0f, new Vector3(-400, 0, 0)), (1f, Vector3.Zero)))
            .With(AnimatorTrack.Alpha("Panel", interpolation, (0f, 0f), (1f, 1f)));

    [Fact]
    public void Playing_a_state_moves_and_fades_over_its_duration_then_holds()
    {
        var rig = new Rig();
        rig.Animator.AddState(SlideIn());
        rig.Step();
        rig.Animator.Play("Open");

        rig.Step(5);
        // Five steps make 0.5 of a 1 second state: -400 + 0.5 * 400 = -200. Seven more reach 1.2,
        // past the end, where the last key's values have to hold.
        Assert.Equal(-200f, rig.Panel.LocalPosition.X, 3);
        Assert.Equal(0.5f, rig.Group.Alpha, 3);
        Assert.False(rig.Animator.IsFinished);

        rig.Step(7);
        Assert.Equal(0f, rig.Panel.LocalPosition.X, 3);
        Assert.Equal(1f, rig.Group.Alpha, 3);
        Assert.True(rig.Animator.IsFinished);
        Assert.Equal("Open", rig.Animator.CurrentStateName);
    }

    [Fact]
    public void Smooth_keys_ease_in_and_out()
    {
        var rig = new Rig();
        rig.Animator.AddState(SlideIn(Interpolation.Smooth));
        rig.Step();
        rig.Animator.Play("Open");
        rig.Step(2);
        // Smoothstep of 0.2 is 0.104.
        Assert.Equal(-400f * (1 - 0.104f), rig.Panel.LocalPosition.X, 2);
    }

    [Fact]
    public void A_looping_state_wraps_and_an_euler_track_turns_a_fan()
    {
        var rig = new Rig();
        // Key times are fractions of the state's duration, not seconds: the key at 1 is reached
        // after 0.4 seconds.
        rig.Animator.AddState(new AnimatorState("Spin", 0.4f, loop: true)
            .With(AnimatorTrack.Euler("Panel", Interpolation.Linear, (0f, Vector3.Zero), (1f, new Vector3(0, 0, 360)))));
        rig.Animator.Play("Spin");
        // 0.5 seconds over 0.4 is 1.25 rounds, which wraps to 0.25 and so to 90 of the 360
        // degrees.
        rig.Step(5);
        Assert.Equal(0.25f, rig.Animator.NormalizedTime, 3);
        Assert.Equal(90f, rig.Panel.LocalEulerAngles.Z, 2);
        Assert.False(rig.Animator.IsFinished);
    }

    [Fact]
    public void A_bool_parameter_switches_state_through_a_transition()
    {
        var rig = new Rig();
        rig.Animator.AddState(SlideIn());
        rig.Animator.AddTransition(new AnimatorTransition("Idle", "Open", new AnimatorCondition("Opened", ConditionMode.IsTrue)));
        rig.Step(3);
        Assert.Equal("Idle", rig.Animator.CurrentStateName);

        rig.Animator.SetBool("Opened", true);
        // The step that takes the transition also advances the new state, so its time is already
        // 0.1 and not 0.
        rig.Step();
        Assert.Equal("Open", rig.Animator.CurrentStateName);
        Assert.Equal(0.1f, rig.Animator.NormalizedTime, 3);
        // The transition only leaves Idle, so the open state plays on.
        rig.Step(3);
        Assert.Equal(0.4f, rig.Animator.NormalizedTime, 3);
    }

    [Theory]
    [InlineData(ConditionMode.Greater, 2f, 3, true)]
    [InlineData(ConditionMode.Greater, 3f, 3, false)]
    [InlineData(ConditionMode.Less, 1f, 0, true)]
    [InlineData(ConditionMode.Equals, 2f, 2, true)]
    [InlineData(ConditionMode.NotEquals, 2f, 2, false)]
    public void Integer_conditions_compare_with_the_threshold(ConditionMode mode, float threshold, int value, bool moves)
    {
        var rig = new Rig();
        rig.Animator.AddState(new AnimatorState("Limiter", 1f));
        // A null source lets the transition leave whichever state is current, here Idle. Greater
        // is strict: 3 against a threshold of 3 does not move.
        rig.Animator.AddTransition(new AnimatorTransition(null, "Limiter", new AnimatorCondition("Type", mode, threshold)));
        rig.Animator.SetInteger("Type", value);
        rig.Step();
        Assert.Equal(moves ? "Limiter" : "Idle", rig.Animator.CurrentStateName);
    }

    [Fact]
    public void A_finished_one_shot_moves_to_its_next_state()
    {
        var rig = new Rig();
        var hide = rig.Animator.AddState(new AnimatorState("Hide", 0.2f));
        hide.NextState = "Idle";
        rig.Animator.Play("Hide");
        // Two steps use up the 0.2 seconds exactly, and the change to Idle happens within that
        // second step, with its time starting at 0.
        rig.Step(2);
        Assert.Equal("Idle", rig.Animator.CurrentStateName);
        Assert.Equal(0f, rig.Animator.NormalizedTime);
    }

    [Fact]
    public void A_speed_parameter_scales_the_rate()
    {
        var rig = new Rig();
        var open = rig.Animator.AddState(SlideIn());
        open.SpeedParameter = "Speed";
        rig.Animator.SetFloat("Speed", 0.5f);
        rig.Animator.Play("Open");
        rig.Step(4);
        // Four steps at half speed: 4 * 0.1 * 0.5 = 0.2.
        Assert.Equal(0.2f, rig.Animator.NormalizedTime, 3);
    }

    [Fact]
    public void Parameters_read_their_defaults_until_set_and_unknown_states_fail()
    {
        var rig = new Rig();
        // Reading a parameter that was never set gives false or zero instead of throwing; only an
        // unknown state name throws.
        Assert.False(rig.Animator.GetBool("CanPlay"));
        Assert.Equal(0, rig.Animator.GetInteger("NextLevelBarf"));
        Assert.Equal(0f, rig.Animator.GetFloat("EngineRPM"));
        rig.Animator.SetBool("CanPlay", true);
        rig.Animator.SetInteger("NextLevelBarf", 2);
        rig.Animator.SetFloat("EngineRPM", 3.5f);
        Assert.True(rig.Animator.GetBool("CanPlay"));
        Assert.Equal(2, rig.Animator.GetInteger("NextLevelBarf"));
        Assert.Equal(3.5f, rig.Animator.GetFloat("EngineRPM"));
        Assert.Throws<ArgumentException>(() => rig.Animator.Play("Missing"));
    }

    [Fact]
    public void Playing_the_current_state_again_keeps_its_time_unless_a_time_is_given()
    {
        var rig = new Rig();
        rig.Animator.AddState(SlideIn());
        rig.Animator.Play("Open");
        rig.Step(3);
        rig.Animator.Play("Open");
        Assert.Equal(0.3f, rig.Animator.NormalizedTime, 3);
        // An explicit time restarts the state at once, without waiting for a step.
        rig.Animator.Play("Open", 0f);
        Assert.Equal(0f, rig.Animator.NormalizedTime);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_state_needs_a_positive_duration(float duration)
    {
        // NaN needs its own case because it compares false with everything, so a plain "duration
        // <= 0" test would let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimatorState("Bad", duration));
    }
}
