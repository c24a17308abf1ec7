/*
 * Checks CanvasGroup through what a scene does with it: the alpha that reaches the laid-out items,
 * the range it is held to, and whether a fully transparent element still stops clicks. The tests
 * build a fresh UiScene, then read the items of UiLayout.Run or click through UiPointer.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class CanvasGroupTests
{
    [Fact]
    public void Group_alphas_multiply_down_the_tree()
    {
        var scene = new UiScene();
        scene.Canvas.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var panel = scene.Add<Image>("Panel", Vector2.Zero, new Vector2(400, 400));
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.4f;
        var icon = scene.Add<Image>("Icon", Vector2.Zero, new Vector2(40, 40), panel.Transform);
        var beside = scene.Add<Image>("Beside", new Vector2(300, 0), new Vector2(40, 40));

        // Icon and Panel both get 0.5 × 0.4 = 0.2, since a group also fades its own element.
        // Beside has only the canvas above it and stays at 0.5.
        var items = UiLayout.Run(scene.World).Items;
        Assert.Equal(0.2f, items.Single(i => i.Element == icon).Alpha, 4);
        Assert.Equal(0.2f, items.Single(i => i.Element == panel).Alpha, 4);
        Assert.Equal(0.5f, items.Single(i => i.Element == beside).Alpha, 4);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.05f, 0.05f)]
    [InlineData(3f, 1f)]
    public void Alpha_is_kept_in_0_to_1(float set, float expected)
    {
        var group = new UiScene().Canvas.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = set;
        Assert.Equal(expected, group.Alpha);
    }

    [Fact]
    public void A_transparent_group_that_still_blocks_catches_the_pointer()
    {
        var scene = new UiScene();
        int clicks = 0;
        scene.AddButton("Next", Vector2.Zero, new Vector2(200, 80), onClick: () => clicks++);
        var overlay = scene.Add<Image>("Overlay", Vector2.Zero, Vector2.Zero);
        overlay.Rect.Stretch();
        overlay.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f;

        Assert.False(UiPointer.Click(scene.World, "Next"));
        // The final count of 1 also proves that the blocked click never ran the handler.
        overlay.SceneObject.SetActive(false);
        Assert.True(UiPointer.Click(scene.World, "Next"));
        Assert.Equal(1, clicks);
    }
}
