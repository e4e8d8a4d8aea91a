/*
 * Builds two hidden cards in the given area and hands them to the table controller, which must
 * already exist because its methods are hooked to the buttons here. Build makes each card through
 * Card, adds a heading to the returned column, then the button row through Choices, and last
 * stores the card's root in the controller's field. Nothing here shows a card.
 */
using System.Numerics;
using Tessaro.Controller;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;
using Tessaro.SceneBuilders.Kit;

namespace Tessaro.SceneBuilders.Table;

/// <summary>
/// The voice chat's two cards, under the top bar so the table stays in play: the invitation to listen, naming who
/// turned voice chat on, and the offer to speak. Each has its main button and a quiet one that closes it.
/// </summary>
internal static class VoiceOverlays
{
    private const float CardWidth = Metrics.ContentWidth + (2f * Metrics.PanelPadding);
    /// <summary>
    /// Two buttons and the gap of half a panel padding between them add up to exactly the content
    /// width, so this must change together with the row's spacing in Choices.
    /// </summary>
    private const float ButtonWidth = (Metrics.ContentWidth - (Metrics.PanelPadding / 2f)) / 2f;

    public static void Build(SceneObject area, TableController controller, ScreenShape shape)
    {
        var (listen, listenColumn) = Card(area, "Listen Overlay", 420f, shape);
        // Starts empty; the controller keeps the label itself, so the name can be written later
        // without rebuilding the card.
        controller.NameWhoActivatedChat = Labels.Add(listenColumn, "Who Activated", string.Empty, new LabelOptions { Role = TextRole.Heading }, Metrics.ContentWidth, 150f);
        Choices(listenColumn, ("Not Now Button", "Not now", controller.CloseListenOverlay), ("Listen Button", "Listen", controller.OnEnableListen));
        controller.OverLayEnableListen = listen;

        var (unmute, unmuteColumn) = Card(area, "Unmute Overlay", 360f, shape);
        Labels.Add(unmuteColumn, "Offer", "Talk to the table?", new LabelOptions { Role = TextRole.Heading }, Metrics.ContentWidth, 90f);
        Choices(unmuteColumn, ("Close Button", "Not now", controller.CloseUnmuteOverlay), ("Unmute Button", "Unmute", controller.OnUnmuteMic));
        controller.OverLayUnmuteMic = unmute;
    }

    private static (SceneObject Card, SceneObject Column) Card(SceneObject area, string name, float height, ScreenShape shape)
    {
        // Half the height is added to the offset from the top, so cards of different heights share
        // one top edge: in the normal shape 420 gives -(200 + 210) = -410 and 360 gives -(200 +
        // 180) = -380.
        var card = UiBuilder.Rect(area, name, new Vector2(0f, -(shape.Pick(200f, 240f) + (height / 2f))), new Vector2(CardWidth, height), new Vector2(0.5f, 1f));
        UiBuilder.RoundedRect(card, Palette.RaisedPanel, Metrics.PanelRadius);
        var column = UiBuilder.Stretch(card, "Column");
        Strips.Column(column, Metrics.PanelPadding / 2f).ChildAlignment = Alignment.MiddleCenter;
        // Switched off before the caller fills the column, so the labels and buttons are added to
        // an inactive card.
        card.SetActive(false);
        return (card, column);
    }

    private static void Choices(SceneObject column, (string Name, string Caption, Action Pressed) safe, (string Name, string Caption, Action Pressed) main)
    {
        var row = UiBuilder.Rect(column, "Choices", Vector2.Zero, new Vector2(Metrics.ContentWidth, Buttons.Height(ButtonKind.Primary)));
        Strips.Row(row, Metrics.PanelPadding / 2f).ChildAlignment = Alignment.MiddleCenter;
        // The closing choice is added first and in the neutral tone; the main one keeps the
        // default tone.
        Buttons.Add(row, safe.Name, new ButtonOptions(safe.Caption) { Tone = ButtonTone.Neutral, Width = ButtonWidth }).Clicked += safe.Pressed;
        Buttons.Add(row, main.Name, new ButtonOptions(main.Caption) { Width = ButtonWidth }).Clicked += main.Pressed;
    }
}
