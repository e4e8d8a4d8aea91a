/*
 * Answers the signed-in player's events by reading and writing their account row. Register ties
 * each event key to a handler, which takes the player from the context's UserId rather than from
 * an event attribute, and returns an ok or error reply. Leaderboard rows come from AccountStore
 * already sorted, and a picture change also goes through FileService for ownership and to
 * LobbyEvents once stored.
 */
using Tessaro.LocalBackend.Files;
using Tessaro.LocalBackend.Lobby;
using Tessaro.LocalBackend.Server;
using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Accounts;

/// <summary>The signed-in player's own events: player info, leaderboards, styles, the policy and the profile picture.</summary>
internal sealed class PlayerEvents(AccountStore accounts, FileService files, LobbyEvents lobby)
{
    /// <summary>
    /// Caps the global board only; the friends board returns each table mate without a limit.
    /// </summary>
    private const int GlobalBoardSize = 100;

    public void Register(EventHandlerRegistry registry)
    {
        registry.Register("GetPlayerInfo", OnGetPlayerInfo);
        registry.Register("GetScoresInfo", OnGetScoresInfo);
        registry.Register("SetPlayerCardStyle", context => SetStyle(context, "CardStyle", accounts.SetCardStyle));
        registry.Register("SetPlayerChipStyle", context => SetStyle(context, "ChipStyle", accounts.SetChipStyle));
        registry.Register("PolicyAccepted", OnPolicyAccepted);
        registry.Register("UpdateProfileTexture", context => ChangePicture(context, "ProfileUploadID", withReply: true));
        registry.Register("ChangeProfilePictureUploadID", context => ChangePicture(context, "ProfilePictureUploadID", withReply: false));
    }

    // The shown values are the last reported ones, so the client animates from them to the current ones once.
    private BackendData OnGetPlayerInfo(EventContext context)
    {
        // Relies on the signed-in user having an account row; without one, the reads below would
        // throw.
        var account = accounts.FindById(context.UserId)!;
        var info = new BackendData()
            .Set("USERXP", account.ReportedExperience)
            .Set("USERLEVEL", account.ReportedLevel)
            .Set("WORKXP", account.Experience)
            .Set("WORKLVL", account.Level)
            .Set("SHOWADS", false);
        if (account.ProfileUploadId is { } uploadId)
        {
            info.Set("ProfileUploadID", uploadId);
        }

        // Runs on each request, so a gain shows as a difference only once: with 900 reported and
        // 1200 earned, this reply carries USERXP 900 and WORKXP 1200, and the next carries 1200
        // for both.
        accounts.MarkReported(account.UserId, account.Experience, account.Level);
        return EventReply.Ok(new BackendData().Set("playerInfo", info));
    }

    // "Friends" are the players who shared a table with the requester, the requester included.
    private BackendData OnGetScoresInfo(EventContext context) => context.Integer("FilterMode") switch
    {
        0 => EventReply.Ok(new BackendData().Set("friendsScore", Rows(accounts.FriendsOf(context.UserId)))),
        1 => EventReply.Ok(new BackendData().Set("globalScore", new BackendData().Set("data", Rows(accounts.Top(GlobalBoardSize))))),
        _ => EventReply.Error(EventErrors.InvalidAttribute),
    };

    private static BackendData SetStyle(EventContext context, string attribute, Action<string, int> store)
    {
        // Rejects a missing attribute as well as one out of range, which keeps the cast to int
        // below lossless; 2147483648 would otherwise wrap to a negative style.
        if (context.Integer(attribute) is not { } style || style is < 0 or > int.MaxValue)
        {
            return EventReply.Error(EventErrors.InvalidAttribute);
        }

        store(context.UserId, (int)style);
        return EventReply.Ok();
    }

    /// <summary>
    /// Only ever sets the flag, so a repeated event changes nothing.
    /// </summary>
    private BackendData OnPolicyAccepted(EventContext context)
    {
        accounts.SetPolicyAccepted(context.UserId);
        return EventReply.Ok();
    }

    // Only the player's own uploads can become their picture.
    private BackendData ChangePicture(EventContext context, string attribute, bool withReply)
    {
        var uploadId = context.Text(attribute) ?? string.Empty;
        if (files.OwnerOf(uploadId) != context.UserId)
        {
            return EventReply.Error(EventErrors.FileNotFound);
        }

        // Stored only after the ownership check, and before the lobby is told.
        accounts.SetProfileUpload(context.UserId, uploadId);
        lobby.PictureChanged(context.UserId, uploadId);
        // The flag shapes only the success reply; a refused upload gets the error either way.
        return withReply
            ? EventReply.Ok(new BackendData().Set("uploadedProfileTexture", new BackendData().Set("ProfileUploadID", uploadId)))
            : EventReply.Ok();
    }

    /// <summary>
    /// Rank is the position in the given order, so the list must arrive sorted. Equal scores get
    /// different ranks: two players on 500 at the top become 1 and 2, by display name.
    /// </summary>
    private static List<BackendData> Rows(IReadOnlyList<Account> ranked) => ranked
        .Select((account, index) => new BackendData()
            .Set("userId", account.UserId)
            .Set("userName", account.DisplayName)
            .Set("profileUploadID", account.ProfileUploadId ?? string.Empty)
            .Set("SCORE", account.Experience)
            .Set("rank", index + 1))
        .ToList();
}
