/*
 * Checks that KeyShortcuts turns a key or gamepad button into a click on a bound button, subject
 * to the same visibility and covering as a pointer click. Bindings sharing a key are tried in the
 * order they were bound. Input is fed frame by frame, because a shortcut fires on the press and
 * not while held.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class KeyShortcutsTests
{
    [Fact]
    public void A_key_clicks_the_first_of_its_buttons_that_the_pointer_could_click()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        var hidden = ui.AddButton("Hidden", new Vector2(-300, 0), new Vector2(100, 40), onClick: () => clicks.Add("hidden"));
        hidden.SceneObject.SetActive(false);
        var covered = ui.AddButton("Covered", new Vector2(0, 0), new Vector2(100, 40), onClick: () => clicks.Add("covered"));
        var open = ui.AddButton("Open", new Vector2(300, 0), new Vector2(100, 40), onClick: () => clicks.Add("open"));
        var dialog = ui.AddCanvas("Dialog", sortOrder: 1);
        // The card spans 100 to either side of the centre on a higher canvas, so it hides Covered
        // but leaves Open, at 250 to 350, reachable.
        ui.Add<Image>("Card", Vector2.Zero, new Vector2(200, 100), dialog.Transform);
        var keys = ui.World.CreateObject("Keys").AddComponent<KeyShortcuts>();
        keys.Bind(Key.Enter, GamepadButton.South, hidden);
        keys.Bind(Key.Enter, GamepadButton.South, covered);
        keys.Bind(Key.Enter, GamepadButton.South, open);

        ui.Frame(i => i.SetKey(Key.Enter, true));
        Assert.Equal(["open"], clicks);
        // Held, it does not repeat; the pad's button does the same as the key.
        ui.Frame(i => i.SetKey(Key.Enter, true));
        ui.Frame(i => { i.SetKey(Key.Enter, false); i.SetGamepadButton(GamepadButton.South, true); });
        Assert.Equal(["open", "open"], clicks);

        dialog.SceneObject.SetActive(false);
        // With the dialog gone, Covered is reachable and was bound before Open, so it alone gets
        // the click.
        ui.Frame(i => { i.SetGamepadButton(GamepadButton.South, false); i.SetKey(Key.Enter, true); });
        Assert.Equal(["open", "open", "covered"], clicks);
    }

    [Fact]
    public void Enter_that_ends_typing_in_a_field_is_not_a_shortcut()
    {
        var ui = new UiScene();
        int clicks = 0;
        var drive = ui.AddButton("Drive", new Vector2(300, 0), new Vector2(100, 40), onClick: () => clicks++);
        var field = ui.Add<InputField>("Code", new Vector2(-300, 0), new Vector2(200, 48));
        ui.World.CreateObject("Keys").AddComponent<KeyShortcuts>().Bind(Key.Enter, null, drive);

        ui.ClickAt(ui.PointIn(field, 0.5f, 0.5f));
        Assert.True(field.IsFocused);
        // The field uses up this press to end its edit, so Drive must not also be clicked.
        ui.Frame(i => i.SetKey(Key.Enter, true));
        Assert.False(field.IsFocused);
        Assert.Equal(0, clicks);
        // The key has to come up first, since a held key does not count as a new press.
        ui.Frame(i => i.SetKey(Key.Enter, false));
        ui.Frame(i => i.SetKey(Key.Enter, true));
        Assert.Equal(1, clicks);
    }
}
