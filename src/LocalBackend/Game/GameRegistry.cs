using Tessaro.LocalBackend.Accounts;
using Tessaro.LocalBackend.Hosting;
using Tessaro.LocalBackend.Messaging;
using Tessaro.LocalBackend.Server;
using Tessaro.LocalBackend.Tables;
using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Game;

/// <summary>
/// The running games by table code. A game begins when its waiting room starts and ends when no person is left at
/// it (house players do not keep a table open); its table closes with it.
/// </summary>
internal sealed class GameRegistry
{
    private readonly Dictionary<string, RunningGame> _games = new(StringComparer.Ordinal);
    private readonly TableRegistry _tables;
    private readonly AccountStore _accounts;
    private readonly MessageBroker _broker;
    private readonly BackendScheduler _scheduler;
    private readonly Random _random;

    public GameRegistry(TableRegistry tables, AccountStore accounts, MessageBroker broker, BackendScheduler scheduler, Random random)
    {
        _tables = tables;
        _accounts = accounts;
        _broker = broker;
        _scheduler = scheduler;
        _random = random;
        tables.TableStarted += OnTableStarted;
    }

    /// <summary>Raised after a game was created, before its start is announced.</summary>
    public event Action<RunningGame>? GameStarted;

    public IReadOnlyCollection<RunningGame> Running => _games.Values;

    public RunningGame? Find(string code) => _games.GetValueOrDefault(code);

    /// <summary>The sender's game and seat; an error when the table is unknown or the sender has no seat there (or left it).</summary>
    public BackendData? Resolve(EventContext context, out RunningGame game, out GameSeat seat)
    {
        game = Find(context.Code)!;
        seat = game?.Seat(context.UserId)!;
        if (game is null)
        {
            return EventReply.Error(EventErrors.TableNotFound);
        }

        return seat is null or { HasExited: true } ? EventReply.Error(EventErrors.NotAMember) : null;
    }

    /// <summary>Closes the game's table once only house players are left at it.</summary>
    public void CloseIfDeserted(RunningGame game)
    {
        if (game.Present.Any(seat => !seat.Member.IsHouse))
        {
            return;
        }

        game.Pacer.Stop();
        game.SaveExperience(game.Seats);
        _games.Remove(game.Code);
        _tables.Close(game.Room);
    }

    private void OnTableStarted(TableRoom room)
    {
        var game = new RunningGame(room, _broker, _accounts, _scheduler, new Random(_random.Next()));
        _games[room.Code] = game;
        GameStarted?.Invoke(game);
    }
}
