/*
 * Assembles the gallery screen from the top down. Build makes the canvas, lays a background over
 * it and creates a GalleryPage, which adds a caption and an empty row for each call; a GalleryKit
 * method then fills that row. The order of the calls is the order on the screen.
 */
using Tessaro.Engine.UI;
using Tessaro.SceneBuilders.Gallery;
using Tessaro.SceneBuilders.Kit;

namespace Tessaro.SceneBuilders;

/// <summary>Every control of the screen kit on one screen, for checking how they draw; a second scene shows a dialog above it.</summary>
public static class GalleryScene
{
    public static void Build()
    {
        var shape = ScreenShape.Current;
        var canvas = UiBuilder.Canvas("Canvas");
        // The background goes in before the page, so that the page is drawn over it.
        UiBuilder.Stretch(canvas, "Background").Add<Image>().Color = Palette.Navy;
        var page = new GalleryPage(canvas, shape);
        page.Title("Screen kit");
        // Row heights are fixed. With the title's 96 and eight captions of 44, they come to 1384
        // units plus Fields.GroupHeight, before the column's gaps; a new row adds its height, 44
        // for its caption and two gaps.
        GalleryKit.BuildType(page.Row("Type scale: title, heading, body, caption, figure, error", 100f));
        GalleryKit.BuildPrimaryButtons(page.Row("Primary buttons", 130f));
        GalleryKit.BuildOtherButtons(page.Row("Back, secondary, quiet, disabled and a link", 106f, spacing: 20f));
        GalleryKit.BuildFields(page.Row("Fields with caption and error line (focused, masked)", Fields.GroupHeight, spacing: 20f));
        GalleryKit.BuildSliderAndSwitches(page.Row("Slider with its bubble, switches", 150f, spacing: 40f));
        GalleryKit.BuildChipsAndCards(page.Row("Chip stack, card faces and back", 180f));
        GalleryKit.BuildPlayers(page.Row("Avatars with ring and badge, countdown, chip, badge", 160f, spacing: 36f));
        GalleryKit.BuildFeedback(page.Row("Toast and progress pulse", 110f, spacing: 60f));
    }

    public static void BuildWithDialog()
    {
        // The screen is built first, so that the dialog opens above a finished gallery.
        Build();
        GalleryDialog.Show();
    }
}
