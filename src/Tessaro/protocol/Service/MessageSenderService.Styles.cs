using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.Logging;
using Tessaro.Platform.Backend;

namespace Tessaro.Service;

/// <summary>The player's styles and voice chat: the chosen card back and chip style, and the two style catalogues.</summary>
public sealed partial class MessageSenderService
{
    private readonly HashSet<string> _cataloguesAsked = new(StringComparer.Ordinal);

    /// <summary>Tells the table that the signed-in player joined its voice chat.</summary>
    public void ActivateVoiceChat() => CatchAll.Run(() =>
        Send(
            "ActivateVoiceChat",
            request => request
                .SetText("Code", LobbyController.Instance.TableCode)
                .SetText("PlayerID", LoginController.Instance.LoginPlayer.PlayerData.PlayerID),
            logErrorLines: false));

    /// <summary>Sends the index of the chosen card back.</summary>
    public void SetPlayerCardStyle(int nCardStyle) => CatchAll.Run(() =>
        Send(
            "SetPlayerCardStyle",
            request => request.SetNumber("CardStyle", nCardStyle),
            _ => Log.Info("-------------------------onSetPlayerCardStyleSuccess-------------------------")));

    /// <summary>Sends the index of the chosen chip style.</summary>
    public void SetPlayerChipStyle(int nChipStyle) => CatchAll.Run(() =>
        Send(
            "SetPlayerChipStyle",
            request => request.SetNumber("ChipStyle", nChipStyle),
            _ => Log.Info("-------------------------onSetPlayerChipStyleSuccess-------------------------")));

    /// <summary>Asks for the table styles unless a request for them is still out; the reply replaces the overlay's list.</summary>
    public void GetTableStyles() => CatchAll.Run(() => AskCatalogue("GetTableStyles", static data =>
    {
        var overlay = TableController.Instance.TableStylesController!;
        overlay.MODEs.Clear();
        overlay.MODEs.AddRange(data.RequireObjectList("TableStyles").Select(StyleService.ConvertDataToMODE));
        overlay.AddMODEsToMODEContainer();
    }));

    /// <summary>Asks for the card styles unless a request for them is still out; the reply replaces the overlay's list.</summary>
    public void GetCardStyles() => CatchAll.Run(() => AskCatalogue("GetCardStyles", static data =>
    {
        var overlay = TableController.Instance.CardStylesController!;
        overlay.CardStyles.Clear();
        overlay.CardStyles.AddRange(data.RequireObjectList("CardStyles").Select(StyleService.ConvertDataToCardStyle));
        overlay.AddCardStyleToCardStylesContainer();
    }));

    /// <summary>Sends a catalogue's request while none is out for it; a second opening before the reply would build every tile twice.</summary>
    private void AskCatalogue(string eventKey, Action<BackendData> replace)
    {
        if (!_cataloguesAsked.Add(eventKey))
        {
            return;
        }

        Send(
            eventKey,
            static _ => { },
            reply =>
            {
                _cataloguesAsked.Remove(eventKey);
                Log.Info("Success: " + eventKey);
                replace(reply.ScriptData!);
            },
            _ => _cataloguesAsked.Remove(eventKey));
    }
}
