using Corvane.Utilities;
using Tessaro.Engine;
using Tessaro.Engine.UI;
using Tessaro.Platform;
using Tessaro.Platform.Haptics;

namespace Tessaro.MenuManagement;

/// <summary>Join by game code: the prompt line, the refusal line and the Go button that the join replies update.</summary>
public sealed class LobbyJoinMenu : TessaroStackMenuBase<LobbyJoinMenu>
{
    /// <summary>The prompt line (scene data).</summary>
    public Text? EnterGameCodeText { get; set; }

    /// <summary>The refusal line, shown in place of the prompt when the table is full (scene data).</summary>
    public Text? RejectedJoinText { get; set; }

    public Color ErrorEnterGameCodeTextColor { get; set; }

    public Color EnterGameCodeTextColor { get; set; }

    public Button? GoButton { get; set; }

    public void ShowEnterGameCodeText() => CatchAll.Run(() => ShowPrompt("Enter Game Code", EnterGameCodeTextColor));

    public void ShowTableNotFoundError() => CatchAll.Run(() =>
    {
        ShowPrompt("Incorrect Game Code. Try Again", ErrorEnterGameCodeTextColor);
        PlatformServices.Current.Haptics.Play(HapticKind.Warning);
    });

    public void ShowTableFullError() => CatchAll.Run(() =>
    {
        Show(EnterGameCodeText, false);
        Show(RejectedJoinText, true);
        if (RejectedJoinText is { } refusal)
        {
            refusal.Value = "The requested table is full.";
            refusal.Color = ErrorEnterGameCodeTextColor;
        }
    });

    public void EnableGoButton() => CatchAll.Run(() =>
    {
        if (GoButton is { } go)
        {
            go.Interactable = true;
        }
    });

    private static void Show(Text? line, bool shown) => line?.Owner.SetActive(shown);

    private void ShowPrompt(string text, Color color)
    {
        Show(RejectedJoinText, false);
        Show(EnterGameCodeText, true);
        if (EnterGameCodeText is { } prompt)
        {
            prompt.Value = text;
            prompt.Color = color;
        }
    }
}
