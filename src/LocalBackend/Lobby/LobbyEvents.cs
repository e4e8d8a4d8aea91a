using Tessaro.LocalBackend.Accounts;
using Tessaro.LocalBackend.Messaging;
using Tessaro.LocalBackend.Server;
using Tessaro.LocalBackend.Tables;
using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Lobby;

/// <summary>
/// The events of a table before its first hand: joining by code, the waiting room's members and order, leaving it,
/// the start, and whether a table can be rejoined. Waiting-room changes are pushed to the members they concern.
/// </summary>
internal sealed class LobbyEvents(TableRegistry tables, AccountStore accounts, MessageBroker broker)
{
    public void Register(EventHandlerRegistry registry)
    {
        registry.Register("JoinChallengeCodeRequest", OnJoinChallengeCodeRequest);
        registry.Register("GetLobby", OnGetLobby);
        registry.Register("OrderPlayers", OnOrderPlayers);
        registry.Register("StartChallenge", OnStartChallenge);
        registry.Register("ExitLobby", OnExitLobby);
        registry.Register("CheckIfATableCanBeRejoined", OnCheckIfATableCanBeRejoined);
    }

    /// <summary>Tells the other members of every waiting room the user sits in about a new picture.</summary>
    public void PictureChanged(string userId, string uploadId)
    {
        foreach (var room in tables.Open.Where(room => !room.Started))
        {
            if (room.Member(userId) is not { } member)
            {
                continue;
            }

            member.UploadId = uploadId;
            PushToMembers(room, "profilePictureUploadIDChanged", () => new BackendData()
                .Set("PlayerID", userId)
                .Set("ProfilePictureUploadID", uploadId), except: userId);
        }
    }

    private BackendData OnJoinChallengeCodeRequest(EventContext context)
    {
        if (tables.Find(context.Code) is not { } room)
        {
            return EventReply.Error(EventErrors.TableNotFound);
        }

        if (room.Member(context.UserId) is not null)
        {
            return EventReply.Ok();
        }

        if (room.Members.Count >= room.MaxPlayers)
        {
            return EventReply.Error(EventErrors.TableIsFull);
        }

        if (tables.NewMember(context.UserId) is not { } joiner)
        {
            return EventReply.Error(EventErrors.NotSignedIn);
        }

        if (room.Started)
        {
            // Only the owner can answer a late join; once he has left the table, it takes no new players.
            if (room.Member(room.OwnerUserId) is null)
            {
                return EventReply.Error(EventErrors.NoTableOwner);
            }

            RequestLateJoin(room, joiner);
            return EventReply.Ok();
        }

        room.Add(joiner);
        PushToMembers(room, "playerJoined", () => new BackendData()
            .Set("playerID", joiner.UserId)
            .Set("playerName", joiner.Name)
            .Set("ProfilePictureUploadID", joiner.UploadId)
            .Set("playerOrder", joiner.Order)
            .Set("playerCardStyle", joiner.CardStyle));
        return EventReply.Ok();
    }

    // A late joiner waits in a waiting room of the table's current players, with a seat of his own after theirs, until
    // the owner answers: his client enters the table from that seat.
    private BackendData OnGetLobby(EventContext context)
    {
        if (MemberRoom(context, out var room) is { } error && (room is null || !room.PendingJoiners.Contains(context.UserId)))
        {
            return error;
        }

        var seated = room.Members.ToList();
        if (room.PendingJoiners.Contains(context.UserId) && tables.NewMember(context.UserId) is { } joiner)
        {
            joiner.Order = seated.Count == 0 ? 1 : seated.Max(member => member.Order) + 1;
            seated.Add(joiner);
        }

        var players = seated.Select(member => new BackendData()
            .Set("playerID", member.UserId)
            .Set("playerName", member.Name)
            .Set("playerOrder", member.Order));
        var pictures = new BackendData();
        foreach (var member in seated)
        {
            pictures.Set(member.UserId, member.UploadId);
        }

        var cardStyles = seated.Select(member => new BackendData().Set("PlayerID", member.UserId).Set("CardStyle", member.CardStyle));
        return EventReply.Ok(new BackendData()
            .Set("lobby", new BackendData().Set("playerData", players).Set("playerProfilePictureUploadIDs", pictures))
            .Set("cardstyles", new BackendData().Set("cardStyles", cardStyles)));
    }

    // Every member's client sends its order on each join; only the owner's counts, the others are answered and ignored.
    private BackendData OnOrderPlayers(EventContext context)
    {
        if (MemberRoom(context, out var room) is { } error)
        {
            return error;
        }

        if (room.OwnerUserId == context.UserId && !room.Started)
        {
            room.Order((context.Text("NewPlayerOrder") ?? string.Empty).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        }

        return EventReply.Ok();
    }

    private BackendData OnStartChallenge(EventContext context)
    {
        if (MemberRoom(context, out var room) is { } error)
        {
            return error;
        }

        if (room.OwnerUserId != context.UserId)
        {
            return EventReply.Error(EventErrors.NotOwner);
        }

        if (room.Started)
        {
            return EventReply.Error(EventErrors.GameStarted);
        }

        if (room.Members.Count < TableRegistry.MinPlayers)
        {
            return EventReply.Error(EventErrors.NotEnoughPlayers);
        }

        if (TableSettingsText.Parse(context.Text("TableSettings")) is not { } settings)
        {
            return EventReply.Error(EventErrors.InvalidSettings);
        }

        var dealer = room.Members[0].UserId;
        tables.Start(room, settings, dealer);
        accounts.AddTableMates(room.Members.Select(member => member.UserId).ToList());
        PushToMembers(room, "gameStarted", () => new BackendData().Set("dealerPlayerId", dealer).Set("tableSettings", settings));
        return EventReply.Ok();
    }

    private BackendData OnExitLobby(EventContext context)
    {
        if (tables.Find(context.Code) is { } asked && asked.PendingJoiners.Remove(context.UserId))
        {
            return EventReply.Ok();
        }

        if (MemberRoom(context, out var room) is { } error)
        {
            return error;
        }

        if (room.Started)
        {
            return EventReply.Error(EventErrors.GameStarted);
        }

        var leaver = room.Member(context.UserId)!;
        room.Remove(leaver);
        PushToMembers(room, "playerExitedLobby", () => new BackendData().Set("playerId", leaver.UserId));
        if (room.OwnerUserId != leaver.UserId)
        {
            return EventReply.Ok();
        }

        // House players cannot run a waiting room: without another person in it, the table closes.
        if (room.Members.FirstOrDefault(member => !member.IsHouse) is not { } next)
        {
            tables.Close(room);
            return EventReply.Ok();
        }

        room.OwnerUserId = next.UserId;
        PushToMembers(room, "newLobbyOwner", () => new BackendData().Set("newLobbyOwner", next.UserId));
        return EventReply.Ok();
    }

    // Unknown codes answer false rather than an error: the client requires the flag in the reply. Players who exited
    // are no longer members.
    private BackendData OnCheckIfATableCanBeRejoined(EventContext context) =>
        EventReply.Ok(new BackendData().Set("tableCanBeRejoined", CanRejoin(tables.Find(context.Code), context.UserId)));

    /// <summary>Whether the user sits at this running table, has not left it, and its game has not ended.</summary>
    public static bool CanRejoin(TableRoom? room, string userId) =>
        room is { Started: true } && room.GameState != TableRoom.Ended && room.Member(userId) is not null;

    // The owner answers late joins at the table.
    private void RequestLateJoin(TableRoom room, TableMember joiner)
    {
        if (room.PendingJoiners.Contains(joiner.UserId))
        {
            return;
        }

        room.PendingJoiners.Add(joiner.UserId);
        broker.Push(room.OwnerUserId, room.Code, "joinRequested", new BackendData()
            .Set("playerID", joiner.UserId)
            .Set("playerName", joiner.Name)
            .Set("profilePictureUploadID", joiner.UploadId));
    }

    private BackendData? MemberRoom(EventContext context, out TableRoom room)
    {
        room = tables.Find(context.Code)!;
        if (room is null)
        {
            return EventReply.Error(EventErrors.TableNotFound);
        }

        return room.Member(context.UserId) is null ? EventReply.Error(EventErrors.NotAMember) : null;
    }

    private void PushToMembers(TableRoom room, string messageType, Func<BackendData> data, string? except = null)
    {
        foreach (var member in room.Members.Where(member => member.UserId != except))
        {
            broker.Push(member.UserId, room.Code, messageType, data());
        }
    }
}
