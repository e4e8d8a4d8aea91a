using Microsoft.Data.Sqlite;
using Tessaro.Engine.Logging;

namespace Tessaro.LocalBackend.Storage;

/// <summary>
/// The backend's SQLite file in the app's data folder: accounts, sign-in failures, remembered sessions, reset tokens,
/// table mates and uploads. Every statement is parameterised. A connection is not shared between threads: each user
/// opens its own. A file that cannot be opened or read is moved aside under a dated name and a new one is started; an
/// older schema is brought up to date in place.
/// </summary>
internal sealed class BackendDatabase
{
    public const string FileName = "localbackend.db";

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly string _path;
    private readonly string _connectionString;

    public BackendDatabase(string dataFolder, DateTime now)
    {
        Directory.CreateDirectory(dataFolder);
        _path = Path.Combine(dataFolder, FileName);
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = _path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 5,
        }.ToString();
        try
        {
            Prepare();
        }
        catch (SqliteException exception) when (exception.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            MoveAside(now, exception.Message.TrimEnd('.'));
            Prepare();
        }
    }

    public SqliteConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();

        // SQLite's own wait for a lock held by another connection retries within milliseconds of its release.
        Execute(connection, "PRAGMA busy_timeout = 5000");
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

    /// <summary>True for the error SQLite raises when an insert or update breaks a unique key.</summary>
    public static bool IsUniqueViolation(SqliteException exception) => exception.SqliteExtendedErrorCode == 2067;

    /// <summary>Reads the whole file once, so damage shows now rather than at some later request, then migrates it.</summary>
    private void Prepare()
    {
        using var connection = Open();
        using (var check = Command(connection, "PRAGMA quick_check"))
        {
            if (check.ExecuteScalar() as string != "ok")
            {
                throw new SqliteException("the integrity check failed", SqliteCorrupt);
            }
        }

        Execute(connection, "PRAGMA journal_mode = WAL");
        BackendSchema.Migrate(connection);
    }

    private void MoveAside(DateTime now, string reason)
    {
        var stamp = now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = Path.Combine(Path.GetDirectoryName(_path)!, $"localbackend-damaged-{stamp}.db");
        for (var copy = 2; File.Exists(aside); copy++)
        {
            aside = Path.Combine(Path.GetDirectoryName(_path)!, $"localbackend-damaged-{stamp}-{copy}.db");
        }

        File.Move(_path, aside);
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            if (File.Exists(_path + suffix))
            {
                File.Move(_path + suffix, aside + suffix);
            }
        }

        Log.Warning($"Local backend: the database {_path} could not be read ({reason}); it was moved to {aside} and a new one was started.");
    }
}
