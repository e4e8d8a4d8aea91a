/*
 * Checks the hover and press state a Button keeps as pointer input arrives. Button builds a canvas
 * holding one button; the tests then feed pointer events to the host's input and step the host so
 * that the events take effect. The first test replays small scripts of moves, presses and
 * releases, and the second counts StateChanged and switches the button off and on.
 */
using System.Numerics;
using Tessaro.Engine.Tests.TestSupport;
using Tessaro.Engine.UI;

namespace Tessaro.Engine.Tests.UI;

public sealed class WidgetStateTests
{
    // A button 300 x 120 centred at 540,540 with a child face; "M x,y" moves, "D" presses, "U" releases at the last place.
    [Theory]
    [InlineData("M 540,540", true, false)]
    [InlineData("M 540,540|M 900,900", false, false)]
    [InlineData("M 420,500|D|M 450,520", true, true)]
    [InlineData("M 540,540|D|M 900,900", false, false)]
    [InlineData("M 540,540|D|U", true, false)]
    public void A_button_knows_whether_the_pointer_hovers_it_and_whether_a_press_holds_it(string steps, bool hovered, bool pressed)
    {
        using var test = new TestHost();
        var button = Button(out _);
        test.Host.Step();
        // The last place moved to is kept, because "D" and "U" carry no coordinates of their own.
        var at = Vector2.Zero;
        foreach (var step in steps.Split('|'))
        {
            if (step[0] == 'M')
            {
                var numbers = step[2..].Split(',').Select(float.Parse).ToArray();
                at = new Vector2(numbers[0], numbers[1]);
                test.Host.Input.PointerMove(at);
            }
            else if (step[0] == 'D')
            {
                test.Host.Input.PointerDown(at);
            }
            else
            {
                test.Host.Input.PointerUp(at);
            }

            // One step follows each event, so a press and its release are handled in separate
            // frames.
            test.Host.Step();
        }

        Assert.Equal((hovered, pressed), (button.IsHovered, button.IsPressed));
    }

    [Fact]
    public void State_changes_are_announced_and_a_disabled_or_hidden_button_is_not_hovered()
    {
        using var test = new TestHost();
        var button = Button(out var node);
        var changes = 0;
        button.StateChanged += () => changes++;
        test.Host.Step();
        test.Host.Input.PointerMove(new Vector2(540, 540));
        test.Host.Step();
        Assert.True(button.IsHovered);
        Assert.Equal(1, changes);

        // Hover is lost at once, without a step in between.
        button.Interactable = false;
        Assert.False(button.IsHovered);
        button.Interactable = true;
        node.SetActive(false);
        node.SetActive(true);

        // The pointer still lies over the button, but no step has run since it came back, so hover
        // has not been found again.
        Assert.False(button.IsHovered);
        Assert.Equal(0f, button.PressedDrop);
    }

    private static Button Button(out Tessaro.Engine.Objects.SceneObject node)
    {
        node = UiBuild.Box("button", UiBuild.Canvas(), new Vector2(540, 540), new Vector2(300, 120));
        // A child's position counts from its parent's corner, so 150,60 is the middle of the 300 x
        // 120 button.
        var face = UiBuild.Box("face", node, new Vector2(150, 60), new Vector2(300, 120)).Add<Shape>();
        var button = node.Add<Button>();
        button.TargetGraphic = face;
        return button;
    }
}
