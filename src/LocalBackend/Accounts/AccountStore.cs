using System.Security.Cryptography;
using Microsoft.Data.Sqlite;
using Tessaro.LocalBackend.Storage;

namespace Tessaro.LocalBackend.Accounts;

/// <summary>Accounts and what hangs off them, in the backend's database. Main thread only.</summary>
internal sealed class AccountStore(SqliteConnection connection)
{
    private const string Columns = """
        user_id, email, display_name, facebook_id, is_house, card_style, chip_style, profile_upload_id, policy_accepted,
        xp, reported_xp, reported_level
        """;

    public Account? FindById(string userId) => FindOne("user_id = $key", userId);

    public Account? FindByEmail(string email) => FindOne("email = $key", email);

    public Account? FindByFacebookId(string facebookId) => FindOne("facebook_id = $key", facebookId);

    /// <summary>Creates an account with a new random user id; e-mail and Facebook id must be free.</summary>
    public Account Create(string displayName, string? email, string? facebookId, bool isHouse = false, string? userId = null) =>
        TryCreate(displayName, email, facebookId, password: null, isHouse, userId)
        ?? throw new InvalidOperationException("The e-mail or Facebook id already has an account.");

    /// <summary>
    /// Creates an account (with its password hash, when given) in one write transaction that first looks for the e-mail;
    /// none when the e-mail or the Facebook id already has an account, also when another connection took it meanwhile.
    /// </summary>
    public Account? TryCreate(
        string displayName, string? email, string? facebookId, PasswordHash? password = null, bool isHouse = false, string? userId = null)
    {
        var id = userId ?? "u-" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8));
        try
        {
            using var transaction = connection.BeginTransaction(deferred: false);
            if (email is not null && FindByEmail(email) is not null)
            {
                return null;
            }

            Execute(
                """
                INSERT INTO accounts (user_id, email, display_name, facebook_id, is_house, password_hash, password_salt, password_iterations)
                VALUES ($id, $email, $name, $facebook, $house, $hash, $salt, $iterations)
                """,
                ("$id", id), ("$email", email), ("$name", displayName), ("$facebook", facebookId), ("$house", isHouse ? 1 : 0),
                ("$hash", password?.Hash), ("$salt", password?.Salt), ("$iterations", password?.Iterations ?? 0));
            transaction.Commit();
        }
        catch (SqliteException exception) when (BackendDatabase.IsUniqueViolation(exception))
        {
            return null;
        }

        return FindById(id);
    }

    public PasswordHash? PasswordOf(string userId)
    {
        using var command = BackendDatabase.Command(
            connection, "SELECT password_hash, password_salt, password_iterations FROM accounts WHERE user_id = $id", ("$id", userId));
        using var reader = command.ExecuteReader();
        return reader.Read() && !reader.IsDBNull(0) && !reader.IsDBNull(1)
            ? new PasswordHash((byte[])reader[0], (byte[])reader[1], reader.GetInt32(2))
            : null;
    }

    /// <summary>Replaces the password hash; a new password also ends any lock on the account's e-mail.</summary>
    public void SetPassword(string userId, PasswordHash password)
    {
        using var transaction = connection.BeginTransaction();
        Execute(
            "UPDATE accounts SET password_hash = $hash, password_salt = $salt, password_iterations = $iterations WHERE user_id = $id",
            ("$hash", password.Hash), ("$salt", password.Salt), ("$iterations", password.Iterations), ("$id", userId));
        Execute("DELETE FROM login_failures WHERE email = (SELECT email FROM accounts WHERE user_id = $id)", ("$id", userId));

        transaction.Commit();
    }

    /// <summary>Failed sign-ins counted for an e-mail, whether or not an account has it, and until when it is locked.</summary>
    public (int Failures, long LockedUntil) LoginFailures(string email)
    {
        using var command = BackendDatabase.Command(connection, "SELECT failures, locked_until FROM login_failures WHERE email = $email", ("$email", email));
        using var reader = command.ExecuteReader();
        return reader.Read() ? (reader.GetInt32(0), reader.GetInt64(1)) : (0, 0);
    }

    public void SetLoginFailures(string email, int failures, long lockedUntil) => Execute(
        """
        INSERT INTO login_failures (email, failures, locked_until) VALUES ($email, $failures, $until)
        ON CONFLICT (email) DO UPDATE SET failures = excluded.failures, locked_until = excluded.locked_until
        """,
        ("$email", email), ("$failures", failures), ("$until", lockedUntil));

    public void ClearLoginFailures(string email) => Execute("DELETE FROM login_failures WHERE email = $email", ("$email", email));

    public void SetCardStyle(string userId, int style) => Execute("UPDATE accounts SET card_style = $value WHERE user_id = $id", ("$value", style), ("$id", userId));

    public void SetChipStyle(string userId, int style) => Execute("UPDATE accounts SET chip_style = $value WHERE user_id = $id", ("$value", style), ("$id", userId));

    public void SetProfileUpload(string userId, string uploadId) =>
        Execute("UPDATE accounts SET profile_upload_id = $value WHERE user_id = $id", ("$value", uploadId), ("$id", userId));

    public void SetPolicyAccepted(string userId) => Execute("UPDATE accounts SET policy_accepted = 1 WHERE user_id = $id", ("$id", userId));

    /// <summary>Records the current experience and level as the ones the player has been shown.</summary>
    public void MarkReported(string userId, long experience, long level) => Execute(
        "UPDATE accounts SET reported_xp = $xp, reported_level = $level WHERE user_id = $id",
        ("$xp", experience), ("$level", level), ("$id", userId));

    public void Remember(string device, string userId) => Execute(
        "INSERT INTO remembered_sessions (device, user_id) VALUES ($device, $id) ON CONFLICT (device) DO UPDATE SET user_id = excluded.user_id",
        ("$device", device), ("$id", userId));

    public string? RememberedUser(string device)
    {
        using var command = BackendDatabase.Command(connection, "SELECT user_id FROM remembered_sessions WHERE device = $device", ("$device", device));
        return command.ExecuteScalar() as string;
    }

    /// <summary>Stores a reset token by its hash only, so the database never holds a usable token.</summary>
    public void AddResetToken(string userId, string token, long expiresAt) => Execute(
        "INSERT INTO reset_tokens (token_hash, user_id, expires_at) VALUES ($hash, $id, $expires)",
        ("$hash", TokenHash(token)), ("$id", userId), ("$expires", expiresAt));

    /// <summary>Uses up a reset token: returns its user when it is known and not expired at <paramref name="now"/>.</summary>
    public string? TakeResetToken(string token, long now)
    {
        var hash = TokenHash(token);
        using var command = BackendDatabase.Command(
            connection, "SELECT user_id, expires_at FROM reset_tokens WHERE token_hash = $hash", ("$hash", hash));
        string? userId = null;
        using (var reader = command.ExecuteReader())
        {
            if (reader.Read() && reader.GetInt64(1) > now)
            {
                userId = reader.GetString(0);
            }
        }

        Execute("DELETE FROM reset_tokens WHERE token_hash = $hash OR expires_at <= $now", ("$hash", hash), ("$now", now));
        return userId;
    }

    /// <summary>Adds experience to each listed player, in one transaction.</summary>
    public void AddExperience(IReadOnlyCollection<KeyValuePair<string, long>> gains)
    {
        using var transaction = connection.BeginTransaction();
        foreach (var (userId, gain) in gains)
        {
            Execute("UPDATE accounts SET xp = xp + $gain WHERE user_id = $id", ("$gain", gain), ("$id", userId));
        }

        transaction.Commit();
    }

    /// <summary>Records that these players shared a table, each with every other.</summary>
    public void AddTableMates(IReadOnlyList<string> userIds)
    {
        using var transaction = connection.BeginTransaction();
        foreach (var userId in userIds)
        {
            foreach (var mateId in userIds.Where(mate => mate != userId))
            {
                Execute("INSERT OR IGNORE INTO table_mates (user_id, mate_id) VALUES ($id, $mate)", ("$id", userId), ("$mate", mateId));
            }
        }

        transaction.Commit();
    }

    /// <summary>The player and everyone who shared a table with them, by experience, highest first.</summary>
    public IReadOnlyList<Account> FriendsOf(string userId) => Query(
        $"SELECT {Columns} FROM accounts WHERE user_id = $id OR user_id IN (SELECT mate_id FROM table_mates WHERE user_id = $id) ORDER BY xp DESC, display_name",
        ("$id", userId));

    /// <summary>The best players by experience, house players left out.</summary>
    public IReadOnlyList<Account> Top(int count) =>
        Query($"SELECT {Columns} FROM accounts WHERE is_house = 0 ORDER BY xp DESC, display_name LIMIT $count", ("$count", count));

    private static byte[] TokenHash(string token) => SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(token));

    private Account? FindOne(string condition, string key) => Query($"SELECT {Columns} FROM accounts WHERE {condition}", ("$key", key)).FirstOrDefault();

    private List<Account> Query(string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = BackendDatabase.Command(connection, sql, parameters);
        using var reader = command.ExecuteReader();
        var accounts = new List<Account>();
        while (reader.Read())
        {
            accounts.Add(new Account(
                reader.GetString(0),
                reader.IsDBNull(1) ? null : reader.GetString(1),
                reader.GetString(2),
                reader.IsDBNull(3) ? null : reader.GetString(3),
                reader.GetInt64(4) != 0,
                reader.GetInt32(5),
                reader.GetInt32(6),
                reader.IsDBNull(7) ? null : reader.GetString(7),
                reader.GetInt64(8) != 0,
                reader.GetInt64(9),
                reader.GetInt64(10),
                reader.GetInt64(11)));
        }

        return accounts;
    }

    private void Execute(string sql, params (string Name, object? Value)[] parameters) => BackendDatabase.Execute(connection, sql, parameters);
}
