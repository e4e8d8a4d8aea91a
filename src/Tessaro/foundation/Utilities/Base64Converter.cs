using Tessaro.Engine.Textures;

namespace Corvane.Utilities.Base64;

/// <summary>Pictures as Base64 text of their PNG encoding, the form they take in the preferences.</summary>
public static class Base64Converter
{
    public static string ConvertTextureToBase64(Texture texture) => Convert.ToBase64String(texture.EncodeToPng());

    /// <summary>The picture the text holds; none when it is empty, not Base64 or not a picture.</summary>
    public static Texture? TryConvertBase64ToTexture(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        var texture = new Texture(1, 1);
        try
        {
            return texture.LoadImage(Convert.FromBase64String(text)) ? texture : null;
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>
    /// Decodes into a new 480 × 480 texture that takes the picture's own size. Malformed Base64 raises a format
    /// error; bytes that are no picture leave the blank texture, which is returned all the same.
    /// </summary>
    public static Texture ConvertBase64ToTexture(string text)
    {
        var bytes = Convert.FromBase64String(text);
        var texture = new Texture(480, 480);
        texture.LoadImage(bytes);
        return texture;
    }
}
