using Corvane.MenuManagement;
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.Application;
using Tessaro.Engine.Routines;
using Tessaro.Engine.SceneManagement;
using Tessaro.MenuManagement;
using Tessaro.Platform;
using Tessaro.Platform.Backend;
using Tessaro.Service;

namespace Tessaro.test;

/// <summary>
/// The connection watchdog; it keeps the client connected and the table in step after a loss. It re-acknowledges
/// the received messages, watches the device's internet and address, reconnects the backend client, asks for waiting
/// messages and checks the other players' connections. It lives for the whole run, kept across scenes.
/// </summary>
public sealed class InternetTester : SceneSingleton<InternetTester>
{
    private const float ConnectionCheckSeconds = 2.5f;
    private const float PlayerConnectionsCheckSeconds = 10f;

#pragma warning disable IDE1006 // the watchdog's state, named as the watchdog is known
    private bool disconnected;
#pragma warning restore IDE1006

#pragma warning disable CA1051 // the flag the executor and the resync read as a plain field
    /// <summary>True while the no-network menu is shown at a table; pushed messages are dropped meanwhile.</summary>
    public bool IsNoNetworkOrReconnectingOpen;
#pragma warning restore CA1051

#pragma warning disable IDE1006 // the watchdog's state, named as the watchdog is known
    private Wait? connectionCheckerWait;
    private Wait? invokeCheckPlayerConnectionsWait;
    private bool isBackendConnectionAvailable;
    private string? lastIPAddress;
    private bool hasNetworkReachabilityChanged;
    private bool firstCheck = true;
#pragma warning restore IDE1006

    /// <summary>The device's IPv4 address; a seam that tests replace.</summary>
    public Func<string?> IPv4Address { get; set; } = static () => NetworkUtils.GetIP(ADDRESSFAM.IPv4);

    private static IBackendClient Backend => PlatformServices.Current.Backend;

    private static string SignedInPlayerId => LoginController.Instance.LoginPlayer?.PlayerData?.PlayerID ?? string.Empty;

    private static bool AtTable => TableController.Instance.ClientIsPlayingAtTable;

#pragma warning disable IDE1006 // named as the watchdog's handler is known
    /// <summary>The backend client's availability: back at a table the player is announced and the table asked for; lost, the buffers empty and the notice shows.</summary>
    public void handleBackendAvailable(bool available) => CatchAll.Run(() =>
    {
        isBackendConnectionAvailable = available;
        if (available)
        {
            if (AtTable)
            {
                MessageSenderService.Instance.ReconnectPlayer(SignedInPlayerId);
                MessageSenderService.Instance.GetTableData();
            }

            if (IsNoNetworkOrReconnectingOpen)
            {
                Notice()?.OnBackButtonPressed();
                IsNoNetworkOrReconnectingOpen = false;
            }

            return;
        }

        LoginController.Instance.MessageListenerService?.ClearMessages();
        if (AtTable && Notice() is { } notice)
        {
            notice.ShowNoNetworkText();
            notice.Open();
            IsNoNetworkOrReconnectingOpen = true;
        }
    });

    /// <summary>One disconnect and reconnect at the start, then the confirm pass and the network pass in turn, each every 5 s.</summary>
    public IEnumerator<Wait?> connectionCheckerRoutine()
    {
        if (firstCheck)
        {
            Backend.Disconnect();
            firstCheck = false;
            yield return connectionCheckerWait;
            yield return Wait.Until(() => !isBackendConnectionAvailable);
            Backend.Reconnect();
            yield return Wait.Until(() => isBackendConnectionAvailable);
        }

        while (true)
        {
            CatchAll.Run(ConfirmPass);
            yield return connectionCheckerWait;
            CatchAll.Run(NetworkPass);
            yield return connectionCheckerWait;
        }
    }

    /// <summary>The other players' connections, asked for at once and then every 10 s.</summary>
    public IEnumerator<Wait?> invokeCheckPlayerConnectionsRoutine()
    {
        while (true)
        {
            MessageSenderService.Instance.CheckPlayerConnections();
            yield return invokeCheckPlayerConnectionsWait;
        }
    }
#pragma warning restore IDE1006

    protected override void OnCreated()
    {
        if (Owner.Get<KeepAcrossScenes>() is null)
        {
            Owner.Add<KeepAcrossScenes>();
        }
    }

    protected override void OnStarted()
    {
        Backend.AvailabilityChanged += handleBackendAvailable;
        isBackendConnectionAvailable = Backend.Available;
        connectionCheckerWait = Wait.Seconds(ConnectionCheckSeconds);
        invokeCheckPlayerConnectionsWait = Wait.Seconds(PlayerConnectionsCheckSeconds);
        StartRoutine(connectionCheckerRoutine());
        StartRoutine(invokeCheckPlayerConnectionsRoutine());
    }

    private static NoNetworkOrReconnectingMenu? Notice() => ViewSelector.Instance.SelectMenu<NoNetworkOrReconnectingMenu>();

    /// <summary>Every received id is acknowledged again while a signed-in player id exists.</summary>
    private static void ConfirmPass()
    {
        var playerId = SignedInPlayerId;
        if (playerId.Length == 0)
        {
            return;
        }

        foreach (var messageId in MessageSenderService.Instance.MessagesReceived.ToList())
        {
            MessageSenderService.Instance.ConfirmMessage(playerId, messageId);
        }
    }

    /// <summary>No internet disconnects; internet back at a table announces the player; a new address reconnects; the notice keeps reconnecting.</summary>
    private void NetworkPass()
    {
        hasNetworkReachabilityChanged = lastIPAddress is null || IPv4Address() != lastIPAddress;
        lastIPAddress = IPv4Address() ?? string.Empty;
        if (App.InternetReachability == InternetReachability.NotReachable)
        {
            disconnected = true;
            Backend.Disconnect();
        }
        else if (disconnected)
        {
            disconnected = false;
            if (AtTable)
            {
                MessageSenderService.Instance.ReconnectPlayer(SignedInPlayerId);
                Notice()?.ShowReconnectingText();
            }
        }
        else if (hasNetworkReachabilityChanged)
        {
            Backend.Reconnect();
        }

        if (IsNoNetworkOrReconnectingOpen)
        {
            Backend.Reconnect();
        }

        var code = LobbyController.Instance.TableCode;
        if (!disconnected && (code.Length > 0 || TableController.Instance.Table.TableCode.Length > 0))
        {
            MessageSenderService.Instance.GetMessages(SignedInPlayerId);
        }
    }
}
