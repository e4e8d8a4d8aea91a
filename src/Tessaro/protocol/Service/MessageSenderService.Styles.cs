using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.Logging;
using Tessaro.Platform.Backend;

namespace Tessaro.Service;

/// <summary>The player's styles and voice chat: the chosen card back and chip style, and the two style catalogues.</summary>
public sealed partial class MessageSenderService
{
    private bool _tableStylesAsked;
    private bool _cardStylesAsked;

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
    public void GetTableStyles() => CatchAll.Run(() =>
    {
        if (_tableStylesAsked)
        {
            return;
        }

        _tableStylesAsked = true;
        Send(
            "GetTableStyles",
            static _ => { },
            reply =>
            {
                _tableStylesAsked = false;
                Log.Info("Success: GetTableStyles");
                var overlay = TableController.Instance.TableStylesController!;
                overlay.MODEs.Clear();
                overlay.MODEs.AddRange(reply.ScriptData!.RequireObjectList("TableStyles").Select(StyleService.ConvertDataToMODE));
                overlay.AddMODEsToMODEContainer();
            },
            _ => _tableStylesAsked = false);
    });

    /// <summary>Asks for the card styles unless a request for them is still out; the reply replaces the overlay's list.</summary>
    public void GetCardStyles() => CatchAll.Run(() =>
    {
        if (_cardStylesAsked)
        {
            return;
        }

        _cardStylesAsked = true;
        Send(
            "GetCardStyles",
            static _ => { },
            reply =>
            {
                _cardStylesAsked = false;
                Log.Info("Success: GetCardStyles");
                var overlay = TableController.Instance.CardStylesController!;
                overlay.CardStyles.Clear();
                overlay.CardStyles.AddRange(reply.ScriptData!.RequireObjectList("CardStyles").Select(StyleService.ConvertDataToCardStyle));
                overlay.AddCardStyleToCardStylesContainer();
            },
            _ => _cardStylesAsked = false);
    });
}
