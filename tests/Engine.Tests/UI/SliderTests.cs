/*
 * Checks the slider's value rules and which changes raise events. The first test sets a range and
 * then a value and reads back the result. The second makes changes from code, which must stay
 * silent, and then drags with the pointer, which must report values and the drag's begin and end
 * in order.
 */
using System.Numerics;
using Tessaro.Engine.Tests.TestSupport;
using Tessaro.Engine.UI;

namespace Tessaro.Engine.Tests.UI;

public sealed class SliderTests
{
    [Theory]
    [InlineData(0f, 1f, false, 1.5f, 1f)]
    [InlineData(0f, 1f, false, -0.2f, 0f)]
    [InlineData(10f, 20f, false, 12.4f, 12.4f)]
    [InlineData(10f, 20f, true, 12.6f, 13f)]
    [InlineData(5f, 5f, false, 7f, 5f)]
    public void Values_are_clamped_to_the_range_and_rounded_with_whole_numbers(float min, float max, bool whole, float set, float expected)
    {
        using var test = new TestHost();
        var slider = UiBuild.Box("slider", UiBuild.Canvas(), new Vector2(540, 500), new Vector2(800, 64)).Add<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;

        slider.Value = set;

        Assert.Equal(expected, slider.Value, 4);
    }

    [Fact]
    public void Code_sets_never_notify_and_user_moves_do_with_drag_begin_and_end()
    {
        using var test = new TestHost();
        var canvas = UiBuild.Canvas();
        var sliderObject = UiBuild.Box("slider", canvas, new Vector2(540, 500), new Vector2(800, 64));
        sliderObject.Add<Image>();
        var slider = sliderObject.Add<Slider>();
        var handle = UiBuild.Rect(UiBuild.Box("handle", sliderObject, Vector2.Zero, new Vector2(64, 64)));
        slider.HandleRect = handle;
        var seen = new List<string>();
        slider.ValueChanged += value => seen.Add($"value {value}");
        slider.DragBegan += () => seen.Add("begin");
        slider.DragEnded += () => seen.Add("end");

        slider.MaxValue = 100;
        slider.Value = 80;
        slider.MaxValue = 50;
        slider.SetValueWithoutNotify(10);
        // The earlier maximum of 50 already cut 80 down; raising the minimum now lifts 10 to 20,
        // which puts the handle at the start of its track.
        slider.MinValue = 20;
        Assert.Empty(seen);
        Assert.Equal(20, slider.Value);
        Assert.Equal(0f, handle.AnchorMin.X, 4);

        // The track runs from 140 to 940, so the press at 540 is halfway: 20 + 0.5 × 30 = 35,
        // reported before the drag begins. The move to 940 reaches the maximum.
        test.Host.Input.PointerDown(new Vector2(540, 500));
        test.Host.Input.PointerMove(new Vector2(940, 500));
        test.Host.Input.PointerUp(new Vector2(940, 500));
        test.Host.Step();

        Assert.Equal(["value 35", "begin", "value 50", "end"], seen);
    }
}
