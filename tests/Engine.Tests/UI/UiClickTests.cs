/*
 * Checks which widget receives a click and what happens to it on the way: hidden or locked
 * controls, overlapping siblings, canvas order, labels and failing handlers. The scene is the
 * default 1280 by 720, so a widget placed at zero is centred on (640, 360). UiPointer.Click aims
 * at a widget by name and tells whether the click reached it, while the scene's own pointer
 * methods press at a raw window point. Counters in the handlers show what really fired.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class UiClickTests
{
    [Fact]
    public void A_click_through_the_pointer_fires_the_handlers_exactly_once()
    {
        var scene = new UiScene();
        int clicks = 0;
        scene.AddButton("Buy", new Vector2(100, 0), new Vector2(160, 48), onClick: () => clicks++);

        Assert.True(UiPointer.Click(scene.World, "Buy"));
        Assert.Equal(1, clicks);
        // Further frames without input must not repeat the click, as could happen if the release
        // stayed marked as new.
        scene.Frame();
        scene.Frame();
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The ways to make a button unusable, either on the button itself or through the panel that
    /// holds it.
    /// </summary>
    public enum Blocker { HiddenButton, HiddenParent, NotInteractable, LockedGroup, DisabledComponent }

    [Theory]
    [InlineData(Blocker.HiddenButton)]
    [InlineData(Blocker.HiddenParent)]
    [InlineData(Blocker.NotInteractable)]
    [InlineData(Blocker.LockedGroup)]
    [InlineData(Blocker.DisabledComponent)]
    public void A_button_that_cannot_be_used_takes_no_click(Blocker blocker)
    {
        var scene = new UiScene();
        var panel = scene.Add<Image>("Panel", Vector2.Zero, new Vector2(400, 300));
        int clicks = 0;
        var button = scene.AddButton("Buy", Vector2.Zero, new Vector2(160, 48), panel.Transform, () => clicks++);
        switch (blocker)
        {
            case Blocker.HiddenButton: button.SceneObject.SetActive(false); break;
            case Blocker.HiddenParent: panel.SceneObject.SetActive(false); break;
            case Blocker.NotInteractable: button.Interactable = false; break;
            case Blocker.LockedGroup: panel.SceneObject.AddComponent<CanvasGroup>().Interactable = false; break;
            case Blocker.DisabledComponent: button.Enabled = false; break;
        }

        // The click by name may give up before it sends any input, so the raw click that follows
        // also presses where the button is drawn.
        Assert.False(UiPointer.Click(scene.World, "Buy"));
        scene.ClickAt(new Vector2(640, 360));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_locked_group_still_catches_the_pointer_but_a_see_through_group_lets_it_pass()
    {
        var scene = new UiScene();
        int below = 0;
        scene.AddButton("Below", Vector2.Zero, new Vector2(200, 100), onClick: () => below++);
        var overlay = scene.Add<Image>("Overlay", Vector2.Zero, new Vector2(600, 400));
        var group = overlay.SceneObject.AddComponent<CanvasGroup>();
        // The overlay is a later sibling and covers the whole button. Locking its group stops it
        // from reacting but not from being hit, so the click ends there.
        group.Interactable = false;

        Assert.False(UiPointer.Click(scene.World, "Below"));
        Assert.Equal(0, below);

        // With raycasts off, the pointer passes through the overlay and reaches the button,
        // although the group is still locked.
        group.BlocksRaycasts = false;
        Assert.True(UiPointer.Click(scene.World, "Below"));
        Assert.Equal(1, below);
    }

    [Fact]
    public void The_later_sibling_is_on_top_and_takes_the_click()
    {
        var scene = new UiScene();
        int first = 0, second = 0;
        scene.AddButton("First", Vector2.Zero, new Vector2(200, 100), onClick: () => first++);
        scene.AddButton("Second", new Vector2(50, 0), new Vector2(200, 100), onClick: () => second++);

        // First spans x 540..740 and Second 590..790, so this point lies in both, while x 560
        // further down lies in First alone.
        scene.ClickAt(new Vector2(640, 360));
        Assert.Equal((0, 1), (first, second));
        // The centre of the first button lies under the second.
        Assert.False(UiPointer.Click(scene.World, "First"));
        scene.ClickAt(new Vector2(560, 360));
        Assert.Equal((1, 2), (first, second));
    }

    [Fact]
    public void The_canvas_with_the_higher_sort_order_is_on_top_whatever_the_creation_order()
    {
        var scene = new UiScene();
        // Top is created before Other, so if creation order decided, Low would take the click.
        var top = scene.AddCanvas("Top", sortOrder: 5);
        int low = 0, high = 0;
        scene.AddButton("High", Vector2.Zero, new Vector2(200, 100), top.Transform, () => high++);
        var other = scene.AddCanvas("Other", sortOrder: 1);
        scene.AddButton("Low", Vector2.Zero, new Vector2(200, 100), other.Transform, () => low++);

        scene.ClickAt(new Vector2(640, 360));
        Assert.Equal((0, 1), (low, high));
    }

    [Fact]
    public void A_click_on_a_label_clicks_its_button()
    {
        var scene = new UiScene();
        int clicks = 0;
        var button = scene.AddButton("Play", Vector2.Zero, new Vector2(200, 60), onClick: () => clicks++);
        var label = scene.Add<Text>("PlayLabel", Vector2.Zero, new Vector2(200, 60), button.Transform);
        // Text does not catch the pointer unless told to, so without this the button itself would
        // be hit and the label would go untested. The click on the label is handed up to the
        // button that is its parent.
        label.RaycastTarget = true;

        Assert.True(UiPointer.Click(scene.World, "PlayLabel"));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Releasing_away_from_the_pressed_button_is_no_click_and_the_looks_follow_the_pointer()
    {
        var scene = new UiScene();
        int clicks = 0;
        var button = scene.AddButton("Buy", Vector2.Zero, new Vector2(200, 60), onClick: () => clicks++);
        var centre = new Vector2(640, 360);

        scene.MoveTo(centre);
        Assert.Equal(ControlState.Hover, button.State);
        scene.Press(centre);
        Assert.Equal(ControlState.Pressed, button.State);
        // The left button is still held here, yet the look returns to normal as soon as the
        // pointer leaves.
        scene.DragTo(new Vector2(100, 100));
        Assert.Equal(ControlState.Normal, button.State);
        // A click needs press and release on the same button; this release happens at (100, 100),
        // outside it.
        scene.Release();
        Assert.Equal(0, clicks);

        button.Interactable = false;
        Assert.Equal(ControlState.Disabled, button.State);
    }

    [Fact]
    public void The_pointer_over_a_panel_counts_as_over_the_ui()
    {
        var scene = new UiScene();
        var panel = scene.Add<Image>("Panel", Vector2.Zero, new Vector2(200, 200));
        // The caption is centred at x 1040. Pointing there later finds nothing, which shows that
        // plain text does not count as UI under the pointer.
        scene.Add<Text>("Caption", new Vector2(400, 0), new Vector2(200, 200));

        scene.MoveTo(new Vector2(640, 360));
        Assert.True(scene.Events.PointerOverUi);
        Assert.Same(panel, scene.Events.Hovered);

        scene.MoveTo(new Vector2(1040, 360));
        Assert.False(scene.Events.PointerOverUi);
        Assert.Null(scene.Events.Hovered);
    }

    [Fact]
    public void A_failing_handler_is_reported_as_a_failure_of_its_widget_and_does_not_stop_the_next_one()
    {
        var scene = new UiScene();
        bool second = false;
        var reported = new List<(Component, Exception)>();
        // The world catches what a handler throws and passes it on with the component concerned,
        // so the exception does not escape from the click.
        scene.World.ErrorReported += (c, e) => reported.Add((c, e));
        var button = scene.AddButton("Buy", Vector2.Zero, new Vector2(200, 60), onClick: () => throw new InvalidOperationException("broken"));
        // Added after the throwing listener, so the flag shows that one failure does not cut off
        // those that follow.
        button.OnClick.AddListener(() => second = true);

        Assert.True(UiPointer.Click(scene.World, "Buy"));
        Assert.True(second);
        var (widget, error) = Assert.Single(reported);
        Assert.Same(button, widget);
        Assert.Equal("broken", error.Message);
        Assert.Equal(1, scene.World.ErrorCount);
    }
}
