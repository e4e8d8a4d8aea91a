/*
 * Checks how TextLayout.Arrange breaks, shrinks, cuts and places a text inside a rect, and where
 * it puts the caret. Each test builds a Text through Label, sets what its case needs, and reads
 * Shown, FontSize, Lines and Caret after Arrange. The expected numbers follow from the shared
 * measurer, for which a character is half the font size wide, so they can be worked out by hand.
 */
using Tessaro.Engine.Objects;
using Tessaro.Engine.Tests.TestSupport;
using Tessaro.Engine.UI;

namespace Tessaro.Engine.Tests.UI;

public sealed class TextLayoutTests
{
    private static readonly FixedWidthMeasurer s_measurer = new();

    /// <summary>At the default size of 40 every character is 20 wide, so a 100-wide rect holds five.</summary>
    [Theory]
    [InlineData("abcdefgh", TextOverflow.Visible, 100f, 50f, 32f, "abcdefgh", 40f)]
    [InlineData("abcdefgh", TextOverflow.Clip, 100f, 50f, 32f, "abcdefgh", 40f)]
    [InlineData("abcdefgh", TextOverflow.Ellipsis, 100f, 50f, 32f, "abcd\u2026", 40f)]
    [InlineData("abcde", TextOverflow.Ellipsis, 100f, 50f, 32f, "abcde", 40f)]
    [InlineData("abc defgh", TextOverflow.Ellipsis, 100f, 50f, 32f, "abc\u2026", 40f)]
    [InlineData("ab\nabcdefgh", TextOverflow.Ellipsis, 100f, 200f, 32f, "ab\nabcd\u2026", 40f)]
    [InlineData("abcdefgh", TextOverflow.Shrink, 100f, 50f, 20f, "abcdefgh", 25f)]
    [InlineData("abcdefgh", TextOverflow.Shrink, 100f, 50f, 32f, "abcde\u2026", 32f)]
    [InlineData("abc", TextOverflow.Shrink, 100f, 50f, 32f, "abc", 40f)]
    [InlineData("abc", TextOverflow.Shrink, 100f, 36f, 32f, "abc", 36f)]
    [InlineData("aaa bbb ccc", TextOverflow.Wrap, 150f, 50f, 32f, "aaa bbb\nccc", 40f)]
    [InlineData("abcdefgh", TextOverflow.Wrap, 100f, 50f, 32f, "abcde\nfgh", 40f)]
    public void A_text_that_does_not_fit_overflows_as_it_chose(string value, TextOverflow overflow, float width, float height, float minSize, string shown, float fontSize)
    {
        using var test = new TestHost();
        var text = Label(value, overflow);
        text.MinFontSize = minSize;
        var layout = new TextLayout();

        // Shrinking eight characters into 100 leaves 12.5 for each, hence size 25. With a minimum
        // of 32 a character is 16 wide, six fit, and the ellipsis takes the sixth place. Height
        // limits the size too: 36 high gives size 36.
        layout.Arrange(text, new Rect(0f, 0f, width, height), s_measurer);

        Assert.Equal(shown, layout.Shown);
        Assert.Equal(fontSize, layout.FontSize, 3);
        Assert.Equal(overflow is not TextOverflow.Visible and not TextOverflow.Wrap, text.ClipsToRect);
        // Visible and Clip keep their full lines, so only the other modes must fit the width;
        // 0.001 allows for float rounding.
        Assert.All(layout.Lines, line => Assert.True(overflow is TextOverflow.Visible or TextOverflow.Clip || line.Width <= width + 0.001f));
    }

    [Theory]
    [InlineData(0, 0f, 0f)]
    [InlineData(3, 0f, 58.5f)]
    [InlineData(10, -101.5f, 97f)]
    public void A_caret_sits_at_its_character_and_a_long_line_scrolls_to_keep_it_in_view(int caret, float lineX, float caretX)
    {
        using var test = new TestHost();
        var text = Label("abcdefghij", TextOverflow.Clip);
        text.Alignment = Alignment.MiddleLeft;
        text.CaretIndex = caret;
        var layout = new TextLayout();

        layout.Arrange(text, new Rect(0f, 0f, 100f, 50f), s_measurer);

        // Ten characters are 200 wide. A caret at the end moves the line to -101.5, so the 3 wide
        // caret is centred on 98.5 and ends at 100. At index 0 it is held at 0 instead of -1.5.
        Assert.Equal(lineX, layout.Lines[0].Origin.X, 3);
        var rect = Assert.NotNull(layout.Caret);
        Assert.Equal(caretX, rect.X, 3);
        Assert.Equal(5f, rect.Y, 3);
        Assert.Equal(40f, rect.Height, 3);
    }

    [Fact]
    public void Lines_are_placed_by_the_alignment_and_an_empty_text_with_a_caret_still_shows_it()
    {
        using var test = new TestHost();
        var text = Label("ab\nabcd", TextOverflow.Visible);
        text.Alignment = Alignment.LowerRight;
        var layout = new TextLayout();

        layout.Arrange(text, new Rect(10f, 20f, 200f, 300f), s_measurer);

        // The right edge, 210, less widths of 40 and 80 gives 170 and 130. The last line's origin
        // is 40 above the bottom edge at 20, and the first line is 48 higher.
        Assert.Equal([new(170f, 108f), new(130f, 60f)], layout.Lines.Select(line => line.Origin));

        text.Value = string.Empty;
        text.CaretIndex = 0;
        text.Alignment = Alignment.MiddleCenter;
        layout.Arrange(text, new Rect(10f, 20f, 200f, 300f), s_measurer);

        // With no character to sit by, the caret is centred on the middle of the rect, 110,170.
        Assert.Equal(new Rect(108.5f, 150f, 3f, 40f), layout.Caret);
    }

    private static Text Label(string value, TextOverflow overflow)
    {
        var text = SceneObject.Create<UiRect>("label").Add<Text>();
        text.Value = value;
        text.Overflow = overflow;
        return text;
    }
}
