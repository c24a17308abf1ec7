/*
 * Checks the loading screen: its fill bar, percentage label, stage counter, start button, spinner,
 * slideshow and tips. GameLoadWorld builds the screen without running a frame, so a test can
 * change speeds, pictures or flags before the first step starts it. The stage counter goes from 0
 * to 1 after a pause at 14 percent, to 2 when the bar is full and to 3 after a second pause. Scene
 * 1 waits for the start button, while scene 2 loads the next map by itself.
 */
using Content.Scenes.City;
using Content.Scenes.Loading;
using Engine;
using Game.Scenes;

namespace Game.Tests.Scenes;

public class GameLoadTests
{
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.14f, "14%")]
    [InlineData(0.5f, "50%")]
    [InlineData(0.999f, "99%")]
    [InlineData(1f, "100%")]
    public void The_label_shows_the_fill_as_a_whole_percentage_cut_toward_zero(float fill, string expected)
    {
        using var rig = new GameLoadWorld();
        // With no speed the bar keeps the fill set below, so the step only refreshes the label. A
        // fill of 0.999 is 99.9 percent and must read 99%, not 100%.
        rig.Load.SpeedLoad = 0f;
        rig.Load.LoadImage!.FillAmount = fill;
        rig.Step();
        Assert.Equal(expected, rig.Percent);
    }

    /// <summary>
    /// Stage 0 ends only after the bar has reached 14 percent, so 1200 frames of waiting alone must
    /// not move it on.
    /// </summary>
    [Fact]
    public void With_no_fill_speed_the_bar_never_moves_and_nothing_is_loaded()
    {
        using var rig = new GameLoadWorld();
        rig.Load.SpeedLoad = 0f;
        rig.Step(1200);
        Assert.Equal(0f, rig.Fill);
        Assert.Equal("0%", rig.Percent);
        Assert.Equal(0, rig.Load.GameLoadInt);
        Assert.False(rig.StartShown);
        Assert.Equal(1, rig.Scene);
    }

    [Fact]
    public void The_bar_fills_to_14_percent_pauses_fills_up_and_shows_the_start_button_in_the_frame_it_reads_100()
    {
        using var rig = new GameLoadWorld();
        var load = rig.Load;
        rig.StepUntil(() => rig.Fill >= GameLoad.FirstStageFill);
        Assert.Equal(0, load.GameLoadInt);
        float held = rig.Fill;

        // Stage 0 holds for the pause: the fill stands still.
        int pauseFrames = (int)(load.NextIntGameLoad * 60f) - 2;
        // The frame count stops two short of the pause, so a one second pause is watched for 58
        // frames and rounding cannot run past its end.
        rig.Step(pauseFrames);
        Assert.Equal(held, rig.Fill);
        Assert.Equal(0, load.GameLoadInt);

        rig.StepUntil(() => load.GameLoadInt == 1);
        // The bar moves again only in the frame after the stage has changed.
        rig.Step();
        Assert.True(rig.Fill > held);

        // Stops early if the button appears too soon, which the next line then reports.
        rig.StepUntil(() => rig.Fill >= 0.99f || rig.StartShown);
        Assert.False(rig.StartShown);
        // The fill is capped, so it can be compared with exactly 1. The label, stage and button
        // are read without another step and must all have changed in that same frame.
        rig.StepUntil(() => rig.Fill == 1f);
        Assert.Equal("100%", rig.Percent);
        Assert.Equal(2, load.GameLoadInt);
        Assert.True(rig.StartShown);

        // The second pause gets three frames of slack. After it, 600 more frames must change
        // nothing, as this scene waits for a click.
        rig.StepUntil(() => load.GameLoadInt == 3, limit: (int)(load.NextIntGameLoad * 60f) + 3);
        rig.Step(600);
        Assert.Equal(3, load.GameLoadInt);
        Assert.True(rig.StartShown);
        Assert.Equal(1, rig.Scene);
    }

    [Fact]
    public void A_frame_long_enough_to_overshoot_14_percent_starts_the_pause_only_once()
    {
        using var rig = new GameLoadWorld();
        rig.Load.SpeedLoad = 5f;
        rig.Load.NextIntGameLoad = 1f;
        const float dt = 0.3f;
        rig.Step(dt: dt);
        // Each frame adds speed * time / 10, here 5 * 0.3 / 10 = 0.15, so the first frame already
        // passes 0.14.
        Assert.Equal(0.15f, rig.Fill, 4);

        // Three frames make 0.9 s, still inside the one second pause.
        rig.Step(3, dt);
        Assert.Equal(0.15f, rig.Fill, 4);
        Assert.Equal(0, rig.Load.GameLoadInt);

        // The one pause ends; a second one would have moved the stage on again without the bar being full.
        rig.Step(2, dt);
        Assert.Equal(1, rig.Load.GameLoadInt);
        Assert.Equal(0.30f, rig.Fill, 4);
        // Three more frames bring the bar to 0.75, so the stage has no reason to leave 1.
        rig.Step(3, dt);
        Assert.Equal(1, rig.Load.GameLoadInt);
    }

    [Fact]
    public void With_auto_load_the_next_scene_is_requested_in_the_frame_the_bar_is_full()
    {
        using var rig = new GameLoadWorld(loadingScene: 2);
        // Kept in a local because the loop ends with another scene loaded, and the old bar is read
        // after that.
        var bar = rig.Load.LoadImage!;
        Assert.True(rig.Load.AutoLoad);
        float before = 0f;
        for (int frame = 0; rig.Scene == 2 && frame < 5000; frame++)
        {
            // Holds the fill from before the last frame. Finding it below 1 while the bar now
            // reads 1 proves that filling up and changing scene happened in one frame.
            before = bar.FillAmount;
            rig.Step();
        }
        Assert.Equal(CityScene.TestDriveBuildIndex, rig.Scene);
        Assert.True(before < 1f);
        Assert.Equal(1f, bar.FillAmount);
        Assert.Equal(2, rig.Load.GameLoadInt);
    }

    [Fact]
    public void The_start_button_loads_the_first_map()
    {
        using var rig = new GameLoadWorld();
        rig.StepUntil(() => rig.StartShown);
        Assert.True(rig.Click(LoadingScene.StartButton));
        Assert.Equal(CityScene.BuildIndex, rig.Scene);
    }

    [Fact]
    public void Starting_resets_the_time_scale_to_normal()
    {
        using var rig = new GameLoadWorld();
        // Set before the first frame, as if the player came from a stopped game; the screen's
        // start has to undo it.
        rig.World.Time.TimeScale = 0f;
        rig.Step();
        Assert.Equal(1f, rig.World.Time.TimeScale);
    }

    [Fact]
    public void The_spinner_turns_backwards_3_to_5_degrees_a_frame()
    {
        using var rig = new GameLoadWorld();
        var spinner = rig.Load.ShowAmountLoadImage!.Transform;
        float last = 0f;
        for (int i = 0; i < 120; i++)
        {
            rig.Step();
            var q = spinner.LocalRotation;
            // For a turn about Z alone, the angle is twice the arc tangent of Z over W. Wrapping
            // the difference handles the jump: from -178 to 178 is 356, which wraps to -4.
            float angle = 2f * MathF.Atan2(q.Z, q.W) * MathUtil.Rad2Deg;
            float turned = MathUtil.WrapAngle(angle - last);
            Assert.InRange(turned, -5.001f, -2.999f);
            last = angle;
        }
    }

    [Fact]
    public void The_slideshow_goes_on_in_order_from_the_first_picture()
    {
        using var rig = new GameLoadWorld();
        var load = rig.Load;
        rig.Step();
        int count = load.BackGroundChangeInLoad.Length;
        // With a single picture the index would never change and the loop below would not end.
        Assert.True(count >= 2);
        var seen = new List<int> { load.ChangeBackGround };
        while (seen.Count < 6)
        {
            rig.Step();
            if (load.ChangeBackGround != seen[^1]) seen.Add(load.ChangeBackGround);
        }
        // The index goes up by one and wraps at the end, so with three pictures 2 is followed by
        // 0.
        for (int i = 1; i < seen.Count; i++) Assert.Equal((seen[i - 1] + 1) % count, seen[i]);
        Assert.Equal(load.BackGroundChangeInLoad[load.ChangeBackGround], load.BackGroundInLoad!.Sprite);
    }

    [Fact]
    public void A_single_picture_is_hidden_and_shown_again_every_cycle()
    {
        using var rig = new GameLoadWorld();
        var load = rig.Load;
        load.BackGroundChangeInLoad = new[] { load.BackGroundChangeInLoad[0] };
        var fade = load.ShowHideBackGroundInLoad!;
        var states = new List<string>();
        // 538 frames hold three full cycles of 176 and the start of a fourth, which gives four
        // shows and three hides.
        for (int i = 0; i < 3 * 176 + 10; i++)
        {
            rig.Step();
            // Records a state only when it differs from the last one, so each entry is a change
            // and not a frame.
            if (fade.CurrentStateName is { } name && (states.Count == 0 || states[^1] != name)) states.Add(name);
            Assert.Same(load.BackGroundChangeInLoad[0], load.BackGroundInLoad!.Sprite);
        }
        Assert.Equal(new[]
        {
            GameLoad.ShowBackgroundState, GameLoad.HideBackgroundState, GameLoad.ShowBackgroundState, GameLoad.HideBackgroundState,
            GameLoad.ShowBackgroundState, GameLoad.HideBackgroundState, GameLoad.ShowBackgroundState,
        }, states);
    }

    [Fact]
    public void A_cycle_whose_hide_did_not_play_still_changes_the_picture_and_allows_the_next_hide()
    {
        using var rig = new GameLoadWorld();
        var load = rig.Load;
        var fade = load.ShowHideBackGroundInLoad!;
        // Blocks the hide animation for the first cycle. The end of the cycle must still advance
        // the picture, reset the timer and set the flag again, or no later hide could play.
        fade.SetBool(GameLoad.CanPlayParameter, false);
        rig.Step();
        int first = load.ChangeBackGround;
        rig.StepUntil(() => load.ChangeBackGround != first);
        Assert.Equal((first + 1) % load.BackGroundChangeInLoad.Length, load.ChangeBackGround);
        Assert.True(fade.GetBool(GameLoad.CanPlayParameter));
        Assert.Equal(0f, load.TimeLoadBackGround);
        Assert.Equal(GameLoad.ShowBackgroundState, fade.CurrentStateName);
    }

    [Fact]
    public void Tips_change_at_their_own_pace_and_always_come_from_the_list()
    {
        using var rig = new GameLoadWorld();
        var load = rig.Load;
        int changes = 0;
        for (int i = 0; i < 600; i++)
        {
            float before = load.TimeLoadShowText;
            rig.Step();
            // A drop in the timer marks a change, so the count does not depend on the new text
            // differing from the old. Reaching 1.1 in steps of 0.008 takes 138 frames, and four
            // times that is 552.
            if (load.TimeLoadShowText < before) changes++;
            Assert.Contains(load.ShowText!.Content, load.TextShow);
        }
        // 600 frames of 0.008 each reach the 1.1 mark four times.
        Assert.Equal(4, changes);
    }
}
