using Corvane.Utilities;
using Tessaro.Engine.Preferences;
using Tessaro.Model;

namespace Tessaro.Controller;

/// <summary>
/// One apply of a table style: the style it was started for and its pictures as they arrive. Each apply is its own
/// object, so the overlay tells the reports of the running apply from those of an earlier one.
/// </summary>
internal sealed class TableStyleApply(MODEOverlayController overlay, MODE mode)
{
    public const int PictureCount = 3;

    private readonly string?[] _pictures = new string?[PictureCount];
    private readonly bool[] _reported = new bool[PictureCount];

#pragma warning disable IDE1006 // the uploader's reports, named as the overlay knows them
    public void callbackDownBackground(string uploadID, bool isSucceed) => overlay.OnPictureReport(this, TableStylePicture.Background, isSucceed);

    public void callbackDownHandOverlay(string uploadID, bool isSucceed) => overlay.OnPictureReport(this, TableStylePicture.HandOverlay, isSucceed);

    public void callbackDownCommOverlay(string uploadID, bool isSucceed) => overlay.OnPictureReport(this, TableStylePicture.CommunityOverlay, isSucceed);
#pragma warning restore IDE1006

    public bool HasReported(TableStylePicture picture) => _reported[(int)picture];

    /// <summary>Marks the picture as reported, with its Base64 PNG text when it arrived.</summary>
    public void Keep(TableStylePicture picture, string? base64Png)
    {
        _reported[(int)picture] = true;
        _pictures[(int)picture] = base64Png;
    }

    /// <summary>Stores the style's eleven texts and three pictures, then saves once: the stored style changes whole.</summary>
    public void Store()
    {
        Set(PreferenceKeys.TBLSTYLE_NAME, mode.Header);
        Set(PreferenceKeys.TBLSTYLE_TEXTCOLOR, mode.TextColor);
        Set(PreferenceKeys.TBLSTYLE_ICONCOLOR, mode.IconColor);
        Set(PreferenceKeys.TBLSTYLE_FILLERAREA, mode.FillerArea);
        Set(PreferenceKeys.TBLSTYLE_SLIDEAREA, mode.SlideArea);
        Set(PreferenceKeys.TBLSTYLE_FOLDCOLOR, mode.FoldColor);
        Set(PreferenceKeys.TBLSTYLE_CALLCHECK, mode.CallCheck);
        Set(PreferenceKeys.TBLSTYLE_BETRAISE, mode.BetRaise);
        Set(PreferenceKeys.TBLSTYLE_NEUTOVERLAY, mode.NeutralOverlay);
        Set(PreferenceKeys.TBLSTYLE_ACTIOVERLAY, mode.ActionOverlay);
        Set(PreferenceKeys.TBLSTYLE_FOLDOVERLAY, mode.FoldOverlay);
        Set(PreferenceKeys.TBLSTYLE_BACKGROUND, _pictures[(int)TableStylePicture.Background]!);
        Set(PreferenceKeys.TBLSTYLE_HANDOVERLAY, _pictures[(int)TableStylePicture.HandOverlay]!);
        Set(PreferenceKeys.TBLSTYLE_COMMOVERLAY, _pictures[(int)TableStylePicture.CommunityOverlay]!);
        Prefs.Save();
    }

    private static void Set(PreferenceKeys key, string value) => Prefs.SetString(key.ToString(), value);
}
