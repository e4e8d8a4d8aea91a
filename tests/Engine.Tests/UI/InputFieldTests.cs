/*
 * Drives input fields through a test host and checks their text, their label and the events they
 * raise. Each test feeds taps and characters to the host's input, steps the host and only then
 * asserts. Focus links the two tests: typed characters reach the field that holds it and are lost
 * when no field does.
 */
using System.Numerics;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Tests.TestSupport;
using Tessaro.Engine.UI;

namespace Tessaro.Engine.Tests.UI;

public sealed class InputFieldTests
{
    /// <summary>
    /// A masked label shows one bullet per character while the events carry the real text.
    /// Backspace on an empty field raises nothing, so the third case reports just x. A newline ends
    /// the edit, so cd is dropped.
    /// </summary>
    [Theory]
    [InlineData("abc", false, "abc", "abc", "a|ab|abc")]
    [InlineData("ab\bc", false, "ac", "ac", "a|ab|a|ac")]
    [InlineData("\b\bx", false, "x", "x", "x")]
    [InlineData("pw1", true, "pw1", "\u2022\u2022\u2022", "p|pw|pw1")]
    [InlineData("ab\ncd", false, "ab", "ab", "a|ab|end ab")]
    public void Typing_edits_the_focused_field_and_raises_its_events(string typed, bool masked, string text, string shown, string events)
    {
        using var test = new TestHost();
        var (field, label) = UiBuild.Field(UiBuild.Canvas(), "field", new Vector2(540, 800));
        field.Masked = masked;
        var seen = new List<string>();
        field.ContentChanged += value => seen.Add(value);
        field.EditEnded += value => seen.Add($"end {value}");

        test.Host.Input.Tap(new Vector2(540, 800));
        test.Host.Step();
        test.Host.Input.Type(typed);
        test.Host.Step();

        Assert.Equal(text, field.Text);
        Assert.Equal(shown, label.Value);
        Assert.Equal(events, string.Join('|', seen));
    }

    [Fact]
    public void Typing_goes_nowhere_without_focus_and_a_press_elsewhere_ends_the_edit()
    {
        using var test = new TestHost();
        var canvas = UiBuild.Canvas();
        var (first, _) = UiBuild.Field(canvas, "first", new Vector2(540, 800));
        var (second, _) = UiBuild.Field(canvas, "second", new Vector2(540, 400));
        var ended = new List<string>();
        first.EditEnded += value => ended.Add($"first {value}");

        test.Host.Input.Type("lost");
        test.Host.Step();
        test.Host.Input.Tap(new Vector2(540, 800));
        test.Host.Step();
        // The text and the tap share one step. The tap moves the focus before the text is handed
        // out, so first ends empty and hi lands in second.
        test.Host.Input.Type("hi");
        test.Host.Input.Tap(new Vector2(540, 400));
        test.Host.Step();
        test.Host.Input.Type("!");
        test.Host.Step();

        Assert.Equal("", first.Text);
        Assert.Equal(["first "], ended);
        Assert.Equal("hi!", second.Text);
        // Setting text from code must not take the focus.
        first.Text = "set";
        Assert.True(second.IsFocused);
    }
}
