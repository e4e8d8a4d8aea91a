using Raylib_cs;
using static Raylib_cs.Raylib;
using Tessaro.Engine.Logging;
using EngineTexture = Tessaro.Engine.Textures.Texture;

namespace Tessaro.Engine.Raylib.Drawing;

/// <summary>
/// GPU copies of the engine's CPU textures, uploaded on first use and again when a texture's version changes.
/// Copies of destroyed textures are released once a frame. A texture uploaded for the first time lets go of its CPU
/// pixels, which would only repeat the GPU copy, and reads them back from it when they are asked for; one that
/// changes after its upload keeps them, since code that writes a texture tends to write it again.
/// </summary>
public sealed class GpuTextures : IDisposable
{
    private readonly Dictionary<EngineTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly Func<EngineTexture, byte[]> _readBack;

    public GpuTextures() => _readBack = ReadBack;

    /// <summary>Grows with every upload and every release of a GPU copy.</summary>
    public int Changes { get; private set; }

    /// <summary>The GPU texture of <paramref name="texture"/>, uploading it when it is new or changed.</summary>
    public Texture2D Get(EngineTexture texture)
    {
        if (_entries.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version)
            {
                return entry.Gpu;
            }

            if (entry.Gpu.Width == texture.Width && entry.Gpu.Height == texture.Height)
            {
                Update(entry.Gpu, texture);
                _entries[texture] = entry with { Version = texture.Version };
                return entry.Gpu;
            }

            UnloadTexture(entry.Gpu);
        }

        var first = entry.Gpu.Id == 0;
        var gpu = Upload(texture);
        Changes++;
        _entries[texture] = new Entry(gpu, texture.Version);
        if (first && gpu.Id != 0)
        {
            texture.ReleasePixels(_readBack);
        }

        return gpu;
    }

    /// <summary>Releases the GPU copies of textures that were destroyed; says whether there were any.</summary>
    public bool ReleaseDestroyed()
    {
        var released = false;
        foreach (var (texture, entry) in _entries)
        {
            if (!texture.IsAlive)
            {
                UnloadTexture(entry.Gpu);
                _entries.Remove(texture);
                released = true;
                Changes++;
            }
        }

        return released;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            UnloadTexture(entry.Gpu);
        }

        _entries.Clear();
    }

    /// <summary>The pixels of a texture's GPU copy; a texture whose copy is gone (it was destroyed) reads as transparent.</summary>
    private unsafe byte[] ReadBack(EngineTexture texture)
    {
        var pixels = new byte[texture.Width * texture.Height * 4];
        if (!_entries.TryGetValue(texture, out var entry))
        {
            return pixels;
        }

        var image = LoadImageFromTexture(entry.Gpu);
        try
        {
            new ReadOnlySpan<byte>(image.Data, Math.Min(pixels.Length, GetPixelDataSize(image.Width, image.Height, image.Format))).CopyTo(pixels);
        }
        finally
        {
            UnloadImage(image);
        }

        return pixels;
    }

    private static unsafe Texture2D Upload(EngineTexture texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = LoadTextureFromImage(image);
            if (gpu.Id == 0)
            {
                Log.Warning($"Texture {texture.Name} ({texture.Width}x{texture.Height}) could not be uploaded.");
            }

            SetTextureFilter(gpu, TextureFilter.Bilinear);
            return gpu;
        }
    }

    private static unsafe void Update(Texture2D gpu, EngineTexture texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            UpdateTexture(gpu, pixels);
        }
    }

    private readonly record struct Entry(Texture2D Gpu, int Version);
}
