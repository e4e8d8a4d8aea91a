namespace Tessaro.Engine.UI;

/// <summary>How wide the drawn characters are: the renderer's fonts, or a fixed stand-in in tests.</summary>
public interface ITextMeasurer
{
    /// <summary>How far the pen moves after <paramref name="codePoint"/> at a line height of <paramref name="fontSize"/>, in the same units.</summary>
    float Advance(int codePoint, float fontSize, bool bold);
}
