/*
 * Drives a text input field through simulated keys, typed characters, clipboard and pointer, and
 * checks its text, selection, caret and events. The constructor builds a box with a masked text
 * area inside it and wires up listeners that record changes and ended edits. Tests normally call
 * Focus first, since typing is ignored without it, then act through Type, WithKeys or the
 * fixture's pointer calls. Input takes effect when the fixture steps, so the helpers step before
 * anything is asserted.
 */
using System.Numerics;
using Hollowtide.Engine.UI;
using Microsoft.Xna.Framework.Input;

namespace Hollowtide.Tests.Engine.UI;

public class InputFieldTests
{
    readonly UiFixture ui = new();
    readonly UIInputField field;
    readonly UIText text;
    /// <summary>
    /// Texts passed to OnEndEdit, in order. xUnit makes a new instance of the class for each test,
    /// so this and the change count start out empty.
    /// </summary>
    readonly List<string> ended = new();
    int changes;

    public InputFieldTests()
    {
        var box = ui.Image("field", UIAlignment.LowerLeft, new Vector2(100, 100), new Vector2(600, 80));
        field = box.SceneObject.AddComponent<UIInputField>();
        field.TargetGraphic = box;
        var area = ui.Node("area", box.SceneObject).Stretch(20, 0, 20, 0);
        area.SceneObject.AddComponent<UIMask>();
        text = ui.Text("text", "", Vector2.Zero, area.SceneObject);
        text.Rect.Stretch();
        text.Alignment = UIAlignment.MiddleLeft;
        field.TextComponent = text;
        field.OnValueChanged.AddListener(_ => changes++);
        field.OnEndEdit.AddListener(ended.Add);
        // One step with the finished hierarchy, so that the field is laid out before a test clicks
        // on it.
        ui.Step();
    }

    /// <summary>
    /// The box starts at (100, 100) and measures 600 by 80, so (400, 140) is its centre.
    /// </summary>
    void Focus() => ui.Click(new Vector2(400, 140));

    /// <summary>
    /// The whole string arrives in one step, so it counts as one value change however many
    /// characters it has.
    /// </summary>
    void Type(string s)
    {
        ui.Input.Type(s);
        ui.Step();
    }

    /// <summary>
    /// The modifier stays down across all the keys, so one call can extend a selection several
    /// times or chain shortcuts such as select all and copy.
    /// </summary>
    void WithKeys(Keys modifier, params Keys[] keys)
    {
        ui.Input.PressKey(modifier);
        foreach (var k in keys) ui.Tap(k);
        ui.Input.ReleaseKey(modifier);
        ui.Step();
    }

    [Fact]
    public void Right_to_left_typing_is_shown_in_typed_order_so_the_caret_stays_between_its_letters()
    {
        Focus();
        Type("דנה");

        Assert.Equal("דנה", text.PlainText);
    }

    [Fact]
    public void Typing_goes_in_only_while_focused_and_Enter_ends_the_edit()
    {
        Type("ignored");
        Assert.Equal("", field.Text);

        Focus();
        Assert.True(field.IsFocused);
        Type("Hello");
        Type(" you");
        Assert.Equal("Hello you", field.Text);
        Assert.Equal("Hello you", text.Text);
        // One change for "Hello" and one for " you". The text typed before the focus must not have
        // raised any.
        Assert.Equal(2, changes);

        ui.Tap(Keys.Enter);
        Assert.False(field.IsFocused);
        Assert.Equal(["Hello you"], ended);
    }

    [Fact]
    public void The_character_limit_caps_typing_and_pasting()
    {
        field.CharacterLimit = 6;
        Focus();
        Type("Hollowtide");
        Assert.Equal("Hollow", field.Text);
        ui.Tap(Keys.Back);
        ui.Events.Clipboard.SetText("XYZ");
        WithKeys(Keys.LeftControl, Keys.V);
        // Backspace leaves the five characters "Hollo", so the limit of 6 has room for only the X
        // of the pasted "XYZ".
        Assert.Equal("HolloX", field.Text);
    }

    [Fact]
    public void Pasted_control_characters_are_stripped()
    {
        Focus();
        ui.Events.Clipboard.SetText("line1\r\nline2\t!\u0007\u2028");
        WithKeys(Keys.LeftControl, Keys.V);
        // Carriage return, line feed, tab, the bell character and the Unicode line separator all
        // go. Setting Text from code is filtered as well, as the next assertion shows.
        Assert.Equal("line1line2!", field.Text);
        field.Text = "a\nb";
        Assert.Equal("ab", field.Text);
    }

    [Fact]
    public void Shift_arrows_select_and_typing_replaces_the_selection()
    {
        Focus();
        Type("Hello world");
        // The caret is at the end after typing, so five steps to the left cover exactly "world".
        WithKeys(Keys.LeftShift, Keys.Left, Keys.Left, Keys.Left, Keys.Left, Keys.Left);
        Assert.Equal("world", field.SelectedText);
        Type("there");
        Assert.Equal("Hello there", field.Text);
    }

    [Fact]
    public void Select_all_copy_and_paste_round_trip_through_the_clipboard()
    {
        Focus();
        Type("abc");
        WithKeys(Keys.LeftControl, Keys.A, Keys.C);
        Assert.Equal("abc", ui.Events.Clipboard.GetText());
        // End drops the selection and puts the caret after "abc". Without it the first paste would
        // replace the selected text, and the result would be one "abc" short.
        ui.Tap(Keys.End);
        WithKeys(Keys.LeftControl, Keys.V, Keys.V);
        Assert.Equal("abcabcabc", field.Text);
        WithKeys(Keys.LeftControl, Keys.A, Keys.X);
        Assert.Equal("", field.Text);
        Assert.Equal("abcabcabc", ui.Events.Clipboard.GetText());
    }

    [Fact]
    public void Backspace_and_delete_work_at_the_caret_and_repeat_while_held()
    {
        Focus();
        Type("abcdef");
        ui.Tap(Keys.Back);
        ui.Tap(Keys.Home);
        ui.Tap(Keys.Delete);
        // Backspace takes the f from the end, then Home and Delete take the a from the front.
        Assert.Equal("bcde", field.Text);
        ui.Tap(Keys.End);
        ui.Input.PressKey(Keys.Back);
        // A single press would remove one character. Emptying the remaining four within the second
        // needs the held key to repeat.
        ui.Host.StepSeconds(1f);
        ui.Input.ReleaseKey(Keys.Back);
        ui.Step();
        Assert.Equal("", field.Text);
    }

    [Fact]
    public void A_press_puts_the_caret_at_the_nearest_gap_and_a_drag_selects()
    {
        Focus();
        Type("Hello world");
        // The left edge of the text's own rectangle, turned into canvas units, so that the click
        // falls just before the first letter.
        var left = text.Rect.LocalToCanvas(new Vector2(text.Rect.Rect.XMin, 0));
        ui.Click(left + new Vector2(1, 0));
        Assert.Equal(0, field.CaretPosition);

        ui.Press(left + new Vector2(1, 0));
        // This lies far beyond the last letter, so the drag also checks that the caret stops at
        // the end of the text.
        ui.Move(left + new Vector2(2000, 0));
        ui.Release(left + new Vector2(2000, 0));
        Assert.Equal("Hello world", field.SelectedText);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit()
    {
        Focus();
        Type("x");
        ui.Click(new Vector2(1500, 900));
        Assert.False(field.IsFocused);
        Assert.Equal(["x"], ended);
    }

    [Fact]
    public void The_caret_blinks_in_unscaled_time()
    {
        // With the time scale at zero, scaled time stands still, so only a blink timed in unscaled
        // time can still change.
        ui.Engine.Time.TimeScale = 0;
        Focus();
        var seen = new HashSet<bool>();
        for (int i = 0; i < 90; i++) { ui.Step(); seen.Add(field.CaretVisible); }
        // A set of bools holds two entries only if the caret was seen both shown and hidden.
        Assert.Equal(2, seen.Count);
    }
}
