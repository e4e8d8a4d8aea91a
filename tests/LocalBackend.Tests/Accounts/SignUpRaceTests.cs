/*
 * Checks that accounts stay unique when two connections create them at the same time. Two threads,
 * each with its own connection and AccountStore, meet at a barrier before every pair and then try
 * to create the same e-mail; TryCreate answers null to the one that comes too late. A second test
 * reaches the same answer without a race, through a Facebook id already in use.
 */
using Tessaro.LocalBackend.Accounts;
using Tessaro.LocalBackend.Storage;

namespace Tessaro.LocalBackend.Tests.Accounts;

/// <summary>Two runs over one database creating the same account at the same moment: one gets it, the other hears it is taken.</summary>
public sealed class SignUpRaceTests : IDisposable
{
    private const int Pairs = 40;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tessaro-backend-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public async Task Concurrent_sign_ups_of_one_email_create_one_account_and_answer_the_other_taken()
    {
        var database = new BackendDatabase(_folder, DateTime.Now);
        // Hashed once with a single iteration and shared by both runs, so the time spent hashing
        // does not pull the two inserts apart.
        var password = PasswordHasher.Hash("secret-pass-1", 1);
        using var start = new Barrier(2);
        var outcomes = new (bool First, bool Second)[Pairs];

        // LongRunning asks for a thread outside the pool, since each run spends much of its time
        // blocked at the barrier.
        var runs = Enumerable.Range(0, 2).Select(run => Task.Factory.StartNew(
            () =>
            {
                using var connection = database.Open();
                var store = new AccountStore(connection);
                for (var pair = 0; pair < Pairs; pair++)
                {
                    start.SignalAndWait();
                    var created = store.TryCreate("Alice Smith", $"alice{pair}@example.com", facebookId: null, password) is not null;
                    outcomes[pair] = run == 0 ? (created, outcomes[pair].Second) : (outcomes[pair].First, created);
                    // Holds both runs until each has its answer, so neither starts on the next
                    // e-mail early.
                    start.SignalAndWait();
                }
            },
            CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default)).ToArray();
        await Task.WhenAll(runs);

        // Exactly one may succeed: two would mean a double account, none a lost sign-up.
        Assert.All(outcomes, outcome => Assert.True(outcome.First ^ outcome.Second));
    }

    [Fact]
    public void An_insert_that_breaks_a_unique_key_is_answered_as_taken()
    {
        var database = new BackendDatabase(_folder, DateTime.Now);
        using var connection = database.Open();
        var store = new AccountStore(connection);
        store.Create("Bob Lee", email: null, facebookId: "fb-1");

        // The e-mail is new, so only the Facebook id clashes; the lookup that follows shows that
        // nothing was stored.
        Assert.Null(store.TryCreate("Bob Again", "bob@example.com", facebookId: "fb-1"));
        Assert.Null(store.FindByEmail("bob@example.com"));
    }

    public void Dispose()
    {
        // The constructor only works out the path, so the folder may not exist yet if a test fails
        // early.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
