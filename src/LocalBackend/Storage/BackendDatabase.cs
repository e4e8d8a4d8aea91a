using Microsoft.Data.Sqlite;

namespace Tessaro.LocalBackend.Storage;

/// <summary>
/// The backend's SQLite file in the app's data folder: accounts, remembered sessions, reset tokens, table mates and
/// uploads. Every statement is parameterised. A connection is not shared between threads: each user opens its own.
/// </summary>
internal sealed class BackendDatabase
{
    public const string FileName = "localbackend.db";

    private const string Schema = """
        PRAGMA journal_mode = WAL;
        CREATE TABLE IF NOT EXISTS accounts (
            user_id TEXT PRIMARY KEY,
            email TEXT UNIQUE COLLATE NOCASE,
            display_name TEXT NOT NULL,
            password_hash BLOB,
            password_salt BLOB,
            password_iterations INTEGER NOT NULL DEFAULT 0,
            facebook_id TEXT UNIQUE,
            is_house INTEGER NOT NULL DEFAULT 0,
            failed_logins INTEGER NOT NULL DEFAULT 0,
            locked_until INTEGER NOT NULL DEFAULT 0,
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
        """;

    private readonly string _connectionString;

    public BackendDatabase(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(dataFolder, FileName),
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 5,
        }.ToString();
        using var connection = Open();
        Execute(connection, Schema);
    }

    public SqliteConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        return connection;
    }

    /// <summary>Runs a statement with named parameters ("$name"); returns the number of rows changed.</summary>
    public static int Execute(SqliteConnection connection, string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(connection, sql, parameters);
        return command.ExecuteNonQuery();
    }

    public static SqliteCommand Command(SqliteConnection connection, string sql, params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        }

        return command;
    }
}
