namespace Tessaro.LocalBackend.Styles;

/// <summary>
/// One table style the backend offers: its two header lines, its ten HTML colours and the short codes of its four
/// pictures, which are the file names of the downloads "{Code}_BACKGROUND", "{Code}_HANDOVERLAY",
/// "{Code}_COMMOVERLAY" and "{Code}_PREVIEW".
/// </summary>
public sealed record TableStyleOffer(
    string Code,
    string Header,
    string SubHeader,
    string FillerArea,
    string SlideArea,
    string TextColor,
    string IconColor,
    string FoldColor,
    string NeutralOverlay,
    string ActionOverlay,
    string FoldOverlay,
    string CallCheck,
    string BetRaise)
{
    public string Background => Code + "_BACKGROUND";

    public string HandOverlay => Code + "_HANDOVERLAY";

    public string CommunityOverlay => Code + "_COMMOVERLAY";

    public string Preview => Code + "_PREVIEW";
}
