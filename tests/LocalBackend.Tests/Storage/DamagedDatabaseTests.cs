/*
 * Replaces or damages the database between two app runs and checks how the second run starts. Both
 * tests do this inside the callback of Restart, which runs after the old run is disposed and
 * before the new one is created, so the backend is not using the file. The first test expects the
 * damaged file to be set aside unchanged, the second expects an old table to be upgraded with its
 * row intact.
 */
using Tessaro.LocalBackend.Accounts;
using Tessaro.LocalBackend.Storage;
using Tessaro.LocalBackend.Tests.TestSupport;

namespace Tessaro.LocalBackend.Tests.Storage;

/// <summary>A database that cannot be read is kept aside and a new one is started; an older schema is migrated in place.</summary>
public sealed class DamagedDatabaseTests : IDisposable
{
    private const string Email = "alice@example.com";

    private readonly BackendTestHost _host = BackendTestHost.Start();

    private string DatabasePath => Path.Combine(_host.DataFolder, BackendDatabase.FileName);

    [Theory]
    [InlineData("random bytes")]
    [InlineData("truncated file")]
    [InlineData("overwritten header")]
    public void A_database_that_cannot_be_read_is_moved_aside_whole_and_a_new_one_started(string damage)
    {
        // Puts a real account into the file, so that registering the same email at the end shows
        // that the new database started without it.
        _host.Register(Email);
        // Declared outside the callback so that the exact bytes written can be compared with the
        // file set aside.
        byte[] damaged = [];
        _host.Restart(() =>
        {
            var bytes = File.ReadAllBytes(DatabasePath);
            // The random bytes keep the file's length and use a fixed seed, so each run damages it
            // alike. The last case zeroes only the first 100 bytes, the size of SQLite's file
            // header, and leaves the rest as it was.
            damaged = damage switch
            {
                "random bytes" => new Random(3).GetItems<byte>(Enumerable.Range(0, 256).Select(value => (byte)value).ToArray(), bytes.Length),
                "truncated file" => bytes[..(bytes.Length / 2)],
                _ => [.. new byte[100], .. bytes[100..]],
            };
            File.WriteAllBytes(DatabasePath, damaged);
        });

        var aside = Assert.Single(Directory.GetFiles(_host.DataFolder, "localbackend-damaged-*.db"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Contains(_host.LogSink.Entries, entry => entry.Message.Contains($"moved to {aside}", StringComparison.Ordinal));
        Assert.Null(_host.Client.SessionUserId);
        Assert.False(_host.Register(Email).HasErrors);
    }

    [Fact]
    public void A_database_without_the_experience_columns_is_migrated_in_place_and_its_accounts_sign_in()
    {
        _host.Restart(() =>
        {
            // Clears what the first run wrote; OpenDatabase then creates an empty file that holds
            // only the old table.
            Directory.Delete(_host.DataFolder, recursive: true);
            Directory.CreateDirectory(_host.DataFolder);
            var password = PasswordHasher.Hash(BackendTestHost.Password, 1000);
            // Disposed when the callback ends, so the connection is closed before the new run
            // opens the file.
            using var connection = _host.OpenDatabase();
            // The script sets no user_version, so SQLite reports 0 and the backend sees an older
            // schema.
            BackendDatabase.Execute(connection, """
                CREATE TABLE accounts (
                    user_id TEXT PRIMARY KEY, email TEXT UNIQUE COLLATE NOCASE, display_name TEXT NOT NULL, password_hash BLOB,
                    password_salt BLOB, password_iterations INTEGER NOT NULL DEFAULT 0, facebook_id TEXT UNIQUE,
                    is_house INTEGER NOT NULL DEFAULT 0, failed_logins INTEGER NOT NULL DEFAULT 0, locked_until INTEGER NOT NULL DEFAULT 0,
                    card_style INTEGER NOT NULL DEFAULT 0, chip_style INTEGER NOT NULL DEFAULT 0, profile_upload_id TEXT,
                    policy_accepted INTEGER NOT NULL DEFAULT 0);
                """);
            // The row stores the same 1000 iterations the hash was made with, which a sign-in
            // needs to compute it again.
            BackendDatabase.Execute(
                connection,
                "INSERT INTO accounts (user_id, email, display_name, password_hash, password_salt, password_iterations) VALUES ('u-old', $email, 'Alice Old', $hash, $salt, 1000)",
                ("$email", Email), ("$hash", password.Hash), ("$salt", password.Salt));
        });

        var signIn = _host.Authenticate(Email, BackendTestHost.Password);

        // The old id and name show that the row itself survived and was not registered anew.
        Assert.Equal(("u-old", "Alice Old"), (signIn.UserId, signIn.DisplayName));
        Assert.False(_host.SendEvent("GetPlayerInfo").HasErrors);
        Assert.Empty(Directory.GetFiles(_host.DataFolder, "localbackend-damaged-*"));
        using var check = _host.OpenDatabase();
        Assert.Equal(BackendSchema.Version, BackendSchema.UserVersion(check));
    }

    public void Dispose() => _host.Dispose();
}
