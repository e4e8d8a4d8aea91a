using Tessaro.Engine.UI;
using Tessaro.Scenes.Gallery;

namespace Tessaro.Scenes;

/// <summary>Every UI widget on one screen, for checking how they draw.</summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    public static void Build()
    {
        var canvas = UiBuilder.Canvas("Canvas");
        UiBuilder.Stretch(canvas, "Background").Add<Image>().Color = Palette.Navy;
        var banner = SampleArt.Banner();
        var page = new GalleryPage(canvas);
        page.Title("Widget gallery");
        GalleryShapes.Build(page.Row("Shapes", 120f));
        GalleryImages.BuildImages(page.Row("Images: plain, sprite, kept aspect, fills", 100f), banner);
        GalleryImages.BuildRawAndAlpha(page.Row("Raw images, render alpha, alpha group, tint", 100f), banner);
        GalleryTexts.BuildText(page.Area("Text: alignment and wrapping", 250f));
        GalleryTexts.BuildCards(page.Row("Cards, suits and weights", 150f));
        GalleryLayouts.Build(page.Area("Layout strips and a rect mask", 230f));
    }
}
