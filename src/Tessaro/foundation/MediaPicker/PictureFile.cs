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

    /// <summary>Why the file at <paramref name="path"/> cannot be a picture without reading it: none when it may be one.</summary>
    public static string? Refusal(string path)
    {
        FileInfo file;
        try
        {
            file = new FileInfo(path);
        }
        catch (Exception failure) when (failure is ArgumentException or NotSupportedException or PathTooLongException or UnauthorizedAccessException)
        {
            return $"\"{path}\" is not a usable path";
        }

        if (!file.Exists || (file.Attributes & (FileAttributes.Directory | FileAttributes.Device)) != 0)
        {
            return $"{path} is not a file";
        }

        return file.Length > MaxBytes ? $"{path} is larger than {MaxBytes / (1024 * 1024)} MB" : null;
    }

    /// <summary>The picture at <paramref name="path"/>, or none and why not.</summary>
    public static (Texture? Texture, string? Error) Load(string path)
    {
        if (Refusal(path) is { } refusal)
        {
            return (null, refusal);
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return (null, $"{path} could not be read: {failure.Message}");
        }

        if (Texture.SizeRefusal(bytes) is { } tooLarge)
        {
            return (null, tooLarge);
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
