/*
 * Checks the events a signed-in player sends to the local backend: player info, card and chip
 * styles, scores, version check, remote log and analytics. The constructor registers one player,
 * so each test starts with a session. Most tests send an event and read the script data or errors
 * of its answer; others look at what the backend has kept, through its RemoteLog and
 * AnalyticsCount. The host is started with a minimum app version of 1.2, which the version cases
 * are measured against.
 */
using Tessaro.LocalBackend.Tests.TestSupport;
using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Tests.Accounts;

public sealed class PlayerEventTests : IDisposable
{
    private readonly BackendTestHost _host = BackendTestHost.Start(options => options with { MinimumAppVersion = "1.2" });

    public PlayerEventTests() => _host.Register("alice@example.com");

    [Fact]
    public void Player_info_holds_the_four_required_numbers()
    {
        var info = _host.SendEvent("GetPlayerInfo").ScriptData!.GetObject("playerInfo")!;

        // USERXP and USERLEVEL are the start of a gain and WORKXP and WORKLVL its end; a new
        // player has both at 0 experience and level 1.
        Assert.Equal((0L, 1L, 0L, 1L), (info.GetLong("USERXP"), info.GetLong("USERLEVEL"), info.GetLong("WORKXP"), info.GetLong("WORKLVL")));
        Assert.False(info.GetBoolean("SHOWADS"));
    }

    [Fact]
    public void Given_experience_shows_once_as_the_gain_from_the_last_reported_figures_then_as_the_new_start()
    {
        var userId = _host.Client.SessionUserId!;
        // This first report sets the figures, 0 and level 1, from which the next gain is counted.
        _host.SendEvent("GetPlayerInfo");

        _host.Backend.GiveExperience(userId, 3500);
        var first = _host.SendEvent("GetPlayerInfo").ScriptData!.GetObject("playerInfo")!;
        var second = _host.SendEvent("GetPlayerInfo").ScriptData!.GetObject("playerInfo")!;

        Assert.Equal((0L, 1L, 3500L, 3L), (first.GetLong("USERXP"), first.GetLong("USERLEVEL"), first.GetLong("WORKXP"), first.GetLong("WORKLVL")));
        // Reporting the gain moved the start up to 3500 and level 3, so start and end now agree
        // and the gain is not shown twice.
        Assert.Equal((3500L, 3L, 3500L, 3L), (second.GetLong("USERXP"), second.GetLong("USERLEVEL"), second.GetLong("WORKXP"), second.GetLong("WORKLVL")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_style_is_accepted_as_number_or_as_text(bool asNumber)
    {
        var request = new EventRequest { EventKey = "SetPlayerCardStyle", Durable = true };
        if (asNumber)
        {
            request.SetNumber("CardStyle", 3);
        }
        else
        {
            request.SetText("CardStyle", "3");
        }

        _host.Call<BackendResponse>((success, error) => _host.Client.Send(request, success, error));
        // The style is read back through the lobby of a table made after it was set, whose only
        // player is the sender.
        var lobby = _host.SendEvent("GetLobby", ("Code", _host.CreateTable()), ("Version", "1.2")).ScriptData!;

        Assert.Equal(3, lobby.GetObject("cardstyles")!.GetObjectList("cardStyles")!.Single().GetInt("CardStyle"));
    }

    /// <summary>
    /// One value is not a number and the other is a number below the range; both get the same
    /// error.
    /// </summary>
    [Theory]
    [InlineData("many")]
    [InlineData("-1")]
    public void A_style_that_is_not_a_style_index_is_refused(string value) =>
        Assert.Equal("INVALID_ATTRIBUTE", _host.SendEvent("SetPlayerChipStyle", ("ChipStyle", value)).Errors!.GetString("error"));

    [Fact]
    public void Scores_list_table_mates_as_friends_and_everyone_on_the_global_board()
    {
        var code = _host.CreateTable();
        // Bob joins the table and becomes a table mate, while the stranger only exists. That
        // difference separates the friends list from the global board.
        var bob = _host.Backend.CreatePeer("Bob");
        _host.Backend.CreatePeer("Stranger");
        bob.Join(code);
        // Gives Bob's join time to be handled before the game starts.
        _host.RunFrames();
        _host.SendEvent("StartChallenge", ("Code", code), ("TableSettings", "smallBlind,20|bigBlind,40"), ("Version", "1.2"));

        var friends = Scores(0).GetObjectList("friendsScore")!;
        var global = Scores(1);

        // The player is on her own friends list. Names are sorted here so that the test does not
        // depend on who ranks first; the ranks below are checked in the order given.
        Assert.Equal(["Alice Smith", "Bob"], friends.Select(row => row.GetString("userName")).Order());
        Assert.Equal([1, 2], friends.Select(row => row.GetInt("rank")));
        Assert.False(global.Has("friendsScore"));
        // Alice, Bob and the stranger, who has never shared a table with her.
        Assert.Equal(3, global.GetObject("globalScore")!.GetObjectList("data")!.Count);
    }

    /// <summary>
    /// Parts are compared as numbers: 1.10 passes because 10 is more than 2, though as text it
    /// would sort before 1.2. A version that cannot be read counts as too old and is not answered
    /// as an error.
    /// </summary>
    [Theory]
    [InlineData("1.2", true)]
    [InlineData("1.10", true)]
    [InlineData("1.1", false)]
    [InlineData("not a version", false)]
    public void The_app_version_is_compared_with_the_minimum(string version, bool ok) =>
        Assert.Equal(ok, _host.SendEvent("ValidateCurrentAppVersion", ("Version", version)).ScriptData!.GetBoolean("currentVersionOk"));

    [Fact]
    public void A_remote_log_is_kept_with_the_sessions_user_and_shown_in_the_log()
    {
        _host.SendEvent("LogMessage", ("Code", ""), ("Level", "ERROR"), ("PlayerID", "someone-else"), ("PlayerName", "Mallory"), ("Message", "Boom"));

        var entry = Assert.Single(_host.Backend.RemoteLog);
        // The id and name sent with the message are ignored in favour of the session's own, so a
        // client cannot log under another player's name.
        Assert.Equal(("ERROR", _host.Client.SessionUserId, "Alice Smith", "Boom"), (entry.Level, entry.PlayerId, entry.PlayerName, entry.Message));
        Assert.Contains(_host.LogSink.Entries, line => line.Message.Contains("Boom", StringComparison.Ordinal));
    }

    [Fact]
    public void Analytics_records_are_counted_by_key()
    {
        // Two records that are start and end at once count as two. The separate start and end that
        // follow share the other key and together count as one.
        foreach (var (start, end) in new[] { (true, true), (true, true), (true, false), (false, true) })
        {
            var key = start && end ? "NumberOf_TotalView" : "DurationOf_ShowADCards";
            _host.Call<BackendResponse>(callback => _host.Client.Send(new AnalyticsRequest { Key = key, Start = start, End = end }, callback));
        }

        Assert.Equal((2, 1), (_host.Backend.AnalyticsCount("NumberOf_TotalView"), _host.Backend.AnalyticsCount("DurationOf_ShowADCards")));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Mode 0 answers with the friends list and mode 1 with the global board; DurationMode stays 0
    /// for both.
    /// </summary>
    private BackendData Scores(long filterMode)
    {
        var request = new EventRequest { EventKey = "GetScoresInfo", Durable = true }.SetNumber("FilterMode", filterMode).SetNumber("DurationMode", 0);
        return _host.Call<BackendResponse>((success, error) => _host.Client.Send(request, success, error)).ScriptData!;
    }
}
