/*
 * Checks the requests a client sends to stay in step with the server, then the texts and exits of
 * two lost-connection notices. Each test gets its own GameTestHost, whose scripted backend records
 * the events sent and whose log takes the error lines. The codes are set on the controller
 * singletons first, because the sender builds its attributes from them. Replies arrive only while
 * frames run, so state is read either before or after RunFrames on purpose.
 */
using Tessaro.Controller;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement;
using Tessaro.Platform.Backend.Testing;
using Tessaro.Service;
using Tessaro.Tests.TestSupport;

namespace Tessaro.Tests.protocol.Service;

/// <summary>The requests that keep the client in step, and the two lost-connection notices that nothing opens yet.</summary>
public sealed class SyncEventTests : IDisposable
{
    private readonly GameTestHost _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// The error line is a column of its own because it cannot be derived from the event key:
    /// CheckPlayerConnections logs its failure with "Player" on the end.
    /// </summary>
    [Theory]
    [InlineData("GetMessages", "QX7K", "", new[] { "Code=\"QX7K\"", "PlayerID=\"me\"", "Version=\"1.0.0\"" }, "Error: GetMessages")]
    [InlineData("ReconnectPlayer", "QX7K", "", new[] { "Code=\"QX7K\"", "PlayerID=\"me\"", "Version=\"1.0.0\"" }, "Error: ReconnectPlayer")]
    [InlineData("CheckPlayerConnections", "QX7K", "", new[] { "Code=\"QX7K\"", "Version=\"1.0.0\"" }, "Error: CheckPlayerConnectionsPlayer")]
    [InlineData("CheckPlayerConnections", "", "TB12", null, null)] // only the lobby's code counts, and no stamp is left
    public void A_sync_request_sends_its_attributes_in_order_and_an_error_is_only_logged(
        string eventKey, string lobbyCode, string tableCode, string[]? attributes, string? errorLine)
    {
        LobbyController.Instance.TableCode = lobbyCode;
        TableController.Instance.Table.TableCode = tableCode;
        _test.Backend.RespondTo(eventKey, ScriptedReply.Error("{\"error\":\"NO\"}"));
        var sender = MessageSenderService.Instance;

        Action send = eventKey switch
        {
            "GetMessages" => () => sender.GetMessages("me"),
            "ReconnectPlayer" => () => sender.ReconnectPlayer("me"),
            _ => sender.CheckPlayerConnections,
        };
        send();
        // Read before the frames run: the stamp is made on sending and is gone once the scripted
        // error has come back, so a later count would be 0 in each row.
        var stamped = sender.LatencyDictionary.Count;
        _test.Host.RunFrames(2);

        var sent = _test.Backend.EventsSent(eventKey);
        Assert.Equal(attributes, attributes is null ? null : Assert.Single(sent).Attributes.Select(static attribute => attribute.ToString()));
        Assert.Equal(attributes is null ? 0 : 1, stamped);
        Assert.Empty(sender.LatencyDictionary);
        Assert.Equal(errorLine is not null, errorLine is not null && _test.Log.Contains(errorLine));
    }

    [Fact]
    public void Asking_for_waiting_messages_logs_the_game_code_after_sending()
    {
        LobbyController.Instance.TableCode = "QX7K";

        MessageSenderService.Instance.GetMessages(string.Empty);

        var lines = _test.Log.Entries.Select(static entry => entry.Message).ToList();
        // Takes the line that names the event and the one right after it, so another log entry
        // between the two would fail the test.
        Assert.Equal(["GetMessages", "Code: QX7K"], lines.Skip(lines.IndexOf("GetMessages")).Take(2));
        // Index 1 is the player's id, after the code at index 0. An empty id is still sent as an
        // empty attribute and not left out.
        Assert.Equal("PlayerID=\"\"", _test.Backend.EventsSent("GetMessages")[0].Attributes.ElementAt(1).ToString());
    }

    [Fact]
    public void The_admins_lost_connection_notice_names_the_player_across_three_lines_and_both_notices_leave_the_table()
    {
        var admin = new SceneObject("Admin Notice").Add<LostConnectionAdminMenu>();
        admin.mainText = new SceneObject("Main Text").Add<Text>();
        var guest = new SceneObject("Guest Notice").Add<LostConnectionMenu>();
        TableController.Instance.ClientIsPlayingAtTable = true;

        admin.ChangeMainText("Ann Lee");
        admin.ExitTable();
        // Raised again so that the second exit starts from the same state as the first, whatever
        // the first exit left behind. The two exits together must give two InGameExitTable events.
        TableController.Instance.ClientIsPlayingAtTable = true;
        guest.ExitTable();
        _test.Host.RunFrames(2);

        var nl = Environment.NewLine;
        Assert.Equal($"Ann Lee  has  been{nl}kicked  due  to  an  unstable  connection.  We  will  fix  this  issue{nl}in  an  upcoming  update.", admin.mainText.Value);
        Assert.Equal(2, _test.Backend.EventsSent("InGameExitTable").Count);
    }
}
