/*
 * Checks that widgets built by the factory work once put together: labels pass clicks to their
 * controls, and a strip sizes and scrolls its content. Clicks go in by object name, which the
 * factory derives from the name it is given.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class UiFactoryTests
{
    [Fact]
    public void Built_widgets_work_through_their_labels()
    {
        var scene = new UiScene();
        var column = UiFactory.Group(scene.Canvas.Transform, "Column");
        column.SceneObject.AddComponent<VerticalLayoutGroup>().Spacing = 10;
        int bought = 0;
        var buy = UiFactory.Button(column.Transform, "Buy", "Buy", primary: true);
        buy.OnClick.AddListener(() => bought++);
        var abs = UiFactory.Toggle(column.Transform, "Abs", "Anti-lock brakes");

        // The factory names the label after its control plus "Text", so these clicks land on the
        // labels.
        Assert.True(UiPointer.Click(scene.Host, "BuyText"));
        Assert.True(UiPointer.Click(scene.Host, "AbsText"));
        Assert.Equal(1, bought);
        Assert.True(abs.IsOn);
        Assert.Equal(UiTheme.AccentFill, buy.TargetImage!.Color);
    }

    [Fact]
    public void A_strip_grows_with_its_thumbnails_and_scrolls_to_the_last()
    {
        var scene = new UiScene();
        var strip = UiFactory.HorizontalStrip(scene.Canvas.Transform, "Cars");
        strip.Rect.SizeDelta = new Vector2(500, 120);
        for (int i = 0; i < 6; i++)
            UiFactory.Button(strip.Content!.Transform, $"Car{i}", $"Car {i}").Rect.SizeDelta = new Vector2(100, 0);

        // The last button spans 560..660 in a view 500 wide, so it cannot be reached until the
        // strip is scrolled by 160.
        Assert.False(UiPointer.Click(scene.Host, "Car5"));
        strip.HorizontalNormalizedPosition = 1f;
        Assert.True(UiPointer.Click(scene.Host, "Car5"));
        // Six buttons and five gaps of 12 make 660; less the visible 500, that leaves 160 to
        // scroll.
        Assert.Equal(6 * 100 + 5 * 12 - 500, strip.ScrollableSize.X, 3);
    }
}
