/*
 * Checks toggles, toggle groups and dropdowns by sending clicks through the pointer helper, as a
 * player would. Listeners record the reported changes, so the tests cover how often and in which
 * order events arrive as well as the final state. The dropdown tests also compare row rectangles
 * in window pixels, where y grows downwards.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class ToggleAndDropdownTests
{
    [Fact]
    public void A_click_flips_a_toggle_and_a_group_keeps_one_on()
    {
        var scene = new UiScene();
        var group = scene.Canvas.SceneObject.AddComponent<ToggleGroup>();
        var manual = scene.Add<Toggle>("Manual", new Vector2(-100, 0), new Vector2(60, 60));
        var auto = scene.Add<Toggle>("Auto", new Vector2(100, 0), new Vector2(60, 60));
        var events = new List<string>();
        manual.OnValueChanged.AddListener(on => events.Add($"manual {on}"));
        auto.OnValueChanged.AddListener(on => events.Add($"auto {on}"));
        manual.Group = group;
        auto.Group = group;
        // Turning it on from code reports "manual True", which is why that entry comes first in
        // the list.
        manual.IsOn = true;

        Assert.True(UiPointer.Click(scene.World, "Auto"));
        Assert.True(auto.IsOn);
        Assert.False(manual.IsOn);
        // Clicking the one that is on changes nothing when the group needs one on.
        UiPointer.Click(scene.World, "Auto");
        Assert.True(auto.IsOn);
        // The toggle that loses its place reports before the new one does, and the second click on
        // Auto adds no entry.
        Assert.Equal(new[] { "manual True", "manual False", "auto True" }, events);
        Assert.Same(auto, group.ActiveToggle);
    }

    [Fact]
    public void Choosing_an_option_through_the_open_list_sets_the_value_once()
    {
        var scene = new UiScene();
        // The head is centred 200 above the window's middle, at y 160, so it spans 140..180 and
        // the first row starts at 180.
        var region = scene.Add<Dropdown>("Region", new Vector2(0, 200), new Vector2(240, 40));
        region.AddOptions(new[] { "Asia", "Europe", "America" });
        var chosen = new List<int>();
        region.OnValueChanged.AddListener(chosen.Add);

        Assert.True(UiPointer.ChooseOption(scene.Host, "Region", 2));
        Assert.Equal(2, region.Value);
        Assert.Equal("America", region.CaptionText);
        Assert.Equal(new[] { 2 }, chosen);
        // Rows hang below the head, each as tall as it.
        UiScene.AssertNear(new ScreenRect(520, 180, 240, 40), region.OptionRect(0));
    }

    [Fact]
    public void A_press_outside_the_open_list_closes_it_without_clicking_beneath()
    {
        var scene = new UiScene();
        var region = scene.Add<Dropdown>("Region", new Vector2(0, 200), new Vector2(240, 40));
        region.AddOptions(new[] { "Asia", "Europe" });
        int clicks = 0;
        scene.AddButton("Join", new Vector2(0, -200), new Vector2(200, 60), onClick: () => clicks++);

        Assert.True(UiPointer.Click(scene.World, "Region"));
        Assert.True(region.IsOpen);
        // The open list takes this press even though Join lies far from it, so the click reports
        // false and only closes the list. The value stays at its initial 0.
        Assert.False(UiPointer.Click(scene.World, "Join"));
        Assert.False(region.IsOpen);
        Assert.Equal(0, clicks);
        Assert.Equal(0, region.Value);
    }

    [Fact]
    public void The_list_opens_upwards_when_the_window_ends_below()
    {
        var scene = new UiScene();
        var dd = scene.Add<Dropdown>("Quality", new Vector2(0, -320), new Vector2(200, 40));
        dd.AddOptions(new[] { "Low", "Medium", "High" });
        UiLayout.Run(scene.World);
        // The head spans y 660..700; three rows do not fit below.
        UiScene.AssertNear(new ScreenRect(540, 540, 200, 40), dd.OptionRect(0));
        // Three rows of 40 must end at the head's top edge, 660, so they begin at 540. The order
        // is not reversed: the last option sits next to the head.
        UiScene.AssertNear(new ScreenRect(540, 620, 200, 40), dd.OptionRect(2));
    }

    /// <summary>
    /// Values outside the list go to the nearest valid index, here 0..2 for three options.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(1, 1)]
    [InlineData(9, 2)]
    public void The_value_is_kept_among_the_options(int set, int expected)
    {
        var dd = new UiScene().Add<Dropdown>("D", Vector2.Zero, new Vector2(200, 40));
        dd.AddOptions(new[] { "a", "b", "c" });
        dd.Value = set;
        Assert.Equal(expected, dd.Value);
    }
}
