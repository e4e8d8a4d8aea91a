using Corvane.MenuManagement;
using Tessaro.Engine;
using Tessaro.Engine.Preferences;
using Tessaro.Engine.Routines;
using Tessaro.MenuManagement.PartialMenu;

namespace Tessaro.Controller;

/// <summary>The table style chosen on this device, painted on the table's bars and icons.</summary>
public sealed partial class TableController
{
    /// <summary>
    /// Paints the stored style's colours: the top bar's icons, the slide bars' fills and the action bars' buttons.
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
        yield break;
    }

    /// <summary>The stored text of a style key; empty when none was stored, which no part takes as a colour.</summary>
    private static string Stored(PreferenceKeys key) => Prefs.GetString(key.ToString());
}
