using Tessaro.Engine.Textures;

namespace Tessaro.Engine.UI;

/// <summary>A whole texture (or a part given by <see cref="UvRect"/>) stretched over the rect.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, as fractions of its size from its bottom-left corner.</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);
}
