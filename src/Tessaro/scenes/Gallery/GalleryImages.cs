/*
 * Builds small picture samples, each in a 140 by 90 item, from a banner texture that the caller
 * supplies. BuildImages covers Image with and without a sprite, and BuildRawAndAlpha covers
 * RawImage and the ways to fade or tint. The Image helper makes an item and sets its sprite and
 * colour; the public methods then change the one property that each sample is about.
 */
using System.Numerics;
using Tessaro.Engine;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Textures;
using Tessaro.Engine.UI;

namespace Tessaro.SceneBuilders.Gallery;

/// <summary>Images (plain, sprite, kept aspect, the three fills), raw images and the two kinds of alpha.</summary>
internal static class GalleryImages
{
    public static void BuildImages(SceneObject row, Texture banner)
    {
        // One sprite is shared by all the samples below that show the banner; those given null
        // draw their colour alone.
        var sprite = new Sprite(banner);
        Image(row, "Plain", null, Palette.Accent);
        Image(row, "Sprite", sprite, Color.White);

        // The panel behind shows what keeping the aspect leaves free. A 2:1 texture, for example,
        // would be drawn 140 by 70 in the 140 by 90 frame, with 10 units of panel above and below.
        var framed = UiBuilder.RoundedRect(Item(row, "Aspect frame"), Palette.Panel, 12f).Owner;
        var kept = UiBuilder.Stretch(framed, "Aspect").Add<Image>();
        kept.Sprite = sprite;
        kept.PreserveAspect = true;

        // No fill method is set here, so this sample shows the default one. At 0.6, 84 of the 140
        // units are filled.
        Image(row, "Fill horizontal", sprite, Color.White).FillAmount = 0.6f;
        var vertical = Image(row, "Fill vertical", null, Palette.Positive);
        vertical.FillMethod = ImageFillMethod.Vertical;
        vertical.FillAmount = 0.4f;
        var radial = Image(row, "Fill radial", sprite, Color.White);
        radial.FillMethod = ImageFillMethod.Radial;
        radial.FillAmount = 0.7f;
    }

    public static void BuildRawAndAlpha(SceneObject row, Texture banner)
    {
        Item(row, "Raw").Add<RawImage>().Texture = banner;
        var part = Item(row, "Raw part").Add<RawImage>();
        part.Texture = banner;
        // Takes the left half of the texture at full height and draws it over the whole item, so
        // it looks twice as wide as in the sample beside it.
        part.UvRect = new Rect(0f, 0f, 0.5f, 1f);

        var faded = Image(row, "Render alpha 40%", null, Palette.Accent);
        faded.RenderAlpha = 0.4f;

        var group = Item(row, "Alpha group 50%");
        // The group sits on the parent, so one alpha covers both the panel and the dot inside it,
        // unlike RenderAlpha above, which is set on a single image.
        group.Add<AlphaGroup>().Alpha = 0.5f;
        UiBuilder.RoundedRect(group, Palette.Text, 20f);
        UiBuilder.Ellipse(UiBuilder.Rect(group, "Dot", Vector2.Zero, new Vector2(70f, 70f)), Palette.Negative);

        var tinted = Image(row, "Tinted", null, Palette.Text);
        tinted.Tint = Palette.Positive;
    }

    private static Image Image(SceneObject row, string name, Sprite? sprite, Color color)
    {
        var image = Item(row, name).Add<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    private static SceneObject Item(SceneObject row, string name) =>
        UiBuilder.Rect(row, name, Vector2.Zero, new Vector2(140f, 90f));
}
