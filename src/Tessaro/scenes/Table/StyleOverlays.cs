using System.Numerics;
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;
using Tessaro.Engine.UI;
using Tessaro.SceneBuilders.Kit;

namespace Tessaro.SceneBuilders.Table;

/// <summary>
/// The table-style and card-style overlays, kept for the whole run on a canvas of their own above the stacked menus
/// (the waiting room is one), so the waiting room and the table open the same two overlays through the table
/// controller. Each shows a title, a carousel of preview tiles with a step button on either side, the progress pulse
/// until the tiles are built, and its back button; the table styles also name the focused style.
/// </summary>
public static class StyleOverlays
{
    /// <summary>Above the stacked menus, below the loading screen.</summary>
    public const int SortOrder = Menus.SortOrder + 10;

    /// <summary>The strip's speed factor: about a third of a second from tile to tile.</summary>
    public const float SlideSpeed = 3f;

    public const string TableStylesName = "Table Styles";
    public const string CardStylesName = "Card Styles";

    private const float PreviewSide = 360f;
    private const float FrameSide = 420f;
    private const float StepButtonSize = 110f;

    public static Template Overlays() => new("Style Overlays", static () =>
    {
        var shape = ScreenShape.Current;
        var root = UiBuilder.Canvas("Style Overlays", SortOrder);
        root.Add<CanvasHelper>();
        var area = UiBuilder.Stretch(root, CanvasHelper.SafeAreaName);
        var table = TableController.Instance;
        table.TableStylesController = TableStyles(area, shape);
        table.CardStylesController = CardStyles(area, shape);
        return root;
    });

    private static MODEOverlayController TableStyles(SceneObject area, ScreenShape shape)
    {
        var (node, display, carousel) = Frame(area, TableStylesName, "Table  style", shape);
        var overlay = node.Add<MODEOverlayController>();
        overlay.ObjectOverlay = display;
        overlay.SlideSpeed = SlideSpeed;
        var names = UiBuilder.Rect(display, "Style Name", new Vector2(0f, CarouselHeight(shape) / 2f + 110f), new Vector2(Metrics.ContentWidth, 150f));
        Strips.Column(names, 4f).ChildAlignment = Alignment.MiddleCenter;
        overlay.TextHeader = Labels.Add(names, "Text Header", string.Empty, new LabelOptions { Role = TextRole.Heading, Ink = Palette.Accent }, height: 80f);
        overlay.SubHeader = Labels.Add(names, "Sub Header", string.Empty, new LabelOptions { Ink = Palette.TextSecondary }, height: 56f);
        overlay.MODEsLayoutGroup = StripOf(carousel.Owner);
        carousel.Owner.Add<MODEController>();
        overlay.MODEPreviewModelTemplate = new Template("Table Style Tile", () =>
        {
            var (tile, icon) = Tile(shape);
            tile.Add<MODEPreviewModel>().Icon = icon;
            return tile;
        });
        Controls(display, shape, overlay.OnPrevItem, overlay.OnNextItem, overlay.OnBackPressed, out var spinner);
        overlay.LoadingSpinner = spinner;
        var targets = new SceneObject("Download Targets", node);
        targets.SetActive(false);
        overlay.background = Target(targets, "Background");
        overlay.handoverlay = Target(targets, "Hand Overlay");
        overlay.commoverlay = Target(targets, "Community Overlay");
        node.SetActive(false);
        return overlay;
    }

    private static CardStylesOverlayController CardStyles(SceneObject area, ScreenShape shape)
    {
        var (node, display, carousel) = Frame(area, CardStylesName, "Card  style", shape);
        var overlay = node.Add<CardStylesOverlayController>();
        overlay.ObjectOverlay = display;
        overlay.SlideSpeed = SlideSpeed;
        overlay.CardStylesLayoutGroup = StripOf(carousel.Owner);
        carousel.Owner.Add<CardStyleController>();
        overlay.CardStylePreviewModelTemplate = new Template("Card Style Tile", () =>
        {
            var (tile, icon) = Tile(shape);
            tile.Add<CardStylePreviewModel>().Icon = icon;
            return tile;
        });
        Controls(display, shape, overlay.OnPrevItem, overlay.OnNextItem, overlay.OnBackPressed, out var spinner);
        overlay.LoadingSpinner = spinner;
        node.SetActive(false);
        return overlay;
    }

    private static float CarouselHeight(ScreenShape shape) => shape.Pick(560f, 680f);

    /// <summary>The overlay's object, its display on a solid backdrop with the title and hint, and the carousel's area.</summary>
    private static (SceneObject Node, SceneObject Display, Image Carousel) Frame(SceneObject area, string name, string title, ScreenShape shape)
    {
        var node = UiBuilder.Stretch(area, name);
        var display = UiBuilder.Stretch(node, "Display");
        display.Add<Image>().Color = Palette.Navy;
        var header = Bands.Top(display, "Header", 200f, fromTop: shape.Grow(40f, 0.05f));
        Labels.Write(UiBuilder.Rect(header, "Title", Vector2.Zero, new Vector2(Metrics.ContentWidth - 240f, 100f)), title, new LabelOptions { Role = TextRole.Title });
        var hint = Bands.Bottom(display, "Hint", 140f, shape.Grow(120f, 0.1f));
        Labels.Write(UiBuilder.Stretch(hint, "Text"), "Tap  a  style  to  use  it", new LabelOptions { Ink = Palette.TextSecondary });
        var carousel = UiBuilder.Rect(display, "Carousel", Vector2.Zero, new Vector2(ScreenShape.Width, CarouselHeight(shape))).Add<Image>();
        carousel.Color = Color.White.WithAlpha(0f);
        return (node, display, carousel);
    }

    /// <summary>The strip inside the carousel: tiles side by side, centred, each keeping its own width.</summary>
    private static HorizontalLayout StripOf(SceneObject carousel)
    {
        var strip = UiBuilder.Rect(carousel, "Strip", Vector2.Zero, new Vector2(StyleCarousel.ElementWidth, ((UiRect)carousel.Transform).SizeDelta.Y));
        var layout = strip.Add<HorizontalLayout>();
        layout.ChildAlignment = Alignment.MiddleCenter;
        layout.ControlChildWidth = false;
        layout.ControlChildHeight = false;
        return layout;
    }

    /// <summary>One tile a screen wide: the preview on a raised panel in its middle.</summary>
    private static (SceneObject Tile, Image Icon) Tile(ScreenShape shape)
    {
        var tile = SceneObject.Create<UiRect>("Tile");
        ((UiRect)tile.Transform).SizeDelta = new Vector2(StyleCarousel.ElementWidth, CarouselHeight(shape));
        var element = tile.Add<LayoutElement>();
        element.MinWidth = element.PreferredWidth = StyleCarousel.ElementWidth;
        var frame = UiBuilder.Rect(tile, "Frame", Vector2.Zero, new Vector2(FrameSide, FrameSide) * shape.Pick(1f, 1.2f));
        UiBuilder.RoundedRect(frame, Palette.RaisedPanel, Metrics.PanelRadius).HitTarget = false;
        var icon = UiBuilder.Rect(frame, "Icon", Vector2.Zero, new Vector2(PreviewSide, PreviewSide) * shape.Pick(1f, 1.2f)).Add<Image>();
        icon.HitTarget = false;
        return (tile, icon);
    }

    /// <summary>The step buttons beside the carousel, the back button and the spinner under it, which shows at first.</summary>
    private static void Controls(SceneObject display, ScreenShape shape, Action previous, Action next, Action back, out SceneObject spinner)
    {
        foreach (var (name, glyph, x, pressed) in new[] { ("Previous Button", "\u2039", -1f, previous), ("Next Button", "\u203A", 1f, next) })
        {
            var button = Buttons.Round(display, name, glyph, StepButtonSize);
            ((UiRect)button.Owner.Transform).AnchoredPosition = new Vector2(x * ((ScreenShape.Width / 2f) - 20f - (StepButtonSize / 2f)), 0f);
            button.Clicked += pressed;
        }

        var backButton = Buttons.Back(display.Transform.FindChild("Header")!.Owner);
        var rect = (UiRect)backButton.Owner.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(60f + 48f, -(20f + 48f));
        backButton.Clicked += back;
        spinner = Feedback.Pulse(display, "Loading Spinner").Owner;
        ((UiRect)spinner.Transform).AnchoredPosition = new Vector2(0f, -((CarouselHeight(shape) / 2f) + 60f));
        spinner.SetActive(true);
    }

    private static Image Target(SceneObject parent, string name) => UiBuilder.Rect(parent, name, Vector2.Zero, Vector2.Zero).Add<Image>();
}
