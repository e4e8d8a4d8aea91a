using System.Globalization;
using System.Numerics;
using Corvane.Backend.Uploaders;
using Corvane.SFX;
using Corvane.Utilities;
using Tessaro.Engine;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Routines;
using Tessaro.Engine.Textures;
using Tessaro.Engine.UI;
using Tessaro.Model;

namespace Tessaro.ViewModel;

/// <summary>
/// One seat at the running table: picture or hole cards, the name line with the chips, the action label over a
/// tinted overlay, the bet figure with its arrow, the dealer button and the current-turn highlight. It also keeps its
/// player's bet bookkeeping for the hand. Everything set by the seat template is scene data.
/// </summary>
public sealed partial class TablePlayerViewModel : Component
{
    /// <summary>The seat's scale while it is the player to act.</summary>
    public const float HighlightedScale = 1.2f;

    /// <summary>The seat's scale otherwise.</summary>
    public const float NormalScale = 1.08f;

    private const string UselessFlag = "IsUseless";

    private Wait? _actionWaitForSeconds;
    private Wait? _transCardsWaitForSeconds;

    public AudioData? foldAudio { get; set; }

    public AudioData? callAudio { get; set; }

    public AudioData? betAudio { get; set; }

    public AudioData? raiseAudio { get; set; }

    public AudioData? checkAudio { get; set; }

    public AudioData? allInAudio { get; set; }

    public AudioData? showCardsAudio { get; set; }

    /// <summary>The seat's player; assigning the record it already holds changes nothing.</summary>
    public PlayerData PlayerData
    {
        get => field ??= new PlayerData();
        set
        {
            if (!ReferenceEquals(field, value))
            {
                field = value;
            }
        }
    }

    /// <summary>The picture block, shown while the cards are hidden.</summary>
    public SceneObject? ProfilePicture { get; set; }

    /// <summary>The block of the two hole cards.</summary>
    public SceneObject? Cards { get; set; }

    public Image? Card1Image { get; set; }

    public Image? Card2Image { get; set; }

    public Image? Card1ImageOverlay { get; set; }

    public Image? Card2ImageOverlay { get; set; }

    public Text? nameAndChipsText { get; set; }

    /// <summary>Shown while the seat is the player to act.</summary>
    public Image? CurrentTurnBacklay { get; set; }

    public Image? ProfilePictureImage { get; set; }

    public Texture? ProfileFallbackTexture { get; set; }

    /// <summary>The overlay over the picture; its colour is the seat's tint.</summary>
    public Image? ProfilePictureOverlay { get; set; }

    public Color NeutralOverlayColor { get; set; }

    public Color ActionOverlayColor { get; set; }

    public Color FoldOverlayColor { get; set; }

    public Text? ActionText { get; set; }

    /// <summary>The bet figure; during a win it shows the prize.</summary>
    public Text? ChipsOnTableOrRewardText { get; set; }

    /// <summary>The arrow to the right of the bet figure.</summary>
    public Image? BetArrowUp { get; set; }

    public Image? dealerButton { get; set; }

    /// <summary>The seat folded in this hand.</summary>
    public bool HasFolded { get; private set; }

    /// <summary>The seat had no chips at its last new-hand reset.</summary>
    public bool HasBusted { get; private set; }

    /// <summary>How long an action label and tint stay; also the pause before a busted seat shrinks away.</summary>
    public float ActionWaitTime { get; set; }

    /// <summary>The duration of the win count-up.</summary>
    public float TimeToReachTarget { get; set; } = 2.0f;

    /// <summary>Each of the two pauses of the hole-card dimming.</summary>
    public float TransCardsWaitTime { get; set; } = 0.5f;

    /// <summary>The card backs, indexed by the player's card style.</summary>
    public IReadOnlyList<Sprite> ListCardBacks { get; set; } = [];

    /// <summary>Made from <see cref="ActionWaitTime"/> on first use and kept.</summary>
    public Wait actionWaitForSeconds => _actionWaitForSeconds ??= Wait.Seconds(ActionWaitTime);

    /// <summary>Made from <see cref="TransCardsWaitTime"/> on first use and kept.</summary>
    public Wait transCardsWaitForSeconds => _transCardsWaitForSeconds ??= Wait.Seconds(TransCardsWaitTime);

    private bool IsActive => Owner.TreeActive;

    public void EnableHighlightAsCurrentPlayer() => CatchAll.Run(() => SetHighlight(true));

    public void DisableHighlightAsCurrentPlayer() => CatchAll.Run(() => SetHighlight(false));

    public void EnableDealerButtonOnPlayer() => CatchAll.Run(() => dealerButton?.Owner.SetActive(true));

    public void DisableDealerButtonOnPlayer() => CatchAll.Run(() => dealerButton?.Owner.SetActive(false));

    /// <summary>Turns the hole cards up in place of the picture.</summary>
    public void ShowCards() => CatchAll.Run(() =>
    {
        ShowCardsBlock(true);
        Play(showCardsAudio);
    });

    public void ShowProfilePicture() => CatchAll.Run(() => ShowCardsBlock(false));

    public void UpdateCardSprites(Sprite? card1Texture, Sprite? card2Texture) => CatchAll.Run(() =>
    {
        Card1Image?.Sprite = card1Texture;
        Card2Image?.Sprite = card2Texture;
    });

    public void StartFirstCardTransRoutine() => CatchAll.Run(() => StartDimming(Card1Image, true));

    public void StartSecondCardTransRoutine() => CatchAll.Run(() => StartDimming(Card2Image, true));

    public void StartFirstCardNoTransRoutine() => CatchAll.Run(() => StartDimming(Card1Image, false));

    public void StartSecondCardNoTransRoutine() => CatchAll.Run(() => StartDimming(Card2Image, false));

    /// <summary>Sets the bet or reward figure and hides the bet arrow.</summary>
    public void ChangeChipsOnTableOrRewardText(string value) => CatchAll.Run(() =>
    {
        ChipsOnTableOrRewardText?.Value = value;
        BetArrowUp?.Owner.SetActive(false);
    });

    /// <summary>The name line "{0} ({1})"; unless <paramref name="keepFullName"/> only the name's first word.</summary>
    public void ChangeNameAndChipsText(string name, int chips, bool keepFullName) => CatchAll.Run(() =>
        nameAndChipsText?.Value = string.Format(CultureInfo.InvariantCulture, "{0} ({1})", keepFullName ? name : FirstWord(name), chips));

    public void UpdateProfilePicture() => CatchAll.Run(() =>
    {
        if (ProfilePictureImage is { } picture)
        {
            ImageUploader.Instance.DownloadUploadedImage(PlayerData.ProfilePictureUploadID ?? string.Empty, picture, ProfileFallbackTexture, null);
        }
    });

    /// <summary>The table style's three tints; a text that is no HTML colour keeps that tint as it is.</summary>
    public void ChangeActionOverlayColors(string hexNeutral, string hexAction, string actionFold) => CatchAll.Run(() =>
    {
        NeutralOverlayColor = HtmlColor.TryParse(hexNeutral, out var neutral) ? neutral : NeutralOverlayColor;
        ActionOverlayColor = HtmlColor.TryParse(hexAction, out var action) ? action : ActionOverlayColor;
        FoldOverlayColor = HtmlColor.TryParse(actionFold, out var fold) ? fold : FoldOverlayColor;
    });

    /// <summary>The table style's decoration over both hole cards.</summary>
    public void ChangeHandCardOverlayTextures(Texture newTexture) => CatchAll.Run(() =>
    {
        Card1ImageOverlay?.Sprite = new Sprite(newTexture, pivot: Vector2.Zero);
        Card2ImageOverlay?.Sprite = new Sprite(newTexture, pivot: Vector2.Zero);
    });

    protected override void OnEnabled() => RedrawNameLine();

    private static string FirstWord(string? name) => (name ?? string.Empty).Split(' ')[0];

    private void RedrawNameLine() => ChangeNameAndChipsText(PlayerData.PlayerName ?? string.Empty, PlayerData.CurrentChips, keepFullName: false);

    private void SetHighlight(bool on)
    {
        CurrentTurnBacklay?.Owner.SetActive(on);
        var scale = on ? HighlightedScale : NormalScale;
        Transform.LocalScale = new Vector3(scale, scale, scale);
    }

    private void ShowCardsBlock(bool cards)
    {
        Cards?.SetActive(cards);
        ProfilePicture?.SetActive(!cards);
    }

    private void StartDimming(Image? card, bool dim)
    {
        if (IsActive && card is not null)
        {
            StartRoutine(cardTransRoutine(card, dim));
        }
    }

    private IEnumerator<Wait?> cardTransRoutine(Image card, bool dim)
    {
        yield return transCardsWaitForSeconds;
        card.Owner.GetInChildren<Engine.Animation.StateAnimator>(includeInactive: true)?.SetBool(UselessFlag, dim);
        yield return transCardsWaitForSeconds;
    }
}
