using System.Numerics;
using Corvane.MenuManagement;
using Corvane.SFX;
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Preferences;
using Tessaro.Engine.Routines;
using Tessaro.Engine.Textures;
using Tessaro.Engine.UI;
using Tessaro.Model;
using Tessaro.Service;

namespace Tessaro.MenuManagement.PartialMenu;

/// <summary>
/// The five community cards. Each street is revealed card by card with a sound, one reveal at a time; the flop comes
/// in face up, the turn and river come in face down and flip. When a reveal is over the table controller learns that
/// dealing is finished. The board also rebuilds itself at once, restyles, dims unused cards and clears.
/// </summary>
public sealed class CommunityCardsPartialMenu : TessaroPartialMenuBase<CommunityCardsPartialMenu>
{
    public const string ShowFlopFlag = "ShowFlop";
    public const string ShowTurnFlag = "ShowTurn";
    public const string ShowRiverFlag = "ShowRiver";
    public const string UselessFlag = "IsUseless";

    private const int ZantovaCardBack = 3;
    private const int SponsoredCardBack = 0;
    private const float TurnExtraWait = 1.0f;
    private const float RiverExtraWait = 1.67f;

    private Wait? _newCardWait;
    private Wait? _showOrHideCardsWait;
    private Wait? _turnExtraWait;
    private Wait? _riverExtraWait;

    private enum Manner
    {
        Flop,
        Turn,
        River,
    }

    /// <summary>The board's own card back, on hidden places while sponsored content is off (scene data).</summary>
    public Sprite? BacksideOfCardOwn { get; set; }

    public AudioData? AudioDataFlop { get; set; }

    public AudioData? AudioDataTurn { get; set; }

    public AudioData? AudioDataRiver { get; set; }

    public Image? FlopCard1 { get; set; }

    public Image? FlopCard1Overlay { get; set; }

    public Image? FlopCard2 { get; set; }

    public Image? FlopCard2Overlay { get; set; }

    public Image? FlopCard3 { get; set; }

    public Image? FlopCard3Overlay { get; set; }

    public Image? TurnCard { get; set; }

    public Image? TurnCardOverlay { get; set; }

    public Image? RiverCard { get; set; }

    public Image? RiverCardOverlay { get; set; }

    /// <summary>The pause after each revealed card, and the period at which a waiting reveal or dimming tests again.</summary>
    public float newCardDelay { get; set; }

    /// <summary>The pause before a card is dimmed.</summary>
    public float ShowOrHideCardsWaitTime { get; set; } = 0.01f;

    /// <summary>True while a reveal runs.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>The back for hidden places: a sponsor's back while sponsored content is on and the table has it, else the board's own.</summary>
    public Sprite? BacksideOfCard => (SponsoredContent.IsOn ? SponsoredContent.Picture(ZantovaCardBack, SponsoredCardBack) : null) ?? BacksideOfCardOwn;

    private Wait NewCardWait => _newCardWait ??= Wait.Seconds(newCardDelay);

    private Image?[] Places => [FlopCard1, FlopCard2, FlopCard3, TurnCard, RiverCard];

    private bool IsReverse => TableController.Instance.TableSettings.GameTypes == 1;

    public void ShowFlop(List<Card?> flop) => CatchAll.Run(() =>
    {
        switch (TableController.Instance.TableSettings.GameTypes)
        {
            case 0 or 2:
                Reveal([FlopCard1, FlopCard2, FlopCard3], [flop[0], flop[1], flop[2]], AudioDataFlop, Manner.Flop);
                break;
            case 1:
                Reveal([FlopCard1], [flop[0]], AudioDataFlop, Manner.Flop);
                break;
        }
    });

    public void ShowTurn(List<Card?> turn) => CatchAll.Run(() =>
    {
        switch (TableController.Instance.TableSettings.GameTypes)
        {
            case 0 or 2:
                Reveal([TurnCard], [turn[0]], AudioDataTurn, Manner.Turn);
                break;
            case 1:
                Reveal([FlopCard2], [turn[0]], AudioDataTurn, Manner.Turn);
                break;
        }
    });

    public void ShowRiver(List<Card?> river) => CatchAll.Run(() =>
    {
        switch (TableController.Instance.TableSettings.GameTypes)
        {
            case 0 or 2:
                Reveal([RiverCard], [river[0]], AudioDataRiver, Manner.River);
                break;
            case 1:
                Reveal([FlopCard3, TurnCard, RiverCard], [river[0], river[1], river[2]], AudioDataFlop, Manner.River);
                break;
        }
    });

    /// <summary>
    /// Sets the board at once from a table snapshot, whose lists name the places: the flop list the three flop
    /// places, the turn and river cards their own places, in every game type. A place without a card is hidden.
    /// </summary>
    public void ShowCardsNoAnimation(List<Card?>? flop, Card? turn, Card? river)
    {
        var places = Places;
        for (var i = 0; i < 3; i++)
        {
            SetPlace(places[i], flop is { Count: > 0 } && i < flop.Count ? flop[i] : null);
        }

        SetPlace(TurnCard, turn);
        SetPlace(RiverCard, river);
    }

    /// <summary>
    /// Redraws the board in a new card style from the table's street lists, which are placed as the reveals place
    /// them: in a reverse game one flop card, one turn card on the second flop place and three river cards.
    /// </summary>
    public void ChangeCardFrontTextures(List<Card?>? flop, List<Card?>? turn, List<Card?>? river)
    {
        Card?[] onPlaces = IsReverse
            ? [At(flop, 0), At(turn, 0), At(river, 0), At(river, 1), At(river, 2)]
            : [At(flop, 0), At(flop, 1), At(flop, 2), At(turn, 0), At(river, 0)];
        var places = Places;
        for (var i = 0; i < places.Length; i++)
        {
            SetPlace(places[i], onPlaces[i]);
        }
    }

    /// <summary>All five places back to the card back and hidden.</summary>
    public void RemoveCardsFromTable() => CatchAll.Run(() =>
    {
        foreach (var place in Places)
        {
            SetPlace(place, null);
        }
    });

    /// <summary>Dims a board card once no reveal is running any more.</summary>
    public void ApplyTransparent(Image targetCard) => CatchAll.Run(() =>
    {
        ArgumentNullException.ThrowIfNull(targetCard);
        if (Owner.TreeActive)
        {
            StartRoutine(doTransparentRoutine(targetCard));
        }
    });

    /// <summary>The table style's decoration over the five places.</summary>
    public void ChangeHandCardOverlayTextures(Texture newTexture)
    {
        foreach (var overlay in new[] { FlopCard1Overlay, FlopCard2Overlay, FlopCard3Overlay, TurnCardOverlay, RiverCardOverlay })
        {
            overlay?.Sprite = new Sprite(newTexture, pivot: Vector2.Zero);
        }
    }

    /// <summary>A board closed in the middle of a reveal has lost that reveal; the next table must be able to reveal.</summary>
    protected override void OnDisabled() => IsShowing = false;

    private static Card? At(List<Card?>? cards, int index) => cards is not null && index < cards.Count ? cards[index] : null;

    private static StateAnimator? AnimatorOf(Image place) => place.Owner.GetInChildren<StateAnimator>(includeInactive: true);

    private void SetPlace(Image? place, Card? card)
    {
        if (place is null)
        {
            return;
        }

        place.Sprite = card is null ? BacksideOfCard : CardService.ConvertCardToSprite(card);
        place.Owner.SetActive(card is not null);
    }

    private void Reveal(Image?[] places, Card?[] cards, AudioData? sound, Manner manner)
    {
        var faces = new Sprite?[cards.Length];
        for (var i = 0; i < cards.Length; i++)
        {
            faces[i] = CardService.ConvertCardToSprite(cards[i]);
        }

        StartRoutine(showCardsRoutine(places, faces, sound, manner));
    }

    private IEnumerator<Wait?> showCardsRoutine(Image?[] places, Sprite?[] faces, AudioData? sound, Manner manner)
    {
        while (IsShowing)
        {
            yield return NewCardWait;
        }

        sound?.Play();
        IsShowing = true;
        var flag = manner switch
        {
            Manner.Flop => ShowFlopFlag,
            Manner.Turn => ShowTurnFlag,
            _ => ShowRiverFlag,
        };
        for (var i = 0; i < places.Length; i++)
        {
            if (places[i] is { } place)
            {
                if (manner == Manner.Flop)
                {
                    place.Sprite = faces[i];
                }
                else if (place.Owner.Get<CommunityCardController>() is { } flip)
                {
                    flip.SetBackCardSprite(ViewSelector.Instance.SelectMenu<ClientPlayerPartialMenu>()?.BacksideOfCard ?? BacksideOfCard);
                    flip.SetFrontCardSprite(faces[i]);
                }

                place.Owner.SetActive(true);
                if (AnimatorOf(place) is { } animation)
                {
                    StartRoutine(showCardRoutine(animation, flag));
                }
            }

            yield return NewCardWait;
        }

        if (manner == Manner.Turn)
        {
            yield return _turnExtraWait ??= Wait.Seconds(TurnExtraWait);
        }
        else if (manner == Manner.River)
        {
            yield return _riverExtraWait ??= Wait.Seconds(RiverExtraWait);
        }

        IsShowing = false;
        TableController.Instance._isDealingCardFinished = true;
    }

    private IEnumerator<Wait?> showCardRoutine(StateAnimator animation, string flag)
    {
        animation.ResetFlags();
        yield return Wait.NextFrame;
        animation.SetBool(flag, true);
    }

    private IEnumerator<Wait?> doTransparentRoutine(Image targetCard)
    {
        while (IsShowing)
        {
            yield return NewCardWait;
        }

        yield return _showOrHideCardsWait ??= Wait.Seconds(ShowOrHideCardsWaitTime);
        if (AnimatorOf(targetCard) is { } animation)
        {
            animation.SetBool(UselessFlag, true);
        }
    }
}
