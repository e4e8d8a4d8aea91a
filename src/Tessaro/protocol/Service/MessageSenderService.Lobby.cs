using Corvane.MenuManagement;
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.Application;
using Tessaro.Engine.Logging;
using Tessaro.MenuManagement;
using Tessaro.Platform.Backend;
using Tessaro.ViewModel;

namespace Tessaro.Service;

/// <summary>The waiting room's requests: join by code, leave, fetch and order the seats, start the game.</summary>
public sealed partial class MessageSenderService
{
    private const string TableIsFull = "TABLE_IS_FULL";

    /// <summary>Asks to join the table of <paramref name="code"/>; <paramref name="backendGameId"/> is not sent.</summary>
    public void JoinChallengeCodeRequest(string code, string backendGameId) => CatchAll.Run(() =>
        Send(
            "JoinChallengeCodeRequest",
            request => request.SetText("Code", code).SetText("Version", App.Version),
            onJoinChallengeSuccess,
            onJoinChallengeError,
            logErrorLines: false));

    public void ExitLobby() => CatchAll.Run(() => Send("ExitLobby", CodeAndVersion));

    /// <summary>Asks for the seats already taken in the waiting room; the reply seats them.</summary>
    public void GetLobbyPlayersDataForLobby() => CatchAll.Run(() =>
        Send("GetLobby", CodeAndVersion, onGetLobbyPlayersDataSuccess, latencyKey: "GetLobbyPlayersDataForLobby"));

    /// <summary>Sends the seat order as the ids joined by ","; sent again in the current order on the contract violation.</summary>
    public void OrderPlayers(string?[] playerOrder) => CatchAll.Run(() =>
    {
        ArgumentNullException.ThrowIfNull(playerOrder);
        Send(
            "OrderPlayers",
            request => request
                .SetText("Code", LobbyController.Instance.TableCode)
                .SetText("NewPlayerOrder", string.Join(",", playerOrder))
                .SetText("Version", App.Version),
            onError: ResendOnContractViolation(() =>
                OrderPlayers([.. LobbyController.Instance.GetPlayerDataSortedByOrder().Select(player => player.PlayerID)])));
    });

    /// <summary>Starts the game with the waiting room's settings as their text form.</summary>
    public void StartChallenge() => CatchAll.Run(() =>
        Send(
            "StartChallenge",
            request => request
                .SetText("Code", LobbyController.Instance.TableCode)
                .SetText("TableSettings", LobbyController.Instance.TableSettings.ToString())
                .SetText("Version", App.Version),
            onError: ResendOnContractViolation(StartChallenge)));

#pragma warning disable IDE1006 // reply callbacks keep the names of their events
    private static void onJoinChallengeSuccess(BackendResponse reply)
    {
        Log.Info("Message Received: onJoinChallengeSuccess");
        LobbyController.Instance.LobbyJoined();
        LoadingScreen.Instance.Hide();
        var menu = ViewSelector.Instance.SelectMenu<LobbyJoinMenu>();
        menu?.ShowEnterGameCodeText();
        menu?.EnableGoButton();
    }

    private static void onJoinChallengeError(BackendResponse reply)
    {
        Log.Info(ErrorJson(reply));
        var menu = ViewSelector.Instance.SelectMenu<LobbyJoinMenu>();
        if (reply.Errors?.GetString("error") == TableIsFull)
        {
            menu?.ShowTableFullError();
        }
        else
        {
            menu?.ShowTableNotFoundError();
        }

        menu?.EnableGoButton();
        LoadingScreen.Instance.Hide();
    }

    /// <summary>
    /// Seats the players already in the waiting room, in list order, then lays the seats out by order. A reply missing
    /// a required member stops where it is read: the seats placed so far stay and the final layout does not run.
    /// </summary>
    private static void onGetLobbyPlayersDataSuccess(BackendResponse reply)
    {
        var data = reply.ScriptData ?? throw new InvalidOperationException("The seat list has no script data.");
        var lobbyData = data.RequireObject("lobby");
        var players = lobbyData.RequireObjectList("playerData");
        var pictureIds = lobbyData.RequireObject("playerProfilePictureUploadIDs");
        var cardStyles = data.GetObject("cardstyles") is { } styles ? styles.RequireObjectList("cardStyles") : null;
        var lobbyController = LobbyController.Instance;
        var loginPlayer = LoginController.Instance.LoginPlayer;
        foreach (var player in players)
        {
            var playerId = player.GetString("playerID") ?? string.Empty;
            if (lobbyController.Lobby.Players.ContainsKey(playerId))
            {
                continue;
            }

            var seat = lobbyController.NewSeat(playerId, LobbyPlayer.FirstWord(player.GetString("playerName") ?? string.Empty));
            var seated = seat.PlayerData;
            seated._cardStyle = CardStyleOf(cardStyles, playerId);
            seat.OnNewOrder(player.RequireInt("playerOrder"));
            lobbyController.Lobby.Players.Add(playerId, seated);
            LobbyPlayerPool.Instance.AddPlayer(seat);
            if (playerId == loginPlayer.PlayerData.PlayerID)
            {
                lobbyController.ClientPlayer = seat;
                seat.ProfileTexture = loginPlayer.ProfileTexture;
                seat.SetUploadID(loginPlayer.PlayerData.ProfilePictureUploadID ?? string.Empty);
            }
            else
            {
                seat.SetUploadID(pictureIds.GetString(playerId) ?? string.Empty);
            }

            seat.PopUpSlow();
        }

        LobbyPlayerPool.Instance.RepositionLobbyPlayers();
    }
#pragma warning restore IDE1006

    /// <summary>The card style of the first entry naming the player; 0 without a list or an entry.</summary>
    private static int CardStyleOf(IReadOnlyList<BackendData>? cardStyles, string playerId)
    {
        if (cardStyles is null)
        {
            return 0;
        }

        foreach (var entry in cardStyles)
        {
            if (entry.GetString("PlayerID") == playerId)
            {
                return entry.RequireInt("CardStyle");
            }
        }

        return 0;
    }
}
