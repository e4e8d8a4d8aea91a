using System.Numerics;
using Tessaro.Engine.Application;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Preferences;
using Tessaro.Engine.Textures;
using Tessaro.Service;

namespace Tessaro.Controller;

/// <summary>
/// The chosen chip style's picture from the downloaded chip pack, decoded once per file and shared by every chip.
/// A file that a later download replaced is decoded again.
/// </summary>
public static class ChipPictures
{
    /// <summary>The picture of the stored "CHIPSTYLE_ID" (0 when absent), or none when the pack lacks it or it does not decode.</summary>
    public static Sprite? ForChosenStyle()
    {
        var id = Prefs.GetInt(nameof(PreferenceKeys.CHIPSTYLE_ID), 0);
        var file = $"{App.DataFolder}/CHIPS_PACK/unzip/{id}.png";
        if (!File.Exists(file))
        {
            return null;
        }

        var written = File.GetLastWriteTimeUtc(file);
        var cache = EngineHost.Current.PerHost<Cache>().Decoded;
        if (cache.TryGetValue(file, out var cached) && cached.Written == written)
        {
            return cached.Picture;
        }

        var texture = CardService.LoadPNG(file);
        var picture = texture is null ? null : new Sprite(texture, pivot: new Vector2(0.5f, 0.5f));
        cache[file] = (written, picture);
        return picture;
    }

    private sealed class Cache
    {
        public Dictionary<string, (DateTime Written, Sprite? Picture)> Decoded { get; } = new(StringComparer.Ordinal);
    }
}
