/*
 * Checks how anchors, insets, scale, rotation and layout groups become rectangles on screen. The
 * tests build a small tree, let UiLayout.Run work out the boxes and compare them in window pixels.
 * Placement offsets count y upwards, but screen rectangles start at the top left and count y
 * downwards. A change to the tree shows in a stored rectangle only after another run.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class UiRectLayoutTests
{
    /// <summary>
    /// The reference size is 1280 by 720, and the match value moves from the width ratio at 0 to
    /// the height ratio at 1. The blend is geometric: ratios 2 and 1 at one half give the square
    /// root of 2, about 1.414, not 1.5.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.5f, 1f)]
    [InlineData(1920, 1080, 0.5f, 1.5f)]
    [InlineData(2560, 720, 0f, 2f)]
    [InlineData(2560, 720, 1f, 1f)]
    [InlineData(2560, 720, 0.5f, 1.41421f)]
    public void Canvas_scales_by_width_height_or_a_blend(float width, float height, float match, float scale)
    {
        var scene = new UiScene(width, height);
        scene.Canvas.MatchWidthOrHeight = match;
        Assert.Equal(scale, scene.Canvas.ScaleFor(scene.World.ScreenSize), 4);
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    public void A_corner_anchored_box_keeps_its_margin_in_reference_pixels(float width, float height, float s)
    {
        var scene = new UiScene(width, height);
        var box = scene.Add<Image>("Box", Vector2.Zero, Vector2.Zero);
        box.Rect.Place(Alignment.UpperRight, new Vector2(-20, -10), new Vector2(200, 50));
        UiLayout.Run(scene.World);
        // The right edge is 20 units in, so the left edge is 20 + 200 = 220 units from the
        // window's right side. Margin and size both grow with the canvas scale.
        UiScene.AssertNear(new ScreenRect(width - 220 * s, 10 * s, 200 * s, 50 * s), box.Rect.ScreenRect);
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    public void A_stretched_box_fills_the_window_less_its_insets(float width, float height, float s)
    {
        var scene = new UiScene(width, height);
        var panel = scene.Add<Image>("Panel", Vector2.Zero, Vector2.Zero);
        panel.Rect.Stretch(left: 10, top: 20, right: 30, bottom: 40);
        UiLayout.Run(scene.World);
        // Left and right insets add up to 40 units and top and bottom to 60, each multiplied by
        // the scale.
        UiScene.AssertNear(new ScreenRect(10 * s, 20 * s, width - 40 * s, height - 60 * s), panel.Rect.ScreenRect);
    }

    [Fact]
    public void A_child_is_placed_in_its_parents_box_and_follows_its_scale()
    {
        var scene = new UiScene();
        var parent = scene.Add<Image>("Parent", Vector2.Zero, new Vector2(400, 200));
        var child = scene.Add<Image>("Child", Vector2.Zero, Vector2.Zero, parent.Transform);
        child.Rect.Place(Alignment.LowerLeft, new Vector2(10, 10), new Vector2(50, 50));
        UiLayout.Run(scene.World);
        // Parent spans x 440..840 and y 260..460 on screen; the child sits 10 in from its lower-left corner.
        UiScene.AssertNear(new ScreenRect(450, 400, 50, 50), child.Rect.ScreenRect);

        // The parent grows about its centre (640, 360) to 800 by 400. The child's margin and size
        // double with it: x is 240 + 20 = 260, and y is 560 - 20 - 100 = 440.
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        UiLayout.Run(scene.World);
        UiScene.AssertNear(new ScreenRect(240, 160, 800, 400), parent.Rect.ScreenRect);
        UiScene.AssertNear(new ScreenRect(260, 440, 100, 100), child.Rect.ScreenRect);
    }

    [Fact]
    public void A_rotated_box_is_hit_inside_its_turned_shape_only()
    {
        var scene = new UiScene();
        var bar = scene.Add<Image>("Bar", Vector2.Zero, new Vector2(200, 20));
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        UiLayout.Run(scene.World);
        // A quarter turn swaps width and height around the centre, giving the upright bounds.
        UiScene.AssertNear(new ScreenRect(630, 260, 20, 200), bar.Rect.ScreenRect);
        Assert.True(bar.Rect.ContainsScreenPoint(new Vector2(640, 270)));
        // This point lies inside the bar as it was before turning, so it catches a hit test that
        // ignores rotation.
        Assert.False(bar.Rect.ContainsScreenPoint(new Vector2(700, 360)));
    }

    [Fact]
    public void Hidden_objects_and_their_children_have_no_centre()
    {
        var scene = new UiScene();
        var panel = scene.Add<Image>("Panel", Vector2.Zero, new Vector2(300, 300));
        scene.Add<Image>("Inner", Vector2.Zero, new Vector2(50, 50), panel.Transform);
        // No layout run comes before this, so the call has to bring the boxes up to date itself.
        Assert.Equal(new Vector2(640, 360), UiPointer.CenterOf(scene.World, "Inner"));

        panel.SceneObject.SetActive(false);
        Assert.Null(UiPointer.CenterOf(scene.World, "Inner"));
        Assert.Null(UiPointer.CenterOf(scene.World, "Panel"));
        // A hidden parent also keeps its children out of the list of laid-out items, not just out
        // of the search by name.
        Assert.DoesNotContain(UiLayout.Run(scene.World).Items, i => i.Element.Name == "Inner");
    }

    [Fact]
    public void Vertical_group_stacks_shown_children_from_the_top()
    {
        var scene = new UiScene();
        var list = scene.Add<Image>("List", Vector2.Zero, new Vector2(200, 400));
        var group = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10;
        // Padding moves the children 5 in from each side. Their width of 50 gives way to the inner
        // width, 200 - 10 = 190, while their own heights stay.
        group.Padding = UiPadding.All(5);
        var a = scene.Add<Image>("A", Vector2.Zero, new Vector2(50, 30), list.Transform);
        var hidden = scene.Add<Image>("Hidden", Vector2.Zero, new Vector2(50, 50), list.Transform);
        var b = scene.Add<Image>("B", Vector2.Zero, new Vector2(50, 40), list.Transform);
        hidden.SceneObject.SetActive(false);
        UiLayout.Run(scene.World);
        // The list spans x 540..740 and y 160..560.
        UiScene.AssertNear(new ScreenRect(545, 165, 190, 30), a.Rect.ScreenRect);
        // The hidden child takes neither height nor spacing: 165 + 30 + 10 = 205.
        UiScene.AssertNear(new ScreenRect(545, 205, 190, 40), b.Rect.ScreenRect);
    }

    [Fact]
    public void Grid_fills_rows_of_fixed_columns_and_a_fitted_row_grows_its_width()
    {
        var scene = new UiScene();
        var grid = scene.Add<Image>("Grid", Vector2.Zero, new Vector2(400, 400));
        var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(100, 50);
        layout.Spacing = new Vector2(10, 10);
        layout.Constraint = GridConstraint.FixedColumnCount;
        // With two columns, cell 1 starts at x 440 + 100 + 10 = 550 and cell 2 opens the second
        // row at y 160 + 50 + 10 = 220. The cells' own size of one by one is replaced by CellSize.
        layout.ConstraintCount = 2;
        var cells = Enumerable.Range(0, 5).Select(i => scene.Add<Image>($"Cell{i}", Vector2.Zero, Vector2.One, grid.Transform)).ToList();
        UiLayout.Run(scene.World);
        // The grid's top-left is (440, 160).
        UiScene.AssertNear(new ScreenRect(550, 160, 100, 50), cells[1].Rect.ScreenRect);
        UiScene.AssertNear(new ScreenRect(440, 220, 100, 50), cells[2].Rect.ScreenRect);

        var strip = scene.Add<Image>("Strip", Vector2.Zero, new Vector2(10, 80));
        var row = strip.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10;
        // Fitting lets the group widen its own box from 10 to the 510 that four thumbnails and
        // three gaps need.
        row.FitContent = true;
        for (int i = 0; i < 4; i++) scene.Add<Image>($"Thumb{i}", Vector2.Zero, new Vector2(120, 80), strip.Transform);
        UiLayout.Run(scene.World);
        Assert.Equal(4 * 120 + 3 * 10, strip.Rect.Size.X, 3);
    }
}
