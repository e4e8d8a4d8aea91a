using System.Numerics;
using Corvane.Utilities;
using Tessaro.Engine.UI;

namespace Tessaro.MenuManagement.PartialMenu;

/// <summary>The message line above the client's panel, usually the client's bet, with an arrow just after the text.</summary>
public sealed class TableMessagePartialMenu : TessaroPartialMenuBase<TableMessagePartialMenu>
{
    /// <summary>The message text (scene data).</summary>
    public Text? MessageText { get; set; }

    /// <summary>The arrow after the text (scene data).</summary>
    public Image? BetArrowUp { get; set; }

    /// <summary>
    /// Shows <paramref name="value"/>; the arrow follows the text, 16.25 units further right per character, only
    /// with <paramref name="showUp"/> and a text other than "Winner" and "Loser".
    /// </summary>
    public void ChangeMessage(string value, bool showUp) => CatchAll.Run(() =>
    {
        MessageText?.Value = value ?? string.Empty;
        if (BetArrowUp is not { } arrow)
        {
            return;
        }

        var shown = showUp && !string.IsNullOrEmpty(value) && value is not ("Winner" or "Loser");
        arrow.Owner.SetActive(shown);
        if (shown && arrow.Rect is { } rect)
        {
            var characters = MessageText?.Value.Length ?? value!.Length;
            rect.AnchoredPosition = new Vector2((characters * 0.5f * 32.5f) + 540f + 32.5f, rect.AnchoredPosition.Y);
        }
    });
}
