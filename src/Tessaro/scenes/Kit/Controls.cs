using System.Globalization;
using System.Numerics;
using Corvane.UIComponents;
using Tessaro.Engine;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;

namespace Tessaro.SceneBuilders.Kit;

/// <summary>The slider with the amount in its knob's bubble, and the switch.</summary>
public static class Controls
{
    private const float TrackHeight = 16f;
    private const float KnobSize = 64f;
    private const float SwitchWidth = 140f;
    private const float SwitchHeight = 72f;

    /// <summary>A slider over the given range; the bubble above the knob shows the value and follows it.</summary>
    public static SliderParts Slider(SceneObject parent, string name, SliderOptions options)
    {
        var node = UiBuilder.Rect(parent, name, Vector2.Zero, new Vector2(options.Width, 140f));
        var track = UiBuilder.Rect(node, "Track", new Vector2(0f, -30f), Vector2.Zero);
        var trackRect = (UiRect)track.Transform;
        trackRect.AnchorMin = new Vector2(0f, 0.5f);
        trackRect.AnchorMax = new Vector2(1f, 0.5f);
        trackRect.SizeDelta = new Vector2(-KnobSize, TrackHeight);
        UiBuilder.RoundedRect(track, Palette.Neutral, TrackHeight / 2f);

        var fill = UiBuilder.Stretch(track, "Fill");
        UiBuilder.RoundedRect(fill, Palette.Accent, TrackHeight / 2f);
        var handle = UiBuilder.Rect(track, "Handle", Vector2.Zero, new Vector2(KnobSize, KnobSize));
        var knob = UiBuilder.Ellipse(handle, Palette.Text);
        var bubble = UiBuilder.Rect(handle, "Bubble", new Vector2(0f, 64f), new Vector2(130f, 56f));
        UiBuilder.RoundedRect(bubble, Palette.Accent, 28f).HitTarget = false;
        var amount = Labels.Write(UiBuilder.Stretch(bubble, Text.DefaultObjectName), string.Empty, new LabelOptions { Role = TextRole.Figure, Ink = Palette.Navy });

        var slider = node.Add<Slider>();
        slider.SlideArea = trackRect;
        slider.FillRect = (UiRect)fill.Transform;
        slider.HandleRect = (UiRect)handle.Transform;
        slider.TargetGraphic = knob;
        slider.MinValue = options.Min;
        slider.MaxValue = options.Max;
        slider.WholeNumbers = true;
        slider.ValueChanged += value => amount.Value = value.ToString("0", CultureInfo.InvariantCulture);
        slider.Value = options.Value;
        amount.Value = slider.Value.ToString("0", CultureInfo.InvariantCulture);
        return new SliderParts(slider, amount);
    }

    /// <summary>A pill switch with a round knob; gold while on.</summary>
    public static Toggle Switch(SceneObject parent, string name, bool on)
    {
        var (node, track, lit, knob) = SwitchParts(parent, name, litLayer: true);
        var toggle = node.Add<Toggle>();
        toggle.TargetGraphic = track;
        toggle.OnGraphic = lit;
        void Place(bool isOn) => knob.Rect!.AnchoredPosition = new Vector2(isOn ? SwitchTravel : -SwitchTravel, 0f);
        toggle.ValueChanged += Place;
        toggle.SetIsOnWithoutNotify(on);
        Place(on);
        return toggle;
    }

    /// <summary>
    /// The same pill as a switch whose knob slides and whose track turns gold once the knob arrives; a press
    /// flips it and tells its listeners. It starts on unless told otherwise.
    /// </summary>
    public static CustomToggle SlidingSwitch(SceneObject parent, string name, bool on = true)
    {
        var (node, track, _, knob) = SwitchParts(parent, name, litLayer: false);
        knob.Rect!.AnchoredPosition = new Vector2(on ? SwitchTravel : -SwitchTravel, 0f);
        var toggle = node.Add<CustomToggle>();
        toggle.IsEnabled = on;
        toggle.EnabledColor = Palette.Accent;
        toggle.DisabledColor = Palette.Neutral;
        toggle.Background = track;
        toggle.Handle = knob;
        track.Color = on ? Palette.Accent : Palette.Neutral;
        node.Add<Button>().Clicked += () => toggle.ToggleHandle(invokeAction: true);
        return toggle;
    }

    private static float SwitchTravel => (SwitchWidth - SwitchHeight) / 2f;

    /// <summary>The switch's node, its pill track, the gold layer over it when asked for, and its knob in the middle.</summary>
    private static (SceneObject Node, Shape Track, Shape? Lit, Shape Knob) SwitchParts(SceneObject parent, string name, bool litLayer)
    {
        var node = UiBuilder.Rect(parent, name, Vector2.Zero, new Vector2(SwitchWidth, SwitchHeight));
        var track = UiBuilder.RoundedRect(node, Palette.Neutral, SwitchHeight / 2f);
        var lit = litLayer ? UiBuilder.RoundedRect(UiBuilder.Stretch(node, "On"), Palette.Accent, SwitchHeight / 2f) : null;
        var knobSize = SwitchHeight - 12f;
        var knobNode = UiBuilder.Rect(node, "Knob", Vector2.Zero, new Vector2(knobSize, knobSize));
        var knob = UiBuilder.Ellipse(knobNode, Palette.Text);
        knob.HitTarget = false;
        return (node, track, lit, knob);
    }
}
