using Tessaro.Engine.UI;
using Tessaro.SceneBuilders.Gallery;

namespace Tessaro.SceneBuilders;

/// <summary>Every UI widget on one screen, for checking how they draw; a second scene shows a dialog above it.</summary>
public static class GalleryScene
{
    public static void Build()
    {
        var canvas = UiBuilder.Canvas("Canvas");
        UiBuilder.Stretch(canvas, "Background").Add<Image>().Color = Palette.Navy;
        var banner = SampleArt.Banner();
        var page = new GalleryPage(canvas);
        page.Title("Widget gallery");
        GalleryShapes.Build(page.Row("Shapes", 110f));
        GalleryImages.BuildImages(page.Row("Images: plain, sprite, kept aspect, fills", 90f), banner);
        GalleryImages.BuildRawAndAlpha(page.Row("Raw images, render alpha, alpha group, tint", 90f), banner);
        GalleryTexts.BuildText(page.Area("Text: alignment and wrapping", 220f));
        GalleryTexts.BuildCards(page.Row("Cards, suits and weights", 136f));
        GalleryLayouts.Build(page.Area("Layout strips and a rect mask", 200f));
        GalleryControls.BuildButtons(page.Row("Buttons (the last one disabled)", 102f, spacing: 16f));
        GalleryControls.BuildSliderAndSwitches(page.Row("Slider and switches", 100f, spacing: 40f));
        GalleryFields.BuildFields(page.Row("Input fields: focused, placeholder, masked", 110f, spacing: 35f));
        GalleryFields.BuildScrollView(page.Area("Scroll view", 120f));
    }

    public static void BuildWithDialog()
    {
        Build();
        GalleryDialog.Show();
    }
}
