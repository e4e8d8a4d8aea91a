/*
 * Checks the screen kit's builders by building each piece on a fresh canvas in its own game host
 * and reading back sizes, colours, names and world rectangles. Tests of pointer or keyboard
 * behaviour feed input to the host and then step it, since their checks read the state after the
 * frame that handles the input. The remaining tests read what the builder returned without running
 * a frame. The expected numbers come from a canvas 1080 units wide and 1920 high, with y growing
 * upwards.
 */
using System.Numerics;
using Tessaro.Engine;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;
using Tessaro.SceneBuilders;
using Tessaro.SceneBuilders.Kit;
using Tessaro.Tests.TestSupport;

namespace Tessaro.Tests.scenes;

public sealed class ScreenKitTests
{
    /// <summary>
    /// The middle of the 1080 by 1920 canvas, where a button added without a position is expected
    /// to lie.
    /// </summary>
    private static readonly Vector2 Centre = new(540f, 960f);

    /// <summary>
    /// The second button differs in both width and tone, so equal heights show that the kind alone
    /// decides the height.
    /// </summary>
    [Theory]
    [InlineData(ButtonKind.Primary, 120f)]
    [InlineData(ButtonKind.Secondary, 96f)]
    [InlineData(ButtonKind.Quiet, 96f)]
    public void Every_button_of_a_kind_has_the_kinds_height_whatever_its_tone_and_width(ButtonKind kind, float height)
    {
        using var test = new GameTestHost();
        var canvas = UiBuilder.Canvas("Canvas");
        var wide = Buttons.Add(canvas, "Wide", new ButtonOptions("Wide") { Kind = kind });
        var narrow = Buttons.Add(canvas, "Narrow", new ButtonOptions("Narrow") { Kind = kind, Width = 200f, Tone = ButtonTone.Negative });

        Assert.Equal((height, height), (((UiRect)wide.Transform).Size.Y, ((UiRect)narrow.Transform).Size.Y));
    }

    [Fact]
    public void A_kit_button_lightens_under_the_pointer_and_darkens_and_sinks_while_held()
    {
        using var test = new GameTestHost();
        var button = Buttons.Add(UiBuilder.Canvas("Canvas"), "Deal Button", new ButtonOptions("Deal"));
        var face = (Shape)button.TargetGraphic!;
        test.Host.Step();

        test.Host.Input.PointerMove(Centre);
        test.Host.Step();
        Assert.True(button.IsHovered);
        // The sum of the three channels stands for brightness, so the test holds for whatever
        // lighter shade the hover uses.
        Assert.True(face.Color.R + face.Color.G + face.Color.B > Palette.Accent.R + Palette.Accent.G + Palette.Accent.B);

        test.Host.Input.PointerDown(Centre);
        test.Host.Step();
        Assert.True(button.IsPressed);
        // While the button is held, the face's own colour is back at the plain accent and the
        // darkening sits in the tint. Hover and press therefore act on separate properties.
        Assert.Equal((Palette.Accent, ColorBlock.Default.Pressed, Metrics.PressedDrop), (face.Color, face.Tint, button.PressedDrop));

        test.Host.Input.PointerUp(Centre);
        // The pointer is released and moved off the button before the same step, so one frame has
        // to clear both the press and the hover.
        test.Host.Input.PointerMove(new Vector2(40f, 40f));
        test.Host.Step();
        Assert.Equal((false, false, Palette.Accent), (button.IsHovered, button.IsPressed, face.Color));
    }

    [Fact]
    public void Chips_cards_and_avatars_take_no_press_of_their_own_so_they_never_sink()
    {
        using var test = new GameTestHost();
        var canvas = UiBuilder.Canvas("Canvas");
        var pieces = new[]
        {
            Chips.Disc(canvas, "Chip", ChipColor.Green),
            Cards.Face(canvas, "Card", 14, 'S').Owner.Parent!,
            Cards.Back(canvas, "Back").Owner.Parent!,
            Avatars.Add(canvas, "Seat", 150f).Node,
        };

        // Inactive children are searched too, so a hidden selectable would also fail the test.
        Assert.All(pieces, piece => Assert.Empty(piece.GetAllInChildren<Selectable>(includeInactive: true)));
    }

    [Fact]
    public void A_field_gives_its_controller_the_field_its_caption_and_its_hidden_error_lines()
    {
        using var test = new GameTestHost();
        var parts = Fields.Add(UiBuilder.Canvas("Canvas"), "Email Field", new FieldOptions("E-mail", "name@example.com")
        {
            Errors = [new("Taken Text", "In use."), new("Invalid Text", "Not an e-mail.")],
        });

        Assert.Equal("Email Field", parts.Input.Owner.Name);
        Assert.Equal(("E-mail", TypeScale.Caption), (parts.Caption.Value, parts.Caption.FontSize));
        // The error lines come back in the order they were given, which lets a controller rely on
        // their positions.
        Assert.Equal(["Taken Text", "Invalid Text"], parts.Errors.Select(error => error.Owner.Name));
        Assert.All(parts.Errors, error => Assert.Equal((false, TypeScale.Caption, Palette.Negative), (error.Owner.SelfActive, error.FontSize, error.Color)));
    }

    [Theory]
    [InlineData("slider")]
    [InlineData("switch")]
    [InlineData("avatar")]
    [InlineData("chip stack")]
    [InlineData("countdown ring")]
    [InlineData("badge")]
    [InlineData("toast")]
    [InlineData("pulse")]
    public void Each_kit_control_returns_the_parts_its_controller_binds_to_from_inside_its_own_node(string control)
    {
        using var test = new GameTestHost();
        var canvas = UiBuilder.Canvas("Canvas");
        // The "is var" patterns match every result and only name it, so that two parts can be
        // taken from one call. Their empty alternatives are there to complete the expression.
        Component[] parts = control switch
        {
            "slider" => Controls.Slider(canvas, "Part", new SliderOptions { Max = 100f, Value = 40f }) is var slider ? [slider.Slider, slider.Amount] : [],
            "switch" => [Controls.Switch(canvas, "Part", on: true)],
            "avatar" => Avatars.Add(canvas, "Part", 150f) is var avatar ? [avatar.Picture, avatar.Ring] : [],
            "chip stack" => [Chips.Stack(canvas, "Part", [ChipColor.Red, ChipColor.Blue], "300")],
            "countdown ring" => [Avatars.CountdownRing(canvas, "Part", 150f)],
            "badge" => [Avatars.Badge(canvas, "Part", "3")],
            "toast" => [Feedback.Toast(canvas, "Part", "Ada  joined  the  table")],
            _ => [Feedback.Pulse(canvas, "Part")],
        };

        // Each builder got the name "Part", so this finds the control's root whichever case ran.
        var node = canvas.Transform.FindChild("Part")!.Owner;
        Assert.NotEmpty(parts);
        // A part may sit on the control's root or anywhere below it. A part elsewhere on the
        // canvas would be left behind if the control's node were moved or hidden.
        Assert.All(parts, part => Assert.True(part.Owner == node || part.Owner.Transform.IsChildOf(node.Transform), $"{part.GetType().Name} is outside {control}"));
    }

    [Fact]
    public void A_fields_character_limit_stops_what_is_typed_into_it()
    {
        using var test = new GameTestHost();
        var parts = Fields.Add(UiBuilder.Canvas("Canvas"), "Code Field", new FieldOptions("Table code", "ABCD1234") { CharacterLimit = 8 });
        // Typed text goes to the focused field, so the focus has to come before the typing.
        parts.Input.Focus();

        test.Host.Input.Type("ABCD12345678");
        test.Host.Step();

        // Twelve characters are typed against a limit of eight: the first eight stay and "5678" is
        // dropped.
        Assert.Equal("ABCD1234", parts.Input.Text);
    }

    [Fact]
    public void A_labels_size_never_drops_below_the_smallest_step_of_the_type_scale()
    {
        using var test = new GameTestHost();
        var text = Labels.Add(UiBuilder.Canvas("Canvas"), "Tiny", "tiny", new LabelOptions { Size = 12f });

        Assert.Equal(TypeScale.Smallest, text.FontSize);
    }

    [Fact]
    public void The_shape_rule_adds_shares_of_the_extra_420_units_only_in_the_tall_shape()
    {
        // The tall shape adds 0.6 of 420, which is 252, to 1000. The normal shape ignores the
        // share and returns 1000.
        Assert.Equal((1000f, 1252f), (ScreenShape.Normal.Grow(1000f, 0.6f), ScreenShape.TallShape.Grow(1000f, 0.6f)));
        Assert.Equal(("Login Menu", "Login Menu IPhoneX"), (ScreenShape.Normal.Name("Login Menu"), ScreenShape.TallShape.Name("Login Menu")));
    }

    [Fact]
    public void Bands_hold_to_the_top_and_the_bottom_of_the_area_and_the_middle_takes_the_rest()
    {
        using var test = new GameTestHost();
        var canvas = UiBuilder.Canvas("Canvas");
        var top = (UiRect)Bands.Top(canvas, "Top", 200f, fromTop: 50f).Transform;
        var bottom = (UiRect)Bands.Bottom(canvas, "Bottom", 300f, fromBottom: 20f).Transform;
        var middle = (UiRect)Bands.Between(canvas, "Middle", 250f, 320f).Transform;

        // The band's lower edge is 1920 - 50 - 200 = 1670, which leaves its top 50 below the
        // canvas top.
        Assert.Equal(new Rect(0f, 1670f, 1080f, 200f), top.WorldRect);
        Assert.Equal(new Rect(0f, 20f, 1080f, 300f), bottom.WorldRect);
        // The middle leaves 250 above (50 + 200) and 320 below (20 + 300), so it is 1920 - 250 -
        // 320 = 1350 high and touches both bands.
        Assert.Equal(new Rect(0f, 320f, 1080f, 1350f), middle.WorldRect);
    }
}
