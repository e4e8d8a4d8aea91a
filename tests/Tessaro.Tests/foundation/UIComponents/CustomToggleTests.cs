/*
 * Checks CustomToggle's switching with and without animation: listener calls, knob position,
 * colours and sound. Switch builds a complete toggle through a template, while KnobX and Colours
 * read back what a player would see. ToggleHandle flips the current state, whereas
 * ToggleHandleNoAnimation is given the state to reach. The animated case needs host frames to
 * finish, so its test steps the host until the knob lands.
 */
using System.Numerics;
using Corvane.SFX;
using Corvane.UIComponents;
using Tessaro.Engine;
using Tessaro.Engine.Audio;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;
using Tessaro.Engine.UI;
using Tessaro.Tests.TestSupport;

namespace Tessaro.Tests.foundation.UIComponents;

public sealed class CustomToggleTests
{
    /// <summary>
    /// The two colours differ in each of red, green and blue, so a part left in the wrong state
    /// cannot pass as the right one.
    /// </summary>
    private static readonly Color s_on = new(0.9f, 0.7f, 0.3f, 1f);
    private static readonly Color s_off = new(0.2f, 0.3f, 0.4f, 1f);

    /// <summary>A switch whose knob starts at x = <paramref name="knobX"/>, built like a scene's.</summary>
    private static CustomToggle Switch(bool isOn, float knobX = 34f, float duration = 0.2f) =>
        new Template<CustomToggle>("Switch", () =>
        {
            var root = SceneObject.Create<UiRect>("Switch");
            var toggle = root.Add<CustomToggle>();
            toggle.IsEnabled = isOn;
            toggle.EnabledColor = s_on;
            toggle.DisabledColor = s_off;
            toggle.Background = root.Add<Shape>();
            toggle.BeginCircle = SceneObject.Create<UiRect>("Begin", root).Add<Shape>();
            toggle.EndCircle = SceneObject.Create<UiRect>("End", root).Add<Shape>();
            // The height of 5 is not zero, so a test can tell whether moving the knob sideways
            // leaves Y alone.
            var knob = SceneObject.Create<UiRect>("Knob", root);
            ((UiRect)knob.Transform).AnchoredPosition = new Vector2(knobX, 5f);
            toggle.Handle = knob.Add<Shape>();
            toggle.Duration = duration;
            toggle.audioDataSliderOn = new AudioData { AudioClip = SoundClip.FromSamples("on", new float[10], 44100) };
            toggle.audioDataSliderOff = new AudioData { AudioClip = SoundClip.FromSamples("off", new float[10], 44100) };
            return root;
        }).CreateInstance();

    private static float KnobX(CustomToggle toggle) => toggle.Handle!.Rect!.AnchoredPosition.X;

    private static Color[] Colours(CustomToggle toggle) => [toggle.Background!.Color, toggle.BeginCircle!.Color, toggle.EndCircle!.Color];

    [Fact]
    public void A_press_calls_each_of_three_listeners_once_in_order_with_the_new_value()
    {
        using var test = new GameTestHost();
        var toggle = Switch(isOn: true);
        var calls = new List<string>();
        toggle.OnValueChanged.AddListener(value => calls.Add($"first {value}"));
        toggle.OnValueChanged.AddListener(value => calls.Add($"second {value}"));
        toggle.OnValueChanged.AddListener(value => calls.Add($"third {value}"));

        toggle.ToggleHandle(invokeAction: true);
        // The second press passes false and must add nothing to the list, which therefore holds
        // just the three calls of the first.
        toggle.ToggleHandle(invokeAction: false);

        Assert.Equal(["first False", "second False", "third False"], calls);
    }

    [Theory]
    [InlineData(true, 34f)]
    [InlineData(false, -34f)]
    public void Setting_the_state_without_animation_places_and_colours_the_switch_and_calls_no_listener(bool value, float x)
    {
        using var test = new GameTestHost();
        // The toggle starts in the opposite state, so both cases are real changes. The knob is
        // built at 34 each time, so only the case that switches off has to move it, to -34.
        var toggle = Switch(isOn: !value);
        var calls = 0;
        toggle.OnValueChanged.AddListener(_ => calls++);

        toggle.ToggleHandleNoAnimation(value, invokeAction: false);

        Assert.Equal((value, x, 0), (toggle.IsEnabled, KnobX(toggle), calls));
        Assert.All(Colours(toggle), colour => Assert.Equal(value ? s_on : s_off, colour));
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(0f)]
    public void Switching_off_plays_the_off_sound_snaps_the_knob_onto_the_negative_side_and_colours_a_frame_later(float duration)
    {
        using var test = new GameTestHost();
        var toggle = Switch(isOn: true, duration: duration);
        // Gives the switch its on look first; without a known start, the check for on colours
        // right after the knob lands would prove nothing.
        toggle.displayToggle(true);

        toggle.ToggleHandle(invokeAction: false);
        // The comparison is exact, so the move must finish by setting -34 itself and not a value
        // close to it. Running stops as soon as this holds, or after 60 frames.
        test.Host.RunUntil(() => KnobX(toggle) == -34f, maxFrames: 60);

        Assert.Equal(["off"], ((RecordingSoundBackend)test.Host.Services.Sound).Plays.Select(play => play.Clip.Name));
        Assert.Equal(5f, toggle.Handle!.Rect!.AnchoredPosition.Y);
        // The knob has landed but the parts still show the on colour; the next step recolours
        // them. A duration of 0 must keep this one-frame gap too.
        Assert.All(Colours(toggle), colour => Assert.Equal(s_on, colour));
        test.Host.Step();
        Assert.All(Colours(toggle), colour => Assert.Equal(s_off, colour));
    }
}
