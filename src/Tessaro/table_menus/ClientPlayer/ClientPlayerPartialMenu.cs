using System.Globalization;
using Corvane.SFX;
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Logging;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Preferences;
using Tessaro.Engine.Routines;
using Tessaro.Engine.Textures;
using Tessaro.Engine.UI;
using Tessaro.Messenger;
using Tessaro.Model;
using Tessaro.Service;

namespace Tessaro.MenuManagement.PartialMenu;

/// <summary>
/// The client's own place at the table: the first name with the chips, the two hole cards dealt face down and
/// peeked at while pressed, their fold and showdown looks, the count-up of a win and the my-turn highlight.
/// </summary>
public sealed partial class ClientPlayerPartialMenu : TessaroPartialMenuBase<ClientPlayerPartialMenu>
{
    public const string DealCardsFlag = "DealCards";
    public const string FoldFlag = "Fold";
    public const string IsShownFlag = "IsShown";
    public const string OpenOnFoldFlag = "OpenOnFold";
    public const string IsUseless1Flag = "IsUseless1";
    public const string IsUseless2Flag = "IsUseless2";
    public const string MyTurnFlag = "MyTurn";

    private const int ZantovaCardBack = 3;
    private const int SponsoredCardBack = 0;
    private const string ShowDown = "SHOW_DOWN";
    private const string FoldMove = "FOLD";

    private StateAnimator? _cardsAnimator;
    private StateAnimator? _containerAnimator;
    private bool _tappedHandCards;

    public Sprite? BacksideOfCard { get; set; }

    /// <summary>The chip flights of the table, which start at the client's cards (scene data).</summary>
    public ChipsController? ScriptChipsController { get; set; }

    public Sprite? Card1Texture { get; private set; }

    public Sprite? Card2Texture { get; private set; }

    public Image? Card1 { get; set; }

    public Image? Card1Overlay { get; set; }

    public Image? Card2 { get; set; }

    public Image? Card2Overlay { get; set; }

    public Text? NameAndChipsText { get; set; }

    public AudioData? AudioDataDealCards { get; set; }

    public RandomizedAudioDataCollection RandomizedAudioDataCollectionPeek { get; set; } = new();

    public RandomizedAudioDataCollection RandomizedAudioDataCollectionHide { get; set; } = new();

    /// <summary>The pause between the steps of the deal and fold routines, in seconds.</summary>
    public float FoldAndDealWaitTime { get; set; } = 1f;

    /// <summary>The client's cards are folded, or none have been dealt yet.</summary>
    public bool HasFolded { get; set; } = true;

    /// <summary>The time scale of the win count-up, in seconds.</summary>
    public float TimeToReachTarget { get; set; } = 2f;

    /// <summary>The cards are up because the client won.</summary>
    public bool IsShownOnWin { get; set; }

    /// <summary>The card backs the player chooses from, indexed by the stored card style.</summary>
    public IReadOnlyList<Sprite> ListCardBacks { get; set; } = [];

    /// <summary>The showdown turned the cards up.</summary>
    public bool OpenedAutomatically { get; set; }

    public SceneObject? ContainerObject { get; set; }

    public SceneObject? CardsObject { get; set; }

    private StateAnimator CardsAnimator => _cardsAnimator ??= CardsObject!.GetInChildren<StateAnimator>(includeInactive: true)!;

    private StateAnimator ContainerAnimator => _containerAnimator ??= ContainerObject!.GetInChildren<StateAnimator>(includeInactive: true)!;

    private static PlayerData Client => TableController.Instance.Table.ClientPlayer;

    /// <summary>Keeps the faces of the client's two new cards and turns both face down.</summary>
    public void ChangeCards(Card? card1, Card? card2) => CatchAll.Run(() =>
    {
        Card1Texture = CardService.ConvertCardToSprite(card1);
        Card2Texture = CardService.ConvertCardToSprite(card2);
        showBacksideOfCards();
    });

    /// <summary>"{first name}  ({chips})", or "+{won}" while a win is shown.</summary>
    public void ChangeNameAndChipsText(string? playerName, int chips, int chipsOnWin) => CatchAll.Run(() =>
        NameAndChipsText!.Value = NameAndChipsLine(playerName, chips, chipsOnWin));

    public static string NameAndChipsLine(string? playerName, int chips, int chipsOnWin)
    {
        if (chipsOnWin > 0)
        {
            return "+" + chipsOnWin.ToString(CultureInfo.InvariantCulture);
        }

        var name = playerName ?? string.Empty;
        var blank = name.IndexOf(' ', StringComparison.Ordinal);
        var firstName = blank < 0 ? name : name[..blank];
        return firstName + "  (" + chips.ToString(CultureInfo.InvariantCulture) + ")";
    }

    /// <summary>Takes a prize off the client's chips before a replayed showdown counts it up again.</summary>
    public void ResetPrize(int prize)
    {
        var client = Client;
        client.CurrentChips -= prize;
        ChangeNameAndChipsText(client.PlayerName, client.CurrentChips, 0);
        if (client.CurrentChips < 0)
        {
            ExceptionHandler.Instance.HandleException(new InvalidOperationException(string.Format(
                CultureInfo.InvariantCulture,
                "Script: {0}\nMessage: {1}\nPlayerId: {2}",
                "ClientPlayerPartialMenu.ResetPrize",
                "Chips amount is below 0",
                client.PlayerID)));
        }
    }

    public void AnimateOnMyTurn(bool isMyTurn) => ContainerAnimator.SetBool(MyTurnFlag, isMyTurn);

#pragma warning disable CA1707, IDE1006 // named as the bars know them
    public void _doMyTurnAnimate() => AnimateOnMyTurn(true);

    public void _undoMyTurnAnimate() => AnimateOnMyTurn(false);
#pragma warning restore CA1707, IDE1006

    /// <summary>The press on the hole cards: a peek at their faces (also how the show button turns them up).</summary>
    public void OnPointerDown()
    {
        Log.Info($"OnPointerDown: {IsShownOnWin}, {OpenedAutomatically}");
        if (CardsStayAsShown())
        {
            return;
        }

        if (SponsoredContent.IsOn)
        {
            AnalyticsRecorder.Record("NumberOf_TapADCards");
            AnalyticsRecorder.Record("NumberOf_TotalView");
        }

        if (HasFolded)
        {
            CardsAnimator.SetBool(OpenOnFoldFlag, true);
            ShowFaces();
            return;
        }

        if (TableController.Instance._gameStatus == ShowDown)
        {
            if (!IsShownOnWin)
            {
                StartShowCardsRoutine();
                StartFirstCardTransRoutine();
                StartSecondCardTransRoutine();
            }
        }
        else
        {
            StartShowCardsRoutine();
        }

        _tappedHandCards = true;
    }

    /// <summary>The release of that press: the cards go face down again.</summary>
    public void StartHideCardsRoutine() => CatchAll.Run(() =>
    {
        Log.Info($"StartHideCardsRoutine: {IsShownOnWin}, {OpenedAutomatically}");
        if (CardsStayAsShown())
        {
            return;
        }

        if (HasFolded)
        {
            _tappedHandCards = false;
            CardsAnimator.SetBool(OpenOnFoldFlag, false);
            return;
        }

        if (_tappedHandCards || TableController.Instance._gameStatus != ShowDown)
        {
            StartRoutine(hideCardsRoutine());
        }
        else
        {
            ShowBacks();
            CardsAnimator.SetBool(IsShownFlag, false);
        }

        _tappedHandCards = false;
    });

    /// <summary>Gives both overlay pictures the table style's hand-card picture.</summary>
    public void ChangeHandCardOverlayTextures(Texture newTexture)
    {
        foreach (var overlay in new[] { Card1Overlay!, Card2Overlay! })
        {
            overlay.Sprite = new Sprite(newTexture, pivot: System.Numerics.Vector2.Zero);
            overlay.Owner.SetActive(true);
        }
    }

    /// <summary>Makes the faces again from the client's cards for a new card style; shown at the next face-up.</summary>
    public void ChangeCardFrontTextures()
    {
        var cards = Client.CurrentCards;
        if (cards.Count < 2)
        {
            return;
        }

        Card1Texture = CardService.ConvertCardToSprite(cards[0]);
        Card2Texture = CardService.ConvertCardToSprite(cards[1]);
    }

    /// <summary>Cards the showdown turned up stay up, unless the hand was won because all others folded.</summary>
    private bool CardsStayAsShown() => (IsShownOnWin || OpenedAutomatically) && PlayerActionListenerService.LastMoveInTable != FoldMove;

    /// <summary>The back of the client's cards: a sponsor's while sponsored content is on and the table has it, else the chosen style.</summary>
    private void ChooseCardBack()
    {
        if (SponsoredContent.IsOn && SponsoredContent.Picture(ZantovaCardBack, SponsoredCardBack) is { } sponsor)
        {
            BacksideOfCard = sponsor;
            return;
        }

        var chosen = Prefs.GetInt(nameof(PreferenceKeys.CARDSTYLE_ID));
        BacksideOfCard = ListCardBacks[chosen >= 0 && chosen < ListCardBacks.Count ? chosen : 0];
    }

    private void ShowBacks()
    {
        Card1!.Sprite = BacksideOfCard;
        Card2!.Sprite = BacksideOfCard;
    }

    private void ShowFaces()
    {
        Card1!.Sprite = Card1Texture;
        Card2!.Sprite = Card2Texture;
    }

#pragma warning disable IDE1006 // named as the panel's steps are known
    private void showBacksideOfCards()
    {
        ChooseCardBack();
        ShowBacks();
        CardsAnimator.SetBool(IsShownFlag, false);
    }

    private void showFrontsideOfCards()
    {
        CardsAnimator.SetBool(IsShownFlag, true);
        ShowFaces();
    }
#pragma warning restore IDE1006
}
