using Corvane.MenuManagement;
using Corvane.SFX;
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine;
using Tessaro.Engine.Routines;
using Tessaro.Engine.UI;
using Tessaro.Platform;
using Tessaro.Platform.Haptics;

namespace Tessaro.MenuManagement;

/// <summary>
/// Join by game code: the keypad writes the code into the field and the lobby's table code, and the fourth character
/// sends the join by itself. The prompt line, the refusal line and the Go button follow the join replies.
/// </summary>
public sealed class LobbyJoinMenu : TessaroStackMenuBase<LobbyJoinMenu>
{
    /// <summary>The length of a game code; reaching it sends the join.</summary>
    public const int CodeLength = 4;

    /// <summary>The longest code the field takes.</summary>
    public const int MaxCodeLength = 8;

    private Wait? _blinkingCursorWait;

    /// <summary>The cursor in the code field (scene data).</summary>
    public Image? Cursor { get; set; }

    /// <summary>The prompt line (scene data).</summary>
    public Text? EnterGameCodeText { get; set; }

    /// <summary>The refusal line, shown in place of the prompt when the table is full (scene data).</summary>
    public Text? RejectedJoinText { get; set; }

    public Color ErrorEnterGameCodeTextColor { get; set; }

    public Color EnterGameCodeTextColor { get; set; }

    public Button? GoButton { get; set; }

    /// <summary>The key sounds, one picked at random per key press (scene data).</summary>
    public RandomizedAudioDataCollection? KeyInputRandomizedAudioDataCollection { get; set; }

    /// <summary>The cursor's half period, in seconds (scene data).</summary>
    public float BlinkingCursorWaitingSeconds { get; set; } = 0.5f;

#pragma warning disable CA1051, IDE1006 // the cursor colour last set, named as the menu knows it
    public Color tempColor;
#pragma warning restore CA1051, IDE1006

    /// <summary>The wait between blinks, made on first use from <see cref="BlinkingCursorWaitingSeconds"/>.</summary>
    public Wait BlinkingCursorWait => _blinkingCursorWait ??= Wait.Seconds(BlinkingCursorWaitingSeconds);

    /// <summary>
    /// A keypad key: appends its character (up to <see cref="MaxCodeLength"/>), or removes the last one for the delete
    /// key "-1". Every press plays a key sound and updates the table code; at exactly four characters the join goes out.
    /// </summary>
    public void AddNumToTableCode(string i) => CatchAll.Run(() =>
    {
        var field = ViewSelector.Instance.SelectMenu<BlockInput>() ?? throw new InvalidOperationException("The join keypad has no code field.");
        var code = field.Code;
        if (i != BlockInput.DeleteKey)
        {
            if (code.Length < MaxCodeLength)
            {
                field.Code = code + i;
                StopAllRoutines();
                changeCursorsTransparency(0f);
            }
        }
        else if (code.Length > 0)
        {
            field.Code = code[..^1];
            if (field.Code.Length == 0)
            {
                StopAllRoutines();
                StartRoutine(blinkingCursorRoutine());
            }
        }

        KeyInputRandomizedAudioDataCollection?.Play();
        LobbyController.Instance.TableCode = field.Code;
        if (field.Code.Length == CodeLength)
        {
            joinTable();
        }
    });

#pragma warning disable IDE1006 // named as the Go button's binding knows it
    /// <summary>The Go button: it stays disabled until the join is answered.</summary>
    public void joinTable() => CatchAll.Run(() =>
    {
        GoButton?.Interactable = false;
        LobbyController.Instance.JoinTable();
    });
#pragma warning restore IDE1006

    /// <summary>Blinks the cursor while the code is empty.</summary>
    public void StartBlinkingCursorRoutine() => StartRoutine(blinkingCursorRoutine());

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

    public void EnableGoButton() => CatchAll.Run(() => GoButton?.Interactable = true);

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

#pragma warning disable IDE1006 // named as the menu's steps are known
    private void changeCursorsTransparency(float alpha)
    {
        if (Cursor is { } cursor)
        {
            tempColor = cursor.Color.WithAlpha(alpha);
            cursor.Color = tempColor;
        }
    }

    private IEnumerator<Wait?> blinkingCursorRoutine()
    {
        var field = ViewSelector.Instance.SelectMenu<BlockInput>();
        while (field is { Code.Length: 0 })
        {
            changeCursorsTransparency(0f);
            yield return BlinkingCursorWait;
            changeCursorsTransparency(1f);
            yield return BlinkingCursorWait;
        }
    }
#pragma warning restore IDE1006
}
