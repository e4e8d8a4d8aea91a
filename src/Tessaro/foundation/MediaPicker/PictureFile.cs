using Tessaro.Engine.Objects;
using Tessaro.Engine.Textures;

namespace Corvane.MediaPicker;

/// <summary>
/// A picture file chosen outside the app. It becomes a texture only when it is a regular file of at most
/// <see cref="MaxBytes"/> that decodes as PNG or JPEG within the engine's size bounds.
/// </summary>
public static class PictureFile
{
    public const long MaxBytes = 20L * 1024 * 1024;

    /// <summary>The picture at <paramref name="path"/>, or none and why not.</summary>
    public static (Texture? Texture, string? Error) Load(string path)
    {
        FileInfo file;
        try
        {
            file = new FileInfo(path);
        }
        catch (Exception failure) when (failure is ArgumentException or NotSupportedException or PathTooLongException or UnauthorizedAccessException)
        {
            return (null, $"\"{path}\" is not a usable path");
        }

        if (!file.Exists || (file.Attributes & (FileAttributes.Directory | FileAttributes.Device)) != 0)
        {
            return (null, $"{path} is not a file");
        }

        if (file.Length > MaxBytes)
        {
            return (null, $"{path} is larger than {MaxBytes / (1024 * 1024)} MB");
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file.FullName);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return (null, $"{path} could not be read: {failure.Message}");
        }

        if (Texture.SizeRefusal(bytes) is { } refusal)
        {
            return (null, refusal);
        }

        var texture = new Texture(1, 1, "Picture");
        if (!texture.LoadImage(bytes))
        {
            EngineObject.Destroy(texture);
            return (null, $"{path} is not a PNG or JPEG picture");
        }

        return (texture, null);
    }
}
