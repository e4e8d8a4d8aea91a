/*
 * Queues keys, text and pointer events on the host's input and checks what one Step makes of them.
 * What is queued before a step belongs to that frame: GameInput then shows the keys and typed
 * text, and the UI turns pointer pairs into clicks.
 */
using System.Numerics;
using Tessaro.Engine.Input;
using Tessaro.Engine.Tests.TestSupport;
using Tessaro.Engine.Tests.UI;
using Tessaro.Engine.UI;

namespace Tessaro.Engine.Tests.Input;

public sealed class KeyQueueTests
{
    [Fact]
    public void Keys_of_one_frame_keep_their_order_modifiers_and_place_in_the_typed_text_for_that_frame_only()
    {
        using var test = new TestHost();
        var input = test.Host.Input;

        input.PressKey(Key.Backspace);
        input.Type("ab");
        input.PressKey(Key.Tab, KeyModifiers.Shift);
        input.PressKey(Key.Backspace);
        input.Type("c");
        input.PressKey(Key.V, KeyModifiers.Control);
        test.Host.Step();

        Assert.Equal("abc", GameInput.TypedText);
        // The last number is how much text had been typed when the key was pressed: 0 before "ab",
        // 2 after it, 3 after "c". Backspace is only reported and does not shorten TypedText.
        Assert.Equal(
            [
                new KeyPress(Key.Backspace, KeyModifiers.None, 0),
                new KeyPress(Key.Tab, KeyModifiers.Shift, 2),
                new KeyPress(Key.Backspace, KeyModifiers.None, 2),
                new KeyPress(Key.V, KeyModifiers.Control, 3),
            ],
            GameInput.KeyPresses);
        Assert.True(GameInput.KeyPresses[1].Shift);
        Assert.True(GameInput.KeyPresses[3].Control);

        // A step without new input empties both the presses and the text.
        test.Host.Step();

        Assert.Empty(GameInput.KeyPresses);
        Assert.Equal("", GameInput.TypedText);
    }

    [Fact]
    public void Presses_and_releases_that_all_fall_inside_one_frame_are_each_a_click()
    {
        using var test = new TestHost();
        var canvas = UiBuild.Canvas();
        var clicks = new List<string>();
        foreach (var (name, x) in new[] { ("left", 300f), ("right", 800f) })
        {
            var node = UiBuild.Box(name, canvas, new Vector2(x, 540), new Vector2(300, 120));
            node.Add<Shape>();
            // The loop variable is new in each pass, so each handler logs its own button's name.
            node.Add<Button>().Clicked += () => clicks.Add(name);
        }

        test.Host.Input.PointerDown(new Vector2(300, 540));
        test.Host.Input.PointerUp(new Vector2(300, 540));
        test.Host.Input.PointerDown(new Vector2(800, 540));
        // The release is 2 and 1 units away from the press and still counts as a click.
        test.Host.Input.PointerUp(new Vector2(802, 541));
        test.Host.Input.Tap(new Vector2(300, 540));
        test.Host.Step();

        Assert.Equal(["left", "right", "left"], clicks);
        Assert.False(Ui.Router.IsPressed);
    }
}
