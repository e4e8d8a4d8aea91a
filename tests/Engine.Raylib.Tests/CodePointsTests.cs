using Tessaro.Engine.Raylib.Typography;

namespace Tessaro.Engine.Raylib.Tests;

public sealed class CodePointsTests
{
    /// <summary>An atlas is built once up front and once more for every block a text brings in beyond the basic characters.</summary>
    [Theory]
    [InlineData("Ann Wilder (820)", 0)]
    [InlineData("Ярослава Петрова", 1)]
    [InlineData("José Müller", 1)]
    [InlineData("Zoë Łukasiewicz", 2)]
    [InlineData("\u2660\u2665\u2666\u2663", 1)]
    [InlineData("Pot \u20AC5 \u20BD7 \u20AC9", 2)]
    [InlineData("Sign up \u2192 \u201Cnow\u201D\u2026", 2)]
    public void The_characters_of_a_text_come_in_few_blocks(string text, int extraBlocks)
    {
        var blocks = text.EnumerateRunes().Select(rune => CodePoints.BlockOf(rune.Value)).Distinct().ToList();

        Assert.Equal(extraBlocks, blocks.Count(block => block != CodePoints.Basic));
        Assert.All(text.EnumerateRunes(), rune => Assert.InRange(rune.Value, CodePoints.BlockOf(rune.Value).First, CodePoints.BlockOf(rune.Value).Last));
    }
}
