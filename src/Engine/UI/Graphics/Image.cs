using Tessaro.Engine.Textures;

namespace Tessaro.Engine.UI;

/// <summary>A sprite stretched over the rect (or a plain colour block without one), optionally partly filled.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>None draws the rect in the plain colour.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>The drawn fraction, from 0 to 1, along <see cref="FillMethod"/>; 1 draws the whole image.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public ImageFillMethod FillMethod { get; set; }

    /// <summary>Keeps the sprite's aspect ratio inside the rect instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }
}
