/*
 * Opens the font files copied beside the test binaries and asks FontFile which characters they
 * cover, then checks that a broken file is refused. The false cases are emoji that DejaVuSans
 * lacks, the true emoji case reads the fallback font.
 */
using Tessaro.Engine.Raylib.Typography;

namespace Tessaro.Engine.Raylib.Tests;

public sealed class FontFileTests
{
    private static readonly string s_fonts = Path.Combine(AppContext.BaseDirectory, "Fonts");

    [Theory]
    [InlineData("DejaVuSans.ttf", "Ярослава Петрова", true)]
    [InlineData("DejaVuSans-Bold.ttf", "Ярослава Петрова", true)]
    [InlineData("DejaVuSans.ttf", "\u2660\u2665\u2666\u2663\u2026\u2022\uFFFD", true)]
    [InlineData("DejaVuSans.ttf", "\U0001F389", false)]
    [InlineData("DejaVuSans.ttf", "\U0001F44D", false)]
    [InlineData(FontLibrary.FallbackFileName, "\U0001F600\U0001F449\U0001F389\u2764", true)]
    public void The_shipped_fonts_cover_what_they_are_used_for(string file, string text, bool covered)
    {
        var font = new FontFile(Path.Combine(s_fonts, file));

        // Spaces are skipped, so the names in the cases may contain them without the font having
        // to report a glyph for them.
        var covers = text.EnumerateRunes().Where(rune => rune.Value != ' ').All(rune => font.Covers(rune.Value));

        Assert.Equal(covered, covers);
        Assert.InRange(font.BaselineFraction, 0.6f, 0.95f);
    }

    [Fact]
    public void A_file_that_is_no_font_is_refused_with_its_name()
    {
        // The random name keeps parallel runs apart and makes the message check below specific to
        // this file.
        var path = Path.Combine(Path.GetTempPath(), $"not-a-font-{Guid.NewGuid():N}.ttf");
        File.WriteAllBytes(path, [0, 1, 0, 0, 0, 9, 0, 0]);
        try
        {
            var error = Assert.Throws<InvalidDataException>(() => new FontFile(path));
            Assert.Contains(Path.GetFileName(path), error.Message, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
