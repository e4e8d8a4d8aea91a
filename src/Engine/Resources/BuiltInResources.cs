using System.Numerics;
using Tessaro.Engine.Audio;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Logging;
using Tessaro.Engine.Textures;

namespace Tessaro.Engine.Resources;

/// <summary>
/// Art and sound shipped with the app, found by their path inside the assets folder without extension, such as
/// "Textures/Cards/01_H". A missing resource gives none. Each resource loads once per host.
/// </summary>
public static class BuiltInResources
{
    private static readonly string[] s_textureExtensions = [".png", ".jpg", ".jpeg"];
    private static readonly string[] s_soundExtensions = [".wav"];

    /// <summary>The texture stored as PNG or JPEG under the path, or none.</summary>
    public static Texture? LoadTexture(string path) =>
        Cache.GetOrLoad("texture:" + path, () => Load(path, s_textureExtensions, DecodeTexture));

    /// <summary>A sprite over the whole texture under the path with its pivot at the centre, or none.</summary>
    public static Sprite? LoadSprite(string path) =>
        LoadTexture(path) is { } texture ? new Sprite(texture, pivot: new Vector2(0.5f, 0.5f)) : null;

    /// <summary>The sound clip stored as PCM WAV under the path, or none.</summary>
    public static SoundClip? LoadSound(string path) =>
        Cache.GetOrLoad("sound:" + path, () => Load(path, s_soundExtensions, DecodeSound));

    private static ResourceCache Cache => EngineHost.Current.PerHost<ResourceCache>();

    private static T? Load<T>(string path, string[] extensions, Func<string, byte[], T?> decode)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        var file = Find(path, extensions);
        return file is null ? null : decode(Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file));
    }

    private static string? Find(string path, string[] extensions)
    {
        var assets = EngineHost.Current.Services.AssetsFolder;
        if (assets is null || path.Length == 0 || Path.IsPathRooted(path))
        {
            return null;
        }

        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(assets)) + Path.DirectorySeparatorChar;
        var stem = Path.GetFullPath(Path.Combine(root, path));
        if (!stem.StartsWith(root, StringComparison.Ordinal))
        {
            Log.Warning($"Resource path {path} leads outside the assets folder.");
            return null;
        }

        return extensions.Select(extension => stem + extension).FirstOrDefault(File.Exists);
    }

    private static Texture? DecodeTexture(string name, byte[] bytes)
    {
        var texture = new Texture(1, 1, name);
        if (texture.LoadImage(bytes))
        {
            return texture;
        }

        Log.Warning($"Built-in texture {name} is not a PNG or JPEG picture.");
        return null;
    }

    private static SoundClip? DecodeSound(string name, byte[] bytes)
    {
        try
        {
            return SoundClip.FromWav(name, bytes);
        }
        catch (InvalidDataException exception)
        {
            Log.Warning($"Built-in sound {name} is not a PCM WAV file: {exception.Message}");
            return null;
        }
    }
}
