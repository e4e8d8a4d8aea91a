/*
 * Answers the client's two style requests from the fixed lists in StyleCatalogue. Register ties
 * each event name to a handler that ignores its request and turns each offer into a keyed object,
 * in catalogue order.
 */
using Tessaro.LocalBackend.Server;
using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Styles;

/// <summary>The two style catalogues: "GetTableStyles" and "GetCardStyles", with the keys the client reads.</summary>
internal static class StyleEvents
{
    public static void Register(EventHandlerRegistry registry)
    {
        registry.Register("GetTableStyles", static _ => EventReply.Ok(new BackendData().Set("TableStyles", StyleCatalogue.TableStyles.Select(TableStyle))));
        registry.Register("GetCardStyles", static _ => EventReply.Ok(new BackendData().Set("CardStyles", StyleCatalogue.CardStyles.Select(CardStyle))));
    }

    /// <summary>
    /// The keys are a contract with the client, so shortened ones such as "neutoverlay" must keep
    /// their spelling. Code itself is not sent; it reaches the client inside the picture codes, as
    /// TS_NAVY does in "TS_NAVY_BACKGROUND".
    /// </summary>
    private static BackendData TableStyle(TableStyleOffer style) => new BackendData()
        .Set("header", style.Header)
        .Set("subHeader", style.SubHeader)
        .Set("fillerarea", style.FillerArea)
        .Set("slidearea", style.SlideArea)
        .Set("textcolor", style.TextColor)
        .Set("iconcolor", style.IconColor)
        .Set("foldcolor", style.FoldColor)
        .Set("neutoverlay", style.NeutralOverlay)
        .Set("actioverlay", style.ActionOverlay)
        .Set("foldoverlay", style.FoldOverlay)
        .Set("callcheck", style.CallCheck)
        .Set("betraise", style.BetRaise)
        .Set("background", style.Background)
        .Set("handoverlay", style.HandOverlay)
        .Set("communityoverlay", style.CommunityOverlay)
        .Set("preview", style.Preview);

    /// <summary>
    /// Unlike a table style's, these codes are stored whole in the catalogue and pass through
    /// unchanged.
    /// </summary>
    private static BackendData CardStyle(CardStyleOffer style) => new BackendData()
        .Set("mode", style.Mode)
        .Set("cardpack", style.CardPack)
        .Set("preview", style.Preview);
}
