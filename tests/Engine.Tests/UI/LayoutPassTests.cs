using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Layout passes share the world's buffers from pass to pass; groups inside groups must still get their own slots.</summary>
public class LayoutPassTests
{
    /// <summary>A column of two rows; each row is a horizontal group of three cells.</summary>
    static (UiScene, List<Image> Cells) NestedGroups()
    {
        var scene = new UiScene();
        var column = scene.Add<Image>("Column", Vector2.Zero, new Vector2(400, 300));
        column.SceneObject.AddComponent<VerticalLayoutGroup>().Spacing = 20;
        var cells = new List<Image>();
        for (int r = 0; r < 2; r++)
        {
            var row = scene.Add<Image>($"Row{r}", Vector2.Zero, new Vector2(400, 50), column.Transform);
            var across = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
            across.Spacing = 10;
            across.StretchAcross = false;
            for (int c = 0; c < 3; c++)
                cells.Add(scene.Add<Image>($"Cell{r}{c}", Vector2.Zero, new Vector2(40 + 10 * c, 30), row.Transform));
        }
        return (scene, cells);
    }

    [Fact]
    public void Groups_inside_groups_place_each_child_in_its_own_slot_pass_after_pass()
    {
        var (scene, cells) = NestedGroups();
        for (int pass = 0; pass < 2; pass++)
        {
            UiLayout.Run(scene.World);
            // The column spans x 440..840 and y 210..510; rows are 50 tall with 20 between.
            UiScene.AssertNear(new ScreenRect(440, 210, 40, 30), cells[0].Rect.ScreenRect);
            UiScene.AssertNear(new ScreenRect(490, 210, 50, 30), cells[1].Rect.ScreenRect);
            UiScene.AssertNear(new ScreenRect(550, 210, 60, 30), cells[2].Rect.ScreenRect);
            UiScene.AssertNear(new ScreenRect(490, 280, 50, 30), cells[4].Rect.ScreenRect);
        }
    }

    [Fact]
    public void A_steady_layout_pass_allocates_nothing()
    {
        var (scene, _) = NestedGroups();
        scene.Add<Text>("Label", Vector2.Zero, new Vector2(200, 40)).Content = "Garage";
        UiLayout.Run(scene.World);
        UiLayout.Run(scene.World);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var frame = UiLayout.Run(scene.World);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(10, frame.Items.Count);
    }
}
