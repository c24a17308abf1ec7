/*
 * Checks text entry in InputField, both by calling the field directly and by driving whole frames
 * of pointer and key input. The direct tests cover filtering, the length limit and deletion. The
 * frame tests cover focus, which a click gives and Enter or a click elsewhere takes away, along
 * with the order and number of events raised on the way.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class InputFieldTests
{
    [Theory]
    [InlineData(InputContentType.IntegerNumber, "12a-3", "123")]
    [InlineData(InputContentType.IntegerNumber, "-4-2", "-42")]
    [InlineData(InputContentType.DecimalNumber, "3.1.4x", "3.14")]
    [InlineData(InputContentType.DecimalNumber, "-0.5", "-0.5")]
    [InlineData(InputContentType.Standard, "Gift 42!\u0007", "Gift 42!")]
    [InlineData(InputContentType.Standard, "سلام", "سلام")]
    public void Typed_characters_are_filtered_by_the_content_type(InputContentType type, string typed, string expected)
    {
        var field = new UiScene().Add<InputField>("Field", Vector2.Zero, new Vector2(300, 48));
        field.ContentType = type;
        // A minus survives only in front and a second decimal point is dropped, so "-4-2" becomes
        // "-42" and "3.1.4x" becomes "3.14". Standard text loses the control character.
        field.Type(typed);
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void The_character_limit_cuts_typing_and_backspace_removes_whole_characters()
    {
        var field = new UiScene().Add<InputField>("Code", Vector2.Zero, new Vector2(300, 48));
        field.CharacterLimit = 4;
        field.Type("ABCDEF");
        Assert.Equal("ABCD", field.Text);

        // The emoji takes two UTF-16 units, and one backspace must remove both. The last backspace
        // meets an empty field and changes nothing.
        field.Text = "x😀";
        field.Backspace();
        Assert.Equal("x", field.Text);
        field.Backspace();
        field.Backspace();
        Assert.Equal("", field.Text);
    }

    [Fact]
    public void A_clicked_field_takes_typing_and_Enter_ends_the_edit_once()
    {
        var scene = new UiScene();
        var field = scene.Add<InputField>("Gear", Vector2.Zero, new Vector2(300, 48));
        field.ContentType = InputContentType.IntegerNumber;
        var ended = new List<string>();
        var changed = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        field.OnValueChanged.AddListener(changed.Add);

        // Typing before the field has focus must be ignored.
        scene.Frame(i => i.Type("5"));
        Assert.Equal("", field.Text);

        Assert.True(UiPointer.Click(scene.World, "Gear"));
        Assert.True(field.IsFocused);
        scene.Frame(i => i.Type("4x2"));
        scene.Frame(i => i.SetKey(Key.Backspace, true));
        scene.Frame(i => { i.SetKey(Key.Backspace, false); i.Type("7"); });
        scene.Frame(i => i.SetKey(Key.Enter, true));
        scene.Frame(i => i.SetKey(Key.Enter, false));

        Assert.Equal("47", field.Text);
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "47" }, ended);
        // One change is raised per frame of typing, not per character: "4x2" arrives as a single
        // "42".
        Assert.Equal(new[] { "42", "4", "47" }, changed);
    }

    [Fact]
    public void Clicking_elsewhere_ends_the_edit_before_the_other_click()
    {
        var scene = new UiScene();
        var field = scene.Add<InputField>("Name", new Vector2(0, 100), new Vector2(300, 48));
        var order = new List<string>();
        field.OnEndEdit.AddListener(t => order.Add("end " + t));
        scene.AddButton("Apply", new Vector2(0, -100), new Vector2(200, 48), onClick: () => order.Add("apply"));

        // Leaving out the submit keeps the edit open, so the click on Apply is what ends it. The
        // end event comes first, letting the button's handler work with the finished text.
        Assert.True(UiPointer.TypeInto(scene.Host, "Name", "Ali", submit: false));
        Assert.True(UiPointer.Click(scene.World, "Apply"));
        Assert.Equal(new[] { "end Ali", "apply" }, order);
    }

    [Fact]
    public void Holding_backspace_repeats_after_a_pause()
    {
        var scene = new UiScene();
        var field = scene.Add<InputField>("Chat", Vector2.Zero, new Vector2(300, 48));
        UiPointer.Click(scene.World, "Chat");
        field.SetTextWithoutNotify("abcdefghij");
        scene.Frame(i => i.SetKey(Key.Backspace, true));
        for (int f = 0; f < 20; f++) scene.Frame();
        Assert.Equal("abcdefghi", field.Text);   // 0.35 s held: only the press
        // Twelve more frames bring the hold to about 0.55 s, by which time at least one repeat
        // must have removed another letter.
        for (int f = 0; f < 12; f++) scene.Frame();
        Assert.True(field.Text.Length < 9);
    }
}
