/*
 * Checks what the message sender does with the backend's answers about the signed-in player:
 * profile picture, sponsor settings, scores, style catalogue and session errors. A typical test
 * saves preferences and scripts replies on the lobby fixture, triggers the sender, lets frames run
 * so the replies arrive, then reads preferences, controllers and sent events. Saved state and
 * scripted replies have to be in place before the trigger, because the sender acts on them as soon
 * as a reply is handled. xUnit builds a new instance for each test case, so one case's fixture is
 * not shared with the next.
 */
using Corvane.Backend.Uploaders;
using Corvane.Utilities.Base64;
using Tessaro.Controller;
using Tessaro.Engine.Net;
using Tessaro.Engine.Preferences;
using Tessaro.Engine.Textures;
using Tessaro.Platform.Backend;
using Tessaro.Platform.Backend.Testing;
using Tessaro.Service;
using Tessaro.Tests.lobby;
using static Tessaro.Tests.lobby.ProgressionFixture;

namespace Tessaro.Tests.protocol.Service;

public sealed class MessageSenderServiceProfileTests : IDisposable
{
    /// <summary>
    /// Links two scripts: the backend lookup answers with this address and the HTTP stub serves it.
    /// If the two differed, the download would find no scripted answer.
    /// </summary>
    private const string PictureUrl = "http://files.test/files/up-7";

    private readonly ProgressionFixture _lobby = new();

    public void Dispose() => _lobby.Dispose();

    /// <summary>
    /// The outcome depends on three inputs. Without a backend id, a local picture is uploaded even
    /// when an id is already stored (third row). With a backend id, the download is skipped only if
    /// a local picture exists and the stored id matches: "up-7" against "up-6" downloads again, and
    /// so does a matching id with no picture.
    /// </summary>
    [Theory]
    [InlineData("", false, "", "none")]
    [InlineData("", true, "", "upload")]
    [InlineData("", true, "up-7", "upload")]
    [InlineData("up-7", true, "up-7", "id only")]
    [InlineData("up-7", true, "up-6", "download")]
    [InlineData("up-7", false, "up-7", "download")]
    [InlineData("up-7", false, "", "download")]
    public void The_player_info_uploads_the_local_picture_takes_the_id_or_downloads_the_backends_picture(string backendId, bool localPicture, string storedId, string expected)
    {
        if (localPicture)
        {
            Save(PreferenceKeys.PROFILE_PICTURE, Base64Converter.ConvertTextureToBase64(new Texture(3, 3)));
        }

        if (storedId.Length > 0)
        {
            Save(PreferenceKeys.PROFILEUPLOADED_ID, storedId);
        }

        // The lookup stays unanswered, so a started download still holds its pending id.
        _lobby.Backend.RespondTo<UploadedFileRequest>(ScriptedReply.Url(PictureUrl).AfterFrames(1000));

        // An empty id leaves the field out of the JSON altogether, so those rows cover a missing
        // ProfileUploadID and not an empty one.
        _lobby.ReplyPlayerInfo(Info(0, 1, 0, 1, backendId.Length > 0 ? $",\"ProfileUploadID\":\"{backendId}\"" : string.Empty));

        var uploads = _lobby.Backend.Sent<UploadUrlRequest>().Count;
        var downloads = _lobby.Backend.Sent<UploadedFileRequest>().Select(static request => request.UploadId).ToList();
        // Names the outcome from the request counts. A download also has to have stored the
        // backend's id already, while its lookup is still open: in the "up-6" row the preference
        // must have moved to "up-7". The guarded (0, 0) arm must stand before the plain one, or
        // "id only" could not be reached. Any other mix yields a text that matches no row and
        // shows the counts in the failure.
        var seen = (uploads, downloads.Count) switch
        {
            (1, 0) => "upload",
            (0, 1) when downloads[0] == backendId && Read(PreferenceKeys.PROFILEUPLOADED_ID) == backendId => "download",
            (0, 0) when LoginController.Instance.LoginPlayer.PlayerData.ProfilePictureUploadID == backendId && backendId.Length > 0 => "id only",
            (0, 0) => "none",
            _ => $"{uploads} uploads and {downloads.Count} downloads",
        };
        Assert.Equal(expected, seen);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void A_downloaded_own_picture_is_kept_with_its_id_and_a_failed_one_drops_the_pending_id_and_keeps_the_old_picture(bool found, bool served)
    {
        // The saved picture is 3 wide and the served one 8 wide, so the width alone tells which of
        // them was kept.
        var old = Base64Converter.ConvertTextureToBase64(new Texture(3, 3));
        Save(PreferenceKeys.PROFILE_PICTURE, old);
        // When found is false the lookup still succeeds but carries no address, so the failure
        // comes one step earlier than in the row where the HTTP download fails.
        _lobby.Backend.RespondTo<UploadedFileRequest>(found ? ScriptedReply.Url(PictureUrl) : ScriptedReply.Success());
        _lobby.Http.Respond(PictureUrl, served ? HttpTransportResponse.Ok(Png(8, 8)) : HttpTransportResponse.Failed("404"));

        _lobby.ReplyPlayerInfo(Info(0, 1, 0, 1, ",\"ProfileUploadID\":\"up-7\""));
        _lobby.Frames(5);

        var kept = Read(PreferenceKeys.PROFILE_PICTURE);
        // The id is dropped on failure although the old picture stays, so the stored id does not
        // claim a picture that never arrived.
        Assert.Equal(served ? "up-7" : string.Empty, Read(PreferenceKeys.PROFILEUPLOADED_ID));
        Assert.Equal(served, kept != old);
        Assert.Equal(served ? 8 : 3, Base64Converter.ConvertBase64ToTexture(kept).Width);
        // The picture held in memory is checked apart from the stored one: after a failure its
        // width is 4, which is neither the saved 3 nor the served 8.
        Assert.Equal(served ? 8 : 4, LoginController.Instance.LoginPlayer.ProfilePicture!.Texture.Width);
    }

    /// <summary>
    /// The first row sends neither field and the last only turns the setting off; both must end
    /// with 0 and the default brand. The setting is stored as an integer, so true is read back as
    /// 1.
    /// </summary>
    [Theory]
    [InlineData("", 0, "ZANTOVA")]
    [InlineData(",\"SHOWADS\":true,\"ADSBRAND\":\"ACME\"", 1, "ACME")]
    [InlineData(",\"SHOWADS\":false", 0, "ZANTOVA")]
    public void The_sponsor_setting_and_brand_are_stored_with_their_defaults(string more, int showAds, string brand)
    {
        _lobby.ReplyPlayerInfo(Info(0, 3, 0, 3, more));

        Assert.Equal((showAds, brand, 3), (ReadInt(PreferenceKeys.NEED_TO_SHOW_ADS), Read(PreferenceKeys.ADS_BRAND), ReadInt(PreferenceKeys.USERLEVEL)));
    }

    /// <summary>
    /// The first reply lacks USERXP, the second WORKLVL and the third the whole playerInfo object.
    /// </summary>
    [Theory]
    [InlineData("{\"playerInfo\":{\"USERLEVEL\":1,\"WORKXP\":0,\"WORKLVL\":1}}")]
    [InlineData("{\"playerInfo\":{\"USERXP\":0,\"USERLEVEL\":1,\"WORKXP\":0}}")]
    [InlineData("{}")]
    public void A_player_info_missing_one_of_its_four_numbers_stores_nothing_and_is_reported(string reply)
    {
        _lobby.ReplyPlayerInfo(reply);

        // HasKey tells a key that was never written from one holding a default. A complete reply
        // stores a brand even when it names none, so a missing brand key shows that handling
        // stopped before storing.
        Assert.False(Prefs.HasKey(nameof(PreferenceKeys.ADS_BRAND)));
        Assert.False(Prefs.HasKey(nameof(PreferenceKeys.USERLEVEL)));
        Assert.Single(_lobby.Backend.EventsSent("LogMessage"), report => report.GetText("Level") == "ERROR");
        Assert.Empty(_lobby.Backend.EventsSent("SetPlayerCardStyle"));
    }

    /// <summary>
    /// The first reply holds both boards, yet only the friends' rows may be filled. The last has a
    /// globalScore without data and must leave both boards empty.
    /// </summary>
    [Theory]
    [InlineData("{\"friendsScore\":[{\"userId\":\"a\",\"SCORE\":5,\"rank\":1}],\"globalScore\":{\"data\":[{\"userId\":\"b\",\"SCORE\":9,\"rank\":1}]}}", "a", "")]
    [InlineData("{\"globalScore\":{\"data\":[{\"userId\":\"b\",\"SCORE\":9,\"rank\":1}]}}", "", "b")]
    [InlineData("{\"globalScore\":{}}", "", "")]
    public void The_scores_reply_fills_the_friends_board_first_else_the_global_one(string reply, string friend, string global)
    {
        _lobby.Backend.RespondTo("GetScoresInfo", ScriptedReply.Success(reply));

        MessageSenderService.Instance.GetLeaderBoardScores(0, 0);
        _lobby.Frames();

        var board = Menu.MenuLeaderBoard!;
        // Joining the ids checks content and emptiness at once, since an empty board gives an
        // empty string.
        Assert.Equal(friend, string.Concat(board.FriendsScores.Select(static row => row!.UserID)));
        Assert.Equal(global, string.Concat(board.GlobalScores.Select(static row => row!.UserID)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_finished_upload_is_announced_once_and_its_id_kept_or_dropped_by_the_reply(bool accepted)
    {
        Save(PreferenceKeys.PROFILEUPLOADED_ID, "up-old");
        _lobby.Backend.RespondTo(
            "UpdateProfileTexture",
            accepted ? ScriptedReply.Success("{\"uploadedProfileTexture\":{\"ProfileUploadID\":\"up-9\"}}") : ScriptedReply.Error("{\"error\":\"FILE_NOT_FOUND\"}"));
        // The handler is attached by hand here, before the first push. The second push, "up-10",
        // must cause no further event, which shows that the handler no longer answers after one
        // completion.
        ImageUploader.Instance.ImageUploadCompleted += MessageSenderService.Instance.UpdateProfileTexture;

        _lobby.Backend.PushUploadComplete("up-9");
        _lobby.Frames();
        _lobby.Backend.PushUploadComplete("up-10");
        _lobby.Frames();

        var sent = Assert.Single(_lobby.Backend.EventsSent("UpdateProfileTexture"));
        Assert.Equal(["ProfileUploadID=\"up-9\""], sent.Attributes.Select(static a => a.ToString()));
        // The player data takes "up-9" whatever the reply says. Only the stored preference depends
        // on it: a refusal clears it and does not bring back "up-old".
        Assert.Equal("up-9", LoginController.Instance.LoginPlayer.PlayerData.ProfilePictureUploadID);
        Assert.Equal(accepted ? "up-9" : string.Empty, Read(PreferenceKeys.PROFILEUPLOADED_ID));
    }

    /// <summary>
    /// The calls are wrapped in lambdas because xUnit reads member data before it constructs the
    /// test class. Touching Instance here directly would happen before the fixture exists.
    /// </summary>
    public static TheoryData<Action, string, string[]> Setters => new()
    {
        { static () => MessageSenderService.Instance.SetPlayerCardStyle(4), "SetPlayerCardStyle", ["CardStyle=4"] },
        { static () => MessageSenderService.Instance.SetPlayerChipStyle(16), "SetPlayerChipStyle", ["ChipStyle=16"] },
        { static () => MessageSenderService.Instance.ActivateVoiceChat(), "ActivateVoiceChat", ["Code=\"4821\"", "PlayerID=\"me\""] },
    };

    [Theory]
    [MemberData(nameof(Setters))]
    public void The_style_setters_send_numbers_and_voice_chat_names_the_table_and_the_player(Action send, string eventKey, string[] attributes)
    {
        LobbyController.Instance.TableCode = "4821";

        send();
        _lobby.Frames();

        // An attribute's text form shows its type: numbers appear bare, strings in quotes.
        // CardStyle=4 therefore fails if the style is sent as text.
        Assert.Equal(attributes, _lobby.Backend.EventsSent(eventKey).Single().Attributes.Select(static a => a.ToString()));
        Assert.Empty(MessageSenderService.Instance.LatencyDictionary);
    }

    [Fact]
    public void A_style_catalogue_is_asked_for_once_while_outstanding_and_each_reply_replaces_the_list()
    {
        SceneBuilders.Table.StyleOverlays.Overlays().CreateInstance();
        var overlay = TableController.Instance.CardStylesController!;
        // The reply takes two frames, so the second call below falls while the first request is
        // still open. The third call comes after five frames, when the reply is in, and must send
        // again.
        _lobby.Backend.RespondTo(
            "GetCardStyles",
            ScriptedReply.Success("{\"CardStyles\":[{\"mode\":\"GOLD\",\"cardpack\":\"PACK_GOLD\"},{\"mode\":\"REGULAR\"}]}").AfterFrames(2));

        MessageSenderService.Instance.GetCardStyles();
        MessageSenderService.Instance.GetCardStyles();
        _lobby.Frames(5);
        MessageSenderService.Instance.GetCardStyles();
        _lobby.Frames(5);

        Assert.Equal(2, _lobby.Backend.EventsSent("GetCardStyles").Count);
        // A style without a cardpack or preview gets empty strings, not null.
        Assert.Equal([("GOLD", "PACK_GOLD", ""), ("REGULAR", "", "")], overlay.CardStyles.Select(static style => (style.Mode, style.CardPack, style.Preview)));
        Assert.True(overlay.DownloadedCardStyles);
        // Two replies of two styles each must leave two children. Four would mean the second reply
        // was appended to the first.
        Assert.Equal(2, overlay.CardStylesLayoutGroup!.Owner.Transform.ChildCount);
    }

    [Fact]
    public void A_player_info_refused_for_an_unknown_session_signs_out_to_the_login_menu_with_a_notice()
    {
        // Gives the sign-out something to remove; without a saved key the HasKey check below would
        // pass even if nothing was cleared.
        Save(PreferenceKeys.MAIL_ID, "mia@example.com");
        _lobby.Backend.RespondTo("GetPlayerInfo", ScriptedReply.Error("{\"error\":\"NOT_SIGNED_IN\"}"));

        MessageSenderService.Instance.GetPlayerInfo();
        _lobby.Frames(5);

        Assert.False(Prefs.HasKey(nameof(PreferenceKeys.MAIL_ID)));
        Assert.Equal(SceneNames.Login, Engine.SceneManagement.Scenes.Active.Name);
        Assert.True(SignInFixture.Menu<MenuManagement.LoginMenu>().Owner.SelfActive);
    }

    [Theory]
    [InlineData(nameof(MessageSenderService.DownloadedAdsSponsoredTexture), PreferenceKeys.ADS_TEXTURE_SPONSORED, true)]
    [InlineData(nameof(MessageSenderService.DownloadedAdsTicketTexture), PreferenceKeys.ADS_TEXTURE_TICKET, true)]
    [InlineData(nameof(MessageSenderService.DownloadedAdsCardbackTexture), PreferenceKeys.ADS_TEXTURE_CARDBACK, true)]
    [InlineData(nameof(MessageSenderService.DownloadedAdsCTATexture), PreferenceKeys.ADS_TEXTURE_CTA, true)]
    [InlineData(nameof(MessageSenderService.DownloadedAdsCTATexture), PreferenceKeys.ADS_TEXTURE_CTA, false)]
    public void A_sponsor_picture_that_came_down_is_kept_under_its_own_key_and_a_failed_one_only_logged(string handler, PreferenceKeys key, bool isSucceed)
    {
        var picture = new Texture(4, 2);
        // The handlers receive only an id and a success flag, so the picture has to be placed here
        // before the call for them to find it.
        LobbyController.Instance.tempDownloadedAds.Sprite = new Sprite(picture);
        var sender = MessageSenderService.Instance;
        // Attribute arguments cannot hold delegates, so the rows pass a method name that is turned
        // into the method here.
        Action<string, bool> end = handler switch
        {
            nameof(MessageSenderService.DownloadedAdsSponsoredTexture) => sender.DownloadedAdsSponsoredTexture,
            nameof(MessageSenderService.DownloadedAdsTicketTexture) => sender.DownloadedAdsTicketTexture,
            nameof(MessageSenderService.DownloadedAdsCardbackTexture) => sender.DownloadedAdsCardbackTexture,
            _ => sender.DownloadedAdsCTATexture,
        };

        end("ad-1", isSucceed);

        Assert.Contains(_lobby.Sign.Test.Log.Entries, entry => entry.Message == handler + ": " + (isSucceed ? "True" : "False"));
        Assert.Equal(isSucceed ? Base64Converter.ConvertTextureToBase64(picture) : string.Empty, Read(key));
        // Counts the filled ADS_TEXTURE keys over the whole enum, which catches a handler that
        // also writes under another picture's key.
        Assert.Equal(isSucceed ? 1 : 0, Enum.GetValues<PreferenceKeys>().Count(static stored => stored.ToString().StartsWith("ADS_TEXTURE", StringComparison.Ordinal) && Read(stored).Length > 0));
    }
}
