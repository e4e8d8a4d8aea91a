/*
 * Turns the waiting room's pushed messages into calls on the lobby controller, and the start of a
 * game into a new table. Each handler first tests whether the client is in a waiting room and
 * otherwise does nothing, though the message still counts as run. Text members that are missing
 * become empty strings, while a missing required member throws to the executor, which reports it.
 */
using Tessaro.Controller;
using Tessaro.Platform.Backend;

namespace Tessaro.Service;

/// <summary>The waiting room's pushed messages; each acts only while the client is in a waiting room.</summary>
public sealed partial class MessageListenerService
{
#pragma warning disable IDE1006, CA1822 // handlers keep the names of their message types
    private void gameStarted(ScriptMessage message)
    {
        if (!LobbyController.Instance.ClientIsInLobby)
        {
            return;
        }

        var dealerPlayerId = message.Data.GetString("dealerPlayerId");
        // The settings are converted before the table is initialised, so a message without
        // "tableSettings" throws while no table has been set up from it.
        var settings = TableSettingsService.ConvertDataToTableSettings(message.Data.RequireObject("tableSettings"));
        TableController.Instance.InitTable(settings, dealerPlayerId ?? string.Empty, tableRejoined: false);
    }

    /// <summary>Every key is read before the id test, so a message without "playerOrder" fails even for the client's own id.</summary>
    private void playerJoined(ScriptMessage message)
    {
        if (!LobbyController.Instance.ClientIsInLobby)
        {
            return;
        }

        var data = message.Data;
        var playerId = data.GetString("playerID");
        var playerName = data.GetString("playerName");
        var playerOrder = data.RequireInt("playerOrder");
        var uploadId = data.GetString("ProfilePictureUploadID");
        // The card style is optional and falls back to 0, unlike the order above, which must be
        // present.
        var cardStyle = data.GetInt("playerCardStyle") ?? 0;
        if (playerId != LoginController.Instance.LoginPlayer.PlayerData.PlayerID)
        {
            LobbyController.Instance.PlayerJoinedLobby(playerId ?? string.Empty, playerName ?? string.Empty, playerOrder, uploadId ?? string.Empty, cardStyle);
        }
    }

    private void playerExitedLobby(ScriptMessage message)
    {
        if (LobbyController.Instance.ClientIsInLobby)
        {
            LobbyController.Instance.PlayerExitedLobby(message.Data.GetString("playerId") ?? string.Empty);
        }
    }

    private void newLobbyOwner(ScriptMessage message)
    {
        if (LobbyController.Instance.ClientIsInLobby)
        {
            LobbyController.Instance.SelectNewLobbyOwner(message.Data.GetString("newLobbyOwner") ?? string.Empty);
        }
    }

    private void profilePictureUploadIDChanged(ScriptMessage message)
    {
        if (LobbyController.Instance.ClientIsInLobby)
        {
            // The id's key is spelled per message: "PlayerID" here, "playerID" in playerJoined and
            // "playerId" in playerExitedLobby. Keep each spelling as it is.
            LobbyController.Instance.PlayersProfilePictureUploadIDChanged(
                message.Data.GetString("PlayerID") ?? string.Empty,
                message.Data.GetString("ProfilePictureUploadID") ?? string.Empty);
        }
    }
#pragma warning restore IDE1006, CA1822
}
