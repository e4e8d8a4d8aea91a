/*
 * Checks the PlayerInput test helper itself, so that a scenario's press or typing fails wherever a
 * player could not have done it. The constructor builds one canvas on a headless engine with a
 * usable button and field plus three buttons that are covered, hidden or disabled. The tests then
 * send input through a PlayerInput on that engine and compare either the effect or the exact
 * failure message.
 */
using System.Numerics;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;
using Tessaro.Scenarios.TestSupport;
using Xunit.Sdk;

namespace Tessaro.Scenarios;

public sealed class PlayerInputTests : IDisposable
{
    private readonly EngineHost _engine = EngineHost.CreateHeadless();
    private readonly Button _button;
    private readonly InputField _field;

    /// <summary>A button, a field, a button under a cover, a hidden button and a disabled one on one canvas.</summary>
    public PlayerInputTests()
    {
        var canvas = SceneObject.Create<UiRect>("Canvas");
        canvas.Add<Canvas>();
        _button = Box(canvas, "Play Button", new Vector2(540f, 300f)).Add<Button>();
        _field = Box(canvas, "Name Field", new Vector2(540f, 500f)).Add<InputField>();
        Box(canvas, "Covered Button", new Vector2(540f, 700f)).Add<Button>();
        // Shares the covered button's centre and size and is created after it, so it lies on top
        // and takes the hit although it holds only an image.
        Box(canvas, "Cover", new Vector2(540f, 700f));
        Box(canvas, "Hidden Button", new Vector2(540f, 900f)).Add<Button>().Owner.SetActive(false);
        Box(canvas, "Disabled Button", new Vector2(540f, 1100f)).Add<Button>().Interactable = false;
        _engine.Step();
    }

    [Fact]
    public void A_press_clicks_the_named_button_once_and_typing_reaches_the_pressed_field()
    {
        var clicks = 0;
        _button.Clicked += () => clicks++;
        var player = new PlayerInput(_engine);

        player.Press("Play Button");
        player.Press("Name Field");
        player.Type("Ada");

        Assert.Equal(1, clicks);
        Assert.Equal("Ada", _field.Text);
    }

    /// <summary>
    /// Each row gives a different reason for refusal; the covered case reports the path of the
    /// object in the way and the point that was tried.
    /// </summary>
    [Theory]
    [InlineData("Nowhere Button", "Cannot press 'Nowhere Button' after 120 frames: no object has that name.")]
    [InlineData("Hidden Button", "Cannot press 'Hidden Button' after 120 frames: it is inactive.")]
    [InlineData("Disabled Button", "Cannot press 'Disabled Button' after 120 frames: it is not interactable.")]
    [InlineData("Covered Button", "Cannot press 'Covered Button' after 120 frames: 'Canvas/Cover' is on top at its centre <540, 700>.")]
    public void A_press_that_a_player_could_not_make_fails_naming_the_object(string name, string message)
    {
        var failure = Assert.Throws<FailException>(() => new PlayerInput(_engine).Press(name));

        Assert.Equal(message, failure.Message);
    }

    [Fact]
    public void Typing_without_a_focused_field_fails()
    {
        var failure = Assert.Throws<FailException>(() => new PlayerInput(_engine).Type("Ada"));

        Assert.Equal("Cannot type \"Ada\": no text field has focus.", failure.Message);
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>A 400 x 120 hit target centred at <paramref name="centre"/> on the canvas.</summary>
    private static SceneObject Box(SceneObject canvas, string name, Vector2 centre)
    {
        var node = SceneObject.Create<UiRect>(name, canvas);
        var rect = (UiRect)node.Transform;
        // With both anchors on the same corner, SizeDelta is the full size and AnchoredPosition
        // counts from that corner. The button at (540, 300) thus spans 340 to 740 by 240 to 360,
        // clear of the field that starts at 440.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(400f, 120f);
        rect.AnchoredPosition = centre;
        node.Add<Image>();
        return node;
    }
}
