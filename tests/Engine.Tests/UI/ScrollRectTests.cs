/*
 * Checks that a ScrollRect moves its content by normalised position, wheel and drag, and that
 * scrolling and clicking do not interfere. Make builds the view, a strip of buttons and a list of
 * the buttons clicked. The strip is pinned to the view's left edge, so its AnchoredPosition.X runs
 * from 0 at the start to -590 at the far end.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A 600-wide view onto a strip of ten 110-wide thumbnails with 10 spacing: 1190 wide, 590 to scroll.</summary>
    static (UiScene, ScrollRect, UiRect, List<int>) Make()
    {
        var scene = new UiScene();
        var view = scene.Add<ScrollRect>("Thumbnails", Vector2.Zero, new Vector2(600, 120));
        var strip = scene.World.CreateObject("Strip", view.Transform).AddComponent<UiRect>();
        strip.Place(Alignment.MiddleLeft, Vector2.Zero, new Vector2(10, 120));
        var row = strip.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10;
        // The strip is placed only 10 wide; fitting to its content is what makes it 1190.
        row.FitContent = true;
        view.Content = strip;
        var clicked = new List<int>();
        for (int i = 0; i < 10; i++)
        {
            // The handler needs its own copy: captured directly, i would be 10 in every handler
            // once the loop ends.
            int n = i;
            scene.AddButton($"Thumb{i}", Vector2.Zero, new Vector2(110, 120), strip.Transform, () => clicked.Add(n));
        }
        return (scene, view, strip, clicked);
    }

    [Fact]
    public void Normalised_position_maps_the_strip_between_its_ends()
    {
        var (_, view, strip, _) = Make();
        Assert.Equal(0f, view.HorizontalNormalizedPosition);
        Assert.Equal(590f, view.ScrollableSize.X, 3);

        view.HorizontalNormalizedPosition = 1f;
        Assert.Equal(-590f, strip.AnchoredPosition.X, 3);
        view.HorizontalNormalizedPosition = 0.5f;
        Assert.Equal(-295f, strip.AnchoredPosition.X, 3);
        view.HorizontalNormalizedPosition = 7f;
        Assert.Equal(1f, view.HorizontalNormalizedPosition, 4);
    }

    [Fact]
    public void The_wheel_scrolls_within_the_ends()
    {
        var (scene, view, strip, _) = Make();
        // The wheel acts on what lies under the pointer, so it is first moved to the middle of the
        // view.
        scene.MoveTo(new Vector2(640, 360));
        scene.Frame(i => i.AddScroll(-2));
        Assert.Equal(-2 * view.ScrollSensitivity, strip.AnchoredPosition.X, 3);
        scene.Frame(i => i.AddScroll(-50));
        Assert.Equal(-590f, strip.AnchoredPosition.X, 3);
        scene.Frame(i => i.AddScroll(100));
        Assert.Equal(0f, strip.AnchoredPosition.X, 3);
    }

    [Fact]
    public void Dragging_a_thumbnail_scrolls_instead_of_clicking_it()
    {
        var (scene, _, strip, clicked) = Make();
        var start = new Vector2(400, 360);
        scene.MoveTo(start);
        scene.Press(start);
        // Five pixels is still within the tolerance of a tap, so nothing moves.
        scene.DragTo(start - new Vector2(5, 0));
        Assert.Equal(0f, strip.AnchoredPosition.X, 3);
        // Once scrolling starts, the offset counts from the press point: -200, not -195.
        scene.DragTo(start - new Vector2(200, 0));
        scene.Release();
        Assert.Equal(-200f, strip.AnchoredPosition.X, 3);
        Assert.Empty(clicked);

        // A short tap still clicks.
        Assert.True(UiPointer.Click(scene.World, "Thumb3"));
        Assert.Equal(new[] { 3 }, clicked);
    }

    [Fact]
    public void Thumbnails_scrolled_out_of_the_view_cannot_be_clicked()
    {
        var (scene, view, _, clicked) = Make();
        // Thumb8 starts at 8 × 120 = 960, outside the 600-wide view. Scrolled by 590 it starts at
        // 370 and can be clicked.
        Assert.False(UiPointer.Click(scene.World, "Thumb8"));
        view.HorizontalNormalizedPosition = 1f;
        Assert.True(UiPointer.Click(scene.World, "Thumb8"));
        Assert.Equal(new[] { 8 }, clicked);
    }
}
