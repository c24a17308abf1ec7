/*
 * Checks how a slider turns pointer positions and assigned values into a value inside its range,
 * and which changes it reports. Make builds a new scene holding one slider and a list that its
 * change event fills in order. The tests then press, drag or set properties and compare both the
 * value and that list.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class SliderTests
{
    static (UiScene Scene, Slider Slider, List<float> Seen) Make(float min, float max, bool whole = false)
    {
        var scene = new UiScene();
        var slider = scene.Add<Slider>("Zoom", Vector2.Zero, new Vector2(400, 30));
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        var seen = new List<float>();
        // The listener is added after the range and rounding are set, so the list holds only what
        // the test itself causes.
        slider.OnValueChanged.AddListener(seen.Add);
        return (scene, slider, seen);
    }

    [Fact]
    public void Dragging_follows_the_pointer_and_clamps_past_the_ends()
    {
        var (scene, slider, seen) = Make(2, 12);
        scene.Press(scene.PointIn(slider, 0.25f, 0.5f));
        // A quarter of the way along 2..12 is 2 + 0.25 * 10 = 4.5.
        Assert.Equal(4.5f, slider.Value, 3);

        scene.DragTo(scene.PointIn(slider, 0.75f, 0.5f));
        Assert.Equal(9.5f, slider.Value, 3);

        // Far outside the slider: the drag still belongs to it.
        scene.DragTo(new Vector2(1270, 700));
        Assert.Equal(12f, slider.Value);
        scene.DragTo(new Vector2(0, 0));
        Assert.Equal(2f, slider.Value);
        scene.Release();

        Assert.Equal(new[] { 4.5f, 9.5f, 12f, 2f }, seen.Select(v => MathF.Round(v, 3)));
        // The last drag left the pointer at the window corner, off the slider, so once released
        // nothing is under it.
        Assert.False(scene.Events.PointerOverUi);
    }

    [Fact]
    public void Whole_numbers_snap_and_only_changes_are_reported()
    {
        var (scene, slider, seen) = Make(0, 4, whole: true);
        scene.Press(scene.PointIn(slider, 0.3f, 0.5f));   // 1.2 → 1
        scene.DragTo(scene.PointIn(slider, 0.35f, 0.5f)); // 1.4 → 1, no change
        scene.DragTo(scene.PointIn(slider, 0.4f, 0.5f));  // 1.6 → 2
        scene.Release();
        Assert.Equal(new[] { 1f, 2f }, seen);
    }

    /// <summary>
    /// Starting from 0.5 makes a result of 0 or 1 prove that the assignment took effect. NaN must
    /// be handled apart from ordinary clamping, because it compares false with both ends; it is
    /// expected to become the minimum.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Setting_the_value_clamps_it_to_the_range(float set, float expected)
    {
        var (_, slider, _) = Make(0, 1);
        slider.Value = 0.5f;
        slider.Value = set;
        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void Narrowing_the_range_pulls_the_value_in_and_a_quiet_set_reports_nothing()
    {
        var (_, slider, seen) = Make(0, 10);
        slider.SetValueWithoutNotify(8);
        Assert.Empty(seen);
        // The quiet 8 lies above the new maximum, so narrowing moves it to 5, and that move is
        // reported although the 8 was not.
        slider.MaxValue = 5;
        Assert.Equal(5f, slider.Value);
        Assert.Equal(new[] { 5f }, seen);
    }

    [Fact]
    public void A_gauge_that_is_not_interactable_ignores_the_pointer()
    {
        var (scene, slider, seen) = Make(0, 1);
        slider.Interactable = false;
        // Assigning from code still works and reports; a press that got through would add about
        // 0.9 to the list.
        slider.Value = 0.5f;
        scene.Press(scene.PointIn(slider, 0.9f, 0.5f));
        scene.Release();
        Assert.Equal(0.5f, slider.Value);
        Assert.Equal(new[] { 0.5f }, seen);
    }
}
