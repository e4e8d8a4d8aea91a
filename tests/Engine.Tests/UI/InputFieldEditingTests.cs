/*
 * Checks keyboard editing, caret drawing, focus movement and submitting in input fields. Input is
 * queued on the host's input state and takes effect at the next step, so a whole script of text
 * and keys can fall into one frame and must be handled in the order it was queued. Play turns the
 * short script notation into such input, and Form builds the two-field form with a submit button
 * that the Enter tests share.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Input;
using Tessaro.Engine.Tests.TestSupport;
using Tessaro.Engine.UI;

namespace Tessaro.Engine.Tests.UI;

public sealed partial class InputFieldEditingTests
{
    /// <summary>
    /// Scripts type their plain characters and press the keys in braces, all in one frame: {Left} {Right} {Home}
    /// {End} {Bksp} {Del} {Tab} {+Tab} (with Shift) {Enter} and ^ for Control, e.g. {^V}.
    /// </summary>
    [Theory]
    [InlineData("abc{Left}{Left}X", "", 0, false, "aXbc", 2, "")]
    [InlineData("abc{Home}X{End}Y", "", 0, false, "XabcY", 5, "")]
    [InlineData("abc{Left}{Bksp}", "", 0, false, "ac", 1, "")]
    [InlineData("abc{Home}{Del}{Del}", "", 0, false, "c", 0, "")]
    [InlineData("ab{Right}{Home}{Left}{Bksp}", "", 0, false, "ab", 0, "")]
    [InlineData("ab{End}{Del}", "", 0, false, "ab", 2, "")]
    [InlineData("a\U0001F600{Bksp}", "", 0, false, "a", 1, "")]
    [InlineData("\U0001F600{Left}x{Right}{Del}", "", 0, false, "x\U0001F600", 3, "")]
    [InlineData("x{^V}y", "12\r\n3", 0, false, "x123y", 5, "12\r\n3")]
    [InlineData("abcdefg", "", 5, false, "abcde", 5, "")]
    [InlineData("ab{^V}", "123456", 5, false, "ab123", 5, "123456")]
    [InlineData("abcd{^V}", "\U0001F600", 5, false, "abcd", 4, "\U0001F600")]
    [InlineData("secret{^C}", "old", 0, false, "secret", 6, "secret")]
    [InlineData("secret{^C}", "old", 0, true, "secret", 6, "old")]
    [InlineData("cut{^X}", "old", 0, false, "", 0, "cut")]
    [InlineData("cut{^X}", "old", 0, true, "cut", 3, "old")]
    [InlineData("v{V}", "old", 0, false, "v", 1, "old")]
    public void Keys_edit_at_the_caret_and_reach_the_clipboard(string script, string clipboard, int limit, bool masked, string text, int caret, string clipboardAfter)
    {
        // A clipboard in memory, handed to the host as a service, lets the test set and read the
        // contents without touching the system's.
        var board = new MemoryClipboard();
        board.SetText(clipboard);
        using var test = new TestHost(new HostOptions { Services = new HostServices { Clipboard = board } });
        var (field, label) = UiBuild.Field(UiBuild.Canvas(), "field", new Vector2(540, 800));
        // Zero means no limit. With 5, pasting "123456" after "ab" keeps only "123". An emoji
        // takes two UTF-16 units, so after "abcd" it does not fit and is left out whole instead of
        // being split.
        field.CharacterLimit = limit;
        // A masked field must not give its text away: copy leaves the clipboard as it was, and cut
        // also leaves the text in place.
        field.Masked = masked;
        field.Focus();

        Play(test.Host.Input, script);
        test.Host.Step();

        Assert.Equal(text, field.Text);
        // Counted in UTF-16 units: "x" and one emoji put the caret at 3, though the arrow keys
        // cross the emoji in one move.
        Assert.Equal(caret, field.CaretIndex);
        // The label draws the caret, so it must agree with the field in the same frame.
        Assert.Equal(caret, label.CaretIndex);
        Assert.Equal(clipboardAfter, board.GetText());
        Assert.True(field.IsFocused);
    }

    [Fact]
    public void The_caret_blinks_by_the_clock_restarts_on_each_key_and_goes_with_the_focus()
    {
        using var test = new TestHost();
        var (field, label) = UiBuild.Field(UiBuild.Canvas(), "field", new Vector2(540, 800));
        field.Text = "abc";
        // The label reports -1 when no caret is drawn, here because the field has no focus yet.
        Assert.Equal(-1, label.CaretIndex);

        test.Host.Input.Tap(new Vector2(540, 800));
        test.Host.Step();
        // The tap gives focus and puts the caret after the three characters.
        Assert.Equal(3, label.CaretIndex);
        // One blink interval later the caret is in its hidden half.
        test.Host.RunFor(InputField.CaretBlinkSeconds);
        Assert.Equal(-1, label.CaretIndex);
        test.Host.Input.PressKey(Key.Left);
        test.Host.Step();
        // The key moves the caret and starts the blinking afresh; without the restart it would
        // still be hidden.
        Assert.Equal(2, label.CaretIndex);
        // Two intervals are one full cycle, hidden and shown, so the caret is visible again.
        test.Host.RunFor(InputField.CaretBlinkSeconds * 2);
        Assert.Equal(2, label.CaretIndex);

        // Far below the field, so the tap hits nothing that could keep the focus.
        test.Host.Input.Tap(new Vector2(540, 100));
        test.Host.Step();
        Assert.Equal(-1, label.CaretIndex);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Tab_and_shift_tab_move_through_the_usable_fields_of_the_scope_in_order()
    {
        using var test = new TestHost();
        var canvas = UiBuild.Canvas();
        var form = UiBuild.Box("form", canvas, new Vector2(540, 1000), new Vector2(1000, 1600));
        form.Add<FocusScope>();
        var (first, _) = UiBuild.Field(form, "first", new Vector2(500, 1400));
        var (locked, _) = UiBuild.Field(form, "locked", new Vector2(500, 1200));
        var (hidden, _) = UiBuild.Field(form, "hidden", new Vector2(500, 1000));
        var (last, _) = UiBuild.Field(form, "last", new Vector2(500, 800));
        var (outside, _) = UiBuild.Field(canvas, "outside", new Vector2(540, 100));
        // This field and the next stand between first and last but cannot be used, one being
        // locked and the other inactive, so Tab has to pass over both.
        locked.Interactable = false;
        hidden.Owner.SetActive(false);
        var seen = new List<string>();

        first.Focus();
        // Tab goes from first to last, the second Tab wraps round to first, and Shift+Tab wraps
        // backwards to last.
        foreach (var (key, modifiers) in new[] { (Key.Tab, KeyModifiers.None), (Key.Tab, KeyModifiers.None), (Key.Tab, KeyModifiers.Shift) })
        {
            test.Host.Input.PressKey(key, modifiers);
            test.Host.Step();
            seen.Add(Ui.FocusedField!.Owner.Name);
        }

        // This field lies outside the scope, so Tab has nowhere to go and the focus stays.
        outside.Focus();
        test.Host.Input.PressKey(Key.Tab);
        test.Host.Step();

        Assert.Equal(["last", "first", "last"], seen);
        Assert.True(outside.IsFocused);
    }

    /// <summary>
    /// The scope's button is pressed only from the last field, while a field with its own
    /// SubmitButton presses it from any position. A button that is not interactable is passed over,
    /// yet the edit still ends. The end of the edit comes before the submit.
    /// </summary>
    [Theory]
    [InlineData("last", true, false, "end|submit")]
    [InlineData("first", true, false, "end")]
    [InlineData("last", false, false, "end")]
    [InlineData("first", true, true, "end|submit")]
    public void Enter_ends_the_edit_and_in_the_last_field_presses_the_usable_submit_button(string fieldName, bool usable, bool ownButton, string events)
    {
        using var test = new TestHost();
        var (fields, submit) = Form();
        var seen = new List<string>();
        submit.Clicked += () => seen.Add("submit");
        submit.Interactable = usable;
        var field = fields[fieldName];
        field.EditEnded += _ => seen.Add("end");
        if (ownButton)
        {
            field.SubmitButton = submit;
        }

        field.Focus();
        test.Host.Input.PressKey(Key.Enter);
        test.Host.Step();

        Assert.Equal(events, string.Join('|', seen));
        Assert.Null(Ui.FocusedField);
    }

    [Fact]
    public void A_form_filled_in_one_frame_lands_each_value_in_its_own_field_and_is_sent_once()
    {
        using var test = new TestHost();
        var (fields, submit) = Form();
        var sent = new List<string>();
        submit.Clicked += () => sent.Add($"{fields["first"].Text}/{fields["last"].Text}");

        // The first field's centre: the form's lower left corner is at (40, 200), and the field
        // sits at (500, 1400) inside it.
        test.Host.Input.Tap(new Vector2(540, 1600));
        // Tab must move the focus before the rest of the text is handled, or the password would
        // land in the first field.
        Play(test.Host.Input, "me@example.org{Tab}pa55word{Enter}");
        test.Host.Step();

        Assert.Equal(["me@example.org/pa55word"], sent);
    }

    /// <summary>
    /// Builds a form whose scope holds two fields in order and a submit button. The button belongs
    /// to the scope and not to a field, so a test can give a field its own.
    /// </summary>
    private static (Dictionary<string, InputField> Fields, Button Submit) Form()
    {
        var canvas = UiBuild.Canvas();
        var form = UiBuild.Box("form", canvas, new Vector2(540, 1000), new Vector2(1000, 1600));
        var scope = form.Add<FocusScope>();
        var fields = new Dictionary<string, InputField>
        {
            ["first"] = UiBuild.Field(form, "first", new Vector2(500, 1400)).Field,
            ["last"] = UiBuild.Field(form, "last", new Vector2(500, 1200)).Field,
        };
        var buttonNode = UiBuild.Box("send", form, new Vector2(500, 900), new Vector2(600, 120));
        buttonNode.Add<Shape>();
        scope.SubmitButton = buttonNode.Add<Button>();
        return (fields, scope.SubmitButton);
    }

    /// <summary>
    /// Only queues the script; nothing reaches a field until the caller steps the host.
    /// </summary>
    private static void Play(InputState input, string script)
    {
        foreach (Match part in ScriptPart().Matches(script))
        {
            // Without the key group the match is a run of plain characters, which is typed as it
            // stands.
            if (!part.Groups["key"].Success)
            {
                input.Type(part.Value);
                continue;
            }

            var modifiers = (part.Groups["shift"].Success ? KeyModifiers.Shift : 0) | (part.Groups["control"].Success ? KeyModifiers.Control : 0);
            // Apart from the two short forms, the name in braces must match a Key member, case
            // included; Enum.Parse throws on others, so a misspelt script fails loudly.
            var key = part.Groups["key"].Value switch
            {
                "Bksp" => Key.Backspace,
                "Del" => Key.Delete,
                var name => Enum.Parse<Key>(name),
            };
            input.PressKey(key, modifiers);
        }
    }

    /// <summary>
    /// Matches a key in braces or a run of text up to the next opening brace, with + before ^ if
    /// both are given. "{+Tab}" gives shift and the key "Tab". An opening brace that starts no
    /// valid key matches neither form and is skipped, so a script cannot type one.
    /// </summary>
    [GeneratedRegex(@"\{(?<shift>\+)?(?<control>\^)?(?<key>\w+)\}|[^{]+")]
    private static partial Regex ScriptPart();
}
