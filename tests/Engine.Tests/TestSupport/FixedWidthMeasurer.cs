using Tessaro.Engine.UI;

namespace Tessaro.Engine.Tests.TestSupport;

/// <summary>Measures every character, the ellipsis included, as half the font size wide (a bold one a little wider).</summary>
public sealed class FixedWidthMeasurer : ITextMeasurer
{
    public float Advance(int codePoint, float fontSize, bool bold) => fontSize * (bold ? 0.6f : 0.5f);
}
