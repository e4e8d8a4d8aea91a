/*
 * Builds sample controls straight from UiBuilder and the engine's components. The two public
 * methods each take a row and add their controls to it in call order, through one private helper
 * per kind of control. The helpers give every control a fixed size and a zero position, so where
 * it lands is up to the row's own layout. Nothing is kept between calls: a second call on the same
 * row adds a second set.
 */
using System.Numerics;
using Tessaro.Engine;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;

namespace Tessaro.SceneBuilders.Gallery;

/// <summary>Buttons in every role and state, a slider with its value bubble, and switches.</summary>
internal static class GalleryControls
{
    public static void BuildButtons(SceneObject row)
    {
        Button(row, "Deal", Palette.Accent, Palette.Navy);
        Button(row, "Call", Palette.Positive, Palette.Text);
        Button(row, "Fold", Palette.Negative, Palette.Text);
        Button(row, "Check", Palette.Neutral, Palette.Text);
        Button(row, "Raise", Palette.Neutral, Palette.TextDisabled).Interactable = false;
    }

    public static void BuildSliderAndSwitches(SceneObject row)
    {
        Slider(row);
        Switch(row, "Switch on", on: true);
        Switch(row, "Switch off", on: false);
    }

    /// <summary>
    /// The object's name is derived from the caption, so "Deal" becomes "Deal Button". The button
    /// is returned so that a caller can change its state afterwards, as the disabled Raise does.
    /// </summary>
    private static Button Button(SceneObject row, string caption, Color color, Color ink) =>
        UiBuilder.DressButton(UiBuilder.Rect(row, caption + " Button", Vector2.Zero, new Vector2(180f, 96f)), caption, color, ink);

    private static void Slider(SceneObject row)
    {
        var node = UiBuilder.Rect(row, "Slider", Vector2.Zero, new Vector2(560f, 100f));
        var slider = node.Add<Slider>();
        // The track's width comes from its anchors, not from the size given here: it spans the
        // slider less 64 units, so 560 - 64 = 496. The 64 equals the handle's width, which leaves
        // 32 units at each end for half a handle when the value is at its minimum or maximum.
        var track = UiBuilder.Rect(node, "Track", new Vector2(0f, -30f), new Vector2(0f, 16f));
        var trackRect = (UiRect)track.Transform;
        trackRect.AnchorMin = new Vector2(0f, 0.5f);
        trackRect.AnchorMax = new Vector2(1f, 0.5f);
        trackRect.SizeDelta = new Vector2(-64f, 16f);
        UiBuilder.RoundedRect(track, Palette.Neutral, 8f);

        var fill = UiBuilder.Stretch(track, "Fill");
        UiBuilder.RoundedRect(fill, Palette.Accent, 8f);
        var handle = UiBuilder.Rect(track, "Handle", Vector2.Zero, new Vector2(64f, 64f));
        UiBuilder.Ellipse(handle, Palette.Text);
        // The bubble is a child of the handle and so travels with it. Its text is a literal that
        // matches the Value set below; change the two together.
        var bubble = UiBuilder.Rect(handle, "Bubble", new Vector2(0f, 52f), new Vector2(110f, 46f));
        UiBuilder.RoundedRect(bubble, Palette.Accent, 23f);
        UiBuilder.Label(UiBuilder.Stretch(bubble, Text.DefaultObjectName), "250", 30f, Palette.Navy, bold: true);

        slider.SlideArea = trackRect;
        slider.FillRect = (UiRect)fill.Transform;
        slider.HandleRect = (UiRect)handle.Transform;
        slider.TargetGraphic = handle.Get<Shape>();
        // The range is set before the value, so that 250 is read against 0 to 1000 and puts the
        // handle a quarter of the way along.
        slider.MinValue = 0f;
        slider.MaxValue = 1000f;
        slider.WholeNumbers = true;
        slider.Value = 250f;
    }

    private static void Switch(SceneObject row, string name, bool on)
    {
        var node = UiBuilder.Rect(row, name, Vector2.Zero, new Vector2(140f, 72f));
        var track = UiBuilder.RoundedRect(node, Palette.Neutral, 36f);
        var lit = UiBuilder.RoundedRect(UiBuilder.Stretch(node, "On"), Palette.Accent, 36f);
        // At 34 units off centre, the 60-unit knob reaches 64 of the 70 units to the end of the
        // switch. That leaves 6 units, the same gap as above and below it: (72 - 60) / 2.
        var knob = UiBuilder.Rect(node, "Knob", new Vector2(on ? 34f : -34f, 0f), new Vector2(60f, 60f));
        // The knob takes no pointer hits, so it doesn't get in the way of the track, which is the
        // toggle's target graphic.
        UiBuilder.Ellipse(knob, Palette.Text).HitTarget = false;
        var toggle = node.Add<Toggle>();
        toggle.TargetGraphic = track;
        toggle.OnGraphic = lit;
        toggle.SetIsOnWithoutNotify(on);
    }
}
