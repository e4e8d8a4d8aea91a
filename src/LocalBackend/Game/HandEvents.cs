using Tessaro.Engine.Logging;
using Tessaro.LocalBackend.Rules.Betting;
using Tessaro.LocalBackend.Server;
using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Game;

/// <summary>
/// The events of a running hand: the deal, the five moves, showing a mucked hand, leaving the table and restarting
/// the game. The sender is always the session's user; its moves are checked by the rules and announced to every seat.
/// </summary>
internal sealed class HandEvents(GameRegistry games)
{
    public void Register(EventHandlerRegistry registry)
    {
        registry.Register("InGameResetTable", OnInGameResetTable);
        registry.Register("InGameFold", context => Move(context, _ => PlayerAction.Fold()));
        registry.Register("InGameCheck", context => Move(context, _ => PlayerAction.Check()));
        registry.Register("InGameCall", OnInGameCall);
        registry.Register("InGameRaise", context => Move(context, ReadRaise));
        registry.Register("InGameAllIn", OnInGameAllIn);
        registry.Register("InGameShowMuchersHand", OnInGameShowMuchersHand);
        registry.Register("InGameExitTable", OnInGameExitTable);
        registry.Register("InGameRestartTable", OnInGameRestartTable);
    }

    private static string ErrorOf(ActionError error) => error switch
    {
        ActionError.NotYourTurn => EventErrors.NotYourTurn,
        ActionError.CannotCheck => EventErrors.CannotCheck,
        ActionError.InvalidAmount => EventErrors.InvalidAmount,
        ActionError.NoHandInProgress => EventErrors.NoHandInProgress,
        ActionError.NotInHand => EventErrors.NotInHand,
        _ => EventErrors.CannotDeal,
    };

    private static PlayerAction? ReadRaise(EventContext context) =>
        context.Integer("RaiseAmount") is { } amount ? PlayerAction.Raise((int)Math.Clamp(amount, 0, int.MaxValue)) : null;

    // Only the designated next dealer deals, between hands, while two players have chips.
    private BackendData OnInGameResetTable(EventContext context)
    {
        if (games.Resolve(context, out var game, out var seat) is { } error)
        {
            return error;
        }

        if (game.Table.NextDealerId != seat.UserId || game.Table.IsHandRunning)
        {
            return EventReply.Error(EventErrors.CannotDeal);
        }

        var result = game.Table.StartHand();
        if (!result.IsAccepted)
        {
            return EventReply.Error(EventErrors.CannotDeal);
        }

        game.Announce(result.Events);
        return EventReply.Ok();
    }

    // The client's call amount is its own idea of the call; the table's is used.
    private BackendData OnInGameCall(EventContext context)
    {
        if (games.Find(context.Code) is { } game && game.Table.CurrentPlayerId == context.UserId
            && context.Integer("AmountToCall") is { } sent && sent != game.Table.AmountToCall)
        {
            Log.Info($"Local backend: {context.Code}: a call of {sent} where {game.Table.AmountToCall} was due");
        }

        return Move(context, _ => PlayerAction.Call());
    }

    // A forced all in by a blind is not a move: the blind is already posted, and the others only hear of it.
    private BackendData OnInGameAllIn(EventContext context)
    {
        if (!string.Equals(context.Text("isForcedAllInByBlinds"), "TRUE", StringComparison.OrdinalIgnoreCase))
        {
            return Move(context, _ => PlayerAction.AllIn());
        }

        if (games.Resolve(context, out var game, out var seat) is { } error)
        {
            return error;
        }

        game.AnswerForcedAllIn(seat);
        return EventReply.Ok();
    }

    // A fold from a player who is not in the pot changes nothing and succeeds: sitting out always sends one.
    private BackendData Move(EventContext context, Func<EventContext, PlayerAction?> read)
    {
        if (games.Resolve(context, out var game, out var seat) is { } error)
        {
            return error;
        }

        if (read(context) is not { } action)
        {
            return EventReply.Error(EventErrors.InvalidAttribute);
        }

        var result = game.Table.Act(seat.UserId, action);
        if (!result.IsAccepted)
        {
            return action.Move == PlayerMove.Fold && result.Error is ActionError.NotInHand or ActionError.NoHandInProgress
                ? EventReply.Ok()
                : EventReply.Error(ErrorOf(result.Error));
        }

        game.Announce(result.Events);
        return EventReply.Ok();
    }

    private BackendData OnInGameShowMuchersHand(EventContext context)
    {
        if (games.Resolve(context, out var game, out var seat) is { } error)
        {
            return error;
        }

        if (!game.IsMucker(seat.UserId))
        {
            return EventReply.Error(EventErrors.NotAMucker);
        }

        game.ShowMuckedHand(seat);
        return EventReply.Ok();
    }

    // Repeats succeed: the client may send its exit twice, and once more when it sees itself alone.
    private BackendData OnInGameExitTable(EventContext context)
    {
        if (games.Find(context.Code) is not { } game)
        {
            return EventReply.Error(EventErrors.TableNotFound);
        }

        if (game.Seat(context.UserId) is not { } seat)
        {
            return EventReply.Error(EventErrors.NotAMember);
        }

        game.Exit(seat);
        games.CloseIfDeserted(game);
        return EventReply.Ok();
    }

    private BackendData OnInGameRestartTable(EventContext context)
    {
        if (games.Resolve(context, out var game, out var seat) is { } error)
        {
            return error;
        }

        if (seat.UserId != game.Room.OwnerUserId)
        {
            return EventReply.Error(EventErrors.NotOwner);
        }

        if (game.Table.IsHandRunning)
        {
            return EventReply.Error(EventErrors.CannotRestart);
        }

        game.Restart();
        return EventReply.Ok();
    }
}
