/*
 * Checks that pointer drags on a ColorPicker change its colour and raise OnColorChanged, while
 * setting Color from code raises nothing. Make builds the picker with a recording list attached,
 * and the tests press, drag and release through the scene, then compare the picker's state with
 * that list.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class ColorPickerTests
{
    static (UiScene, ColorPicker, List<Color>) Make()
    {
        var scene = new UiScene();
        var picker = scene.Add<ColorPicker>("Picker", Vector2.Zero, new Vector2(340, 300));
        picker.HueStripWidth = 30;
        picker.Gap = 10;
        var seen = new List<Color>();
        picker.OnColorChanged.AddListener(seen.Add);
        return (scene, picker, seen);
    }

    [Fact]
    public void Dragging_in_the_square_sets_saturation_and_value_and_tells_the_handlers()
    {
        var (scene, picker, seen) = Make();
        picker.Color = Color.FromHsv(0.6f, 1f, 1f);
        // The square is the left 300 of 340 reference pixels.
        float squareX = 300f / 340f;
        // Press and drag notify once each. The assignment above adds nothing, hence two entries.
        scene.Press(scene.PointIn(picker, squareX * 0.25f, 0.5f));
        scene.DragTo(scene.PointIn(picker, squareX * 0.5f, 0.8f));
        scene.Release();

        Assert.Equal(0.6f, picker.Hue, 3);
        Assert.Equal(0.5f, picker.Saturation, 2);
        Assert.Equal(0.8f, picker.Value, 2);
        Assert.Equal(2, seen.Count);
        Assert.Equal(picker.Color, seen[^1]);
    }

    [Fact]
    public void Dragging_the_strip_sets_the_hue_and_stays_in_the_strip_when_the_pointer_leaves()
    {
        var (scene, picker, seen) = Make();
        scene.Press(scene.PointIn(picker, 0.97f, 0.25f));
        Assert.Equal(0.25f, picker.Hue, 2);
        // The press at 0.97 × 340 ≈ 330 lies in the strip (310 to 340), which keeps the drag. Hue
        // stops at 1 without wrapping to 0; had the square taken over, saturation would fall to
        // about 0.11.
        scene.DragTo(scene.PointIn(picker, 0.1f, 2f));
        Assert.Equal(1f, picker.Hue, 3);
        Assert.Equal(1f, picker.Saturation);
        scene.Release();
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void Setting_the_colour_from_code_is_quiet_and_a_grey_keeps_the_hue()
    {
        var (_, picker, seen) = Make();
        picker.Color = new Color(0.2f, 0.4f, 1f, 0.5f);
        float hue = picker.Hue;
        // Grey has no hue of its own, so the previous one must survive.
        picker.Color = new Color(0.5f, 0.5f, 0.5f, 0.5f);
        Assert.Equal(hue, picker.Hue);
        Assert.Equal(0f, picker.Saturation);
        Assert.Equal(0.5f, picker.Color.A);
        Assert.Empty(seen);
    }

    [Fact]
    public void The_drawing_areas_split_the_box_into_square_and_strip()
    {
        var (scene, picker, _) = Make();
        UiLayout.Run(scene.World);
        // The box spans x 470 to 810: 300 of square, 10 of gap, 30 of strip.
        UiScene.AssertNear(new ScreenRect(470, 210, 300, 300), picker.SaturationValueRect);
        UiScene.AssertNear(new ScreenRect(780, 210, 30, 300), picker.HueRect);
    }
}
