using System.Numerics;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement;
using Tessaro.SceneBuilders.Kit;

namespace Tessaro.SceneBuilders.Lobby;

/// <summary>
/// The player's progress on the lobby's main screen: the level line with the experience in it, the gold bar, and
/// the card-back and chip strips that scroll sideways. The tall shape gives the extra height to bigger styles.
/// </summary>
internal static class ProgressionPanel
{
    private const float Width = 980f;
    private const float Inner = Width - 80f;
    private const float CaptionHeight = 50f;
    private const float StripGap = 14f;

    /// <summary>The panel's name, which the fold's clips find it by.</summary>
    public const string Name = "Progression";

    /// <summary>
    /// The panel centred in the height between <paramref name="spaceTop"/> and <paramref name="spaceBottom"/>, both
    /// from the top, in the page's own scroll view; returns the panel and its top edge from the top.
    /// </summary>
    public static (SceneObject Panel, float Top) Add(SceneObject root, ScreenShape shape, LobbyMainMenu menu, float spaceTop, float spaceBottom)
    {
        var cards = StylePickerTemplates.CardSize(shape);
        var chips = StylePickerTemplates.ChipSize(shape);
        var cardStrip = cards.Y + 24f;
        var chipStrip = chips.Y + 24f;
        var height = 40f + 70f + 16f + 28f + 30f + CaptionHeight + cardStrip + 20f + CaptionHeight + chipStrip + 30f;
        var top = spaceTop + ((spaceBottom - spaceTop - height) / 2f);
        var band = Bands.Top(root, "Progression Band", height, top);

        // Pinned by its top edge, so that the panel folds up towards it.
        var panel = UiBuilder.Rect(band, Name, new Vector2(0f, height / 2f), new Vector2(Width, height));
        var panelRect = (UiRect)panel.Transform;
        panelRect.Pivot = new Vector2(0.5f, 1f);
        UiBuilder.RoundedRect(panel, Palette.Panel, Metrics.PanelRadius);
        var page = band.Add<ScrollView>();
        page.Viewport = (UiRect)band.Transform;
        page.Content = panelRect;
        page.Horizontal = false;
        menu.BackgroundScrollView = page;
        var column = UiBuilder.Stretch(panel, "Content");
        var strip = Strips.Column(column, 0f);
        strip.Padding = new Padding(0f, 0f, 40f, 0f);

        var level = UiBuilder.Rect(column, "Level Row", Vector2.Zero, new Vector2(Inner, 70f));
        Strips.Row(level, 0f);
        menu.LevelText = Labels.Add(level, "Level Text", "LVL  1", new LabelOptions { Role = TextRole.Heading, Ink = Palette.Accent, Alignment = Alignment.MiddleLeft }, Inner / 2f, 70f);
        menu.TextExperience = Labels.Add(level, "Experience Text", string.Empty, new LabelOptions { Role = TextRole.Caption, Alignment = Alignment.MiddleRight }, Inner / 2f, 70f);
        Strips.Space(column, 16f);
        menu.ImageExperience = Bar(column);
        Strips.Space(column, 30f);

        Caption(column, "Card Backs Caption", "CARD  BACKS");
        menu.UnlockCardArea = Strip<LobbyMainSVCardArea>(column, "Card Strip", cardStrip, StylePickerTemplates.ItemWidth(cards), LobbyMainMenu.vCardLevels.Length);
        menu.ToggleCardTemplate = StylePickerTemplates.Card(shape);
        menu.ListCardBacks = [.. Enumerable.Range(0, LobbyMainMenu.vCardLevels.Length).Select(Cards.BackSprite).OfType<Engine.Textures.Sprite>()];
        Strips.Space(column, 20f);
        Caption(column, "Chips Caption", "CHIPS");
        menu.UnlockChipArea = Strip<LobbyMainSVChipArea>(column, "Chip Strip", chipStrip, StylePickerTemplates.ItemWidth(chips), LobbyMainMenu.vChipLevels.Length);
        menu.ToggleChipTemplate = StylePickerTemplates.Chip(shape);
        return (panel, top);
    }

    /// <summary>The experience bar: a quiet track with the gold fill from the left.</summary>
    private static Image Bar(SceneObject column)
    {
        var bar = UiBuilder.Rect(column, "Experience Bar", Vector2.Zero, new Vector2(Inner, 28f));
        bar.Add<RectMask>();
        UiBuilder.RoundedRect(bar, Palette.Neutral, 14f).HitTarget = false;
        var fill = UiBuilder.Stretch(bar, "Fill").Add<Image>();
        fill.Color = Palette.Accent;
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.HitTarget = false;
        return fill;
    }

    private static void Caption(SceneObject column, string name, string text) =>
        Labels.Add(column, name, text, new LabelOptions { Role = TextRole.Caption, Bold = true, Alignment = Alignment.MiddleLeft }, Inner, CaptionHeight);

    /// <summary>A strip that scrolls sideways under a mask; returns its content, which the picker fills.</summary>
    private static SceneObject Strip<TStrip>(SceneObject column, string name, float height, float itemWidth, int items)
        where TStrip : NestedStripScrollView, new()
    {
        const float Gap = 12f;
        var node = UiBuilder.Rect(column, name, Vector2.Zero, new Vector2(Inner, height));
        node.Add<RectMask>();
        var content = UiBuilder.Rect(node, "Content", Vector2.Zero, new Vector2((items * (itemWidth + Gap)) - Gap, height), new Vector2(0f, 0.5f));
        var contentRect = (UiRect)content.Transform;
        contentRect.Pivot = new Vector2(0f, 0.5f);
        var row = Strips.Row(content, Gap);
        row.ChildAlignment = Alignment.MiddleLeft;
        var scroll = node.Add<TStrip>();
        scroll.Viewport = (UiRect)node.Transform;
        scroll.Content = contentRect;
        scroll.Vertical = false;
        var waiting = node.Add<StripPulse>();
        waiting.Content = content;
        waiting.Pulse = Feedback.Pulse(node, name + " Pulse");
        return content;
    }
}
