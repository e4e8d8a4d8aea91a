using Tessaro.LocalBackend.Accounts;
using Tessaro.LocalBackend.Server;
using Tessaro.LocalBackend.Sessions;
using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Tables;

/// <summary>
/// The open tables by code. A code is four characters of the keypad's digits, unique among open tables. Tables live
/// in memory, as long as the host.
/// </summary>
internal sealed class TableRegistry(AccountStore accounts, Random random)
{
    public const int CodeLength = 4;
    public const string CodeAlphabet = "0123456789";
    public const int MaxPlayers = 12;
    public const int MinPlayers = 2;

    private readonly Dictionary<string, TableRoom> _rooms = new(StringComparer.Ordinal);

    /// <summary>Raised after a table is created, with the session that created it.</summary>
    public event Action<TableRoom, BackendSession>? TableCreated;

    /// <summary>Raised when a waiting room becomes a running table, before anyone hears of it.</summary>
    public event Action<TableRoom>? TableStarted;

    public IEnumerable<TableRoom> Open => _rooms.Values;

    public TableRoom? Find(string code) => _rooms.GetValueOrDefault(code);

    public BackendData Create(BackendSession session, CreateChallengeRequest request)
    {
        if (session.UserId is not { } userId || NewMember(userId) is not { } owner)
        {
            return EventReply.Error(EventErrors.NotSignedIn);
        }

        if (_rooms.Count >= Math.Pow(CodeAlphabet.Length, CodeLength))
        {
            return EventReply.Error("NO_FREE_CODE");
        }

        var code = NewCode();
        var room = new TableRoom(code, userId, request.MaxPlayers is >= MinPlayers and <= MaxPlayers ? request.MaxPlayers : MaxPlayers);
        room.Add(owner);
        _rooms[code] = room;
        TableCreated?.Invoke(room, session);
        return EventReply.Ok(new BackendData().Set("Code", code)).Set(BackendReply.ChallengeInstanceId, "challenge-" + code);
    }

    public void Close(TableRoom room) => _rooms.Remove(room.Code);

    /// <summary>Starts the table's game with these settings and first dealer.</summary>
    public void Start(TableRoom room, BackendData settings, string dealerPlayerId)
    {
        room.Start(settings, dealerPlayerId);
        TableStarted?.Invoke(room);
    }

    /// <summary>A member made from the account as it is now; none for an unknown user.</summary>
    public TableMember? NewMember(string userId) => accounts.FindById(userId) is { } account
        ? new TableMember(account.UserId, account.DisplayName, account.IsHouse)
        {
            UploadId = account.ProfileUploadId ?? string.Empty,
            CardStyle = account.CardStyle,
        }
        : null;

    private string NewCode()
    {
        string code;
        do
        {
            code = string.Create(CodeLength, random, static (characters, source) =>
            {
                for (var i = 0; i < characters.Length; i++)
                {
                    characters[i] = CodeAlphabet[source.Next(CodeAlphabet.Length)];
                }
            });
        }
        while (_rooms.ContainsKey(code));

        return code;
    }
}
