using System.Globalization;
using Corvane.SFX;
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Routines;
using Tessaro.Engine.UI;

namespace Tessaro.MenuManagement.PartialMenu;

/// <summary>
/// The pot line in the middle of the table: "Pot  {0}" with the pot, or at the showdown the winning hand's name. It
/// plays a pot-entry sound only for an amount above every amount shown before.
/// </summary>
public sealed class PotPartialMenu : TessaroPartialMenuBase<PotPartialMenu>
{
    /// <summary>The state of <see cref="AnimCollectChips"/> that collects the chips.</summary>
    public const string CollectState = "Collect";

    private static readonly string[] s_handNames =
        ["High  Card", "One  Pair", "Two  Pair", "Three  of  a  Kind", "Straight", "Flush", "Full  House", "Four  of  a  Kind", "Straight  Flush"];

    private static readonly string[] s_shortDeckHandNames =
        ["High  Card", "One  Pair", "Two  Pair", "Straight", "Three  of  a  Kind", "Full  House", "Flush", "Four  of  a  Kind", "Straight  Flush"];

    private int _amountInPot;
    private int _lastAmountInPot;
    private int _nTypeCase;

    /// <summary>The pot's chips, where the win chips start (scene data).</summary>
    public Transform? PotContainer { get; set; }

    /// <summary>The pot line (scene data).</summary>
    public Text? PotText { get; set; }

    /// <summary>The pot-entry sounds (scene data).</summary>
    public RandomizedAudioDataCollection? RandomAudioDataCollectionPotEntry { get; set; }

    /// <summary>The pot's chip-collection animation, with its state <see cref="CollectState"/> (scene data).</summary>
    public StateAnimator? AnimCollectChips { get; set; }

    /// <summary>
    /// A negative <paramref name="nTypeCase"/> keeps the pot amount, shown at once only before the flop; an index 0 to 8
    /// shows that hand's name for the running game type.
    /// </summary>
    public void ChangePotText(int value, int nTypeCase) => CatchAll.Run(() =>
    {
        if (nTypeCase < 0)
        {
            _nTypeCase = nTypeCase;
            _amountInPot = value;
            if (TableController.Instance._gameStatus == "PRE_FLOP")
            {
                ShowAmountInPot();
            }

            return;
        }

        var names = TableController.Instance.TableSettings.GameTypes == 2 ? s_shortDeckHandNames : s_handNames;
        if (nTypeCase >= names.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(nTypeCase), nTypeCase, "No hand has this index.");
        }

        _nTypeCase = nTypeCase;
        PotText?.Value = names[nTypeCase];
    });

    /// <summary>Shows the stored pot amount unless a hand name is on show.</summary>
    public void ShowAmountInPot()
    {
        if (_nTypeCase >= 0)
        {
            return;
        }

        if (_amountInPot > _lastAmountInPot)
        {
            RandomAudioDataCollectionPotEntry?.Play();
            _lastAmountInPot = _amountInPot;
        }

        PotText?.Value = _amountInPot > 0 ? string.Format(CultureInfo.InvariantCulture, "Pot  {0}", _amountInPot) : string.Empty;
    }

    public void EmptyPotText() => CatchAll.Run(() => PotText?.Value = string.Empty);

    /// <summary>
    /// Plays the chip collection. After a street's bets the pot amount reaches the line only here: the line shows it
    /// when the collection has played.
    /// </summary>
    public void RunAnimationOnCollectChips()
    {
        if (AnimCollectChips is not { } animation)
        {
            return;
        }

        animation.Play(CollectState);
        if (Owner.TreeActive)
        {
            StartRoutine(showAmountAfterCollectionRoutine(animation));
        }
    }

    private IEnumerator<Wait?> showAmountAfterCollectionRoutine(StateAnimator animation)
    {
        yield return Wait.Until(() => !animation.IsPlaying);
        ShowAmountInPot();
    }
}
