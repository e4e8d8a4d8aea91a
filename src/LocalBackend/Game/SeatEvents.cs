/*
 * Answers the events players send around the hands at a running table, with each reply returned as
 * BackendData. Register binds the event names to handlers; most handlers first resolve the
 * caller's game and seat, directly or through the Owner helpers, and return the error reply if
 * that fails. Only then do they change seat flags, the table or the room's waiting joiners, and
 * tell the players concerned. A rebuy or late join spans two events: the request leaves
 * HasRequestedRebuy or a PendingJoiners entry behind, and the owner's answer clears it once
 * settled.
 */
using Tessaro.LocalBackend.Accounts;
using Tessaro.LocalBackend.Lobby;
using Tessaro.LocalBackend.Messaging;
using Tessaro.LocalBackend.Rules.Betting;
using Tessaro.LocalBackend.Server;
using Tessaro.LocalBackend.Tables;
using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Game;

/// <summary>
/// The events around the hands: rebuys and late joins (answered by the owner), rejoin, sit out and sit in, the
/// snapshot, reconnection, the connection check and voice chat. Owner-only and requester-only messages go to that
/// player alone.
/// </summary>
internal sealed class SeatEvents(GameRegistry games, TableRegistry tables, AccountStore accounts, MessageBroker broker)
{
    public void Register(EventHandlerRegistry registry)
    {
        registry.Register("RequestRebuy", OnRequestRebuy);
        registry.Register("AcceptRebuy", OnAcceptRebuy);
        registry.Register("DismissRebuy", OnDismissRebuy);
        registry.Register("AcceptJoin", OnAcceptJoin);
        registry.Register("DismissJoin", OnDismissJoin);
        registry.Register("RejoinCurrentTable", OnRejoinCurrentTable);
        registry.Register("SitoutPlayer", OnSitoutPlayer);
        registry.Register("SitinAgainPlayer", OnSitinAgainPlayer);
        registry.Register("GetTableData", OnGetTableData);
        registry.Register("ReconnectPlayer", OnReconnectPlayer);
        // This handler looks up no table or seat, so its Ok tells the client nothing about whether
        // it still has a place at one.
        registry.Register("ConfirmConnection", _ => EventReply.Ok());
        registry.Register("ActivateVoiceChat", OnActivateVoiceChat);
    }

    /// <summary>
    /// Returns null when the stack is usable and the error reply otherwise, the same convention as
    /// the Owner helpers, so callers can return what they get.
    /// </summary>
    private static BackendData? ReadStack(EventContext context, out int stack)
    {
        var size = context.Integer("StackSize");
        // The range is checked before the cast to int. A size of 0, -5 or anything above MaxValue
        // becomes 0, which the next line turns into InvalidAmount, so no caller goes on with a
        // stack below 1.
        stack = size is > 0 and <= TableSettingsText.MaxValue ? (int)size : 0;
        return stack > 0 ? null : EventReply.Error(EventErrors.InvalidAmount);
    }

    private BackendData OnRequestRebuy(EventContext context)
    {
        if (games.Resolve(context, out var game, out var seat) is { } error)
        {
            return error;
        }

        var view = game.Table.Player(seat.UserId)!;
        // A rebuy is for a player who is out of chips play, at a table that allows it and has not
        // ended. HasRequestedRebuy also blocks a second request while the first is still open.
        if (!game.Settings.AllowRebuys || view.IsStillInGame || seat.HasRequestedRebuy || game.Room.GameState == TableRoom.Ended)
        {
            return EventReply.Error(EventErrors.CannotRebuy);
        }

        // With the owner away nobody could answer, so the request is refused at once.
        // HasRequestedRebuy stays false on this path, which lets the player ask again later; with
        // the owner present, the same assignment clears an earlier rejection.
        seat.RebuyRequestRejected = !game.OwnerPresent;
        if (seat.RebuyRequestRejected)
        {
            // The event itself succeeded, so the reply is Ok and the refusal travels as a separate
            // message, just as when the owner dismisses the request.
            game.To(seat, "rebuyDismissed", new BackendData());
            return EventReply.Ok();
        }

        seat.HasRequestedRebuy = true;
        // The owner's seat is taken as non-null here because the OwnerPresent test above has
        // already passed.
        game.To(game.Seat(game.Room.OwnerUserId)!, "rebuyRequested", new BackendData().Set("playerId", seat.UserId));
        return EventReply.Ok();
    }

    // The owner may also rebuy himself without a request: his own dialog answers with his id.
    private BackendData OnAcceptRebuy(EventContext context)
    {
        if (OwnerAndTarget(context, out var game, out var target) is { } error)
        {
            return error;
        }

        if (ReadStack(context, out var stack) is { } invalid)
        {
            return invalid;
        }

        // The table decides whether the rebuy is legal. On a refusal the method returns before
        // touching the seat's flags, so an open request stays open and the owner can answer again,
        // for example with a smaller stack after TooManyChips.
        if (game.Table.Rebuy(target.UserId, stack) is { IsAccepted: false } refused)
        {
            return EventReply.Error(refused.Error == ActionError.TooManyChips ? EventErrors.TooManyChips : EventErrors.CannotRebuy);
        }

        target.HasRequestedRebuy = false;
        target.RebuyRequestRejected = false;
        game.ToAll("rebuyAccepted", () => new BackendData().Set("playerId", target.UserId).Set("stackSize", stack));
        return EventReply.Ok();
    }

    private BackendData OnDismissRebuy(EventContext context)
    {
        if (OwnerAndTarget(context, out var game, out var target) is { } error)
        {
            return error;
        }

        // Unlike accepting, dismissing needs an open request, so a second dismissal gets
        // NoSuchRequest and the player is not told twice.
        if (!target.HasRequestedRebuy)
        {
            return EventReply.Error(EventErrors.NoSuchRequest);
        }

        // Clearing the request while marking it rejected lets the player ask again, since
        // OnRequestRebuy tests only the first flag.
        target.HasRequestedRebuy = false;
        target.RebuyRequestRejected = true;
        game.To(target, "rebuyDismissed", new BackendData());
        return EventReply.Ok();
    }

    private BackendData OnAcceptJoin(EventContext context)
    {
        if (OwnerAndJoiner(context, out var game, out var joinerId) is { } error)
        {
            return error;
        }

        if (ReadStack(context, out var stack) is { } invalid)
        {
            return invalid;
        }

        // The joiner keeps waiting: the owner may offer a smaller stack or dismiss him.
        if (!game.Table.HasRoomFor(stack))
        {
            return EventReply.Error(EventErrors.TooManyChips);
        }

        // The joiner is taken off the list before the attempt to seat him, so his wait ends
        // whether or not the join works. The earlier returns leave him on it.
        game.Room.PendingJoiners.Remove(joinerId);
        // If no member can be made for the id, the join is not attempted; both failures share the
        // same answer.
        if (tables.NewMember(joinerId) is not { } joiner || !game.Join(joiner, stack))
        {
            // Someone who left this table for good cannot sit down at it again; the joiner must not wait for nothing.
            broker.Push(joinerId, game.Code, "joinDismissed", new BackendData());
            return EventReply.Error(EventErrors.CannotJoin);
        }

        accounts.AddTableMates(game.Present.Select(seat => seat.UserId).ToList());
        return EventReply.Ok();
    }

    private BackendData OnDismissJoin(EventContext context)
    {
        if (OwnerAndJoiner(context, out var game, out var joinerId) is { } error)
        {
            return error;
        }

        game.Room.PendingJoiners.Remove(joinerId);
        // The message goes through the broker by user id, because game.To needs a seat and a
        // waiting joiner is known here only by his id.
        broker.Push(joinerId, game.Code, "joinDismissed", new BackendData());
        return EventReply.Ok();
    }

    private BackendData OnRejoinCurrentTable(EventContext context)
    {
        // CanRejoin demands a started room that has not ended and still lists the user; the
        // running game must be found as well. Any miss gives the same CannotRejoin.
        if (!LobbyEvents.CanRejoin(tables.Find(context.Code), context.UserId) || games.Find(context.Code) is not { } game)
        {
            return EventReply.Error(EventErrors.CannotRejoin);
        }

        broker.Supersede(context.UserId, game.Code);
        return EventReply.Ok(new BackendData().Set("tableSettings", game.Settings.Object));
    }

    // The fold comes with the client's own "InGameFold"; a sitting-out next dealer hands the button on at once.
    private BackendData OnSitoutPlayer(EventContext context)
    {
        if (games.Resolve(context, out var game, out var seat) is { } error)
        {
            return error;
        }

        seat.ChangeStatus(ConnectionStatus.ManualSittingOut);
        // The table must know he sits out before the button is passed below, so that the pass is
        // made with his new state.
        game.Table.SetSittingOut(seat.UserId, true);
        game.ToAll("playerSittingOut", () => new BackendData().Set("playerId", seat.UserId));
        // During a hand the button is left alone. Between hands it moves only if he is the next
        // dealer.
        if (!game.Table.IsHandRunning && game.Table.NextDealerId == seat.UserId)
        {
            var before = game.Table.NextDealerId;
            var passed = game.Table.PassDealerButton();
            // An accepted pass can still leave the same next dealer; the events are announced only
            // when the id really changed.
            if (passed.IsAccepted && game.Table.NextDealerId != before)
            {
                game.Announce(passed.Events);
            }
        }

        return EventReply.Ok();
    }

    private BackendData OnSitinAgainPlayer(EventContext context)
    {
        if (games.Resolve(context, out var game, out var seat) is { } error)
        {
            return error;
        }

        seat.ChangeStatus(ConnectionStatus.Connected);
        // Clears the table's sitting-out mark as well as the seat's status, which
        // OnReconnectPlayer does not do.
        game.Table.SetSittingOut(seat.UserId, false);
        game.ToAll("playerReconnected", () => new BackendData().Set("playerId", seat.UserId));
        return EventReply.Ok();
    }

    private BackendData OnGetTableData(EventContext context)
    {
        if (games.Resolve(context, out var game, out var seat) is { } error)
        {
            return error;
        }

        broker.Supersede(seat.UserId, game.Code);
        return EventReply.Ok(new BackendData().Set("tableData", TableSnapshot.For(game, seat.UserId)));
    }

    // Only a player the others saw as lost is announced; one who sits out stays out, since a reconnection must not
    // end the client's own sitting out.
    private BackendData OnReconnectPlayer(EventContext context)
    {
        if (games.Resolve(context, out var game, out var seat) is { } error)
        {
            return error;
        }

        broker.Supersede(seat.UserId, game.Code);
        // IsAway must be tested first: ChangeStatus has an effect, and calling it regardless would
        // mark a player who sits out by choice as connected.
        if (seat.IsAway && seat.ChangeStatus(ConnectionStatus.Connected))
        {
            game.ToAll("playerReconnected", () => new BackendData().Set("playerId", seat.UserId));
        }

        return EventReply.Ok();
    }

    // The value is only displayed, as "{name}  activated voice  chat", so it carries the first word of the name.
    private BackendData OnActivateVoiceChat(EventContext context)
    {
        if (games.Resolve(context, out var game, out var seat) is { } error)
        {
            return error;
        }

        // Split returns at least one element, so the index holds even for an empty name; "Anna
        // Maria" gives "Anna".
        var firstName = seat.Member.Name.Split(' ')[0];
        game.ToAll("activatedVoiceChat", () => new BackendData().Set("playerID", firstName), except: seat);
        return EventReply.Ok();
    }

    /// <summary>
    /// The target is meaningful only when null is returned; on an error it may be null. A seat that
    /// has exited counts as NotAMember.
    /// </summary>
    private BackendData? OwnerAndTarget(EventContext context, out RunningGame game, out GameSeat target)
    {
        target = null!;
        if (Owner(context, out game) is { } error)
        {
            return error;
        }

        target = game.Seat(context.Text("PlayerID") ?? string.Empty)!;
        return target is null or { HasExited: true } ? EventReply.Error(EventErrors.NotAMember) : null;
    }

    private BackendData? OwnerAndJoiner(EventContext context, out RunningGame game, out string joinerId)
    {
        // Read before the owner check because the out parameter needs a value on the early return
        // too.
        joinerId = context.Text("PlayerID") ?? string.Empty;
        if (Owner(context, out game) is { } error)
        {
            return error;
        }

        return game.Room.PendingJoiners.Contains(joinerId) ? null : EventReply.Error(EventErrors.NoSuchRequest);
    }

    /// <summary>
    /// Null means the caller is the owner. The comparison uses the resolved seat's id, not the
    /// PlayerID in the message, which names the other player.
    /// </summary>
    private BackendData? Owner(EventContext context, out RunningGame game)
    {
        if (games.Resolve(context, out game, out var seat) is { } error)
        {
            return error;
        }

        return seat.UserId == game.Room.OwnerUserId ? null : EventReply.Error(EventErrors.NotOwner);
    }
}
