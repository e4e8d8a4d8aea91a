using Corvane.MenuManagement;
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.Application;
using Tessaro.MenuManagement;
using Tessaro.Model;
using Tessaro.Platform.Backend;
using Tessaro.ViewModel;

namespace Tessaro.Service;

/// <summary>Coming back to the table the player left: whether it can be rejoined, and the rejoin itself.</summary>
public sealed partial class MessageSenderService
{
    /// <summary>Asks whether the table of <paramref name="code"/> can still be rejoined; a yes offers the rejoin.</summary>
    public void CheckIfATableCanBeRejoined(string code) => CatchAll.Run(() =>
        Send(
            "CheckIfATableCanBeRejoined",
            request => request.SetText("Code", code).SetText("Version", App.Version),
            onSuccess: static reply =>
            {
                if (ScriptDataOf(reply).RequireBoolean("tableCanBeRejoined"))
                {
                    ViewSelector.Instance.SelectMenu<RejoinMenu>()?.Open(hideCurrentOpenMenus: false, disappearAgain: false);
                }
            }));

    /// <summary>Asks to sit at the table of <paramref name="code"/> again; the reply enters that table.</summary>
    public void RejoinCurrentTable(string code) => CatchAll.Run(() =>
        Send(
            "RejoinCurrentTable",
            request => request.SetText("Code", code).SetText("Version", App.Version),
            onSuccess: reply => rejoinCurrentTableSuccess(reply, code),
            errorName: "rejoinCurrentTable"));

#pragma warning disable IDE1006 // reply callbacks keep the names of their events
    /// <summary>
    /// Enters the rejoined table with 0 chips behind a new waiting-room seat, then announces the client again; the
    /// snapshot seats everybody. The code is the one the request carried, so a reply that comes after another table
    /// was created or joined still enters the table it answers. The seat gets its own copy of the player's id, name
    /// and picture, so that leaving a waiting room later cannot reset the signed-in player's record.
    /// </summary>
    private static void rejoinCurrentTableSuccess(BackendResponse reply, string code)
    {
        var settings = TableSettingsService.ConvertDataToTableSettings(ScriptDataOf(reply).RequireObject("tableSettings"));
        var lobby = LobbyController.Instance;
        var template = lobby.LobbyPlayerTemplate ?? throw new InvalidOperationException("No waiting-room seat template is set.");
        var seat = template.CreateInstance(lobby.Owner.Transform).GetInChildren<LobbyPlayer>(includeInactive: true)
            ?? throw new InvalidOperationException("The seat template has no waiting-room seat.");
        var signedIn = LoginController.Instance.LoginPlayer.PlayerData;
        seat.PlayerData = new PlayerData
        {
            PlayerID = signedIn.PlayerID,
            PlayerName = signedIn.PlayerName,
            ProfilePictureUploadID = signedIn.ProfilePictureUploadID,
        };
        lobby.ClientPlayer = seat;
        lobby.TableCode = code;
        TableController.Instance.InitTable(settings, string.Empty, tableRejoined: true);
        Instance.ReconnectPlayer(seat.PlayerData.PlayerID ?? string.Empty);
    }
#pragma warning restore IDE1006

    private static BackendData ScriptDataOf(BackendResponse reply) =>
        reply.ScriptData ?? throw new InvalidOperationException("The reply has no script data.");
}
