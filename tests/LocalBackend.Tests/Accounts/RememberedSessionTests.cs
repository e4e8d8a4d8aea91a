/*
 * Checks that the session outlives the host: after a restart over the same database the user is
 * still signed in and the chosen style is kept, while a fresh database has no session at all.
 */
using Tessaro.LocalBackend.Tests.TestSupport;

namespace Tessaro.LocalBackend.Tests.Accounts;

public sealed class RememberedSessionTests : IDisposable
{
    private readonly BackendTestHost _host = BackendTestHost.Start();

    [Fact]
    public void A_new_host_over_the_same_database_remembers_the_signed_in_user_and_their_style()
    {
        var userId = _host.Register("alice@example.com").UserId;
        _host.SendEvent("SetPlayerCardStyle", ("CardStyle", "4"));

        _host.Restart();

        // Nothing signs in after the restart, so the id can only come from what was stored.
        Assert.Equal(userId, _host.Client.SessionUserId);
        Assert.False(_host.SendEvent("GetPlayerInfo").HasErrors);
        var lobby = _host.SendEvent("GetLobby", ("Code", _host.CreateTable()), ("Version", "1.0")).ScriptData!;
        var style = Assert.Single(lobby.GetObject("cardstyles")!.GetObjectList("cardStyles")!);
        Assert.Equal(4, style.GetInt("CardStyle"));
    }

    [Fact]
    public void A_first_run_has_no_session_and_refuses_player_events()
    {
        // No test registers a user in the constructor here, so this host is untouched.
        Assert.Null(_host.Client.SessionUserId);
        Assert.Equal("NOT_SIGNED_IN", _host.SendEvent("GetPlayerInfo").Errors!.GetString("error"));
    }

    public void Dispose() => _host.Dispose();
}
