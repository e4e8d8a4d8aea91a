/*
 * Feeds pointer input into overlapping rects and compares the order of the resulting events as
 * text. In the first test, Record makes a node hittable and lets its handlers append to one shared
 * trace, and a small script of samples drives the pointer. The second test checks when a button's
 * click arrives in a frame and that a disabled button gets none. Traces are compared whole, so an
 * extra, missing or reordered event fails.
 */
using System.Numerics;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Tests.TestSupport;
using Tessaro.Engine.UI;

namespace Tessaro.Engine.Tests.UI;

public sealed class PointerRoutingTests
{
    // Layout: "back" (0..1080 x 0..1920) on a low canvas; on the main canvas "card" (100..300 x 100..300) has
    // handlers, its child "face" only an image (bubbles to card); "cover" (250..450 x 100..300) sits above card.
    // "D x,y" down, "M x,y" move, "U x,y" up.
    [Theory]
    [InlineData("D 150,150|U 150,150", "card.down|card.up|card.click")]
    [InlineData("D 120,120|U 120,120", "card.down|card.up|card.click")]
    [InlineData("D 280,200|U 280,200", "cover.down|cover.up|cover.click")]
    [InlineData("D 700,700|U 700,700", "back.down|back.up|back.click")]
    [InlineData("D 150,150|M 154,150|U 154,150", "card.down|card.move|card.up|card.click")]
    [InlineData("D 245,150|U 252,150", "card.down|cover.move|card.exit|card.up")]
    [InlineData("D 150,150|M 150,200|U 150,200", "card.down|card.move|card.begin|card.drag|card.up|card.drop|card.end")]
    [InlineData("D 150,150|U 600,600", "card.down|back.move|card.exit|card.begin|card.drag|card.up|back.drop|card.end")]
    [InlineData("D 700,700|M 150,150", "back.down|card.move|back.exit|back.begin|back.drag")]
    public void Events_go_to_the_topmost_target_bubble_to_handlers_and_tell_click_from_drag(string samples, string expected)
    {
        using var test = new TestHost();
        var trace = new List<string>();
        var low = UiBuild.Canvas("low", sortOrder: -1);
        Record(trace, UiBuild.Box("back", low, new Vector2(540, 960), new Vector2(1080, 1920)));
        var main = UiBuild.Canvas("main");
        var card = Record(trace, UiBuild.Box("card", main, new Vector2(200, 200), new Vector2(200, 200)));
        // Centred in card and just as large, so it covers card completely and takes the hits
        // there; card hears of them only by bubbling.
        UiBuild.Box("face", card, new Vector2(100, 100), new Vector2(200, 200)).Add<Image>();
        Record(trace, UiBuild.Box("cover", main, new Vector2(350, 200), new Vector2(200, 200)));
        test.Host.Step();

        // The samples are all fed before a single step, so a press, move and release within one
        // frame must keep their order. An up at a new position also produces a move first.
        foreach (var sample in samples.Split('|'))
        {
            var numbers = sample[2..].Split(',').Select(float.Parse).ToArray();
            var at = new Vector2(numbers[0], numbers[1]);
            switch (sample[0])
            {
                case 'D': test.Host.Input.PointerDown(at); break;
                case 'M': test.Host.Input.PointerMove(at); break;
                default: test.Host.Input.PointerUp(at); break;
            }
        }

        test.Host.Step();

        Assert.Equal(expected, string.Join('|', trace));
    }

    [Fact]
    public void Events_are_delivered_before_frame_hooks_and_skip_non_interactable_buttons()
    {
        using var test = new TestHost();
        // The probe writes its frame entries into this same per-host list, which makes their order
        // relative to the click visible.
        var trace = test.Host.PerHost<List<string>>();
        var canvas = UiBuild.Canvas();
        var buttonObject = UiBuild.Box("button", canvas, new Vector2(540, 540), new Vector2(300, 120));
        var shape = buttonObject.Add<Shape>();
        var button = buttonObject.Add<Button>();
        button.TargetGraphic = shape;
        button.Clicked += () => trace.Add("clicked");
        new SceneObject("p").Add<Probe>();
        test.Host.Step();
        // Drops what the set-up step recorded, leaving one p.frame for each of the two steps
        // below.
        trace.Clear();

        test.Host.Input.Tap(new Vector2(540, 540));
        test.Host.Step();
        button.Interactable = false;
        test.Host.Input.Tap(new Vector2(540, 540));
        test.Host.Step();

        Assert.Equal(["clicked", "p.frame", "p.frame"], trace);
        Assert.Equal(ColorBlock.Default.Disabled, shape.Tint);
    }

    /// <summary>
    /// The image gives the node something to hit and the handlers receive the events. Returns the
    /// node so that calls can be nested in the set-up.
    /// </summary>
    private static SceneObject Record(List<string> trace, SceneObject node)
    {
        node.Add<Image>();
        var handlers = node.Add<PointerHandlers>();
        var name = node.Name;
        handlers.Down += _ => trace.Add($"{name}.down");
        handlers.Up += _ => trace.Add($"{name}.up");
        handlers.Click += _ => trace.Add($"{name}.click");
        handlers.Exit += _ => trace.Add($"{name}.exit");
        handlers.Move += _ => trace.Add($"{name}.move");
        handlers.BeginDrag += _ => trace.Add($"{name}.begin");
        handlers.Drag += _ => trace.Add($"{name}.drag");
        handlers.EndDrag += _ => trace.Add($"{name}.end");
        handlers.Drop += _ => trace.Add($"{name}.drop");
        return node;
    }
}
