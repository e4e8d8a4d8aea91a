/*
 * Builds the bars on which the player confirms an action by dragging instead of tapping. Both
 * binds a menu type and a caption to the shared Bar method, so the three bars differ only in type,
 * name and caption. Bar lays out the track first, then hands its parts to a Slider, and last
 * connects the slider's drag events to the menu component, which handles the outcome.
 */
using System.Numerics;
using Corvane.MenuManagement;
using Tessaro.Engine;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.SceneBuilders.Kit;

namespace Tessaro.SceneBuilders.TableMenus;

/// <summary>
/// The slide bars to deal, rebuy and restart, normal and tall: in the action bar's place, a pill track with its
/// caption and a gold handle that the player drags to the right end.
/// </summary>
internal static class SlideBarTemplates
{
    /// <summary>
    /// With the handle size below, this leaves (132 - 116) / 2 = 8 between handle and track edge,
    /// the same 8 used in the insets and the fill's radius.
    /// </summary>
    private const float TrackHeight = 132f;
    private const float HandleSize = 116f;

    public static IEnumerable<Template<Menu>> All() =>
    [
        .. Both<SlideToDealPartialMenu>("Slide To Deal Partial Menu", "SLIDE  TO  DEAL"),
        .. Both<SlideToRebuyPartialMenu>("Slide To Rebuy Partial Menu", "SLIDE  TO  REBUY"),
        .. Both<SlideToRestartGamePartialMenu>("Slide To Restart Game Partial Menu", "SLIDE  TO  RESTART"),
    ];

    private static IEnumerable<Template<Menu>> Both<TBar>(string name, string caption)
        where TBar : SlideToConfirmPartialMenu<TBar>, new() =>
        TableOverlayFrame.BothShapes(name, shape => Bar<TBar>(name, caption, shape));

    private static SceneObject Bar<TBar>(string name, string caption, ScreenShape shape)
        where TBar : SlideToConfirmPartialMenu<TBar>, new()
    {
        var (root, area) = TableOverlayFrame.Root(shape.Name(name));
        var band = TableOverlayFrame.ActionBand(area, "Slide Bar");
        // The band's background is no pointer target; the track carries the slider.
        UiBuilder.RoundedRect(band, Palette.Navy.WithAlpha(0.85f), Metrics.PanelRadius).HitTarget = false;

        var width = 1080f - (4f * Workbench.TableLayout.Margin);
        var track = UiBuilder.Rect(band, "Track", Vector2.Zero, new Vector2(width, TrackHeight));
        var filler = UiBuilder.RoundedRect(track, Palette.Neutral, TrackHeight / 2f);
        // Added before the slide area, so the fill and the handle are drawn over the caption as
        // they move.
        var info = TableOverlayFrame.Label(track, "Info", Vector2.Zero, new Vector2(width, TrackHeight), caption, new LabelOptions { Role = TextRole.Button, Ink = Palette.TextSecondary });

        // The inset is 58 + 8 = 66, so a handle centred on either end of the area stops 8 short of
        // the track's end.
        var slideArea = UiBuilder.Inset(track, "Slide Area", HandleSize / 2f + 8f);
        var fillNode = UiBuilder.Stretch(slideArea, "Fill");
        var fillRect = (UiRect)fillNode.Transform;
        // Reaches 58 left of the slide area, so the fill begins 8 from the track's end, level with
        // the handle's left edge at the start.
        fillRect.OffsetMin = new Vector2(-HandleSize / 2f, 8f);
        fillRect.OffsetMax = new Vector2(0f, -8f);
        var fill = UiBuilder.RoundedRect(fillNode, Palette.Positive, (TrackHeight / 2f) - 8f);
        var handle = UiBuilder.Rect(slideArea, "Handle", Vector2.Zero, new Vector2(HandleSize, HandleSize));
        var knob = UiBuilder.Ellipse(handle, Palette.Accent);
        Labels.Write(UiBuilder.Stretch(handle, Text.DefaultObjectName), "\u00bb", new LabelOptions { Role = TextRole.Heading, Ink = Palette.Navy });

        var slider = track.Add<Slider>();
        slider.SlideArea = (UiRect)slideArea.Transform;
        slider.FillRect = fillRect;
        slider.HandleRect = (UiRect)handle.Transform;
        slider.TargetGraphic = knob;

        var bar = root.Add<TBar>();
        bar.IsFallbackMenu = !shape.Tall;
        bar.Container = (UiRect)band.Transform;
        bar.SliderComponent = slider;
        bar.InfoText = info;
        bar.fillerArea = filler;
        bar.fillArea = fill;
        bar.audioDataMenuAppear = GameSounds.MenuOpen();
        bar.audioDataSlide = GameSounds.Chip();
        bar.audioDataMenuDisappear = GameSounds.Back();
        // Only the start and end of a drag reach the bar, so nothing is reported to it from here
        // while the handle is moving.
        slider.DragBegan += bar.OnBeginDrag;
        slider.DragEnded += bar.OnEndDrag;
        return root;
    }
}
