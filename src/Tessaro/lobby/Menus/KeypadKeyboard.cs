using Tessaro.Engine.Input;
using Tessaro.Engine.Objects;

namespace Tessaro.MenuManagement;

/// <summary>
/// Lets a desktop player type the game code: while the join keypad is shown, a typed digit presses that key and
/// Backspace presses delete, in the order they were typed. Other characters are ignored.
/// </summary>
public sealed class KeypadKeyboard : Component
{
    private static readonly string[] s_digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    /// <summary>The keypad's menu (scene data).</summary>
    public LobbyJoinMenu? Menu { get; set; }

    protected override void OnFrame()
    {
        if (Menu is not { } menu)
        {
            return;
        }

        var text = GameInput.TypedText;
        var keys = GameInput.KeyPresses;
        var nextKey = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            for (; nextKey < keys.Count && keys[nextKey].TextOffset <= i; nextKey++)
            {
                if (keys[nextKey].Key == Key.Backspace)
                {
                    menu.AddNumToTableCode(BlockInput.DeleteKey);
                }
            }

            if (i == text.Length)
            {
                break;
            }

            var typed = text[i];
            if (typed is >= '0' and <= '9')
            {
                menu.AddNumToTableCode(s_digits[typed - '0']);
            }
            else if (typed == '\b')
            {
                menu.AddNumToTableCode(BlockInput.DeleteKey);
            }
        }
    }
}
