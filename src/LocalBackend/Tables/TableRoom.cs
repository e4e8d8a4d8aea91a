using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Tables;

/// <summary>One table: its code, owner and members in seat order; after the start, its settings and first dealer.</summary>
internal sealed class TableRoom(string code, string ownerUserId, int maxPlayers)
{
    /// <summary>The game state of a started table before its first hand.</summary>
    public const string NotStarted = "NOT_STARTED";

    /// <summary>The game state once a table winner is known; such a table cannot be rejoined.</summary>
    public const string Ended = "ENDED";

    private readonly List<TableMember> _members = [];

    public string Code { get; } = code;

    public string OwnerUserId { get; set; } = ownerUserId;

    public int MaxPlayers { get; } = maxPlayers;

    /// <summary>The members in seat order.</summary>
    public IReadOnlyList<TableMember> Members => _members;

    public bool Started => GameState is not null;

    /// <summary>None while the table is a waiting room; the running game keeps it current.</summary>
    public string? GameState { get; set; }

    /// <summary>The "tableSettings" object the game started with; none before the start.</summary>
    public BackendData? Settings { get; private set; }

    public string? DealerPlayerId { get; private set; }

    /// <summary>Players who asked to join after the start, waiting for the owner's answer.</summary>
    public List<string> PendingJoiners { get; } = [];

    public TableMember? Member(string userId) => _members.Find(member => member.UserId == userId);

    public void Add(TableMember member)
    {
        member.Order = _members.Count == 0 ? 1 : _members.Max(existing => existing.Order) + 1;
        _members.Add(member);
    }

    public void Remove(TableMember member) => _members.Remove(member);

    /// <summary>
    /// Seats the listed members first, in the order listed, then the others in their relative order, and numbers the
    /// seats again from 1. Unknown and repeated ids are ignored.
    /// </summary>
    public void Order(IEnumerable<string> userIds)
    {
        var listed = userIds.Distinct(StringComparer.Ordinal).Select(Member).OfType<TableMember>().ToList();
        var ordered = listed.Concat(_members.Except(listed)).ToList();
        _members.Clear();
        _members.AddRange(ordered);
        for (var i = 0; i < _members.Count; i++)
        {
            _members[i].Order = i + 1;
        }
    }

    public void Start(BackendData settings, string dealerPlayerId)
    {
        Settings = settings;
        DealerPlayerId = dealerPlayerId;
        GameState = NotStarted;
    }
}
