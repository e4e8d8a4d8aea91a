/*
 * Holds one style as plain text. Each member starts as an empty string, so a style record that
 * leaves one out reads as empty rather than null. The class has no logic of its own: it neither
 * checks a value nor links one member to another.
 */
namespace Tessaro.Model;

/// <summary>One table style offered by the server: its name, HTML colours and the short codes of its pictures.</summary>
#pragma warning disable CA1707 // named as the server's style records are
public sealed class MODE
{
    public string IconShortCode { get; set; } = string.Empty;

    public string Header { get; set; } = string.Empty;

    public string SubHeader { get; set; } = string.Empty;

    /// <summary>
    /// Kept as text and not parsed here, so a malformed colour is noticed only where it is read.
    /// </summary>
    public string TextColor { get; set; } = string.Empty;

    public string IconColor { get; set; } = string.Empty;

    public string FillerArea { get; set; } = string.Empty;

    public string SlideArea { get; set; } = string.Empty;

    public string FoldColor { get; set; } = string.Empty;

    public string CallCheck { get; set; } = string.Empty;

    public string BetRaise { get; set; } = string.Empty;

    public string NeutralOverlay { get; set; } = string.Empty;

    public string ActionOverlay { get; set; } = string.Empty;

    public string FoldOverlay { get; set; } = string.Empty;

    public string Background { get; set; } = string.Empty;

    public string HandOverlay { get; set; } = string.Empty;

    public string CommunityOverlay { get; set; } = string.Empty;

    public string Preview { get; set; } = string.Empty;
}
#pragma warning restore CA1707 // named as the server's style records are
