/*
 * Copies named text members of a backend object into new style records. Both converters refuse a
 * null object, then read each key through Text, so an incomplete style still gives a record and no
 * failure.
 */
using Tessaro.Model;
using Tessaro.Platform.Backend;

namespace Tessaro.Service;

/// <summary>The style catalogues' records from backend data; a missing key leaves its field empty.</summary>
public static class StyleService
{
    public static MODE ConvertDataToMODE(BackendData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // The keys are spelled differently from the properties in places: NeutralOverlay comes
        // from "neutoverlay" and ActionOverlay from "actioverlay". A mistyped key would not fail;
        // it would only leave the field empty.
        return new MODE
        {
            Header = Text(data, "header"),
            SubHeader = Text(data, "subHeader"),
            FillerArea = Text(data, "fillerarea"),
            SlideArea = Text(data, "slidearea"),
            TextColor = Text(data, "textcolor"),
            IconColor = Text(data, "iconcolor"),
            FoldColor = Text(data, "foldcolor"),
            NeutralOverlay = Text(data, "neutoverlay"),
            ActionOverlay = Text(data, "actioverlay"),
            FoldOverlay = Text(data, "foldoverlay"),
            CallCheck = Text(data, "callcheck"),
            BetRaise = Text(data, "betraise"),
            Background = Text(data, "background"),
            HandOverlay = Text(data, "handoverlay"),
            CommunityOverlay = Text(data, "communityoverlay"),
            Preview = Text(data, "preview"),
        };
    }

    public static CardStyle ConvertDataToCardStyle(BackendData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return new CardStyle { Mode = Text(data, "mode"), CardPack = Text(data, "cardpack"), Preview = Text(data, "preview") };
    }

    /// <summary>
    /// Turns a null read into an empty string, so a missing key can't be told from an empty text
    /// afterwards.
    /// </summary>
    private static string Text(BackendData data, string key) => data.GetString(key) ?? string.Empty;
}
