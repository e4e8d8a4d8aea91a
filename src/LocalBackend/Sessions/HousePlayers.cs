using Tessaro.LocalBackend.Accounts;
using Tessaro.LocalBackend.Hosting;
using Tessaro.LocalBackend.Tables;
using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Sessions;

/// <summary>
/// The backend's own players. When the app's user creates a table and the host is set to seat house players, free
/// house players join it by code one after another, paced, through the same handlers as everyone else; with the late
/// house player set, one more asks to join the running game after its first hand.
/// </summary>
internal sealed class HousePlayers(
    AccountStore accounts,
    TableRegistry tables,
    BackendScheduler scheduler,
    LocalBackendOptions options,
    Func<Account, PeerSession> openPeer)
{
    private static readonly string[] s_names =
    [
        "Ava Brooks", "Milo Grant", "Nora Quinn", "Leo Hart", "Iris Vale", "Theo Marsh",
        "Ruby Lane", "Felix Stone", "Clara Wynn", "Oscar Reed", "Maya Cole",
    ];

    private readonly Dictionary<string, PeerSession> _peers = new(StringComparer.Ordinal);
    private readonly HashSet<string> _joining = new(StringComparer.Ordinal);

    public IReadOnlyCollection<PeerSession> Peers => _peers.Values;

    public void OnTableCreated(TableRoom room, BackendSession creator)
    {
        if (creator.Device is null || options.HousePlayers <= 0)
        {
            return;
        }

        var seated = tables.Open.SelectMany(open => open.Members).Select(member => member.UserId).ToHashSet(StringComparer.Ordinal);
        var free = HouseAccounts().Where(account => !seated.Contains(account.UserId) && !_joining.Contains(account.UserId));
        var place = 0;
        var count = Math.Min(options.HousePlayers, room.MaxPlayers - 1);
        var chosen = free.Take(options.LateHousePlayer ? count + 1 : count).ToList();
        foreach (var account in chosen.Take(count))
        {
            var peer = PeerFor(account);
            _joining.Add(account.UserId);
            scheduler.Paced(options.HouseJoinGap * ++place, () =>
            {
                _joining.Remove(account.UserId);
                peer.Send("JoinChallengeCodeRequest", ("Code", room.Code), ("Version", PeerSession.Version));
            });
        }

        if (options.LateHousePlayer && count > 0 && chosen.Count > count)
        {
            JoinLateAfterFirstHand(room.Code, PeerFor(chosen[0]), chosen[count]);
        }
    }

    /// <summary>
    /// The late house player asks to join once a seated house player hears that the table's first hand has ended;
    /// it waits outside the room meanwhile, so no other table takes it.
    /// </summary>
    private void JoinLateAfterFirstHand(string code, PeerSession seated, Account late)
    {
        _joining.Add(late.UserId);
        var context = new ContextCode();
        void OnReceived(BackendData message)
        {
            if (message.GetString(MessageEnvelope.MessageType) is not ("handOver" or "showDown")
                || context.Of(message.GetString(MessageEnvelope.ExecutionContext) ?? string.Empty) != code)
            {
                return;
            }

            seated.Received -= OnReceived;
            scheduler.Paced(options.HouseJoinGap, () =>
            {
                _joining.Remove(late.UserId);
                PeerFor(late).Send("JoinChallengeCodeRequest", ("Code", code), ("Version", PeerSession.Version));
            });
        }

        seated.Received += OnReceived;
    }

    private PeerSession PeerFor(Account account)
    {
        if (!_peers.TryGetValue(account.UserId, out var peer))
        {
            peer = openPeer(account);
            _peers[account.UserId] = peer;
        }

        return peer;
    }

    private IEnumerable<Account> HouseAccounts() => s_names.Select((name, index) =>
    {
        var userId = $"house-{index + 1:00}";
        return accounts.FindById(userId) ?? accounts.Create(name, email: null, facebookId: null, isHouse: true, userId: userId);
    });
}
