using System.Numerics;
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.Display;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;
using Tessaro.Engine.UI;
using Tessaro.SceneBuilders.Kit;
using Tessaro.Voice;

namespace Tessaro.SceneBuilders.Table;

/// <summary>
/// The run-long table controller with its scene data, for the start scene's persistent objects, and the table scene
/// itself: the felt under the table's overlays, with the back key that asks whether to leave, the voice chat, and the
/// loading screen that covers a late joiner's table until it is seated.
/// </summary>
public static class TableSceneObjects
{
    /// <summary>The pause before the turn highlight and the client's action bar.</summary>
    public const float WaitTimeBeforeSelectingPlayer = 0.5f;

    /// <summary>Above the table's overlays and below the stacked menus.</summary>
    private const int ControllerSortOrder = 8;

    private const float TurnFrameWidth = 14f;

    public static Template Controller() => new(nameof(TableController), static () =>
    {
        var shape = ScreenShape.Current;
        var root = UiBuilder.Canvas(nameof(TableController), ControllerSortOrder);
        root.Add<CanvasHelper>();
        var controller = root.Add<TableController>();
        controller.TablePlayerViewModelTemplate = SeatTemplate.Create(shape);
        controller.audioDataClientPlayersTurn = GameSounds.MenuOpen();
        controller.waitTimeBeforeSelectingPlayer = WaitTimeBeforeSelectingPlayer;
        var area = UiBuilder.Stretch(root, CanvasHelper.SafeAreaName);
        controller.OverLayScreen = TurnFrame(area);
        controller.PopupQuit = QuitQuestion(area, controller);
        controller.OverLayBlindChange = BlindChange(area);
        WinnerOverlay.Build(area, controller);
        VoiceOverlays.Build(area, controller, shape);
        controller.audioDataClientIsWinner = GameSounds.Win();
        controller.audioDataClientIsLoser = GameSounds.Back();
        return root;
    });

    /// <summary>The table scene: the felt under the "Canvas", one picture that a table style's background replaces.</summary>
    public static void Build()
    {
        var canvas = UiBuilder.Canvas("Canvas");
        canvas.Add<CanvasHelper>();
        Felt(canvas);
        canvas.Add<TableBackKey>();
        canvas.Add<VoiceChatInterface>();
        canvas.Add<AndroidPermissionsCheck>();
        Lobby.LoadingOverlay.Build();
    }

    /// <summary>The felt as one picture over the whole canvas, with the controller that keeps the built-in one.</summary>
    public static Image Felt(SceneObject canvas)
    {
        var felt = UiBuilder.Stretch(canvas, "Background").Add<Image>();
        var background = felt.Owner.Add<TableBackgroundController>();
        background.DefaultBackground = FeltBackground.Picture(Screen.Width, Screen.Height);
        background.Background = felt;
        felt.Sprite = background.DefaultBackground;
        return felt;
    }

    /// <summary>A gold frame around the screen that tells the client it is its turn.</summary>
    private static SceneObject TurnFrame(SceneObject area)
    {
        var frame = UiBuilder.Stretch(area, "Your Turn");
        var shape = UiBuilder.RoundedRect(frame, Palette.Accent.WithAlpha(0f), Metrics.PanelRadius);
        shape.OutlineWidth = TurnFrameWidth;
        shape.OutlineColor = Palette.Accent;
        shape.HitTarget = false;
        frame.SetActive(false);
        return frame;
    }

    /// <summary>A card in the middle of the screen naming the grown blinds; the controller writes them into its fourth line.</summary>
    private static SceneObject BlindChange(SceneObject area)
    {
        var overlay = UiBuilder.Stretch(area, "Blind Change");
        var frame = UiBuilder.Rect(overlay, "Frame", new Vector2(0f, 200f), new Vector2(520f, 260f));
        UiBuilder.RoundedRect(UiBuilder.Stretch(frame, "Background"), Palette.RaisedPanel, Metrics.PanelRadius).HitTarget = false;
        var arrow = UiBuilder.Rect(frame, "Arrow", new Vector2(0f, 90f), new Vector2(40f, 40f)).Add<Image>();
        arrow.Sprite = TableArt.Icon("ArrowUp");
        arrow.Color = Palette.Accent;
        arrow.HitTarget = false;
        Labels.Write(UiBuilder.Rect(frame, "Title", new Vector2(0f, 35f), new Vector2(480f, 60f)), "Blinds up", new LabelOptions { Role = TextRole.Body, Ink = Palette.TextSecondary });
        Labels.Write(UiBuilder.Rect(frame, "Blinds", new Vector2(0f, -55f), new Vector2(480f, 100f)), string.Empty, new LabelOptions { Role = TextRole.Heading, Ink = Palette.Accent });
        overlay.SetActive(false);
        return overlay;
    }

    /// <summary>The question whether to leave: staying is the safe choice, leaving the destructive one.</summary>
    private static SceneObject QuitQuestion(SceneObject area, TableController controller)
    {
        var popup = UiBuilder.Stretch(area, "Quit Popup");
        popup.Add<Image>().Color = Palette.Backdrop;
        var panel = UiBuilder.Rect(popup, "Panel", Vector2.Zero, new Vector2(Metrics.ContentWidth + (2f * Metrics.PanelPadding), 520f));
        UiBuilder.RoundedRect(panel, Palette.RaisedPanel, Metrics.PanelRadius);
        Strips.Column(panel, Metrics.PanelPadding / 2f).ChildAlignment = Alignment.MiddleCenter;
        Labels.Add(panel, "Title", "Leave the table?", new LabelOptions { Role = TextRole.Heading }, height: 90f);
        Labels.Add(panel, "Message", "Your seat is given up.", new LabelOptions { Role = TextRole.Body, Ink = Palette.TextSecondary }, height: 60f);
        var choices = UiBuilder.Rect(panel, "Choices", Vector2.Zero, new Vector2(Metrics.ContentWidth, Buttons.Height(ButtonKind.Primary)));
        Strips.Row(choices, Metrics.PanelPadding / 2f).ChildAlignment = Alignment.MiddleCenter;
        var half = (Metrics.ContentWidth - (Metrics.PanelPadding / 2f)) / 2f;
        Buttons.Add(choices, "Stay Button", new ButtonOptions("Stay") { Tone = ButtonTone.Neutral, Width = half }).Clicked += controller.onRejectQuit;
        Buttons.Add(choices, "Leave Button", new ButtonOptions("Leave") { Tone = ButtonTone.Negative, Width = half }).Clicked += controller.onAcceptQuit;
        popup.SetActive(false);
        return popup;
    }
}
