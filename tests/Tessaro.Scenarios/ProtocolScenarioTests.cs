/*
 * Runs the game's client code for tables, pictures and error reports against the embedded backend
 * and compares what arrives with what was sent. The table test needs no application: it steps a
 * headless engine while three peer sessions play the start of a hand, then converts the served
 * snapshot. The other two sign up through AppRun and use the uploader and the error catcher as the
 * game does. SendForTable carries the table requests and returns the reply to each.
 */
using Corvane.Backend.Uploaders;
using Corvane.Utilities;
using Tessaro.Engine;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Textures;
using Tessaro.Engine.UI;
using Tessaro.LocalBackend;
using Tessaro.LocalBackend.Sessions;
using Tessaro.Scenarios.TestSupport;
using Tessaro.Service;

namespace Tessaro.Scenarios;

/// <summary>The game's protocol code against the embedded backend: what it serves converts and round-trips.</summary>
public sealed class ProtocolScenarioTests : IDisposable
{
    /// <summary>
    /// Name and value pairs, split by '|' and ','. The table test relies on three of them: blinds
    /// of 10 and 20, and 500 chips for each player.
    /// </summary>
    private const string Settings = "smallBlind,10|bigBlind,20|startingAmountOfChips,500|allowRebuys,1|increasingBlinds,0|reactionTime,0|gametype,0|limit,0";

    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "tessaro-scenarios", Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_table_snapshot_served_during_a_hand_converts_into_the_client_records()
    {
        Directory.CreateDirectory(_dataFolder);
        using var engine = EngineHost.CreateHeadless();
        using var backend = LocalBackendHost.Create(new LocalBackendOptions { DataFolder = _dataFolder, PasswordIterations = 1000, PacingScale = 0 });
        // ToList matters: a lazy sequence would create new peers on each enumeration.
        var peers = new[] { "Ann Owner", "Ben Second", "Cid Third" }.Select(backend.CreatePeer).ToList();
        peers[0].CreateTable();
        engine.RunUntil(() => peers[0].CreatedTableCode is not null, AppRun.MaxFrames);
        var code = peers[0].CreatedTableCode!;
        foreach (var peer in peers.Skip(1))
        {
            peer.Send("JoinChallengeCodeRequest", ("Code", code), ("Version", PeerSession.Version));
            engine.RunUntil(() => peer.LastReply("JoinChallengeCodeRequest") is not null, AppRun.MaxFrames);
        }

        SendForTable(engine, peers[0], code, "StartChallenge", ("TableSettings", Settings));
        // The dealer is known only from the gameStarted message, and the table reset that follows
        // is sent by that peer.
        var dealer = peers.Single(peer => peer.UserId == peers[0].Messages("gameStarted").Single().GetString("dealerPlayerId"));
        SendForTable(engine, dealer, code, "InGameResetTable");
        // Ben asks for the snapshot, so it is his view: his own two cards are present while the
        // other players' hands are empty.
        var snapshot = SendForTable(engine, peers[1], code, "GetTableData").Data.GetObject("tableData")!;

        var table = TableService.ConvertDataToTableViewModel(snapshot);

        // Both sides are sorted because the test compares who sits at the table, not the seat
        // order.
        Assert.Equal(peers.Select(peer => peer.UserId).Order(), table.PlayerData.Select(player => player.PlayerID).Order());
        Assert.Equal((10, 20), (table.SmallBlind, table.BigBlind));
        Assert.Equal(dealer.UserId, table.DealerPlayerId);
        Assert.Equal("PRE_FLOP", table.GameState?.ToUpperInvariant());
        Assert.Equal(30, table.Pot.SumOfPot());
        Assert.Equal(2, table.PlayerData.Single(player => player.PlayerID == peers[1].UserId).CurrentCards.Count);
        Assert.All(table.PlayerData.Where(player => player.PlayerID != peers[1].UserId), player => Assert.Empty(player.CurrentCards));
        // Three players start with 500 each; the blinds of 10 and 20 have moved to the pot, which
        // leaves 1470.
        Assert.Equal(1500 - 30, table.PlayerData.Sum(player => player.CurrentChips));
    }

    [Fact]
    public void A_profile_picture_uploaded_by_the_game_comes_back_through_the_file_server()
    {
        using var run = new AppRun(_dataFolder);
        run.SignUp("Ada Lovelace", "ada@example.com", "difference-engine", "ADA");
        var picture = new Texture(4, 3);
        // One red pixel off centre in a 4 x 3 picture exposes swapped sides or a flip: mirrored
        // top to bottom it would land at (1, 0).
        picture.SetPixel(1, 2, new Color(1f, 0f, 0f));
        var uploaded = string.Empty;
        // Subscribed before the upload starts, so the completion cannot be missed.
        ImageUploader.Instance.ImageUploadCompleted += id => uploaded = id;

        ImageUploader.Instance.UploadImage(picture);
        run.RunUntilTransferred(() => uploaded.Length > 0, "the upload-complete message");
        var shown = SceneObject.Create<UiRect>("Picture").Add<Image>();
        var reports = new List<(string Id, bool Succeeded)>();
        ImageUploader.Instance.DownloadUploadedImage(uploaded, shown, fallbackTexture: null, (id, succeeded) => reports.Add((id, succeeded)));
        run.RunUntilTransferred(() => reports.Count > 0, "the picture download");

        Assert.Equal([(uploaded, true)], reports);
        var texture = shown.Sprite!.Texture;
        Assert.Equal((4, 3, new Color(1f, 0f, 0f)), (texture.Width, texture.Height, texture.GetPixel(1, 2)));
    }

    [Fact]
    public void An_exception_in_game_code_reaches_the_backend_as_one_error_report()
    {
        using var run = new AppRun(_dataFolder);
        run.SignUp("Ada Lovelace", "ada@example.com", "difference-engine", "ADA");

        CatchAll.Run(() => throw new InvalidOperationException("seat view lost"));
        run.RunUntil(() => run.Backend.RemoteLog.Any(entry => entry.Message == "seat view lost"), "the remote error report");
        // A duplicate report would arrive after the first, so ten more frames run before
        // Assert.Single counts them.
        run.Engine.RunFrames(10);

        var report = Assert.Single(run.Backend.RemoteLog, entry => entry.Message == "seat view lost");
        Assert.Equal("ERROR", report.Level);
        Assert.Equal("Desktop", report.Platform);
        Assert.Contains(nameof(An_exception_in_game_code_reaches_the_backend_as_one_error_report), report.StackTrace, StringComparison.Ordinal);
    }

    public void Dispose()
    {
        if (Directory.Exists(_dataFolder))
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
    }

    /// <summary>
    /// Sends one request for the table and steps the engine until the peer has a further reply,
    /// failing with the reply's data if it reports errors. The reply is found by position, not by
    /// event key, so a peer may have only one request open at a time.
    /// </summary>
    private static PeerReply SendForTable(EngineHost engine, PeerSession peer, string code, string eventKey, params (string Name, string Value)[] attributes)
    {
        // Must be read before sending: with 3 replies so far, the wait ends at 4 and index 3 is
        // the new one.
        var before = peer.Replies.Count;
        peer.Send(eventKey, [("Code", code), .. attributes, ("Version", PeerSession.Version)]);
        engine.RunUntil(() => peer.Replies.Count > before, AppRun.MaxFrames);
        var reply = peer.Replies[before];
        Assert.False(reply.HasErrors, $"{eventKey}: {reply.Data.ToJson()}");
        return reply;
    }
}
