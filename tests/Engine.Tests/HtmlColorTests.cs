/*
 * Checks that HtmlColor.TryParse accepts a # with six or eight hex digits in either case and
 * refuses the other listed texts, null included.
 */
namespace Tessaro.Engine.Tests;

public sealed class HtmlColorTests
{
    /// <summary>
    /// "#0A141E80" gives 10, 20, 30 and alpha 128; with six digits alpha is 255.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", 255, 0, 0, 255)]
    [InlineData("#00ff7f", 0, 255, 127, 255)]
    [InlineData("#0A141E80", 10, 20, 30, 128)]
    [InlineData("#ffffff00", 255, 255, 255, 0)]
    public void Hex_colours_parse_to_their_channels(string text, byte r, byte g, byte b, byte a)
    {
        Assert.True(HtmlColor.TryParse(text, out var color));
        Assert.Equal(Color.FromBytes(r, g, b, a), color);
    }

    /// <summary>
    /// The row with a space matters because NumberStyles.HexNumber would skip leading white space.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("FF0000")]
    [InlineData("#FF000")]
    [InlineData("#FF00000")]
    [InlineData("#GG0000")]
    [InlineData("#+F0000")]
    [InlineData("# F0000")]
    [InlineData("#FF0000FF00")]
    [InlineData("red")]
    public void Other_texts_fail_to_parse(string? text) => Assert.False(HtmlColor.TryParse(text, out _));
}
