using System.Numerics;
using Corvane.MenuManagement;
using Corvane.Utilities;
using Corvane.Utilities.Base64;
using Tessaro.Engine;
using Tessaro.Engine.Logging;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Textures;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement;
using Tessaro.ViewModel;
using Tessaro.Engine.Preferences;
using Tessaro.Engine.Routines;
using Tessaro.MenuManagement.PartialMenu;

namespace Tessaro.Controller;

/// <summary>The table style chosen on this device, painted on the table's bars, icons, cards, seats and felt.</summary>
public sealed partial class TableController
{
    /// <summary>The table scene's felt, where a style's background goes.</summary>
    public const string BackgroundPath = "Canvas/Background";

    /// <summary>The warning after a table style could not be applied.</summary>
    public const string FailedTableStyleText = "Failed to modify table style";

    /// <summary>The title of both style warnings.</summary>
    public const string StyleWarningTitle = "Warning";

    /// <summary>
    /// Paints the stored style: its colours on the top bar's icons, the slide bars' fills and the action bars' buttons;
    /// then, when its three pictures are stored, the felt (left alone while the waiting room shows), the card
    /// overlays and every seat's tints and card overlays; then the table-style overlay closes.
    /// A colour never stored leaves its part in the built-in look: the style's own defaults are tints made for
    /// white art and would wash the built-in buttons out.
    /// </summary>
    public IEnumerator<Wait?> InitializeTableDesign()
    {
        var icon = Stored(PreferenceKeys.TBLSTYLE_ICONCOLOR);
        if (HtmlColor.TryParse(icon, out var iconColor) && View<TableTopPartialMenu>() is { } top)
        {
            top.ImageMic?.Color = iconColor;
            top.ImageGear?.Color = iconColor;
        }

        var filler = Stored(PreferenceKeys.TBLSTYLE_FILLERAREA);
        var fill = Stored(PreferenceKeys.TBLSTYLE_SLIDEAREA);
        View<SlideToDealPartialMenu>()?.SetSlideFillAreaColor(filler, fill);
        View<SlideToRebuyPartialMenu>()?.SetSlideFillAreaColor(filler, fill);
        View<SlideToRestartGamePartialMenu>()?.SetSlideFillAreaColor(filler, fill);

        var foldColor = Stored(PreferenceKeys.TBLSTYLE_FOLDCOLOR);
        var callCheck = Stored(PreferenceKeys.TBLSTYLE_CALLCHECK);
        var betRaise = Stored(PreferenceKeys.TBLSTYLE_BETRAISE);
        var allIn = View<ActionAllInPartialMenu>();
        var call = View<ActionCallPartialMenu>();
        var check = View<ActionCheckPartialMenu>();
        var showMuck = View<ActionShowMuckPartialMenu>();
        allIn?.SetFoldColor(foldColor);
        call?.SetFoldColor(foldColor);
        check?.SetFoldColor(foldColor);
        showMuck?.SetFoldColor(foldColor);
        call?.SetCheckOrCallButtonColor(callCheck);
        check?.SetCheckOrCallButtonColor(callCheck);
        allIn?.SetBetOrRaiseOrAllinButtonColor(betRaise);
        call?.SetBetOrRaiseOrAllinButtonColor(betRaise);
        check?.SetBetOrRaiseOrAllinButtonColor(betRaise);
        View<ActionSitinOnlyPartialMenu>()?.SetBetOrRaiseOrAllinButtonColor(betRaise);
        showMuck?.SetShowButtonColor(betRaise);

        if (!Prefs.HasKey(nameof(PreferenceKeys.TBLSTYLE_BACKGROUND))
            || !Prefs.HasKey(nameof(PreferenceKeys.TBLSTYLE_HANDOVERLAY))
            || !Prefs.HasKey(nameof(PreferenceKeys.TBLSTYLE_COMMOVERLAY)))
        {
            yield break;
        }

        var backgroundPicture = Stored(PreferenceKeys.TBLSTYLE_BACKGROUND);
        var handOverlay = Stored(PreferenceKeys.TBLSTYLE_HANDOVERLAY);
        var communityOverlay = Stored(PreferenceKeys.TBLSTYLE_COMMOVERLAY);
        if (View<LobbyPlayerMenu>() is not { ActiveAndEnabled: true })
        {
            yield return Wait.Until(static () => TableBackgroundController.Instance is not null);
            PaintBackground(backgroundPicture);
        }

        // Each picture is decoded once here, and every receiver shares its texture.
        CatchAll.Run(() =>
        {
            View<ClientPlayerPartialMenu>()?.ChangeHandCardOverlayTextures(Base64Converter.ConvertBase64ToTexture(handOverlay));
            var communityTexture = Base64Converter.ConvertBase64ToTexture(communityOverlay);
            View<CommunityCardsPartialMenu>()?.ChangeHandCardOverlayTextures(communityTexture);
            var seats = World.FindAll<TablePlayerViewModel>(includeInactive: false);
            Log.Info($"Reset Overlay Settings of {seats.Count} player view models");
            var neutral = Stored(PreferenceKeys.TBLSTYLE_NEUTOVERLAY);
            var action = Stored(PreferenceKeys.TBLSTYLE_ACTIOVERLAY);
            var fold = Stored(PreferenceKeys.TBLSTYLE_FOLDOVERLAY);
            foreach (var seat in seats)
            {
                seat.ChangeActionOverlayColors(neutral, action, fold);
                seat.ChangeHandCardOverlayTextures(communityTexture);
            }
        });

        TableStylesController?.Owner.SetActive(false);
    }

    /// <summary>Shows the warning that the table style could not be applied.</summary>
    public void FailedInitializeTableDesign() => WindowDialogs.Current.ShowAlert(StyleWarningTitle, FailedTableStyleText, "OK");

    /// <summary>The felt: the built-in one for the style named "Regular", else the stored picture over the whole screen.</summary>
    private static void PaintBackground(string backgroundPicture) => CatchAll.Run(() =>
    {
        if (World.FindActiveByNameOrPath(BackgroundPath)?.Get<Image>() is not { } felt)
        {
            return;
        }

        felt.Sprite = string.Equals(Stored(PreferenceKeys.TBLSTYLE_NAME), "regular", StringComparison.OrdinalIgnoreCase)
            ? TableBackgroundController.Instance!.DefaultBackground
            : new Sprite(Base64Converter.ConvertBase64ToTexture(backgroundPicture), pivot: Vector2.Zero);
    });

    /// <summary>The stored text of a style key; empty when none was stored, which no part takes as a colour.</summary>
    private static string Stored(PreferenceKeys key) => Prefs.GetString(key.ToString());
}
