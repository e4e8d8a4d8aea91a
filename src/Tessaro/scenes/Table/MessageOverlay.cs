using System.Numerics;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.SceneBuilders.Kit;

namespace Tessaro.SceneBuilders.Table;

/// <summary>
/// The message line above the client's panel: the client's bet centred on the screen, with the arrow after it. The
/// line spans the screen, so the arrow's place counted from its left edge falls just after the text.
/// </summary>
internal static class MessageOverlay
{
    public static SceneObject Build(ScreenShape shape)
    {
        var (message, areas) = TableOverlay.Create<TableMessagePartialMenu>("Table Message", shape);
        var line = UiBuilder.Rect(areas.MessageLine, "Line", Vector2.Zero, new Vector2(1080f, 64f));
        var text = UiBuilder.Rect(line, "Message", Vector2.Zero, new Vector2(600f, 64f));
        message.MessageText = Labels.Write(text, string.Empty, new LabelOptions { Role = TextRole.Heading, Ink = Palette.Text });
        var arrow = UiBuilder.Rect(line, "Arrow", Vector2.Zero, new Vector2(30f, 30f), new Vector2(0f, 0.5f)).Add<Image>();
        arrow.Sprite = TableArt.Icon("ArrowUp");
        arrow.Color = Palette.Accent;
        arrow.HitTarget = false;
        arrow.Owner.SetActive(false);
        message.BetArrowUp = arrow;
        return message.Owner;
    }
}
