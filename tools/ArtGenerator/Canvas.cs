using Tessaro.Engine;
using Tessaro.Engine.Textures;

namespace Tessaro.Tools.ArtGenerator;

/// <summary>
/// A float RGBA picture painted with coverage: shapes come as signed distances so their edges are anti-aliased, text
/// comes as coverage masks. Starts transparent.
/// </summary>
internal sealed class Canvas
{
    private readonly float[] _rgba;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        _rgba = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Paints the colour where the signed distance (negative inside, in pixels) says the shape is.</summary>
    public void Fill(Color color, Func<float, float, float> signedDistance)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var coverage = Math.Clamp(0.5f - signedDistance(x + 0.5f, y + 0.5f), 0f, 1f);
                Blend(x, y, color, coverage);
            }
        }
    }

    /// <summary>Paints every pixel with the colour the function gives for it, blended by that colour's alpha.</summary>
    public void Shade(Func<float, float, Color> colorAt)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                Blend(x, y, colorAt(x + 0.5f, y + 0.5f), 1f);
            }
        }
    }

    /// <summary>Paints the mask's ink in the colour with the ink's box centred on the point.</summary>
    public void Draw(CoverageMask mask, float centreX, float centreY, Color color)
    {
        var left = (int)MathF.Round(centreX - (mask.Width / 2f));
        var top = (int)MathF.Round(centreY - (mask.Height / 2f));
        for (var y = 0; y < mask.Height; y++)
        {
            for (var x = 0; x < mask.Width; x++)
            {
                var cx = left + x;
                var cy = top + y;
                if (cx >= 0 && cy >= 0 && cx < Width && cy < Height)
                {
                    Blend(cx, cy, color, mask[x, y]);
                }
            }
        }
    }

    /// <summary>Paints a picture with its top-left corner at the point, blended by its own alpha.</summary>
    public void Draw(Texture picture, int left, int top)
    {
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                var cx = left + x;
                var cy = top + y;
                if (cx >= 0 && cy >= 0 && cx < Width && cy < Height)
                {
                    Blend(cx, cy, picture.GetPixel(x, y), 1f);
                }
            }
        }
    }

    public Texture ToTexture(string name)
    {
        var texture = new Texture(Width, Height, name);
        for (var i = 0; i < _rgba.Length; i++)
        {
            texture.Pixels[i] = (byte)MathF.Round(Math.Clamp(_rgba[i], 0f, 1f) * 255f);
        }

        texture.MarkChanged();
        return texture;
    }

    private void Blend(int x, int y, Color color, float coverage)
    {
        var alpha = color.A * coverage;
        if (alpha <= 0f)
        {
            return;
        }

        var i = ((y * Width) + x) * 4;
        var below = _rgba[i + 3] * (1f - alpha);
        var result = alpha + below;
        _rgba[i] = ((color.R * alpha) + (_rgba[i] * below)) / result;
        _rgba[i + 1] = ((color.G * alpha) + (_rgba[i + 1] * below)) / result;
        _rgba[i + 2] = ((color.B * alpha) + (_rgba[i + 2] * below)) / result;
        _rgba[i + 3] = result;
    }
}
