/*
 * Brings the backend's SQLite tables up to the version this code expects, when BackendDatabase
 * prepares the file. Migrate reads user_version, then runs the outstanding entries of s_steps in
 * order, each with its new version number in one transaction. ToVersion1 has to cope with both an
 * empty file and an unversioned one that already holds accounts, so it creates missing tables
 * first and then adds missing account columns.
 */
using Microsoft.Data.Sqlite;

namespace Tessaro.LocalBackend.Storage;

/// <summary>
/// The database's tables, versioned by SQLite's <c>user_version</c>. Each step brings a database of the version before
/// it up to its own, in one transaction; a new database runs them all.
/// </summary>
internal static class BackendSchema
{
    /// <summary>
    /// IF NOT EXISTS leaves a table that is already there untouched, rows and old column list
    /// alike, which is why ToVersion1 compares the columns afterwards. NOCASE makes emails
    /// differing only in ASCII letter case count as the same key.
    /// </summary>
    private const string Tables = """
        CREATE TABLE IF NOT EXISTS accounts (
            user_id TEXT PRIMARY KEY,
            email TEXT UNIQUE COLLATE NOCASE,
            display_name TEXT NOT NULL,
            password_hash BLOB,
            password_salt BLOB,
            password_iterations INTEGER NOT NULL DEFAULT 0,
            facebook_id TEXT UNIQUE,
            is_house INTEGER NOT NULL DEFAULT 0,
            card_style INTEGER NOT NULL DEFAULT 0,
            chip_style INTEGER NOT NULL DEFAULT 0,
            profile_upload_id TEXT,
            policy_accepted INTEGER NOT NULL DEFAULT 0,
            xp INTEGER NOT NULL DEFAULT 0,
            reported_xp INTEGER NOT NULL DEFAULT 0,
            reported_level INTEGER NOT NULL DEFAULT 1);
        CREATE TABLE IF NOT EXISTS reset_tokens (
            token_hash BLOB PRIMARY KEY,
            user_id TEXT NOT NULL,
            expires_at INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS remembered_sessions (
            device TEXT PRIMARY KEY,
            user_id TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS table_mates (
            user_id TEXT NOT NULL,
            mate_id TEXT NOT NULL,
            PRIMARY KEY (user_id, mate_id));
        CREATE TABLE IF NOT EXISTS uploads (
            upload_id TEXT PRIMARY KEY,
            user_id TEXT NOT NULL,
            content_type TEXT NOT NULL,
            bytes BLOB NOT NULL);
        CREATE TABLE IF NOT EXISTS login_failures (
            email TEXT PRIMARY KEY COLLATE NOCASE,
            failures INTEGER NOT NULL,
            locked_until INTEGER NOT NULL);
        """;

    // Databases made before the schema had a version may lack any account column added since the first one.
    private static readonly (string Name, string Definition)[] s_laterAccountColumns =
    [
        ("password_hash", "BLOB"),
        ("password_salt", "BLOB"),
        ("password_iterations", "INTEGER NOT NULL DEFAULT 0"),
        ("is_house", "INTEGER NOT NULL DEFAULT 0"),
        ("card_style", "INTEGER NOT NULL DEFAULT 0"),
        ("chip_style", "INTEGER NOT NULL DEFAULT 0"),
        ("profile_upload_id", "TEXT"),
        ("policy_accepted", "INTEGER NOT NULL DEFAULT 0"),
        ("xp", "INTEGER NOT NULL DEFAULT 0"),
        ("reported_xp", "INTEGER NOT NULL DEFAULT 0"),
        ("reported_level", "INTEGER NOT NULL DEFAULT 1"),
    ];

    /// <summary>
    /// The index is the version a step starts from: entry 0 takes a database from 0 to 1. New steps
    /// go at the end, since Version is the array's length and a database already at 1 never runs
    /// entry 0 again.
    /// </summary>
    private static readonly Action<SqliteConnection>[] s_steps = [ToVersion1];

    /// <summary>The version a database has once <see cref="Migrate"/> has run.</summary>
    public static int Version => s_steps.Length;

    /// <summary>Runs the steps the database has not had yet. A database newer than this backend is left as it is.</summary>
    public static void Migrate(SqliteConnection connection)
    {
        for (var version = UserVersion(connection); version < Version; version++)
        {
            // Commands made from this connection join the transaction, so a step that throws rolls
            // back along with its version number and runs again at the next start.
            using var transaction = connection.BeginTransaction();
            s_steps[version](connection);
            BackendDatabase.Execute(connection, $"PRAGMA user_version = {version + 1}");
            transaction.Commit();
        }
    }

    /// <summary>
    /// SQLite reports 0 for a database whose version was never set, so new and unversioned files
    /// both start at the first step.
    /// </summary>
    public static int UserVersion(SqliteConnection connection)
    {
        using var command = BackendDatabase.Command(connection, "PRAGMA user_version");
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    private static void ToVersion1(SqliteConnection connection)
    {
        BackendDatabase.Execute(connection, Tables);
        // SQLite ignores case in column names; an exact comparison could try to add a column that
        // exists and fail.
        var present = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        using (var command = BackendDatabase.Command(connection, "SELECT name FROM pragma_table_info('accounts')"))
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
            {
                present.Add(reader.GetString(0));
            }
        }

        foreach (var (name, definition) in s_laterAccountColumns.Where(column => !present.Contains(column.Name)))
        {
            // SQLite accepts a NOT NULL column here only with a non-null default, which existing
            // rows then show, and refuses a UNIQUE one.
            BackendDatabase.Execute(connection, $"ALTER TABLE accounts ADD COLUMN {name} {definition}");
        }
    }
}
