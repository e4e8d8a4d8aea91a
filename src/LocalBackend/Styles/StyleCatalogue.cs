namespace Tessaro.LocalBackend.Styles;

/// <summary>
/// The table and card styles the backend offers, in the order the carousels show them. Every short code named here
/// is a file of the downloads folder, made by the art generator from the same list.
/// </summary>
public static class StyleCatalogue
{
    public static IReadOnlyList<TableStyleOffer> TableStyles { get; } =
    [
        new("TS_REGULAR", "Regular", "Classic  green  felt", "#1E3350", "#E8B94A", "#F4F1E8", "#F4F1E8", "#D9483B", "#00000000", "#00000066", "#0E1A2BB0", "#2EAD6B", "#E8B94A"),
        new("TS_NAVY", "Midnight", "Navy  felt  with  silver", "#0B1730", "#9FB7D9", "#F4F1E8", "#C9D6EA", "#B0413E", "#00000000", "#0B173066", "#050B18B8", "#3E7CB1", "#C9D6EA"),
        new("TS_BURGUNDY", "Velvet", "Burgundy  felt  with  gold", "#2A0A12", "#E8B94A", "#F4F1E8", "#F2D58A", "#8E2A3B", "#00000000", "#2A0A1266", "#14050AB8", "#B5774A", "#E8B94A"),
    ];

    public static IReadOnlyList<CardStyleOffer> CardStyles { get; } =
    [
        new("REGULAR", "CP_REGULAR", "CP_REGULAR_PREVIEW"),
        new("FOURCOLOR", "CP_FOURCOLOR", "CP_FOURCOLOR_PREVIEW"),
        new("BIGINDEX", "CP_BIGINDEX", "CP_BIGINDEX_PREVIEW"),
    ];

    /// <summary>Every short code the catalogue names, pictures and packs.</summary>
    public static IEnumerable<string> ShortCodes() =>
        TableStyles.SelectMany(static style => new[] { style.Background, style.HandOverlay, style.CommunityOverlay, style.Preview })
            .Concat(CardStyles.SelectMany(static style => new[] { style.CardPack, style.Preview }));
}
