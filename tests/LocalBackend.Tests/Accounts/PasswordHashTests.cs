/*
 * Checks the iteration count of stored password hashes and how an old hash is brought up to the
 * current count. The hash is read straight from the accounts table through StoredHash, before and
 * after sign-ins on a host restarted with a higher count.
 */
using Tessaro.LocalBackend.Storage;
using Tessaro.LocalBackend.Tests.TestSupport;

namespace Tessaro.LocalBackend.Tests.Accounts;

public sealed class PasswordHashTests : IDisposable
{
    private const string Email = "alice@example.com";

    private readonly BackendTestHost _host = BackendTestHost.Start();

    [Fact]
    public void New_hashes_take_at_least_600000_iterations_unless_the_options_say_otherwise()
    {
        // Reads the options' own default, because the test host itself runs with only 1000
        // iterations.
        Assert.True(new LocalBackendOptions { DataFolder = _host.DataFolder }.PasswordIterations >= 600_000);
    }

    [Fact]
    public void A_hash_with_fewer_iterations_is_made_again_with_the_current_count_at_the_next_successful_sign_in()
    {
        _host.Register(Email);
        var before = StoredHash();
        _host.Restart(configure: options => options with { PasswordIterations = 2000 });

        Assert.True(_host.Authenticate(Email, "wrong-password").HasErrors);
        // A failed sign-in must leave the stored hash alone.
        Assert.Equal(before, StoredHash());

        Assert.False(_host.Authenticate(Email, BackendTestHost.Password).HasErrors);
        var after = StoredHash();
        Assert.Equal((1000, 2000), (before.Iterations, after.Iterations));
        Assert.NotEqual(before.Hash, after.Hash);
        Assert.False(_host.Authenticate(Email, BackendTestHost.Password).HasErrors);
        // Once the count is current, a further sign-in does not hash again. The tuples compare by
        // value, so both count and hash must be unchanged.
        Assert.Equal(after, StoredHash());
    }

    public void Dispose() => _host.Dispose();

    private (int Iterations, string Hash) StoredHash()
    {
        using var connection = _host.OpenDatabase();
        // hex() turns the stored bytes into text, which compares by content where a byte array
        // would compare by reference.
        using var command = BackendDatabase.Command(connection, "SELECT password_iterations, hex(password_hash) FROM accounts WHERE email = $email", ("$email", Email));
        using var reader = command.ExecuteReader();
        Assert.True(reader.Read());
        return (reader.GetInt32(0), reader.GetString(1));
    }
}
