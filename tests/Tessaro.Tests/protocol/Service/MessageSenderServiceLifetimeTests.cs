/*
 * Starts the game as a run would and checks that the event sender keeps working as one instance's
 * worth of state while login and lobby scenes replace each other. Exceptions raised through
 * CatchAll must produce one log entry and one LogMessage event however many scenes have loaded.
 * Message ids that already ran must stay known across a load.
 */
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Model;
using Tessaro.Platform.Backend;
using Tessaro.Service;
using Tessaro.Tests.TestSupport;

namespace Tessaro.Tests.protocol.Service;

/// <summary>The event sender made by the start scene, over the scene loads of a run.</summary>
public sealed class MessageSenderServiceLifetimeTests : IDisposable
{
    private readonly StartedGame _game = new();

    private GameTestHost Test => _game.Test;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void An_exception_on_the_login_menu_before_any_request_is_logged_once_and_reported_once()
    {
        // Confirms that nothing has been sent so far, so the report below cannot depend on an
        // earlier request having set up the sender.
        Assert.Empty(Test.Backend.Requests);

        Raise("failed on the login menu");

        Assert.Single(Test.Log.Entries, entry => entry.Exception is not null);
        var report = Assert.Single(Test.Backend.EventsSent("LogMessage"));
        Assert.Equal(("ERROR", "failed on the login menu"), (report.GetText("Level"), report.GetText("Message")));
    }

    [Fact]
    public void After_start_login_lobby_login_one_exception_is_reported_exactly_once()
    {
        UseSender();
        LobbyController.Instance.LoadLobbyScene();
        // The load is only requested by the call above; a step is run before the sender is used in
        // the new scene.
        Test.Host.Step();
        UseSender();
        LoginController.Instance.LoadLoginScene();
        Test.Host.Step();
        UseSender();

        Raise("failed after three scene loads");

        // A subscription added again by any of the scene loads would show up here as a second
        // report of the same exception.
        Assert.Single(Test.Backend.EventsSent("LogMessage"));
        Assert.Single(Test.Log.Entries, entry => entry.Exception is not null);
    }

    [Fact]
    public void A_message_id_run_before_a_scene_load_is_not_run_again_after_it()
    {
        LoginController.Instance.LoginPlayer.PlayerData = new PlayerData { PlayerID = "me" };
        LobbyController.Instance.TableCode = "QX7K";
        var ran = new List<string>();
        _ = new MessageListenerService(new Dictionary<string, Action<ScriptMessage>>
        {
            ["step"] = message => ran.Add(message.Data.GetString("MessageUUID")!),
        });
        Test.Backend.Push("step", context: "hand", order: 1, isLast: true, messageUuid: "deal-1");
        Test.Host.RunFrames(1);

        LobbyController.Instance.LoadLobbyScene();
        Test.Host.Step();
        // The first copy was last in its context, so place one is open again and only the
        // remembered id can keep this copy from running. It is not acknowledged a second time
        // either.
        Test.Backend.Push("step", context: "hand", order: 1, isLast: true, messageUuid: "deal-1");
        Test.Host.RunFrames(1);

        Assert.Equal(["deal-1"], ran);
        Assert.Single(Test.Backend.EventsSent("ConfirmMessage"));
    }

    /// <summary>
    /// The exception goes through CatchAll.Run, which passes it to the reporting path instead of
    /// letting it reach the test.
    /// </summary>
    private static void Raise(string message) => CatchAll.Run(() => throw new InvalidOperationException(message));

    /// <summary>A request of the scene, as every screen sends some, answered before the next step.</summary>
    private void UseSender()
    {
        MessageSenderService.Instance.ValidateCurrentAppVersion();
        Test.Host.RunFrames(2);
    }
}
